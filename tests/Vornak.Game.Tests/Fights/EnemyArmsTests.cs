/*
 * Checks which arm an enemy carries and what that arm does to its attack. The first tests ask
 * EnemyArms directly, by map, level and index or with a hand-made base tuning. The later ones
 * store a difficulty, play a level and inspect the enemies that the spawner placed: heavies,
 * snipers and flanking hunters.
 */
using Vornak.Game.Fights;
using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

public class EnemyArmsTests : FightLevel
{
    /// <summary>
    /// Asks for the arms of eight soldiers in a row, enough for each arm open at that level to turn
    /// up in the rows below.
    /// </summary>
    static NpcArm[] Ground(int map, int level) => Enumerable.Range(0, 8).Select(i => EnemyArms.GroundArm(map, level, i)).ToArray();

    [Theory]
    // map, level, the arms its ground soldiers may carry
    [InlineData(1, 1, new[] { NpcArm.Rifle })]
    [InlineData(2, 1, new[] { NpcArm.Rifle })]
    [InlineData(3, 2, new[] { NpcArm.Rifle })]
    [InlineData(1, 3, new[] { NpcArm.Rifle, NpcArm.Smg })]
    [InlineData(1, 8, new[] { NpcArm.Rifle, NpcArm.Smg, NpcArm.Shotgun })]
    [InlineData(2, 4, new[] { NpcArm.Rifle, NpcArm.Smg, NpcArm.Shotgun })]
    [InlineData(3, 5, new[] { NpcArm.Rifle, NpcArm.Smg, NpcArm.Shotgun })]
    public void Ground_soldiers_draw_their_map_s_arms_as_the_levels_open_them(int map, int level, NpcArm[] arms)
    {
        // Both sides are sorted because only the set of arms counts, not the order in which the
        // indexes draw them.
        Assert.Equal(arms.OrderBy(a => a), Ground(map, level).Distinct().OrderBy(a => a));
        Assert.Equal(NpcArm.Marksman, EnemyArms.For(EnemyRole.Sniper, map, level, 0));
    }

    [Fact]
    public void Each_arm_keeps_the_rate_scatter_and_range_it_was_given_and_only_the_marksman_charges()
    {
        var basis = new NpcAttackTuning { inaccuracy = 0.2f, fireRate = 0.1f, range = 90f, damage = 20f };
        foreach (var arm in Enum.GetValues<NpcArm>())
        {
            var t = EnemyArms.Tuned(basis, arm);
            // Damage is left out of this comparison because the arms do change it; the checks
            // below cover it.
            Assert.Equal((arm, 0.2f, 0.1f, 90f), (t.arm, t.inaccuracy, t.fireRate, t.range));
            Assert.Equal(arm == NpcArm.Marksman, t.Charged);
        }
        var shotgun = EnemyArms.Tuned(basis, NpcArm.Shotgun);
        // This is the damage with every pellet hitting and no loss over distance. At 40 units the
        // falloff must bring the same shot below half a rifle round.
        Assert.True(shotgun.pellets * shotgun.damage > basis.damage, "a shotgun hits harder than a rifle up close");
        Assert.True(shotgun.pellets * shotgun.damage * shotgun.DamageAt(40f) < basis.damage / 2f, "and far less far off");
        var smg = EnemyArms.Tuned(basis, NpcArm.Smg);
        Assert.True(smg.burst > 1 && smg.DamageAt(40f) < smg.DamageAt(5f));
    }

    [Theory]
    // arm, what its whole shot does close by, in rifle rounds: at least one, at most one and a half
    [InlineData(NpcArm.Rifle, 1f, 1f)]
    [InlineData(NpcArm.Smg, 1.1f, 1.4f)]
    [InlineData(NpcArm.Shotgun, 1.1f, 1.5f)]
    [InlineData(NpcArm.MachineGun, 1.1f, 1.5f)]
    public void No_arm_s_whole_shot_close_by_is_more_than_one_and_a_half_rifle_rounds(NpcArm arm, float least, float most)
    {
        var basis = new NpcAttackTuning { damage = 20f };
        var t = EnemyArms.Tuned(basis, arm);
        // A burst or pellet count under one still counts as one round, so the product cannot drop
        // to zero for an arm that fires singly. Dividing by the tuned rifle's damage below gives
        // the result in rifle rounds.
        float shot = t.damage * Math.Max(1, t.burst) * Math.Max(1, t.pellets) * t.DamageAt(3f);
        Assert.InRange(shot / EnemyArms.Tuned(basis, NpcArm.Rifle).damage, least, most);
    }

