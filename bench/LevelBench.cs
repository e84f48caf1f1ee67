using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Bench;

/// <summary>
/// A frame of each campaign map at level 50, headless, with every enemy of the level alive and at
/// work (the player cannot be killed, so the fight never ends): the scene build, then ten seconds of
/// frames after two seconds of settling.
/// </summary>
public sealed class LevelBench : IBenchSuite
{
    public string Name => "level";

    public JsonObject Run()
    {
        var result = new JsonObject { ["level"] = 50, ["frame_target_ms"] = 2.0 };
        for (int map = 1; map <= 3; map++) result[LevelScene.MapFiles[map - 1]] = RunMap(map);
        return result;
    }

    static JsonObject RunMap(int map)
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        Vornak.Engine.Core.Debug.logEnabled = false;
        Vornak.Engine.Timing.Random.InitState(50);
        Prefs.ChooseLevel(map, 50);
        PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        GameScenes.RegisterAll(World.Current.Scenes);
        var host = new HeadlessHost();
        var build = Stopwatch.StartNew();
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        double buildMs = build.Elapsed.TotalMilliseconds;
        host.RunFrame();
        var gc = GameController.Instance!;
        var player = gc.playerComponent!;
        player.Tuning = player.Tuning with { hitPoints = 1e9f, maximumHitPoints = 1e9f };
        host.RunSeconds(2);
        var frames = new List<double>(600);
        for (int i = 0; i < 600; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - t0) / 1000.0);
        }
        return new JsonObject
        {
            ["enemies"] = EnemySpawner._aliveEnemies,
            ["enemies_should_die"] = EnemySpawner.enemiesShouldDie,
            ["build_ms"] = BenchMath.Round(buildMs, 1),
            ["frame_ms_median"] = BenchMath.Round(BenchMath.Percentile(frames, 0.5)),
            ["frame_ms_p99"] = BenchMath.Round(BenchMath.Percentile(frames, 0.99)),
            ["frame_ms_max"] = BenchMath.Round(BenchMath.Percentile(frames, 1.0)),
            ["state"] = LevelReport.State(gc),
        };
    }
}
