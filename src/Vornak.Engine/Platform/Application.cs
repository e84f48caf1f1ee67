namespace Vornak.Engine.Platform;

/// <summary>Facts about the running program and the services of the platform it runs on.</summary>
public static class Application
{
    sealed class Values
    {
        public int targetFrameRate = -1;
        public bool vSync;
        public bool focused = true;
        public Action<bool>? focusChanged;
        public bool quitRequested;
        public string persistentDataPath = DefaultDataFolder();
        public bool persistentDataReadOnly;
        public string dataPath = Path.Combine(AppContext.BaseDirectory, "data");
        public IUrlOpener urlOpener = new RefusingUrlOpener();
    }

    static Values V => World.Current.Service<Values>();

    public static string productName => BuildSettings.Current.GetString("productName", "Vornak");
    public static string identifier => BuildSettings.Current.GetString("identifier", "com.vornak.game");
    public static string version => BuildSettings.Current.GetString("version", "1.0.0");
    public static bool isEditor => false;
    public static bool isPlaying => true;

    /// <summary>Frames per second the host aims for; -1 runs uncapped.</summary>
    public static int targetFrameRate { get => V.targetFrameRate; set => V.targetFrameRate = value; }

    /// <summary>Whether the host waits for the display's refresh before showing a frame.</summary>
    public static bool vSync { get => V.vSync; set => V.vSync = value; }

    /// <summary>Whether the window has the keyboard (true until a host says otherwise).</summary>
    public static bool isFocused => V.focused;

    /// <summary>Raised with the new state when the window gains or loses the keyboard.</summary>
    public static event Action<bool>? focusChanged
    {
        add => V.focusChanged += value;
        remove => V.focusChanged -= value;
    }

    /// <summary>The host's report that the window gained or lost the keyboard.</summary>
    public static void SetFocused(bool focused)
    {
        if (V.focused == focused) return;
        V.focused = focused;
        V.focusChanged?.Invoke(focused);
    }

    /// <summary>The folder everything the game remembers lives in.</summary>
    public static string persistentDataPath
    {
        get
        {
            var path = V.persistentDataPath;
            if (GuardedDataFolder is { Length: > 0 } guarded && IsInside(path, guarded))
            {
                GuardedDataFolderUsed?.Invoke(path);
                throw new InvalidOperationException("the data folder " + path + " may not be used by this run");
            }
            return path;
        }
        set => V.persistentDataPath = value;
    }

    /// <summary>
    /// Set when the data folder cannot be written (a read-only folder): the run has said so once and
    /// keeps what it would save in memory, so the savers stay quiet instead of failing one by one.
    /// </summary>
    public static bool persistentDataReadOnly
    {
        get => V.persistentDataReadOnly;
        set => V.persistentDataReadOnly = value;
    }

    /// <summary>
    /// A folder this process must never keep data in (a test run guards the player's own folder):
    /// asking for <see cref="persistentDataPath"/> inside it is refused with an exception and
    /// reported to <see cref="GuardedDataFolderUsed"/>. Process-wide, unlike the rest of this class.
    /// </summary>
    public static string? GuardedDataFolder { get; set; }

    public static event Action<string>? GuardedDataFolderUsed;

    static bool IsInside(string path, string folder)
    {
        var p = Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar);
        var f = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar);
        return p == f || p.StartsWith(f + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    /// <summary>The folder of the game's shipped data (weapon catalogue, maps, terms, settings).</summary>
    public static string dataPath
    {
        get => V.dataPath;
        set => V.dataPath = value;
    }

    public static bool QuitRequested => V.quitRequested;

    public static void Quit()
    {
        Debug.Log("Application.Quit");
        V.quitRequested = true;
    }

    public static IUrlOpener UrlOpener { get => V.urlOpener; set => V.urlOpener = value; }

    /// <summary>Opens a web or store link in the system's handler; links of other kinds are refused.</summary>
    public static void OpenURL(string url) => V.urlOpener.Open(url);

    /// <summary>$XDG_DATA_HOME/vornak, else ~/.local/share/vornak.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "vornak");
    }
}

/// <summary>Opens links outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>True when the link was handed to the system.</summary>
    bool Open(string url);
}

/// <summary>The opener of a run that may not leave the game (tests, headless runs): logs and refuses.</summary>
public sealed class RefusingUrlOpener : IUrlOpener
{
    public List<string> Requested { get; } = new();

    public bool Open(string url)
    {
        Requested.Add(url);
        Debug.Log("OpenURL (not opened in this run): " + LoggedAddress.Of(url));
        return false;
    }
}
