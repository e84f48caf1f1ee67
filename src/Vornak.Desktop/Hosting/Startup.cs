using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// What both hosts do before the first frame: shipped data folder, build settings, the data folder
/// and its store, seed, log switch and the scene list. Problems the player can fix (a bad settings
/// file, an unknown scene) end the start with a clear line and exit code 2.
/// </summary>
internal static class Startup
{
    /// <summary>A start that cannot go on; <paramref name="showUsage"/> when the command line itself needs mending.</summary>
    public sealed class StartupError(string message, bool showUsage = false, int exitCode = 2) : Exception(message)
    {
        public bool ShowUsage { get; } = showUsage;
        public int ExitCode { get; } = exitCode;
    }

    // The longest full path SQLite's file layer takes, less one for its own end mark.
    const int MaxStorePathBytes = 511;

    public static void Prepare(CommandLine options, bool window)
    {
        Application.dataPath = Path.Combine(AppContext.BaseDirectory, "data");
        var shipped = Path.Combine(Application.dataPath, "settings.json");
        try
        {
            if (File.Exists(shipped)) BuildSettings.Current.LayFile(shipped);
            if (options.SettingsFile != null)
            {
                if (Directory.Exists(options.SettingsFile))
                    throw new StartupError($"settings file {options.SettingsFile} is a folder, not a JSON file", showUsage: true);
                if (!File.Exists(options.SettingsFile)) throw new StartupError($"settings file {options.SettingsFile} does not exist", showUsage: true);
                if (FileKind.NotRegular(options.SettingsFile) is { } kind) throw new StartupError($"settings file {options.SettingsFile} {kind}", showUsage: true);
                BuildSettings.Current.LayFile(options.SettingsFile);
            }
        }
        catch (InvalidDataException e)
        {
            throw new StartupError("bad settings: " + e.Message, showUsage: options.SettingsFile != null);
        }

        // The world's folder is the default one unless its host chose another (a test, its own).
        var dataDir = options.DataDir ?? Application.persistentDataPath;
        try
        {
            dataDir = Path.GetFullPath(dataDir);
            // SQLite cannot open a store whose journal's full path is longer than this: every
            // start would fail to save anything, so the folder is refused at once.
            int length = System.Text.Encoding.UTF8.GetByteCount(Path.Combine(dataDir, SqliteKeyValueStore.FileName + "-wal"));
            if (length > MaxStorePathBytes)
                throw new StartupError($"data folder {dataDir} has too long a path for its store to be saved (the store's journal would be {length} bytes, at most {MaxStorePathBytes}); give a shorter --data-dir");
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupError($"data folder {dataDir} cannot be created ({e.Message})");
        }
        Application.persistentDataPath = dataDir;
        DataFolder.Take(dataDir);
        // Only a person at the window may be sent to a browser; headless runs keep refusing links.
        if (window) Application.UrlOpener = new DesktopUrlOpener(StoreConfigSelector.LinkSchemes);

        Vornak.Game.Menus.Settings.WindowModeSetting.ApplyStored();
        if (options.Seed is int seed) Vornak.Engine.Timing.Random.InitState(seed);
        if (options.Difficulty is { } difficulty) Vornak.Game.Fights.FightSettings.OverrideForRun(difficulty);
        if (options.Log)
        {
            Debug.ForcedOn = true;
            Debug.logEnabled = true;
        }
        GameScenes.RegisterAll(World.Current.Scenes);
        if (options.Level is var (map, level))
        {
            // As the level panel does: the map and the level travel through the store.
            Prefs.ChooseLevel(map, level);
        }
        var scene = FirstScene(options);
        if (!World.Current.Scenes.Has(scene))
            throw new StartupError($"no scene named '{scene}' (known: {string.Join(", ", World.Current.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal))})");
    }

    /// <summary>At exit: everything set is on disk and the store file is closed.</summary>
    public static void CloseStore()
    {
        // The analytics file too: closing its last connection folds the journal into the file and
        // removes it, where a run that just ends leaves the journal for the next one to fold in.
        if (World.Current.TryGetService<Vornak.Kits.AppServices.AnalyticsStore>(out var analytics)) analytics.Dispose();
        PlayerPrefs.Save();
        if (PlayerPrefs.Store is IDisposable d) d.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        DataFolder.Release();
    }

    /// <summary>Builds the first scene; a builder that throws is told on stderr and the run ends.</summary>
    public static bool TryOpenFirstScene(CommandLine options)
    {
        var name = FirstScene(options);
        // The boot scene switches the debug log off for the run; a run that starts past it does the
        // same, so a plain --level run prints none of the level's debug lines unless --log asks.
        if (name != GameScenes.FirstScene && !options.Log) Debug.logEnabled = false;
        try
        {
            World.Current.Scenes.LoadNow(name);
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"vornak: scene '{name}' could not be built: {e}");
            return false;
        }
    }

    /// <summary>The scene the run opens: the map's scene for --level, else --scene, else the first scene of the game.</summary>
    static string FirstScene(CommandLine options) =>
        options.Level is var (map, _) ? Vornak.Game.Level.LevelScene.MapFiles[map - 1] : options.Scene ?? GameScenes.FirstScene;
}
