using System.Text.Json.Nodes;
using Vornak.Game.Autoplay;
using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Bench;

/// <summary>
/// One worker of the difficulty suite: the bot plays a list of levels of one map at one difficulty
/// with one seed, headless in this process, as a player would: a lost level is played again, up to
/// a number of attempts, before going on. Prints one JSON line per attempt. Fixed difficulties play
/// each attempt in a fresh profile; the adaptive one keeps its profile (and so its director) along
/// the whole path, after a warm-up of ten levels that are not counted.
/// </summary>
internal static class DifficultyRuns
{
    public const string WorkerFlag = "--difficulty-worker";
    /// <summary>Game seconds after which a level still going is cut off (the bot gives up at 420).</summary>
    const double MaxLevelSeconds = 480;

    /// <summary>Worker arguments: map, difficulty, seed, weapon number, levels (comma separated), warm-up levels, attempts per level.</summary>
    public static int Work(string[] args)
    {
        int map = int.Parse(args[1]);
        _ = FightSettings.TryParse(args[2], out var difficulty);
        int seed = int.Parse(args[3]);
        int weapon = int.Parse(args[4]);
        var levels = args[5].Split(',').Select(int.Parse).ToArray();
        int warmUp = args.Length > 6 ? int.Parse(args[6]) : 0;
        int attempts = args.Length > 7 ? Math.Max(1, int.Parse(args[7])) : 1;
        var store = new MemoryKeyValueStore();
        int n = 0;
        for (int i = 1; i <= warmUp; i++) PlayOne(map, i, difficulty, seed * 1000 + n++, weapon, store);
        foreach (int level in levels)
            for (int attempt = 1; attempt <= attempts; attempt++)
            {
                var result = PlayOne(map, level, difficulty, seed * 1000 + n++, weapon,
                    difficulty == Difficulty.Adaptive ? store : new MemoryKeyValueStore());
                result["attempt"] = attempt;
                Console.WriteLine(result.ToJsonString());
                if ((bool)result["won"]!) break;
            }
        return 0;
    }

    static JsonObject PlayOne(int map, int level, Difficulty difficulty, int seed, int weapon, MemoryKeyValueStore store)
    {
        World.Reset();
        PlayerPrefs.Store = store;
        Vornak.Engine.Core.Debug.logEnabled = false;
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
        var ledger = DamageLedger.Current;
        var damage = new JsonObject();
        foreach (var role in Enum.GetValues<EnemyRole>()) damage[EnemyRoles.Name(role)] = Math.Round(ledger.Taken(role), 1);
        var stats = gc != null ? gc.GetComponent<LevelStats>() : null;
        return new JsonObject
        {
            ["map"] = map,
            ["level"] = level,
            ["difficulty"] = FightSettings.Name(difficulty),
            ["seed"] = seed,
            ["weapon"] = weapon,
            ["won"] = played && bot.stats.levelsWon > 0,
            ["died"] = player != null && player.dead,
            ["givenUp"] = FightRecord.Current.givenUp > 0,
            ["health"] = player != null ? Math.Round(player.hitPoints, 1) : 0,
            ["seconds"] = Math.Round(played ? bot.stats.AvgLevelSeconds : Time.timeSinceLevelLoad, 1),
            ["kills"] = EnemySpawner._killedEnemies,
            ["target"] = EnemySpawner.enemiesShouldDie,
            ["shots"] = bot.stats.shots,
            ["headShots"] = stats != null ? stats.headShots : 0,
            ["damage"] = damage,
            ["stuckSpells"] = bot.stats.stuckSpells,
            ["covers"] = bot.stats.covers,
            ["grenades"] = bot.stats.grenades,
            ["longestStuck"] = Math.Round(bot.stats.longestStuck, 1),
            ["directorBefore"] = Math.Round(directorBefore, 3),
        };
    }
}
