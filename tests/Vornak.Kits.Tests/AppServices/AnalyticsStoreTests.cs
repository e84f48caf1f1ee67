/*
 * Exercises the analytics event store against real files in a temporary folder: counting,
 * reopening, refusal of names, recovery from unusable files, the text report and the dependency
 * check. The constructor points Application.persistentDataPath at that folder, so events logged
 * through AppAnalytics or AnalyticsStore.DefaultInstance land where the test then looks. Other
 * tests build their own AnalyticsStore on the same folder and dispose it before the file is read
 * or opened again. LogCapture collects the log, in which a refusal or a move has to leave one
 * matching line.
 */
using Vornak.Kits.AppServices;

namespace Vornak.Kits.Tests.AppServices;

public sealed class AnalyticsStoreTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log;

    public AnalyticsStoreTests()
    {
        World.Reset();
        log = new LogCapture();
        // Set before a test body first uses the shared store, which has to open in this test's
        // folder.
        Application.persistentDataPath = data.Path;
    }

    public void Dispose()
    {
        // The reset comes before the folder is disposed, since the shared store may still have its
        // database open there.
        World.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Runs the report in process with string writers in place of the console, so exit code, normal
    /// output and errors can be checked apart.
    /// </summary>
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
        // Order goes by the latest use of a name. SM_UserOpen_5_Times was logged first and third,
        // so it stands above SM_UserRetent_Day_1, logged second; ordering by first use would put
        // it last.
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
        // One event kept from the closed store plus one new event gives 2, whether or not the
        // caller passed a time.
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
        // A bad name gives false, not an exception, and must leave neither a count nor more than
        // one log line.
        Assert.False(store.Record(name));
        Assert.Empty(store.Counts());
        Assert.Single(log.Lines, l => l.Contains("event name refused"));
    }

    [Fact]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_started()
    {
        var path = data.File(AnalyticsStore.FileName);
        var garbage = new byte[4096];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new System.Random(7).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);

        AppAnalytics.LogEvent("SM_CPRmt_Click");

        var aside = Assert.Single(Directory.GetFiles(data.Path, AnalyticsStore.FileName + ".broken-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        // The event that caused the damaged file to be found is not lost: it is the 1 counted in
        // the fresh store.
        Assert.Equal(new[] { ("SM_CPRmt_Click", 1L) }, AnalyticsStore.DefaultInstance.Counts());
        Assert.Single(log.Lines, l => l.Contains("moved to"));
    }

    [Fact]
    public void A_good_store_that_cannot_be_opened_now_is_left_alone_and_still_reported()
    {
        var first = new AnalyticsStore(data.Path);
        first.Record("SM_UserOpen_5_Times");
        first.Record("SM_ShareGame_Pressed");
        first.Dispose();
        // Taken after Dispose, so this is the closed file; the comparison below then proves that
        // the failed opening wrote nothing to it.
        var before = File.ReadAllBytes(data.File(AnalyticsStore.FileName));

        // A full disk at start: opening fails, which is not damage.
        var store = new AnalyticsStore(data.Path) { OpenFault = () => true };
        Assert.False(store.Record("SM_CPRmt_Click"));
        // The second refusal shows that the failure is logged once for the store, not once for
        // each event.
        Assert.False(store.Record("SM_CPRmt_Click"));
        store.Dispose();

        Assert.Empty(Directory.GetFiles(data.Path, AnalyticsStore.FileName + ".broken-*"));
        Assert.Equal(before, File.ReadAllBytes(data.File(AnalyticsStore.FileName)));
        Assert.Single(log.Lines, l => l.Contains("left as it is"));
        var text = Report(data.Path, out var code, out var errors);
        Assert.True(code == 0, errors);
        Assert.Equal(new[] { "SM_ShareGame_Pressed 1", "SM_UserOpen_5_Times 1" }, text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_foreign_database_is_moved_aside_with_nothing_added_to_it()
    {
        var path = data.File(AnalyticsStore.FileName);
        // Without pooling, disposing the connection really closes the file, which matters because
        // the store has to move it next.
        using (var foreign = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            foreign.Open();
            using var cmd = foreign.CreateCommand();
            cmd.CommandText = "CREATE TABLE notes(body TEXT); INSERT INTO notes VALUES ('someone else''s');";
            cmd.ExecuteNonQuery();
        }

        AppAnalytics.LogEvent("SM_CPRmt_Click");

        // The pattern also matches SQLite's -wal and -shm side files, so they are filtered out to
        // count only the database itself.
        var aside = Assert.Single(Directory.GetFiles(data.Path, AnalyticsStore.FileName + ".broken-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        using (var moved = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={aside};Mode=ReadOnly;Pooling=False"))
        {
            moved.Open();
            using var cmd = moved.CreateCommand();
            cmd.CommandText = "SELECT group_concat(name) FROM sqlite_master";
            // The query joins the names of all schema objects, so one added table or index would
            // make the result longer than "notes".
            Assert.Equal("notes", cmd.ExecuteScalar());
        }
        Assert.Equal(new[] { ("SM_CPRmt_Click", 1L) }, AnalyticsStore.DefaultInstance.Counts());
        Assert.Single(log.Lines, l => l.Contains("not an analytics store") && l.Contains("moved to"));
    }

    [Fact]
    public void Catalogue_names_become_valid_endings_of_an_event_name()
    {
        var name = "SM_BuyWeapon_" + AnalyticsStore.NamePart("AR-7 Assault Rifle");
        // The hyphen and both spaces each become an underscore, which Record then accepts.
        Assert.Equal("SM_BuyWeapon_AR_7_Assault_Rifle", name);
        Assert.True(AnalyticsStore.DefaultInstance.Record(name));
    }

    [Fact]
    public void The_report_of_a_folder_without_events_says_so()
    {
        var text = Report(data.Path, out var code, out var errors);
        // Having no events is not a failure: the code stays 0 and the notice goes to errors,
        // leaving the normal output empty.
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
        // Unlike logging an event, reporting must not move a damaged file aside.
        Assert.Equal("this is not sqlite, but it is someone's file", File.ReadAllText(path));
    }

    [Fact]
    public async Task The_dependency_check_passes_on_a_writable_folder_and_fails_on_a_file()
    {
        Assert.Equal(DependencyStatus.Available, await AppServicesApp.CheckAndFixDependenciesAsync());
        var blocker = data.File("blocked");
        File.WriteAllText(blocker, "");
        // No folder can be created beneath a regular file, so this fails whatever rights the test
        // runs with.
        Assert.Equal(DependencyStatus.UnavailableStorage, AppServicesApp.Check(Path.Combine(blocker, "sub")));
    }
}
