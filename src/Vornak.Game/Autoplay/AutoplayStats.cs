using System.Text.Json.Nodes;

namespace Vornak.Game.Autoplay;

/// <summary>
/// The bot's own score sheet: levels played, won and lost, how long each took, and its shooting
/// (shots fired and shots that hit an enemy). Shown in the run report.
/// </summary>
public sealed class AutoplayStats
{
    public int levelsPlayed, levelsWon, levelsLost;
    /// <summary>Game seconds from each level's load to the moment its end panel came up, summed.</summary>
    public double levelSeconds;
    public long shots, hits;
    /// <summary>Spells the bot was held (walking, with no headway) longer than two seconds, and the longest spell, in seconds.</summary>
    public int stuckSpells;
    /// <summary>Times the bot went to cover, and grenades it threw.</summary>
    public int covers, grenades;
    public float longestStuck;

    /// <summary>Heap size after a forced collection at each level end, in order (the soak test reads it).</summary>
    public readonly List<long> heapAfterLevel = new();
    public bool recordHeap;

    public double AvgLevelSeconds => levelsPlayed > 0 ? levelSeconds / levelsPlayed : 0d;
    public double Accuracy => shots > 0 ? (double)hits / shots : 0d;

    public void LevelEnded(bool won, double seconds)
    {
        levelsPlayed++;
        if (won) levelsWon++;
        else levelsLost++;
        levelSeconds += seconds;
        if (recordHeap)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heapAfterLevel.Add(GC.GetTotalMemory(true));
        }
    }

    public void AddToReport()
    {
        RunReport.AddProvider("levelsPlayed", () => levelsPlayed);
        RunReport.AddProvider("levelsWon", () => levelsWon);
        RunReport.AddProvider("levelsLost", () => levelsLost);
        RunReport.AddProvider("avgLevelSeconds", () => Math.Round(AvgLevelSeconds, 2));
        RunReport.AddProvider("botAccuracy", () => Math.Round(Accuracy, 4));
        RunReport.AddProvider("botShots", () => JsonValue.Create(shots));
        RunReport.AddProvider("botHits", () => JsonValue.Create(hits));
        RunReport.AddProvider("botStuckSpells", () => stuckSpells);
        RunReport.AddProvider("botCovers", () => covers);
        RunReport.AddProvider("botGrenades", () => grenades);
        RunReport.AddProvider("botLongestStuck", () => Math.Round(longestStuck, 1));
    }
}
