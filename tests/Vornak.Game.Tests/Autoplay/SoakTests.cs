using Vornak.Game.Autoplay;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Xunit.Abstractions;

namespace Vornak.Game.Tests.Autoplay;

/// <summary>
/// The whole game played for a long while: the bot plays ten levels in a row on each of the three
/// maps (thirty levels, each to its end panel, from level 1 up as the wins allow) on the real SQLite
/// store. Nothing may throw, the managed heap after each level may not grow (no more than 10 % over
/// the first level's), and what the wins paid
/// must be exactly what the store holds, on disk too.
/// </summary>
// Measures the managed heap, which is the whole process's: other tests beside it would grow it.
[Collection(OneAtATime.Name)]
public sealed class SoakTests : IDisposable
{
    const int LevelsPerMap = 10;
    /// <summary>Game seconds a single level may take before the soak calls it hung.</summary>
    const double LevelLimitSeconds = 600;

    readonly ITestOutputHelper output;
    readonly string folder = Path.Combine(Path.GetTempPath(), "autoplay-soak-" + Guid.NewGuid().ToString("N"));
    readonly List<string> faults = new();

    public SoakTests(ITestOutputHelper output)
    {
        this.output = output;
        World.Reset();
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        PlayerPrefs.Store = SqliteKeyValueStore.Open(folder);
        Debug.logEnabled = false;
        // Errors are logged even with the log off; an exception in a behaviour is logged as one.
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) faults.Add(text); };
        Vornak.Engine.Timing.Random.InitState(30);
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    public void Dispose()
    {
        if (PlayerPrefs.Store is IDisposable d) d.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void ThirtyLevelsOverTheThreeMapsKeepMemoryAndStoredData()
    {
        var host = new HeadlessHost();
        var bot = AutoplayBot.Begin();
        bot.quitWhenDone = false;
        bot.stats.recordHeap = true;
        long paid = 0;
        var bestWon = new int[3];

        for (int map = 1; map <= 3; map++)
        {
            // As the level panel does: the map and the level travel through the store.
            PlayerPrefs.SetInt("currentMap", map);
            PlayerPrefs.SetInt("currentLevel", 1);
            SceneManager.LoadScene(LevelScene.MapFiles[map - 1]);
            bot.levelsToPlay += LevelsPerMap;
            while (!bot.Done)
            {
                int before = bot.stats.levelsPlayed;
                bool ended = host.RunUntil(() => bot.stats.levelsPlayed > before, LevelLimitSeconds);
                // The level just played: Next raises the number only when it is pressed.
                int level = PlayerPrefs.GetInt("currentLevel", 0);
                Assert.True(ended, $"map {map} level {level} came to an end within {LevelLimitSeconds} s");
                var gc = GameController.Instance!;
                if (gc.levelWon && gc.isGameover)
                {
                    paid += gc.winReward;
                    bestWon[map - 1] = Math.Max(bestWon[map - 1], level);
                }
                output.WriteLine($"map {map} level {level}: {(gc.levelWon ? "won" : "lost")} at {Time.timeSinceLevelLoad:F0} s, heap {bot.stats.heapAfterLevel[^1] / 1024} KiB");
            }
            // The end panel is on screen now; the coins of a win are paid as it comes up.
            host.RunSeconds(0.5);
        }

        Assert.Equal(3 * LevelsPerMap, bot.stats.levelsPlayed);
        Assert.Empty(faults);
        var heap = bot.stats.heapAfterLevel;
        // Growth is what would be a leak. The heap may well shrink below the first level's: in a
        // full test run that one still holds what earlier tests left for the collector.
        for (int i = 1; i < heap.Count; i++)
            Assert.True(heap[i] <= heap[0] * 1.1, $"heap after level {i + 1} is {heap[i]} bytes, more than 10 % over the first level's {heap[0]}");

        var prefs = Prefs.Instance;
        Assert.Equal(paid, prefs.CurrentCash);
        Assert.Equal(bestWon, new[] { prefs.LastLvlCompleteMap1, prefs.LastLvlCompleteMap2, prefs.LastLvlCompleteMap3 });

        // And on disk: a store opened afresh reads the same.
        if (PlayerPrefs.Store is IDisposable d) d.Dispose();
        PlayerPrefs.Store = SqliteKeyValueStore.Open(folder);
        Assert.Equal(paid, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(bestWon[0], PlayerPrefs.GetInt("LastLvlCompleteMap1", 0));
        Assert.Equal(bestWon[1], PlayerPrefs.GetInt("LastLvlCompleteMap2", 0));
        Assert.Equal(bestWon[2], PlayerPrefs.GetInt("LastLvlCompleteMap3", 0));
        output.WriteLine($"won {bot.stats.levelsWon} of {bot.stats.levelsPlayed}, accuracy {bot.stats.Accuracy:P0}, paid {paid}");
    }
}
