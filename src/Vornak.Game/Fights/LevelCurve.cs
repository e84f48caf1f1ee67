namespace Vornak.Game.Fights;

/// <summary>
/// How a level's fight grows with its number on each difficulty, and what a win pays. Normal (and
/// the adaptive director, which moves around Normal) keeps the level's own enemy count, which jumps
/// about with the digits of the level number (level 5 has 4 enemies, level 6 has 10); Easy and Hard
/// follow a smooth ramp instead, so neither has a level that is a wall beside easy neighbours:
/// Easy from 3 enemies towards 7, Hard from 4 towards 9, each a map's usual one fewer (ProMap) or
/// one more (Stormen). A win pays the map's reward times the difficulty's factor (Normal 1).
/// </summary>
public static class LevelCurve
{
    /// <summary>The reward's factor on Easy and on Hard; Adaptive runs between them by the director's level.</summary>
    public const float EasyReward = 0.75f, HardReward = 1.5f;

    /// <summary>The enemies a level asks for on <paramref name="difficulty"/>, given the count the level sets itself.</summary>
    public static int EnemyCount(Difficulty difficulty, int level, int map, int levelsOwn)
    {
        if (difficulty is not (Difficulty.Easy or Difficulty.Hard)) return levelsOwn;
        bool easy = difficulty == Difficulty.Easy;
        float grown = 1f - MathF.Exp(-(Math.Max(1, level) - 1) / (easy ? 15f : 12f));
        int count = (int)MathF.Round(easy ? 3f + 4f * grown : 4f + 5f * grown);
        count += map == 2 ? -1 : map == 3 ? 1 : 0;
        return Math.Max(1, count);
    }

    /// <summary>What a win pays on <paramref name="difficulty"/>, as a factor on the map's reward.</summary>
    public static float RewardFactor(Difficulty difficulty, float directorLevel) => difficulty switch
    {
        Difficulty.Easy => EasyReward,
        Difficulty.Hard => HardReward,
        Difficulty.Adaptive => directorLevel >= 0f
            ? 1f + (HardReward - 1f) * Math.Clamp(directorLevel, 0f, 1f)
            : 1f - (1f - EasyReward) * Math.Clamp(-directorLevel, 0f, 1f),
        _ => 1f,
    };

    /// <summary>A reward scaled by <see cref="RewardFactor"/>, rounded to whole coins.</summary>
    public static int Reward(int mapReward, Difficulty difficulty, float directorLevel) =>
        (int)MathF.Round(mapReward * RewardFactor(difficulty, directorLevel));
}
