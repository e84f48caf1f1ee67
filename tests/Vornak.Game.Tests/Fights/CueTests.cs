/*
 * Exercises the cues that FightCueCanvas draws during a fight. The level, grenade and scene tests
 * run on FightLevel, while the enemy tests build a bare yard with a host of their own. A test
 * changes the state of a player, an enemy or a grenade, runs frames so that the canvas catches up,
 * then reads counts, bearings or drawn images. Bearings are in degrees from the camera's view: 0
 * is ahead, 90 right, -90 left and 180 behind.
 */
using Vornak.Engine;
using Vornak.Engine.UI;
using Vornak.Game.Fights;
using Vornak.Game.Fights.Cues;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Fights;

/// <summary>The cues in a real level: the hit arcs and the last-enemy tick.</summary>
public class LevelCueTests : FightLevel
{
    /// <summary>
    /// Searched for on every access, so it finds the canvas of the level now loaded; call Play
    /// first.
    /// </summary>
    static FightCueCanvas Cues => EngineObject.FindObjectOfType<FightCueCanvas>()!;

    (float bearing, float alpha)[] Arcs()
    {
        // The buffer has room for the whole pool. Shown fills it and returns how many entries
        // count, and only those are copied out, since stack memory cannot leave the method.
        Span<(float, float)> buf = stackalloc (float, float)[HitArcs.PoolSize];
        int n = Cues.arcs!.Shown(buf);
        return buf[..n].ToArray();
    }

    /// <summary>
    /// The offset is measured along the camera's own axes, X to its right and Z ahead, and Y is
    /// ignored. An offset of (14, 0, -14) is therefore right and behind in equal parts, a bearing
    /// of 135.
    /// </summary>
    Transform Attacker(Vector3 offsetInView)
    {
        var cam = Camera.main!.transform;
        var go = new GameObject("Attacker");
        go.transform.position = cam.position + cam.right * offsetInView.X + cam.forward * offsetInView.Z;
        return go.transform;
    }

