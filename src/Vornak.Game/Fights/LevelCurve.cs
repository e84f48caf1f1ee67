using Vornak.Game.Level;

namespace Vornak.Game.Fights;

/// <summary>
/// How a level's fight grows with its number on each difficulty, and what a win pays. Normal keeps
/// the level's own enemy count, which jumps about with the digits of the level number (level 5 has
/// 4 enemies, level 6 has 10), and Adaptive moves from it as its director does; Easy and Hard
/// follow a smooth ramp instead, so neither has a level that is a wall beside easy neighbours. The
/// ramp is of the fight's weight, not of its head count: each enemy weighs one, each hunter the
/// level sends (the middle of the spawner's quota) one more and the heavy four more, and the level
/// asks for as many enemies as fit the weight, on every map alike (a map's one fewer or one more,
/// as its own counts have, left ProMap the easiest of the three on Hard and Stormen's biggest
/// levels walls). Hunters are what kill: the quota makes most enemies hunters from level 50 on (three
/// in four from 200), and a ramp of the count alone sent eight or nine hunters on Hard there, a
/// level no one won. A win pays the map's reward times the difficulty's factor (Normal 1).
/// </summary>
public static class LevelCurve
{
    /// <summary>The reward's factor on Easy and on Hard; Adaptive runs between them by the director's level.</summary>
    public const float EasyReward = 0.75f, HardReward = 1.5f;

    /// <summary>The weight of level 1 on Easy and on Hard, and how much it grows towards the top.</summary>
    public const float EasyFrom = 4.5f, EasyRise = 6f, HardFrom = 8f, HardRise = 6f;
    /// <summary>How many levels the ramp takes to reach two thirds of its rise, on Easy and on Hard.</summary>
    const float EasyLevels = 15f, HardLevels = 12f;
    /// <summary>What a heavy weighs over the hunter it is (its levels were won 20 points less often than Hard's others at two, 10 at three).</summary>
    public const float HeavyWeight = 4f;
    /// <summary>
    /// The most enemies a ramp asks for. Hard's levels of nine were its walls (the bot lost nearly
    /// every first attempt at Ddhust and Stormen 15-19), so its ramp starts heavier and stops at eight.
    /// </summary>
    public const int MostEnemies = 8;

    /// <summary>
    /// The enemies a level asks for on <paramref name="difficulty"/>, given the count the level sets
    /// itself. Adaptive moves from the level's own count towards Easy's or Hard's as the director's
    /// level goes from 0 towards -1 or 1, as it does with the enemies' factors: held at the level's
    /// own count, a director near Hard met the biggest levels (ten to twelve enemies) with Hard's
    /// enemies, more than Hard itself ever sends.
    /// </summary>
    public static int EnemyCount(Difficulty difficulty, int level, int levelsOwn, float directorLevel = 0f)
    {
        if (difficulty == Difficulty.Adaptive)
        {
            float d = Math.Clamp(float.IsFinite(directorLevel) ? directorLevel : 0f, -1f, 1f);
            if (d == 0f) return levelsOwn;
            int toward = EnemyCount(d < 0f ? Difficulty.Easy : Difficulty.Hard, level, levelsOwn);
            return Math.Max(1, (int)MathF.Round(levelsOwn + (toward - levelsOwn) * MathF.Abs(d)));
        }
        if (difficulty is not (Difficulty.Easy or Difficulty.Hard)) return levelsOwn;
        float weight = Weight(difficulty, level);
        int count = 1;
        for (int n = 2; n <= MostEnemies; n++)
            if (FightWeight(n, level, heavy: difficulty == Difficulty.Hard) <= weight + 0.5f) count = n;
        return count;
    }

    /// <summary>The weight the ramp gives a level on Easy or Hard.</summary>
    public static float Weight(Difficulty difficulty, int level)
    {
        bool easy = difficulty == Difficulty.Easy;
        float grown = 1f - MathF.Exp(-(Math.Max(1, level) - 1) / (easy ? EasyLevels : HardLevels));
        return easy ? EasyFrom + EasyRise * grown : HardFrom + HardRise * grown;
    }

    /// <summary>
    /// The weight of a fight of <paramref name="enemies"/> at a level: the enemies, the hunters among
    /// them and, where <paramref name="heavy"/> (the heavy comes on Hard only), the heavy.
    /// </summary>
    public static float FightWeight(int enemies, int level, bool heavy)
    {
        float hunters;
        if (EnemySpawner.FixedHunters(level, out int quota)) hunters = Math.Min(quota, enemies);
        else
        {
            var (lo, hi) = EnemySpawner.HunterShare(level);
            hunters = enemies * (lo + hi) * 0.5f;
        }
        return enemies + hunters + (heavy && EnemyArms.HeavyLevel(level) ? HeavyWeight : 0f);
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
