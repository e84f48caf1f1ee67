using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Vornak.Tests.Shared;

/// <summary>
/// Keeps test runs out of the player's own data folder. When the test assembly loads, the user's
/// folder (XDG_DATA_HOME or ~/.local/share, then "vornak") is put under guard, XDG_DATA_HOME is
/// pointed at a temporary folder of this run, and every world a test makes starts in a fresh folder
/// of that test (the same one through all its worlds, so a test can restart the game on its own
/// data). Tests run side by side, so the folder belongs to the test's flow of execution, not to the
/// process; a test during which anything asked for the guarded folder fails, naming what asked.
/// </summary>
public static class TestDataFolder
{
    sealed class Flow(string folder)
    {
        public readonly string Folder = folder;
        public readonly List<string> Uses = new();
    }

    static readonly AsyncLocal<Flow?> flow = new();
    static string root = "";
    static int count;

    /// <summary>The folder the game would use outside tests; no test may touch it.</summary>
    public static string UserFolder { get; private set; } = "";

    /// <summary>This run's temporary folder, holding one folder per test.</summary>
    public static string Root => root;

    /// <summary>The running test's own data home (what XDG_DATA_HOME would be); its worlds keep their data in "vornak" below it.</summary>
    public static string Current => Of().Folder;

    [ModuleInitializer]
    internal static void Guard()
    {
        if (root.Length > 0) return;
        UserFolder = Application.DefaultDataFolder();
        Application.GuardedDataFolder = UserFolder;
        Application.GuardedDataFolderUsed += path =>
        {
            // A test of the guard itself may guard a folder of its own; only the user's counts here.
            if (!path.StartsWith(UserFolder, StringComparison.Ordinal)) return;
            var uses = Of().Uses;
            lock (uses) uses.Add(path);
        };
        root = Directory.CreateTempSubdirectory("vornak-tests-").FullName;
        // What still reads the variable itself (a child process not given its test's folder) stays
        // out of the player's folder as well.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "outside-tests"));
        World.Preparing = _ => Application.persistentDataPath = Path.Combine(Current, "vornak");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }

    static Flow Of()
    {
        var f = flow.Value;
        if (f != null) return f;
        Guard();
        f = new Flow(Path.Combine(root, "t" + Interlocked.Increment(ref count)));
        Directory.CreateDirectory(f.Folder);
        flow.Value = f;
        return f;
    }

    /// <summary>Before a test: its folder exists and nothing is yet counted against it.</summary>
    internal static void BeginTest()
    {
        var uses = Of().Uses;
        lock (uses) uses.Clear();
    }

    internal static void EndTest(string test)
    {
        var uses = Of().Uses;
        string? first;
        lock (uses) first = uses.Count > 0 ? uses[0] : null;
        if (first != null)
            throw new XunitException(test + " reached the player's own data folder " + UserFolder + " (" + first + "); tests keep their data in a temporary folder");
    }
}
