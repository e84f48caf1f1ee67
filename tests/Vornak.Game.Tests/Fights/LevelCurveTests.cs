using Vornak.Game.Fights;
using Vornak.Game.Level;

namespace Vornak.Game.Tests.Fights;

public class LevelCurveTests : FightLevel
{
    static readonly int[] Levels = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 50, 200, 1000 };

    [Theory]
    // difficulty, enemies at level 1, the most enemies a level asks for
    [InlineData(Difficulty.Easy, 4, 7)]
    [InlineData(Difficulty.Hard, 7, 8)]
    public void Easy_and_hard_rise_smoothly_with_the_level_number(Difficulty difficulty, int first, int most)
    {
        Play(1, 1);
        bool heavy = difficulty == Difficulty.Hard;
        var counts = Levels.Select(l => LevelCurve.EnemyCount(difficulty, l, Spawner.CalcProduct(l))).ToList();
        Assert.Equal(first, counts[0]);
        Assert.Equal(most, counts.Max());
        for (int i = 0; i < Levels.Length; i++)
        {
            int l = Levels[i];
            float weight = LevelCurve.Weight(difficulty, l);
            // As many enemies as the level's weight holds, hunters and Hard's heavy counted, up to the most a ramp asks for.
            Assert.True(LevelCurve.FightWeight(counts[i], l, heavy) <= weight + 0.5f, $"level {l}");
            Assert.True(counts[i] == LevelCurve.MostEnemies || LevelCurve.FightWeight(counts[i] + 1, l, heavy) > weight + 0.5f, $"level {l}");
            if (i == 0) continue;
            // The ramp never goes down, and no level's fight is much heavier or lighter than the one before.
            Assert.InRange(weight - LevelCurve.Weight(difficulty, Levels[i - 1]), 0f, i < 20 ? 0.7f : 2f);
            float step = LevelCurve.FightWeight(counts[i], l, heavy) - LevelCurve.FightWeight(counts[i - 1], Levels[i - 1], heavy);
            Assert.InRange(MathF.Abs(step), 0f, i < 20 ? 1.5f : 2f);
        }
        // Whatever the level's own count (each map's differs by one).
        Assert.Equal(counts[5], LevelCurve.EnemyCount(difficulty, 6, 0));
    }

    [Fact]
    public void The_levels_where_most_enemies_hunt_ask_for_fewer_of_them()
    {
        Play(1, 1);
        int AtLevel(int l) => LevelCurve.EnemyCount(Difficulty.Hard, l, 0);
        Assert.True(AtLevel(1000) < AtLevel(19), $"{AtLevel(1000)} at 1000, {AtLevel(19)} at 19");
        // A level that brings the heavy asks for fewer than its neighbour.
        Assert.True(AtLevel(20) < AtLevel(19));
    }

    [Theory]
    // director's level, what the count of a level of ten on Ddhust becomes (Easy's count is 5, Hard's 8)
    [InlineData(0f, 10)]
    [InlineData(1f, 8)]
    [InlineData(0.6f, 9)]
    [InlineData(-1f, 5)]
    [InlineData(-0.2f, 9)]
    public void Adaptive_moves_from_the_levels_own_count_towards_the_difficulty_the_director_stands_at(float director, int enemies)
    {
        Play(1, 1);
        Assert.Equal(enemies, LevelCurve.EnemyCount(Difficulty.Adaptive, 6, 10, director));
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Adaptive)]
    public void Normal_keeps_the_levels_own_count(Difficulty difficulty)
    {
        Play(1, 1);
        foreach (int l in Levels) Assert.Equal(Spawner.CalcProduct(l), LevelCurve.EnemyCount(difficulty, l, Spawner.CalcProduct(l)));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 0f, 0.75f)]
    [InlineData(Difficulty.Normal, 0f, 1f)]
    [InlineData(Difficulty.Hard, 0f, 1.5f)]
    [InlineData(Difficulty.Adaptive, 0f, 1f)]
    [InlineData(Difficulty.Adaptive, 1f, 1.5f)]
    [InlineData(Difficulty.Adaptive, -0.5f, 0.875f)]
    public void A_win_pays_more_on_a_harder_difficulty_and_normal_pays_the_maps_reward(Difficulty difficulty, float director, float factor)
    {
        Assert.Equal(factor, LevelCurve.RewardFactor(difficulty, director), 4);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 10)]
    [InlineData(Difficulty.Hard, 8)]
    [InlineData(Difficulty.Easy, 5)]
    public void A_level_asks_for_its_difficultys_count_and_pays_its_reward(Difficulty difficulty, int enemies)
    {
        FightSettings.Stored = difficulty;
        var gc = Play(1, 6);
        Assert.Equal(enemies, EnemySpawner.enemiesShouldDie);
        Assert.Equal(enemies, gc.totalEnemies);
        Assert.Equal(LevelCurve.Reward(Vornak.Game.Maps.MapLoader.Load("Ddhust")!.winReward, difficulty, 0f), gc.winReward);
        foreach (var d in Living()) d.Die();
        host.RunSeconds(1);
        Assert.True(gc.levelWon);
    }
}
