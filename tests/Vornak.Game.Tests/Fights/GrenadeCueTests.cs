/*
 * Drops two grenades in a played level, one close behind the player and one far ahead, and follows
 * the warning over time. It must be absent while they fall, point at the near one once it has
 * landed, and go when that one explodes.
 */
using Vornak.Game.Fights.Cues;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Fights;

/// <summary>The warning of a grenade that comes down near the player.</summary>
public class GrenadeCueTests : FightLevel
{
    [Fact]
    public void A_grenade_landing_near_shows_a_warning_towards_it_until_it_goes_off_and_one_landing_far_shows_none()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        // Enough health that enemy fire cannot end the level while the test waits for the fuse.
        player.Tuning = player.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        var cues = EngineObject.FindObjectOfType<FightCueCanvas>()!;
        var cam = Camera.main!.transform;
        // Three units behind the camera, hence the bearing of about 180 below. The start 0.6 above
        // the player's position leaves a short fall in which no warning may show.
        var near = Grenade(player.transform.position - cam.forward * 3f + Vec3.Up * 0.6f);
        var far = Grenade(player.transform.position + cam.forward * 40f + Vec3.Up * 0.6f);
        host.RunFrames(2);
        Assert.Equal(0, cues.grenades!.Shown);
        host.RunSeconds(0.6);
        Assert.True(near.landedAt >= 0f && far.landedAt >= 0f, "both have come down");
        Assert.Equal(1, cues.grenades.Shown);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(180f, cues.grenades.BearingOf(0))) < 20f);
        host.RunSeconds(2.5);
        Assert.True(near.exploded);
        Assert.Equal(0, cues.grenades.Shown);
    }

    /// <summary>
    /// Places a grenade in the air without a thrower. It does no damage, so its blast cannot affect
    /// the player or the enemies.
    /// </summary>
    static ThrownGrenade Grenade(Vector3 at)
    {
        var go = new GameObject("Grenade");
        go.transform.position = at;
        var g = go.AddComponent<ThrownGrenade>();
        g.maxDamage = 0f;
        return g;
    }
}
