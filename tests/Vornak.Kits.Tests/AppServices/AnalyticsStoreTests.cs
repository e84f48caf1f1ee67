using Vornak.Engine;
using Vornak.Kits.AppServices;
using Vornak.Kits.Tests.Support;

namespace Vornak.Kits.Tests.AppServices;

public sealed class AnalyticsStoreTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log;

    public AnalyticsStoreTests()
    {
        World.Reset();
        log = new LogCapture();
        Application.persistentDataPath = data.Path;
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }

    static string Report(string folder, out int code, out string errors)
    {
        var output = new StringWriter();
        var err = new StringWriter();
        code = AnalyticsReport.Print(folder, output, err);
        errors = err.ToString();
        return output.ToString();
    }

    [Fact]
    public void Events_are_kept_with_their_time_and_counted_most_recent_first()
    {
        AppAnalytics.LogEvent("SM_UserOpen_5_Times");
        AppAnalytics.LogEvent("SM_UserRetent_Day_1");
        AppAnalytics.LogEvent("SM_UserOpen_5_Times");
        AppAnalytics.LogEvent("SM_Retent_DayCount_1");
        World.Reset();

        var text = Report(data.Path, out var code, out _);
        Assert.Equal(0, code);
        Assert.Equal(new[] { "SM_Retent_DayCount_1 1", "SM_UserOpen_5_Times 2", "SM_UserRetent_Day_1 1" },
            text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Events_written_survive_a_reopen_and_new_ones_add_up()
    {
        var store = new AnalyticsStore(data.Path);
        Assert.True(store.Record("SM_ShareGame_Pressed", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)));
        store.Dispose();
        var again = new AnalyticsStore(data.Path);
        again.Record("SM_ShareGame_Pressed");
        Assert.Equal(new[] { ("SM_ShareGame_Pressed", 2L) }, again.Counts());
        again.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("1starts_with_digit")]
    [InlineData("has space")]
    [InlineData("new\nline")]
    [InlineData("semi;colon")]
    public void Malformed_names_are_refused_with_one_line(string name)
    {
        var store = AnalyticsStore.DefaultInstance;
        Assert.False(store.Record(name));
        Assert.Empty(store.Counts());
        Assert.Single(log.Lines, l => l.Contains("event name refused"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_started()
    {
        var path = data.File(AnalyticsStore.FileName);
        var garbage = new byte[4096];
        new System.Random(7).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);

        AppAnalytics.LogEvent("SM_CPRmt_Click");

        var aside = Assert.Single(Directory.GetFiles(data.Path, AnalyticsStore.FileName + ".broken-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.Equal(new[] { ("SM_CPRmt_Click", 1L) }, AnalyticsStore.DefaultInstance.Counts());
        Assert.Single(log.Lines, l => l.Contains("moved to"));
    }

    [Fact]
    public void The_report_of_a_folder_without_events_says_so()
    {
        var text = Report(data.Path, out var code, out var errors);
        Assert.Equal(0, code);
        Assert.Equal("", text);
        Assert.Contains("no analytics recorded", errors);
    }

    [Fact]
    public void The_report_of_a_damaged_store_fails_without_touching_it()
    {
        var path = data.File(AnalyticsStore.FileName);
        File.WriteAllText(path, "this is not sqlite, but it is someone's file");
        var text = Report(data.Path, out var code, out var errors);
        Assert.Equal(1, code);
        Assert.Equal("", text);
        Assert.Contains("not a readable analytics store", errors);
        Assert.Equal("this is not sqlite, but it is someone's file", File.ReadAllText(path));
    }

    [Fact]
    public async Task The_dependency_check_passes_on_a_writable_folder_and_fails_on_a_file()
    {
        Assert.Equal(DependencyStatus.Available, await AppServicesApp.CheckAndFixDependenciesAsync());
        var blocker = data.File("blocked");
        File.WriteAllText(blocker, "");
        Assert.Equal(DependencyStatus.UnavailableStorage, AppServicesApp.Check(Path.Combine(blocker, "sub")));
    }
}
