/*
 * Checks two components on the player rig: footsteps that follow walking, and the recentering that
 * moves the world back when the player gets far from the origin. Both tests count events over
 * stretches of simulated time and compare the counts before and after.
 */
using Vornak.Kits.Character;

namespace Vornak.Kits.Tests.Character;

public class FootstepAndRecenterTests
{
    public FootstepAndRecenterTests() => World.Reset();

    /// <summary>
    /// A silent mono clip of 441 samples at 44100 Hz, so 10 ms long.
    /// </summary>
    static AudioClip Tick() => AudioClip.Create("tick", new float[441], 1, 44100);

    [Fact]
    public void Steps_sound_at_the_walking_pace_only_while_moving_on_the_ground()
    {
        var t = new TestRig();
        var source = t.rig.player.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var feet = t.rig.player.AddComponent<FootstepAudio>();
        feet.body = t.rig.body;
        feet.source = source;
        feet.steps.Add(Tick());
        t.host.RunSeconds(1);
        Assert.Equal(0, feet.stepsPlayed);
        TestRig.Raw.SetKey(KeyCode.W, true);
        // Lets the walk get going first, so that only steps at a steady pace are counted: 2 s
        // should give about four, give or take one.
        t.host.RunSeconds(0.5);
        int started = feet.stepsPlayed;
        t.host.RunSeconds(2);
        // One step every half second while walking.
        Assert.InRange(feet.stepsPlayed - started, 3, 5);
        TestRig.Raw.SetKey(KeyCode.W, false);
        // Leaves a second for the player to come to rest before the count that must no longer
        // change.
        t.host.RunSeconds(1);
        int stopped = feet.stepsPlayed;
        t.host.RunSeconds(1);
        Assert.Equal(stopped, feet.stepsPlayed);
    }

    [Fact]
    public void A_far_player_shifts_the_world_back_without_counting_as_a_teleport()
    {
        var t = new TestRig();
        var recenter = t.rig.player.GetComponent<WorldRecenter>()!;
        recenter.threshold = 50f;
        var marker = new GameObject("Marker");
        marker.transform.position = new Vector3(60f, 0f, 0f);
        int teleports = 0;
        t.rig.body.Teleported += () => teleports++;
        t.host.RunSeconds(0.5);
        t.rig.body.Teleport(new Vector3(60f, 1f, 0f));
        // Clears whatever the deliberate teleport raised, so that only an announcement caused by
        // the recentering would be counted.
        teleports = 0;
        t.host.RunSeconds(0.5);
        Assert.Equal(1, recenter.recenterCount);
        // The marker stood at the same X as the player, 60, so a shift that brings the player back
        // to 0 brings the marker to 0 too.
        Assert.Equal(0f, marker.transform.position.X, 3);
        Assert.InRange(t.rig.player.transform.position.X, -0.5f, 0.5f);
        Assert.Equal(0, teleports);
    }
}