    [Theory]
    [InlineData(20f, 0f, 90f)]
    [InlineData(-20f, 0f, -90f)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(0f, -20f, 180f)]
    [InlineData(14f, -14f, 135f)]
    public void A_hit_shows_an_arc_towards_the_attacker_on_the_edge_of_the_screen(float right, float ahead, float bearing)
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        // Enough hit points that the hit does not kill the player before the arc is read.
        player.maximumHitPoints = player.hitPoints = 1000f;
        var from = Attacker(new Vector3(right, 0f, ahead));
        player.ApplyDamage(new DamageInfo(8f, player.transform.position, Vector3.Normalize(player.transform.position - from.position), from, false));
        host.RunFrame();
        var arc = Assert.Single(Arcs());
        // DeltaAngle measures the short way round, so -179 against 180 counts as 1 degree and not
        // 359.
        float off = MathF.Abs(Mathf.DeltaAngle(bearing, arc.bearing));
        Assert.True(off < 3f, $"arc at {arc.bearing}, attacker at {bearing}");
        var img = Cues.layer!.transform.Find("HitArc0")!.GetComponent<Image>()!;
        var at = img.rectTransform.anchoredPosition;
        var expected = CueGeometry.OnEdge(bearing, HitArcs.RadiusX, HitArcs.RadiusY);
        Assert.True(Vector2.Distance(at, expected) < 30f, $"arc drawn at {at}, expected near {expected}");
    }

    [Fact]
    public void A_bigger_hit_shows_stronger_a_second_hit_from_the_same_attacker_renews_its_arc_and_it_fades_within_a_second()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        player.maximumHitPoints = player.hitPoints = 1000f;
        var a = Attacker(new Vector3(20f, 0f, 0f));
        var b = Attacker(new Vector3(-20f, 0f, 0f));
        player.ApplyDamage(new DamageInfo(3f, default, Vec3.Forward, a, false));
        player.ApplyDamage(new DamageInfo(14f, default, Vec3.Forward, b, false));
        host.RunFrame();
        var arcs = Arcs();
        Assert.Equal(2, arcs.Length);
        // The attackers stand on opposite sides, so the sign of the bearing tells the arcs apart:
        // a, with 3 damage, is positive and b, with 14, negative.
        float weak = arcs.Single(x => x.bearing > 0f).alpha, strong = arcs.Single(x => x.bearing < 0f).alpha;
        Assert.True(strong > weak * 1.5f, $"strong {strong} weak {weak}");
        host.RunSeconds(0.5);
        // Both arcs began at about 0 s and this hit renews a's at 0.5 s. At 1.1 s b's arc is over
        // a second old and gone while a's is about 0.6 s old; at 1.6 s a's has gone too.
        player.ApplyDamage(new DamageInfo(3f, default, Vec3.Forward, a, false));
        host.RunFrame();
        Assert.Equal(2, Arcs().Length);
        host.RunSeconds(0.6);
        var left = Assert.Single(Arcs());
        Assert.True(left.bearing > 0f, "the renewed arc outlives the older one");
        host.RunSeconds(0.5);
        Assert.Empty(Arcs());
    }

    [Fact]
    public void With_two_enemies_left_and_none_to_come_a_tick_points_to_the_nearer_one_out_of_view()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        player.maximumHitPoints = player.hitPoints = 1e6f;
        var compass = Cues.compass!;
        host.RunFrame();
        Assert.False(compass.showing);
        var living = Living();
        // Leaves the last two entries of the list alive: with five living, indices 0 to 2 die.
        for (int i = 0; i < living.Count - 2; i++) living[i].Die();
        host.RunFrame();
        var left = Living();
        Assert.Equal(2, left.Count);
        var cam = Camera.main!.transform;
        var views = Cues.views!.Views.ToArray();
        var nearest = views.OrderBy(v => v.distance).First();
        // The nearer of the two may or may not be in view at this point, so both cases are brought
        // to the same state before the tick is checked.
        if (nearest.inView)
        {
            // Look the other way: the tick is for enemies the player cannot see.
            player.lookComponent!.rotationX += 180f;
            host.RunFrames(2);
            // The array above is a snapshot from before the turn, so the views have to be read
            // again.
            nearest = Cues.views.Views.ToArray().OrderBy(v => v.distance).First();
        }
        Assert.False(nearest.inView);
        Assert.True(compass.showing);
        float expected = CueGeometry.Bearing(cam, nearest.ai.transform.position);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expected, compass.bearing)) < 2f);
        Assert.EndsWith(" m", compass.distanceText!.text);
        Assert.True(compass.tick!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_tick_also_comes_after_a_long_spell_with_no_enemy_in_view()
    {
        Play(1, 3);
        var compass = Cues.compass!;
        var views = Cues.views!;
        // With more than two alive, the few-enemies-left reason for the tick is ruled out and only
        // the quiet spell can bring it.
        Assert.True(EnemySpawnerAlive() > 2);
        views.lastSeenAt = Time.time;
        Assert.False(compass.Wanted());
        // The time is moved back instead of waiting. No frame runs before Wanted is asked, so the
        // views cannot overwrite it.
        views.lastSeenAt = Time.time - LastEnemyCompass.QuietSeconds - 0.1f;
        Assert.True(compass.Wanted());
    }

    static int EnemySpawnerAlive() => Vornak.Game.Level.EnemySpawner._aliveEnemies;

    [Fact]
    public void The_cues_hide_with_the_hud_on_the_pause_panel()
    {
        var gc = Play(1, 3);
        host.RunFrame();
        Assert.True(Cues.layer!.activeSelf);
        gc.pauseGame();
        host.RunFrame();
        Assert.False(Cues.layer.activeSelf);
    }
}

/// <summary>The cues over enemies, in a bare yard: a camera, the registry and enemies placed by hand, standing still.</summary>
public class EnemyCueTests
{
    readonly HeadlessHost host;
    readonly Transform eye;
    readonly FightCueCanvas cues;