    /// <summary>
    /// The engine's truth test on an object drops those already destroyed.
    /// </summary>
    static List<GameObject> Placed() => Spawner.spawnList.Where(e => e).ToList();

    [Theory]
    [InlineData(Difficulty.Hard, 9, 0)]
    [InlineData(Difficulty.Hard, 10, 1)]
    [InlineData(Difficulty.Hard, 20, 1)]
    [InlineData(Difficulty.Normal, 10, 0)]
    [InlineData(Difficulty.Easy, 20, 0)]
    public void Every_tenth_level_on_hard_brings_one_armoured_heavy_with_a_machine_gun(Difficulty difficulty, int level, int heavies)
    {
        FightSettings.Stored = difficulty;
        Play(1, level);
        var heavy = Placed().Where(e => e.GetComponent<NpcAttack>()!.Arm == NpcArm.MachineGun).ToList();
        Assert.Equal(heavies, heavy.Count);
        // In the rows that expect no heavy this loop has nothing to check, and the count above
        // does the work.
        foreach (var h in heavy)
        {
            Assert.Equal(EnemyArms.HeavyName, h.name);
            Assert.True(h.GetComponent<AI>()!.huntPlayer);
            var damage = h.GetComponent<NpcDamage>()!;
            Assert.Equal(EnemyArms.HeavyArmour, damage.Tuning.zones);
            Assert.True(damage.startingHitPoints > 140f);
        }
    }

    [Fact]
    public void A_level_s_sniper_points_carry_the_marksman_s_charged_shot()
    {
        Play(2, 12);
        var snipers = Placed().Where(e => EnemyRoles.Of(e.GetComponent<AI>()!) == EnemyRole.Sniper).ToList();
        // Assert.All passes on an empty list, so without this a level that placed no sniper would
        // go unnoticed.
        Assert.NotEmpty(snipers);
        Assert.All(snipers, s => Assert.Equal(NpcArm.Marksman, s.GetComponent<NpcAttack>()!.Arm));
        Assert.All(Placed().Except(snipers), s => Assert.NotEqual(NpcArm.Marksman, s.GetComponent<NpcAttack>()!.Arm));
    }

    [Theory]
    [InlineData(Difficulty.Normal, 0f, false)]
    [InlineData(Difficulty.Hard, 0f, true)]
    [InlineData(Difficulty.Adaptive, 0f, false)]
    [InlineData(Difficulty.Adaptive, 0.3f, true)]
    [InlineData(Difficulty.Easy, 0f, false)]
    public void Hunters_flank_on_hard_and_on_adaptive_above_normal(Difficulty difficulty, float director, bool flank)
    {
        // The first level that places a hunter (one placed at a sniper point is a sniper).
        var ais = new List<AI>();
        // Stops at the first level with a hunter. Each pass begins with Fresh, which empties the
        // store, so difficulty and director level are written again every time.
        for (int level = 2; level < 12 && !ais.Any(a => a.huntPlayer); level++)
        {
            Fresh();
            FightSettings.Stored = difficulty;
            FightSettings.DirectorLevel = director;
            Play(1, level);
            ais = Placed().Select(e => e.GetComponent<AI>()!).ToList();
        }
        // Fails the test if levels 2 to 11 brought no hunter, since the check below would then
        // prove nothing about flanking.
        Assert.Contains(ais, a => a.huntPlayer);
        // Flanking is expected only where the difficulty allows it and the enemy hunts; the others
        // must not flank even on hard.
        Assert.All(ais, a => Assert.Equal(flank && a.huntPlayer, a.flankPlayer));
    }
}
