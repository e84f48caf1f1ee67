/*
 * Checks that Application refuses a data folder lying in the guarded one and raises an event when
 * that happens. The guard and the data path are static, so the class runs in a collection and puts
 * the earlier guard back in Dispose. The first test looks at the guard as the test run has set it;
 * the second points it at a folder of its own, so the user's real folder is not touched.
 */
namespace Vornak.Engine.Tests.Platform;

/// <summary>The guard that keeps test runs out of the player's own data folder.</summary>
// The guarded folder is a setting of the whole process.
[Collection(OneAtATime.Name)]
public sealed class DataFolderGuardTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vornak-guard-").FullName;
    /// <summary>
    /// Read when the test object is built, before a test can change the guard, so Dispose restores
    /// the value the run started with.
    /// </summary>
    readonly string? before = Application.GuardedDataFolder;

    public void Dispose()
    {
        Application.GuardedDataFolder = before;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Tests_run_with_a_default_data_folder_of_their_own_away_from_the_users()
    {
        World.Reset();
        var path = Application.persistentDataPath;
        Assert.StartsWith(TestDataFolder.Root, path, StringComparison.Ordinal);
        Assert.False(path.StartsWith(TestDataFolder.UserFolder, StringComparison.Ordinal));
        Assert.Equal(TestDataFolder.UserFolder, Application.GuardedDataFolder);
    }

    /// <summary>
    /// With the guard on "guarded", an empty part gives that folder itself, which is refused too.
    /// "../elsewhere" resolves to a sibling of it and is accepted.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("sub/deeper", true)]
    [InlineData("../elsewhere", false)]
    public void A_data_folder_inside_a_guarded_one_is_refused_and_reported(string inside, bool refused)
    {
        var reported = new List<string>();
        void Seen(string p) => reported.Add(p);
        Application.GuardedDataFolderUsed += Seen;
        try
        {
            Application.GuardedDataFolder = Path.Combine(folder, "guarded");
            Application.persistentDataPath = Path.GetFullPath(Path.Combine(folder, "guarded", inside));
            if (refused)
            {
                // The assignment above went through; it is reading the path back that throws and
                // reports.
                Assert.Throws<InvalidOperationException>(() => Application.persistentDataPath);
                Assert.Single(reported);
            }
            else
            {
                Assert.Equal(Path.GetFullPath(Path.Combine(folder, "elsewhere")), Application.persistentDataPath);
                Assert.Empty(reported);
            }
            // A sibling whose name merely starts the same is not inside.
            Application.persistentDataPath = Path.Combine(folder, "guarded-not");
            Assert.Equal(Path.Combine(folder, "guarded-not"), Application.persistentDataPath);
        }
        finally
        {
            // The event is static and would keep calling this test's handler after it ends.
            Application.GuardedDataFolderUsed -= Seen;
        }
    }
}
