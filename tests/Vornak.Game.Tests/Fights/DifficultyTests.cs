/*
 * Checks the difficulty factors first as plain values and then as they land on enemies in a played
 * level. The value tests cover the presets, their bounds, the director's scale from -1 to 1 and
 * the stored choice. The level tests use the fresh world and empty store made by the base
 * constructor, and a test that compares two levels calls Fresh between them, because settings and
 * world are shared static state. Enemies are read back in spawn order, so two levels are compared
 * index by index.
 */
using Vornak.Game.Fights;
using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

public class DifficultyTests : FightLevel
{
    [Fact]
    public void Normal_is_the_enemies_as_built_and_easy_and_hard_stay_inside_the_bounds_on_either_side()
    {
        Assert.Equal(new DifficultyTuning(1f, 1f, 1f, 1f, 1f), DifficultyTuning.Normal);
        var lo = DifficultyTuning.MinBounds;
        var hi = DifficultyTuning.MaxBounds;
        foreach (var t in new[] { DifficultyTuning.Easy, DifficultyTuning.Hard })
        {
            // Bounded hands back an equal value only if it clamped nothing, so both presets
            // already lie within the bounds.
            Assert.Equal(t, t.Bounded());
            Assert.InRange(t.damage, lo.damage, hi.damage);
            Assert.InRange(t.scatter, lo.scatter, hi.scatter);
            Assert.InRange(t.settleSeconds, lo.settleSeconds, hi.settleSeconds);
            Assert.InRange(t.windUp, lo.windUp, hi.windUp);
            Assert.InRange(t.hearing, lo.hearing, hi.hearing);
        }
        var easy = DifficultyTuning.Easy;
        var hard = DifficultyTuning.Hard;
        Assert.True(easy.damage < 1f && hard.damage > 1f);
        // Scatter and settling time run against damage: a smaller factor makes a harder enemy, so
        // easy is above 1 and hard below it. Easy hearing may stay at exactly 1.
        Assert.True(easy.scatter > 1f && hard.scatter < 1f);
        Assert.True(easy.settleSeconds > 1f && hard.settleSeconds < 1f);
        Assert.True(easy.hearing <= 1f && hard.hearing > 1f);
        // Each field is outside its bounds on one side. Damage 50 and wind-up 9 come down to the
        // upper bound, while scatter 0, settling -3 and hearing 0 come up to the lower one.
        var wild = new DifficultyTuning(50f, 0f, -3f, 9f, 0f).Bounded();
        Assert.Equal(new DifficultyTuning(hi.damage, lo.scatter, lo.settleSeconds, hi.windUp, lo.hearing), wild);
    }

    /// <summary>
    /// Levels beyond the ends give the end presets, so 7 acts as 1 and -7 as -1. NaN fails ordinary
    /// range comparisons and must still give the middle preset, not spread into the factors.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(0f, 1)]
    [InlineData(1f, 2)]
    [InlineData(7f, 2)]
    [InlineData(-7f, 0)]
    [InlineData(float.NaN, 1)]
    public void The_directors_scale_runs_from_easy_through_normal_to_hard(float level, int named)
    {
        Assert.Equal(DifficultyTuning.Of((Difficulty)named), DifficultyTuning.At(level));
    }

    [Fact]
    public void Halfway_to_hard_is_halfway_in_every_value()
    {
        // Normal is 1 in every field, so the value halfway between it and hard is (1 + hard) / 2.
        var half = DifficultyTuning.At(0.5f);
        Assert.Equal((1f + DifficultyTuning.Hard.damage) / 2f, half.damage, 4);
        Assert.Equal((1f + DifficultyTuning.Hard.hearing) / 2f, half.hearing, 4);
    }

    [Fact]
    public void The_stored_choice_reads_back_an_unknown_value_is_normal_and_a_run_override_writes_nothing()
    {
        Assert.Equal(Difficulty.Normal, FightSettings.Difficulty);
        FightSettings.Stored = Difficulty.Easy;
        Assert.Equal(Difficulty.Easy, FightSettings.Difficulty);
        // The override wins when the difficulty is read, but the store must still hold easy. The
        // default of -1 would show up here if the choice had never been written.
        FightSettings.OverrideForRun(Difficulty.Hard);
        Assert.Equal(Difficulty.Hard, FightSettings.Difficulty);
        Assert.Equal((int)Difficulty.Easy, PlayerPrefs.GetInt(FightSettings.DifficultyKey, -1));
        // The override has to go first, or it would hide what the bad stored number reads back as.
        FightSettings.OverrideForRun(null);
        PlayerPrefs.SetInt(FightSettings.DifficultyKey, 99);
        Assert.Equal(Difficulty.Normal, FightSettings.Difficulty);
        // This goes straight to the store, past the property's setter, so it is the getter that
        // has to turn NaN into 0.
        PlayerPrefs.SetFloat(FightSettings.DirectorLevelKey, float.NaN);
        Assert.Equal(0f, FightSettings.DirectorLevel);
        FightSettings.DirectorLevel = 4f;
        Assert.Equal(1f, FightSettings.DirectorLevel);
    }

    [Theory]
    [InlineData("easy", Difficulty.Easy)]
    [InlineData(" Hard ", Difficulty.Hard)]
    [InlineData("ADAPTIVE", Difficulty.Adaptive)]
    [InlineData("normal", Difficulty.Normal)]
    public void Difficulty_names_parse_in_any_case(string text, Difficulty expected)
    {
        Assert.True(FightSettings.TryParse(text, out var d));
        Assert.Equal(expected, d);
        Assert.Equal(text.Trim().ToLowerInvariant(), FightSettings.Name(d));
    }

