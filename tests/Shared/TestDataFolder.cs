using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Vornak.Tests.Shared;

/// <summary>
/// Keeps test runs out of the player's own data folder. When the test assembly loads, the user's
/// folder (XDG_DATA_HOME or ~/.local/share, then "vornak") is put under guard and XDG_DATA_HOME is
/// pointed at a temporary folder of this run; every test then gets a fresh folder of its own there
/// (see <see cref="OwnDataFolderAttribute"/>), and a test during which anything asked for the
/// guarded folder fails, naming what asked.
/// </summary>
public static class TestDataFolder
{
    static readonly object gate = new();
    static readonly List<string> uses = new();
    static string root = "";
    static int count;

    /// <summary>The folder the game would use outside tests; no test may touch it.</summary>
    public static string UserFolder { get; private set; } = "";

    /// <summary>This run's temporary folder, holding one folder per test.</summary>
    public static string Root => root;

    [ModuleInitializer]
    internal static void Guard()
    {
        if (root.Length > 0) return;
        UserFolder = Application.DefaultDataFolder();
        Application.GuardedDataFolder = UserFolder;
        Application.GuardedDataFolderUsed += path =>
        {
            // A test of the guard itself may guard a folder of its own; only the user's counts here.
            if (path.StartsWith(UserFolder, StringComparison.Ordinal)) lock (gate) uses.Add(path);
        };
        root = Directory.CreateTempSubdirectory("vornak-tests-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "outside-tests"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }

    /// <summary>A fresh folder for the test about to run; the game's default data folder from now on.</summary>
    internal static void BeginTest()
    {
        Guard();
        lock (gate) uses.Clear();
        var parent = Path.Combine(root, "t" + Interlocked.Increment(ref count));
        Directory.CreateDirectory(parent);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", parent);
        // A world the test's set-up already made still has the earlier default; a folder the test
        // chose itself is left alone.
        if (Application.persistentDataPath.StartsWith(root, StringComparison.Ordinal))
            Application.persistentDataPath = Application.DefaultDataFolder();
    }

    internal static void EndTest(string test)
    {
        List<string> seen;
        lock (gate)
        {
            seen = new List<string>(uses);
            uses.Clear();
        }
        if (seen.Count > 0)
            throw new XunitException(test + " reached the player's own data folder " + UserFolder + " (" + seen[0] + "); tests keep their data in a temporary folder");
    }
}

/// <summary>Runs each test with a data folder of its own and fails it when it reached the user's folder.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class OwnDataFolderAttribute : BeforeAfterTestAttribute
{
    public override void Before(System.Reflection.MethodInfo methodUnderTest) => TestDataFolder.BeginTest();

    public override void After(System.Reflection.MethodInfo methodUnderTest) =>
        TestDataFolder.EndTest(methodUnderTest.DeclaringType?.Name + "." + methodUnderTest.Name);
}