    /// <summary>
    /// The reset comes first because everything after it is created in the new world, and the fresh
    /// store keeps one test's settings from reaching the next. The controller sits on an inactive
    /// object: the canvas gets its reference without a level being started.
    /// </summary>
    public EnemyCueTests()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 1.6f, 0f);
        eye = cam.transform;
        new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        var controllerObj = new GameObject("GameController");
        controllerObj.SetActive(false);
        var gc = controllerObj.AddComponent<Vornak.Game.Level.GameController>();
        cues = FightCueCanvas.Build(gc, new GameObject("Player").AddComponent<PlayerCharacter>(), null);
        host.RunFrame();
    }

    /// <summary>
    /// A frame runs before the coroutines are stopped, so those begun at the start exist by then.
    /// The turn of 180 makes an enemy placed ahead face the eye.
    /// </summary>
    AI Enemy(Vector3 feet)
    {
        var ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, feet, 180f);
        host.RunFrame();
        // No navigation mesh here: the enemy stands where it is put and does not decide.
        ai.StopAllCoroutines();
        return ai;
    }

    /// <summary>
    /// Sets by hand what the stopped enemy would no longer find out for itself. The cues react on
    /// the next frame, so run one after this.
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
        // heardPlayer is still true here, so this also shows that aiming wins over searching.
        Sees(ai, eye);
        host.RunFrame();
        Assert.Equal(AlertState.Aiming, cues.alerts.ShownFor(ai));
        var badge = cues.layer!.transform.Find("AlertMark0")!.GetComponent<Image>()!;
        Assert.Equal(AlertMarks.AimingText, badge.GetComponentInChildren<Text>()!.text);
        var head = Camera.main!.WorldToScreenPoint(ai.transform.position + Vec3.Up * EnemyViews.HeadHeight);
        var at = badge.rectTransform.screenPosition;
        // Screen Y grows downwards, so a smaller Y puts the badge above the head.
        Assert.True(MathF.Abs(at.X - head.X) < 2f && at.Y < head.Y, $"badge at {at}, head at {head}");
    }

    [Fact]
    public void No_mark_shows_through_a_wall_behind_the_player_or_with_the_setting_off()
    {
        var ai = Enemy(new Vector3(0f, 0f, 12f));
        ai.heardPlayer = true;
        host.RunFrame();
        // The starting point for the three cases below. Each is undone before the next, so each
        // zero has one cause.
        Assert.Equal(1, cues.alerts!.Shown);

        FightSettings.AlertMarks = false;
        host.RunFrame();
        Assert.Equal(0, cues.alerts.Shown);
        FightSettings.AlertMarks = true;

        var wall = new GameObject("Wall") { layer = 10 };
        // Halfway between the eye at z 0 and the enemy at z 12. Four units high around y 1.5, it
        // spans -0.5 to 3.5 and so covers the eye's height of 1.6.
        wall.transform.position = new Vector3(0f, 1.5f, 6f);
        wall.transform.localScale = new Vector3(6f, 4f, 0.4f);
        wall.AddComponent<BoxCollider>();
        host.RunFrame();
        Assert.Equal(0, cues.alerts.Shown);
        EngineObject.Destroy(wall);
        // Two frames, because the wall may be gone only at the end of the first.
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
        // Both enemies come from the same template; apart from where they stand, this wider range
        // is all that sets the sniper apart.
        sniper.listenRange = 80f;
        var soldier = Enemy(new Vector3(4f, 0f, 20f));
        host.RunFrame();
        Assert.Equal(0, cues.glints!.Shown);
        Sees(soldier, eye);
        host.RunFrame();
        Assert.Equal(0, cues.glints.Shown);
        Sees(sniper, eye);
        host.RunFrame();
        Assert.Equal(1, cues.glints.Shown);
        var glint = cues.layer!.transform.Find("SniperGlint0")!.GetComponent<Image>()!;
        var head = Camera.main!.WorldToScreenPoint(sniper.transform.position + Vec3.Up * EnemyViews.HeadHeight);
        Assert.True(Vector2.Distance(glint.rectTransform.screenPosition, new Vector2(head.X, head.Y)) < 2f);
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
        // Raising the counter stands in for a shot. The frame before it lets the cues see the
        // enemies with no shots fired.
        behind.attackComponent!.shotsFired++;
        host.RunFrame();
        Assert.Equal(0, cues.sounds!.Shown);

        FightSettings.SoundCues = true;
        behind.attackComponent.shotsFired++;
        // This one fires in plain view, so the single mark below must belong to the enemy behind,
        // at 180.
        ahead.attackComponent!.shotsFired++;
        host.RunFrame();
        Assert.Equal(1, cues.sounds.Shown);
        var (kind, bearing) = cues.sounds.Mark(0);
        Assert.Equal(SoundCueMarks.Kind.Shots, kind);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(180f, bearing)) < 3f, $"bearing {bearing}");
        host.RunSeconds(SoundCueMarks.ShowSeconds + 0.1);
        Assert.Equal(0, cues.sounds.Shown);
    }

    [Fact]
    public void Steps_close_by_out_of_view_are_marked_far_ones_not()
    {
        FightSettings.SoundCues = true;
        // Both stand square to the view, at 90 and -90, so neither is seen and only the distance,
        // 8 against 40, separates them.
        var near = Enemy(new Vector3(8f, 0f, 0f));
        var far = Enemy(new Vector3(-40f, 0f, 0f));
        near.stepInterval = far.stepInterval = 0.5f;
        host.RunFrame();
        Assert.Equal(1, cues.sounds!.Shown);
        var (kind, bearing) = cues.sounds.Mark(0);
        Assert.Equal(SoundCueMarks.Kind.Steps, kind);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(90f, bearing)) < 3f, $"bearing {bearing}");
    }
}

