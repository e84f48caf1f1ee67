/*
 * Runs the real game scenes headless and reports their cost as JSON. Run first times the boot to
 * the main menu, then plays three maps at three levels each, and reads the process's peak memory
 * last. Each measurement begins with Fresh, which replaces the static world and the stored
 * preferences, so no run inherits another's progress. RunLevel lets the bot play through warm-up
 * frames, then samples time and allocated bytes frame by frame.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Game.Autoplay;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Bench;

/// <summary>
/// The game headless, in this process: the frame cost of each map at levels 1, 50 and 500 while
/// the bot plays (so enemies walk, see and shoot, and the player fights back), the managed bytes
/// a level frame allocates (and, over the frames in which someone fired, per shot), boot to the main menu, and the peak resident memory of it all.
/// </summary>
public sealed class GameBench : IBenchSuite
{
    public string Name => "game";

    static readonly int[] Levels = { 1, 50, 500 };
    const int WarmFrames = 120, TimedFrames = 600;

    public JsonObject Run()
    {
        var result = new JsonObject
        {
            ["note"] = "headless fixed 1/60 s step; frame ms are wall time of World.RunFrame + EndFrame while the bot plays",
            ["bootToMainMenu"] = BootToMenu(),
        };
        var maps = new JsonObject();
        for (int map = 1; map <= 3; map++)
        {
            var levels = new JsonObject();
            foreach (int level in Levels) levels[level.ToString()] = RunLevel(map, level);
            maps[LevelScene.MapFiles[map - 1]] = levels;
        }
        result["headlessFrame"] = maps;
        // The peak belongs to the whole process since it started, so suites run earlier in the
        // same process count too.
        result["peakResidentMiB"] = BenchMath.Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0, 1);
        return result;
    }

    /// <summary>
    /// The reset comes first because the scenes are registered on the current world, and
    /// registering before it would fill the one being discarded. An empty in-memory store keeps the
    /// bench away from saved preferences.
    /// </summary>
    static void Fresh(int seed)
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        Vornak.Engine.Core.Debug.logEnabled = false;
        Vornak.Engine.Timing.Random.InitState(seed);
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    static JsonObject RunLevel(int map, int level)
    {
        // The level number is the seed, so a level starts from the same random state on each map.
        // The level is chosen only afterwards, since Fresh swaps the preference store.
        Fresh(level);
        Prefs.ChooseLevel(map, level);
        var host = new HeadlessHost();
        var bot = AutoplayBot.Begin();
        bot.quitWhenDone = false;
        // Covers the scene load alone; the host and bot are set up before it starts.
        var build = Stopwatch.StartNew();
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        double buildMs = build.Elapsed.TotalMilliseconds;
        host.RunFrames(WarmFrames);
        var frames = new List<double>(TimedFrames);
        var allocs = new List<double>(TimedFrames);
        var counter = new ShotCounter();
        // The result is dropped on purpose: this call takes up the shots of the warm-up, which
        // would otherwise be charged to the first timed frame.
        counter.NewShots();
        long shotFrameBytes = 0;
        int shots = 0;
        for (int i = 0; i < TimedFrames; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - t0) / 1000.0);
            // Read after the time sample is stored, which costs no bytes because the list already
            // has its capacity.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            allocs.Add(bytes);
            int fired = counter.NewShots();
            // Frames without a shot still count in the time and allocation lists, but stay out of
            // the per-shot figure. That figure divides whole frames' bytes by shots: 3000 bytes
            // with two shots and 1000 with one give 1333.3.
            if (fired == 0) continue;
            shots += fired;
            shotFrameBytes += bytes;
        }
        double allocSum = 0;
        foreach (var a in allocs) allocSum += a;
        var gc = GameController.Instance;
        return new JsonObject
        {
            ["enemies"] = EnemySpawner.enemiesShouldDie,
            ["aliveAtEnd"] = EnemySpawner._aliveEnemies,
            ["build_ms"] = BenchMath.Round(buildMs, 1),
            ["frame_ms_median"] = BenchMath.Round(BenchMath.Percentile(frames, 0.5), 4),
            ["frame_ms_p99"] = BenchMath.Round(BenchMath.Percentile(frames, 0.99), 4),
            ["frame_ms_max"] = BenchMath.Round(BenchMath.Percentile(frames, 1.0), 4),
            ["alloc_bytes_per_frame_median"] = BenchMath.Percentile(allocs, 0.5),
            ["alloc_bytes_per_frame_mean"] = BenchMath.Round(allocSum / allocs.Count, 1),
            ["shots"] = shots,
            ["alloc_bytes_per_shot"] = shots > 0 ? BenchMath.Round(shotFrameBytes / (double)shots, 1) : 0,
            ["state"] = LevelReport.State(gc),
        };
    }

    /// <summary>The boot scene to the main menu, headless with the remote fetch offline (it fails at once).</summary>
    static JsonObject BootToMenu()
    {
        Fresh(1);
        var host = new HeadlessHost();
        var watch = Stopwatch.StartNew();
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        // Stops after 30 game seconds if the menu never becomes active; the times are then still
        // reported, with reached false.
        bool reached = host.RunUntil(() => SceneManager.GetActiveScene().name == "mainmenu", 30);
        return new JsonObject
        {
            ["reached"] = reached,
            ["wall_ms"] = BenchMath.Round(watch.Elapsed.TotalMilliseconds, 1),
            ["game_seconds"] = BenchMath.Round(Time.realtimeSinceStartup, 2),
        };
    }
}
