using Vornak.Game.Level;
using Vornak.Game.Npc;

namespace Vornak.Game.Fights;

/// <summary>
/// A level's hunters come in one after another instead of as a pack: the first runs at its own
/// pace, each one placed after it a little slower, so over the fifty metres and more they start
/// from they reach the player some seconds apart. All at one pace, the three to five hunters of a
/// big level met the player within three seconds of each other and were the walls of Normal.
/// The heavy keeps its own walk (slower than any). Only where the difficulty already changes the
/// enemies (Easy, Hard, Adaptive off Normal): on Normal every hunter keeps the run it was set up with.
/// </summary>
public static class HunterPace
{
    /// <summary>The share of its run each hunter keeps, by the order it was placed in; later ones keep the last.</summary>
    public static readonly float[] Shares = { 1f, 0.78f, 0.62f, 0.52f };

    /// <summary>Whether hunters are paced on <paramref name="difficulty"/> (with the director at <paramref name="directorLevel"/> on Adaptive).</summary>
    public static bool Paced(Difficulty difficulty, float directorLevel) =>
        difficulty is Difficulty.Easy or Difficulty.Hard || (difficulty == Difficulty.Adaptive && directorLevel != 0f);

    /// <summary>Sets the pace of an enemy the spawner just placed (the last of its list), when it is a hunter.</summary>
    public static void Set(GameObject enemy, EnemySpawner spawner)
    {
        var ai = enemy.GetComponent<AI>();
        // The heavy keeps its own walk.
        if (ai == null || enemy.name == EnemyArms.HeavyName || EnemyRoles.Of(ai) != EnemyRole.Hunter
            || !Paced(FightSettings.Difficulty, FightSettings.DirectorLevel)) return;
        // Counted from the spawner's own list, so nothing outlives the level.
        int before = 0;
        var list = spawner.spawnList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] && list[i] != enemy && list[i].GetComponent<AI>() is { } other && EnemyRoles.Of(other) == EnemyRole.Hunter) before++;
        float share = Shares[Math.Min(before, Shares.Length - 1)];
        ai.Tuning = ai.Tuning with { runSpeed = ai.Tuning.runSpeed * share };
    }
}
