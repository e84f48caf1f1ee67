using Vornak.Desktop.Hosting;
using Vornak.Kits.AppServices;

namespace Vornak.Desktop.Tests;

/// <summary>The end of a clean run: the analytics file is closed with its journal folded in, as the store is.</summary>
public class RunCloseTests
{
    public RunCloseTests() => World.Reset();

    [Fact]
    public void Closing_the_run_folds_the_analytics_journal_into_its_file()
    {
        using var tmp = new TempFolder();
        Application.persistentDataPath = tmp.Path;
        var journal = Path.Combine(tmp.Path, AnalyticsStore.FileName + "-wal");
        Assert.True(AnalyticsStore.DefaultInstance.Record("SM_UserOpen_First_Time"));
        Assert.True(File.Exists(journal));

        Startup.CloseStore();

        Assert.False(File.Exists(journal));
        using var reopened = new AnalyticsStore(tmp.Path);
        Assert.Equal(new[] { ("SM_UserOpen_First_Time", 1L) }, reopened.Counts());
    }
}