/// <summary>The warning of a grenade that comes down near the player.</summary>
public class GrenadeCueTests : FightLevel
{
    [Fact]
    public void A_grenade_landing_near_shows_a_warning_towards_it_until_it_goes_off_and_one_landing_far_shows_none()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        player.maximumHitPoints = player.hitPoints = 1e6f;
        var cues = EngineObject.FindObjectOfType<FightCueCanvas>()!;
        var cam = Camera.main!.transform;
        // Both start a little above the player's position, so they have to fall before they count
        // as landed.
        var near = Grenade(player.transform.position - cam.forward * 3f + Vec3.Up * 0.6f);
        var far = Grenade(player.transform.position + cam.forward * 40f + Vec3.Up * 0.6f);
        host.RunFrames(2);
        Assert.Equal(0, cues.grenades!.Shown);
        host.RunSeconds(0.6);
        // Checked before the count, so that a count of 1 means the far grenade was left out for
        // its distance and not because it was still in the air.
        Assert.True(near.landedAt >= 0f && far.landedAt >= 0f, "both have come down");
        Assert.Equal(1, cues.grenades.Shown);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(180f, cues.grenades.BearingOf(0))) < 20f);
        host.RunSeconds(2.5);
        Assert.True(near.exploded);
        Assert.Equal(0, cues.grenades.Shown);
    }

    static ThrownGrenade Grenade(Vector3 at)
    {
        var go = new GameObject("Grenade");
        go.transform.position = at;
        var g = go.AddComponent<ThrownGrenade>();
        // The blast then does no damage, so the test can run past the explosion.
        g.maxDamage = 0f;
        return g;
    }
}

/// <summary>The developer scene that stages every cue (the gallery's pictures of them come from it).</summary>
public class FightCueSceneTests : FightLevel
{
    [Fact]
    public void The_scene_shows_every_cue_and_leaves_the_players_settings_alone()
    {
        World.Current.Scenes.LoadNow(Vornak.Game.Scenes.FightCueScene.Name);
        host.RunFrames(3);
        Vornak.Engine.UI.EventSystem.current.Click("MsgOkBtn");
        host.RunSeconds(FightCueDemo.StageAt + 0.8);
        var cues = EngineObject.FindObjectOfType<FightCueCanvas>()!;
        Span<(float, float)> arcs = stackalloc (float, float)[HitArcs.PoolSize];
        Assert.True(cues.arcs!.Shown(arcs) >= 1);
        Assert.True(cues.alerts!.Shown >= 3);
        Assert.Equal(1, cues.glints!.Shown);
        Assert.True(cues.sounds!.Shown >= 1);
        // Together with the first wait this ends 1.3 s after LastAt: StageAt + 0.8 + LastAt -
        // StageAt + 0.5.
        host.RunSeconds(FightCueDemo.LastAt - FightCueDemo.StageAt + 0.5);
        Assert.True(cues.compass!.showing);
        Assert.Equal(1, cues.grenades!.Shown);
        // Sound cues were on screen a moment ago, yet the setting reads off and no key was stored,
        // so the scene must show them without touching the player's preference.
        Assert.False(FightSettings.SoundCues);
        Assert.False(PlayerPrefs.HasKey(FightSettings.SoundCuesKey));
    }
}
