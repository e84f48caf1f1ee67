/*
 * Builds the cue canvas without loading a level and checks which marks it draws for enemies in
 * chosen states. Each test places enemies around a camera at the origin that looks along +Z, sets
 * their senses by hand, runs a frame so that the canvas updates, and reads how many marks are
 * shown. Alert badges and sniper glints are checked at the enemy's head on screen, sound marks by
 * their bearing from the player.
 */
using Vornak.Game.Fights;
using Vornak.Game.Fights.Cues;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

/// <summary>The cues over enemies, in a bare yard: a camera, the registry and enemies placed by hand, standing still.</summary>
public class EnemyCueTests
{
    readonly HeadlessHost host;
    readonly Transform eye;
    readonly FightCueCanvas cues;

    public EnemyCueTests()
    {
        World.Reset();
        host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 1.6f, 0f);
        eye = cam.transform;
        new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        var controllerObj = new GameObject("GameController");
        // Switched off before the controller is added, so that Build has a controller to refer to
        // without a level being run.
        controllerObj.SetActive(false);
        var gc = controllerObj.AddComponent<Vornak.Game.Level.GameController>();
        cues = FightCueCanvas.Build(gc, new GameObject("Player").AddComponent<PlayerCharacter>(), null);
        host.RunFrame();
    }

    AI Enemy(Vector3 feet)
    {
        var ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, feet, 180f);
        // The enemy needs a frame to start its coroutines; stopping them before that would leave
        // them to start later and move it.
        host.RunFrame();
        // No navigation mesh here: the enemy stands where it is put and does not decide.
        ai.StopAllCoroutines();
        return ai;
    }

    /// <summary>
    /// Puts the AI in the state of having the player in sight without any sight check, so a test
    /// decides who sees whom.
    /// </summary>
    static void Sees(AI ai, Transform player)
    {
        ai.playerTransform = player;
        ai.target = player;
        ai.targetVisible = true;
    }

    [Fact]
    public void An_enemy_in_view_shows_its_state_a_calm_one_nothing()
    {
        var ai = Enemy(new Vector3(0f, 0f, 12f));
        host.RunFrame();
        Assert.Equal(0, cues.alerts!.Shown);
        ai.heardPlayer = true;
        host.RunFrame();
        Assert.Equal(AlertState.Searching, cues.alerts.ShownFor(ai));
        // heardPlayer is still true here, so this also shows that aiming takes precedence over
        // searching.
        Sees(ai, eye);
        host.RunFrame();
        Assert.Equal(AlertState.Aiming, cues.alerts.ShownFor(ai));
        var badge = cues.layer!.transform.Find("AlertMark0")!.GetComponent<Image>()!;
        Assert.Equal(AlertMarks.AimingText, badge.GetComponentInChildren<Text>()!.text);
        var head = Camera.main!.WorldToScreenPoint(ai.transform.position + Vec3.Up * EnemyViews.HeadHeight);
        var at = badge.rectTransform.screenPosition;
        // The badge has to share the head's column to within 2 units and have a smaller Y, so it
        // does not lie on the head itself.
        Assert.True(MathF.Abs(at.X - head.X) < 2f && at.Y < head.Y, $"badge at {at}, head at {head}");
    }

    [Fact]
    public void No_mark_shows_through_a_wall_behind_the_player_or_with_the_setting_off()
    {
        var ai = Enemy(new Vector3(0f, 0f, 12f));
        ai.heardPlayer = true;
        host.RunFrame();
        // The mark has to be visible before each cause is tried, and to come back after it.
        // Otherwise a zero could be left over from the cause before.
        Assert.Equal(1, cues.alerts!.Shown);

        FightSettings.AlertMarks = false;
        host.RunFrame();
        Assert.Equal(0, cues.alerts.Shown);
        FightSettings.AlertMarks = true;

        var wall = new GameObject("Wall") { layer = 10 };
        // Stands halfway to the enemy at z 12. At 4 units high around 1.5 it spans -0.5 to 3.5,
        // which covers the eye's height of 1.6.
        wall.transform.position = new Vector3(0f, 1.5f, 6f);
        wall.transform.localScale = new Vector3(6f, 4f, 0.4f);
        wall.AddComponent<BoxCollider>();
        host.RunFrame();
        Assert.Equal(0, cues.alerts.Shown);
        EngineObject.Destroy(wall);
        host.RunFrames(2);
        Assert.Equal(1, cues.alerts.Shown);

        eye.rotation = Quat.Euler(0f, 180f, 0f);
        host.RunFrame();
        Assert.Equal(0, cues.alerts.Shown);
    }

    [Fact]
    public void A_sniper_aiming_at_the_player_glints_and_an_ordinary_enemy_does_not()
    {
        var sniper = Enemy(new Vector3(-4f, 0f, 40f));
        // Both enemies come from the ordinary template; this longer listening range is the only
        // tuning that sets the sniper apart.
        sniper.Tuning = sniper.Tuning with { listenRange = 80f };
        var soldier = Enemy(new Vector3(4f, 0f, 20f));
        host.RunFrame();
        Assert.Equal(0, cues.glints!.Shown);
        // The soldier aims first, so the zero below is due to what it is and not to nobody aiming.
        Sees(soldier, eye);
        host.RunFrame();
        Assert.Equal(0, cues.glints.Shown);
        Sees(sniper, eye);
        host.RunFrame();
        Assert.Equal(1, cues.glints.Shown);
        var glint = cues.layer!.transform.Find("SniperGlint0")!.GetComponent<Image>()!;
        var head = Camera.main!.WorldToScreenPoint(sniper.transform.position + Vec3.Up * EnemyViews.HeadHeight);
        Assert.True(Vector2.Distance(glint.rectTransform.screenPosition, new Vector2(head.X, head.Y)) < 2f);
        // The target stays set. Losing sight of it is enough to end the glint.
        sniper.targetVisible = false;
        host.RunFrame();
        Assert.Equal(0, cues.glints.Shown);
    }

    [Fact]
    public void Sound_cues_are_off_unless_asked_for_and_then_mark_gunfire_out_of_view_where_the_ear_places_it()
    {
        var behind = Enemy(new Vector3(0f, 0f, -25f));
        var ahead = Enemy(new Vector3(2f, 0f, 25f));
        host.RunFrame();
        // With the setting at its default a shot must leave no mark, so the one seen later comes
        // from switching the setting on.
        behind.attackComponent!.StageShot();
        host.RunFrame();
        Assert.Equal(0, cues.sounds!.Shown);

        FightSettings.SoundCues = true;
        behind.attackComponent.StageShot();
        ahead.attackComponent!.StageShot();
        host.RunFrame();
        // Both have fired, but the one ahead is in view and needs no sound mark.
        Assert.Equal(1, cues.sounds.Shown);
        var (kind, bearing) = cues.sounds.Mark(0);
        Assert.Equal(SoundCueMarks.Kind.Shots, kind);
        // Straight behind is 180 degrees. DeltaAngle takes the shorter way round, so -179 would
        // count as 1 degree off.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(180f, bearing)) < 3f, $"bearing {bearing}");
        host.RunSeconds(SoundCueMarks.ShowSeconds + 0.1);
        Assert.Equal(0, cues.sounds.Shown);
    }

    [Fact]
    public void Steps_close_by_out_of_view_are_marked_far_ones_not()
    {
        FightSettings.SoundCues = true;
        var near = Enemy(new Vector3(8f, 0f, 0f));
        var far = Enemy(new Vector3(-40f, 0f, 0f));
        // The enemies stand still, so their steps are staged by giving both a step interval. Only
        // distance separates them: 8 units away on the right, at bearing 90, against 40 on the
        // left.
        near.stepInterval = far.stepInterval = 0.5f;
        host.RunFrame();
        Assert.Equal(1, cues.sounds!.Shown);
        var (kind, bearing) = cues.sounds.Mark(0);
        Assert.Equal(SoundCueMarks.Kind.Steps, kind);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(90f, bearing)) < 3f, $"bearing {bearing}");
    }
}
