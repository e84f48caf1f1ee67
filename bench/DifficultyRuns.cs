using System.Text.Json.Nodes;
using Vornak.Game.Autoplay;
using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Bench;

/// <summary>
/// One worker of the difficulty suite: the bot plays a list of levels of one map at one difficulty
/// with one seed, headless in this process, and prints one JSON line per level. Fixed difficulties
/// play each level in a fresh profile; the adaptive one keeps its profile (and so its director) from
/// level to level, after a warm-up of ten levels that are not counted.
/// </summary>
internal static class DifficultyRuns
{
    public const string WorkerFlag = "--difficulty-worker";
    /// <summary>Game seconds after which a level still going is cut off (the bot gives up at 420).</summary>
    const double MaxLevelSeconds = 480;

    /// <summary>Worker arguments: map, difficulty, seed, weapon number, levels (comma separated), warm-up levels.</summary>
    public static int Work(string[] args)
    {
        int map = int.Parse(args[1]);
        FightSettings.TryParse(args[2], out var difficulty);
        int seed = int.Parse(args[3]);
        int weapon = int.Parse(args[4]);
        var levels = args[5].Split(',').Select(int.Parse).ToArray();
        int warmUp = args.Length > 6 ? int.Parse(args[6]) : 0;
        var store = new MemoryKeyValueStore();
        int n = 0;
        for (int i = 1; i <= warmUp; i++) PlayOne(map, i, difficulty, seed * 1000 + n++, weapon, store);
        foreach (int level in levels)
        {
            var result = PlayOne(map, level, difficulty, seed * 1000 + n++, weapon,
                difficulty == Difficulty.Adaptive ? store : new MemoryKeyValueStore());
            Console.WriteLine(result.ToJsonString());
        }
        return 0;
    }

    static JsonObject PlayOne(int map, int level, Difficulty difficulty, int seed, int weapon, MemoryKeyValueStore store)
    {
        World.Reset();
        PlayerPrefs.Store = store;
        Vornak.Engine.Diagnostics.Debug.logEnabled = false;
        Vornak.Engine.Timing.Random.InitState(seed);
        GameScenes.RegisterAll(World.Current.Scenes);
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        FightSettings.Stored = difficulty;
        var prefs = Prefs.Instance;
        if (weapon != 0) prefs.SetHasWeaponStatus(weapon, true);
        prefs.SelectedWeapon = weapon;
        float directorBefore = FightSettings.DirectorLevel;
        var host = new HeadlessHost();
        var bot = AutoplayBot.Begin(1);
        bot.quitWhenDone = false;
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunUntil(() => bot.stats.levelsPlayed > 0, MaxLevelSeconds);
        var gc = GameController.Instance;
        var player = gc?.playerComponent;
        bool played = bot.stats.levelsPlayed > 0;
        return new JsonObject
        {
            ["map"] = map,
            ["level"] = level,
            ["difficulty"] = FightSettings.Name(difficulty),
            ["seed"] = seed,
            ["weapon"] = weapon,
            ["won"] = played && bot.stats.levelsWon > 0,
            ["died"] = player != null && player.dead,
            ["health"] = player != null ? Math.Round(player.hitPoints, 1) : 0,
            ["seconds"] = Math.Round(played ? bot.stats.AvgLevelSeconds : Time.timeSinceLevelLoad, 1),
            ["kills"] = EnemySpawner._killedEnemies,
            ["target"] = EnemySpawner.enemiesShouldDie,
            ["directorBefore"] = Math.Round(directorBefore, 3),
        };
    }
}
