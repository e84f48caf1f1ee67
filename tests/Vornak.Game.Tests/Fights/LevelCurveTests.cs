using Vornak.Game.Fights;
using Vornak.Game.Level;

namespace Vornak.Game.Tests.Fights;

public class LevelCurveTests : FightLevel
{
    static readonly int[] Levels = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 50, 200, 1000 };

    [Theory]
    [InlineData(Difficulty.Easy, 3, 7)]
    [InlineData(Difficulty.Hard, 4, 9)]
    public void Easy_and_hard_rise_smoothly_with_the_level_number(Difficulty difficulty, int first, int most)
    {
        Play(1, 1);
        var counts = Levels.Select(l => LevelCurve.EnemyCount(difficulty, l, 1, Spawner.CalcProduct(l))).ToList();
        Assert.Equal(first, counts[0]);
        Assert.Equal(most, counts.Max());
        // Never down, and never more than one more from one level to the next.
        for (int i = 1; i < counts.Count; i++) Assert.InRange(counts[i] - counts[i - 1], 0, i < 20 ? 1 : 2);
        Assert.Equal(counts[5] - 1, LevelCurve.EnemyCount(difficulty, 6, 2, 0));
        Assert.Equal(counts[5] + 1, LevelCurve.EnemyCount(difficulty, 6, 3, 0));
    }

    [Theory]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Adaptive)]
    public void Normal_keeps_the_levels_own_count(Difficulty difficulty)
    {
        Play(1, 1);
        foreach (int l in Levels) Assert.Equal(Spawner.CalcProduct(l), LevelCurve.EnemyCount(difficulty, l, 1, Spawner.CalcProduct(l)));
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
    [InlineData(Difficulty.Hard, 6)]
    [InlineData(Difficulty.Easy, 4)]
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