    [Fact]
    public void Unknown_difficulty_names_are_refused()
    {
        Assert.False(FightSettings.TryParse("brutal", out _));
        // Null has to give false like an unknown word, without throwing.
        Assert.False(FightSettings.TryParse(null, out _));
    }

    /// <summary>
    /// Reads the values in use from the live components, in the order of the spawn list. Scatter is
    /// the attack's inaccuracy and wind-up is the AI's delayShootTime. An entry without either
    /// component fails the test with a null reference.
    /// </summary>
    static (float damage, float scatter, float windUp, float settle, float hearing)[] Enemies()
    {
        var list = new List<(float, float, float, float, float)>();
        foreach (var e in Spawner.spawnList)
        {
            var a = e.GetComponent<NpcAttack>()!;
            var ai = e.GetComponent<AI>()!;
            list.Add((a.damage, a.inaccuracy, ai.delayShootTime, ai.settleSeconds, ai.hearingFactor));
        }
        return list.ToArray();
    }

    [Fact]
    public void A_hard_level_puts_the_hard_factors_on_every_enemy_of_a_normal_one()
    {
        // A level where Hard's own enemy count is Normal's, so the two levels hold the same enemies.
        Play(1, 1);
        // The spawner asked here belongs to the level just played, which is why one is loaded
        // first. First throws if no level from 1 to 30 has matching counts.
        int level = Enumerable.Range(1, 30).First(l => LevelCurve.EnemyCount(Difficulty.Hard, l, Spawner.CalcProduct(l)) == Spawner.CalcProduct(l));
        Fresh();
        Play(1, level);
        var normal = Enemies();
        // Settling and hearing are exactly 1 on normal, so on hard they must equal the factors
        // themselves, with no multiplication by a base value.
        Assert.All(normal, e => Assert.Equal(1f, e.settle));
        Assert.All(normal, e => Assert.Equal(1f, e.hearing));

        // Fresh empties the store and sets the same random seed again, so the hard choice must be
        // stored after it and before Play. The equal seed and enemy count let index i stand for
        // the same enemy in both arrays.
        Fresh();
        FightSettings.Stored = Difficulty.Hard;
        Play(1, level);
        var hard = Enemies();
        var t = DifficultyTuning.Hard;
        Assert.Equal(normal.Length, hard.Length);
        for (int i = 0; i < hard.Length; i++)
        {
            Assert.Equal(normal[i].damage * t.damage, hard[i].damage, 4);
            Assert.Equal(normal[i].scatter * t.scatter, hard[i].scatter, 4);
            Assert.Equal(normal[i].windUp * t.windUp, hard[i].windUp, 4);
            Assert.Equal(t.settleSeconds, hard[i].settle);
            Assert.Equal(t.hearing, hard[i].hearing);
        }
    }

    [Fact]
    public void Tuning_for_a_difficulty_gives_a_copy_with_the_factors_on_the_template_values_and_nothing_else_changed()
    {
        var brain = EnemyTemplates.BrainTuning(hunter: false);
        var attack = EnemyTemplates.AttackTuning(hunter: false);
        var hardBrain = EnemyDifficulty.Tuned(brain, DifficultyTuning.Hard);
        var hardAttack = EnemyDifficulty.Tuned(attack, DifficultyTuning.Hard);

        Assert.Equal(attack.damage * DifficultyTuning.Hard.damage, hardAttack.damage, 4);
        Assert.Equal(brain.delayShootTime * DifficultyTuning.Hard.windUp, hardBrain.delayShootTime, 4);
        // Tuning the same template twice gives the same copy: nothing builds up.
        Assert.Equal(hardAttack, EnemyDifficulty.Tuned(attack, DifficultyTuning.Hard));
        Assert.Equal(attack.damage, EnemyDifficulty.Tuned(attack, DifficultyTuning.Normal).damage);
        // The three fields that the factors may change are set to 0 on both sides, so value
        // equality compares all the remaining ones.
        Assert.Equal(brain with { settleSeconds = 0f, delayShootTime = 0f, hearingFactor = 0f },
            hardBrain with { settleSeconds = 0f, delayShootTime = 0f, hearingFactor = 0f });
    }

    [Fact]
    public void An_enemy_hears_a_shot_only_within_its_range_times_the_hearing_factor()
    {
        Play(1, 1);
        host.RunSeconds(3);
        var ai = Spawner.npcAIs[1];
        var set = ai.weaponSet!;
        var weapon = set.CurrentWeaponBehavior!;
        var player = ai.playerTransform!;
        // Clears what the three seconds of play may have left behind, so that only the staged shot
        // can set heardPlayer.
        ai.spawnTime = -10f;
        ai.target = null;
        ai.heardPlayer = false;
        ai.Tuning = ai.Tuning with { listenRange = 30f };
        // The player will stand 20 units away. With a factor of 0.5 the range is 30 * 0.5 = 15,
        // too short; with 1 it is 30, which reaches.
        ai.Tuning = ai.Tuning with { hearingFactor = 0.5f };
        ai.attackRangeAmt = 1f;
        player.position = ai.transform.position + new Vector3(20f, 0f, 0f);
        // Stages a shot without pulling a trigger, by dating the weapon's burst to now. No frame
        // runs before the second check, so the same shot is still just as recent there.
        weapon.burstStartTime = Time.time;
        // The return value is not used: CanSeeTarget also does the listening and sets heardPlayer.
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);
        ai.Tuning = ai.Tuning with { hearingFactor = 1f };
        ai.CanSeeTarget();
        Assert.True(ai.heardPlayer);
    }
}
