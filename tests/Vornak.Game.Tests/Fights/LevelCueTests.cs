/*
 * Drives the fight cues of a played level through FightCueCanvas: arcs that point to whoever hit
 * the player, and a tick that points to an enemy out of view. The tests deal damage, kill enemies
 * or shift timers directly, run the host for a frame or more so the canvas catches up, then read
 * the cue's state. Bearings are degrees from the view's forward direction, positive to the right.
 */
using Vornak.Game.Fights;
using Vornak.Game.Fights.Cues;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

/// <summary>The cues in a real level: the hit arcs and the last-enemy tick.</summary>
public class LevelCueTests : FightLevel
{
    static FightCueCanvas Cues => EngineObject.FindObjectOfType<FightCueCanvas>()!;

    (float bearing, float alpha)[] Arcs()
    {
        // Shown fills the buffer and returns how many arcs it wrote. The span lives on the stack,
        // so the result is copied to an array before it leaves the method.
        Span<(float, float)> buf = stackalloc (float, float)[HitArcs.PoolSize];
        int n = Cues.arcs!.Shown(buf);
        return buf[..n].ToArray();
    }

    Transform Attacker(Vector3 offsetInView)
    {
        // Offsets run along the camera's right and forward axes, so the bearing holds whichever
        // way the player faces; the Y offset is not used. For example, 14 right and 14 behind lies
        // at 135 degrees.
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
        // Health well above the damage dealt, so the hit does not end the game.
        player.Tuning = player.Tuning with { hitPoints = 1000f, maximumHitPoints = 1000f };
        var from = Attacker(new Vector3(right, 0f, ahead));
        player.ApplyDamage(new DamageInfo(8f, player.transform.position, Vector3.Normalize(player.transform.position - from.position), from, false));
        host.RunFrame();
        var arc = Assert.Single(Arcs());
        // DeltaAngle wraps around, so an arc at -179 counts as 1 degree from an attacker at 180.
        float off = MathF.Abs(Mathf.DeltaAngle(bearing, arc.bearing));
        Assert.True(off < 3f, $"arc at {arc.bearing}, attacker at {bearing}");
        var img = Cues.layer!.transform.Find("HitArc0")!.GetComponent<Image>()!;
        var at = img.rectTransform.anchoredPosition;
        // Worked out from the attacker's bearing and not the arc's own, so the 30 units of slack
        // must also take in the few degrees allowed above.
        var expected = CueGeometry.OnEdge(bearing, HitArcs.RadiusX, HitArcs.RadiusY);
        Assert.True(Vector2.Distance(at, expected) < 30f, $"arc drawn at {at}, expected near {expected}");
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void An_arcs_strength_spans_the_shots_the_levels_enemies_really_deal(Difficulty difficulty)
    {
        FightSettings.Stored = difficulty;
        Play(1, 10);
        host.RunSeconds(1);
        var shots = Living().Select(d => d.GetComponent<NpcAttack>()!.damage).ToList();
        Assert.NotEmpty(shots);
        var arcs = Cues.arcs!;
        Assert.Equal(shots.Min(), arcs.weakDamage, 3);
        Assert.Equal(shots.Max(), arcs.fullDamage, 3);
        Assert.Equal(1f, arcs.Strength(shots.Max()), 3);
        // When the shots lie within 1 of each other there is no real span to test, so the weak end
        // is checked only for a wider one.
        if (shots.Max() > shots.Min() + 1f) Assert.Equal(HitArcs.WeakStrength, arcs.Strength(shots.Min()), 3);
        // A real hit no longer shows at full strength whatever it was: half the weakest shot shows fainter.
        Assert.True(arcs.Strength(shots.Min() * 0.5f) < arcs.Strength(shots.Min()));
    }

    [Fact]
    public void The_cues_captions_are_large_and_ringed_in_black()
    {
        Play(1, 3);
        // The words at the screen's edge (the badges' glyphs sit on a badge of their own).
        var captions = Cues.layer!.GetComponentsInChildren<Text>(true).Where(t => t.name is "Kind" or "LastEnemyDistance").ToList();
        Assert.Equal(SoundCueMarks.PoolSize + 1, captions.Count);
        Assert.All(captions, t =>
        {
            Assert.True(t.fontSize >= 18, $"{t.name}: {t.fontSize}");
            var ring = t.GetComponent<Outline>();
            Assert.NotNull(ring);
            Assert.True(ring!.effectColor.a >= 0.8f && ring.effectColor.r < 0.1f, t.name);
        });
    }

    [Fact]
    public void A_bigger_hit_shows_stronger_a_second_hit_from_the_same_attacker_renews_its_arc_and_it_fades_within_a_second()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        player.Tuning = player.Tuning with { hitPoints = 1000f, maximumHitPoints = 1000f };
        var a = Attacker(new Vector3(20f, 0f, 0f));
        var b = Attacker(new Vector3(-20f, 0f, 0f));
        // Both hits carry the same direction and a default position, so only the attackers'
        // transforms can set the two arcs apart.
        player.ApplyDamage(new DamageInfo(3f, default, Vec3.Forward, a, false));
        player.ApplyDamage(new DamageInfo(14f, default, Vec3.Forward, b, false));
        host.RunFrame();
        var arcs = Arcs();
        Assert.Equal(2, arcs.Length);
        // The attacker on the right has the positive bearing and dealt 3; the one on the left has
        // the negative bearing and dealt 14.
        float weak = arcs.Single(x => x.bearing > 0f).alpha, strong = arcs.Single(x => x.bearing < 0f).alpha;
        Assert.True(strong > weak * 1.5f, $"strong {strong} weak {weak}");
        host.RunSeconds(0.5);
        player.ApplyDamage(new DamageInfo(3f, default, Vec3.Forward, a, false));
        host.RunFrame();
        Assert.Equal(2, Arcs().Length);
        // Now about 1.1 s after the first hits and 0.6 s after the renewal, so only the renewed
        // arc is left. Half a second later it is about 1.1 s old and gone as well.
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
        player.Tuning = player.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        var compass = Cues.compass!;
        host.RunFrame();
        // With more than two enemies alive and the level just begun, neither reason for the tick
        // holds yet.
        Assert.False(compass.showing);
        var living = Living();
        for (int i = 0; i < living.Count - 2; i++) living[i].Die();
        host.RunFrame();
        var left = Living();
        Assert.Equal(2, left.Count);
        var cam = Camera.main!.transform;
        var views = Cues.views!.Views.ToArray();
        var nearest = views.OrderBy(v => v.distance).First();
        // The nearest enemy may happen to be on screen, which would hide the tick. After the half
        // turn the views need frames to refresh, and the nearest is read again from the new list.
        if (nearest.inView)
        {
            // Look the other way: the tick is for enemies the player cannot see.
            player.lookComponent!.rotationX += 180f;
            host.RunFrames(2);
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
        // More than two alive rules out the few-enemies reason, so the answers below rest on
        // lastSeenAt alone.
        Assert.True(EnemySpawnerAlive() > 2);
        views.lastSeenAt = Time.time;
        Assert.False(compass.Wanted());
        // Moves the last sighting back to just past the quiet time instead of running the level
        // that long.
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
        // The layer follows the pause on the next frame, not within pauseGame itself.
        host.RunFrame();
        Assert.False(Cues.layer.activeSelf);
    }
}
