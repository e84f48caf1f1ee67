/*
 * Checks how returning players are tracked by day, how stored dates survive damage and region
 * changes, and two run counters. StartAt stands for one launch of the game: it adds a new
 * TimeLogger, fixes its clock and runs one frame, in which the retention check happens. State
 * passes from launch to launch only through PlayerPrefs, so calling StartAt repeatedly with later
 * times plays out a series of visits. The counter tests call the logger's methods directly and run
 * no frame.
 */
using System.Globalization;
using Vornak.Game.Analytics;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Analytics;

public sealed class TimeLoggerTests : IDisposable
{
    /// <summary>
    /// The evening hour matters: it separates full 24-hour days from calendar days in the streak
    /// test.
    /// </summary>
    static readonly DateTime FirstCheck = new(2026, 3, 10, 18, 30, 0);
    readonly TempFolder data = new();
    readonly LogCapture log;
    readonly HeadlessHost host;

    public TimeLoggerTests()
    {
        World.Reset();
        log = new LogCapture();
        host = new HeadlessHost();
        Application.persistentDataPath = data.Path;
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }

    static List<string> Events() => AnalyticsStore.DefaultInstance.Events().Select(e => e.name).ToList();

    TimeLogger StartAt(DateTime now)
    {
        var logger = new GameObject("TimeLogger").AddComponent<TimeLogger>();
        // The clock must be replaced before the frame runs, or the check would use the logger's
        // own time.
        logger.clock = () => now;
        host.RunFrame();
        return logger;
    }

    [Fact]
    public void Each_run_checks_retention_once_from_the_boot_scene()
    {
        World.Current.Scenes.Register(Vornak.Game.Scenes.BootScene.Name, Vornak.Game.Scenes.BootScene.BuildIndex, Vornak.Game.Scenes.BootScene.Build);
        World.Current.Scenes.LoadNow(Vornak.Game.Scenes.BootScene.Name);
        host.RunFrame();
        Assert.True(PlayerPrefs.HasKey("First_Open_Date"));
        Assert.Single(EngineObject.FindObjectsOfType<TimeLogger>());
    }

    [Fact]
    public void The_first_check_stores_the_date_and_sends_nothing()
    {
        StartAt(FirstCheck);
        Assert.Equal(StoredDateTime.Format(FirstCheck), PlayerPrefs.GetString("First_Open_Date"));
        Assert.Contains("First_Open_Date: " + FirstCheck.Date, log.Lines);
        Assert.Empty(Events());
    }

    /// <summary>
    /// A day is 24 full hours since the first check. After 30 hours the date is 12 March, two dates
    /// on, yet 30 / 24 gives day 1 again and nothing is sent twice. After 121 hours it is day 5, so
    /// day 4 was missed: the daily event still goes out, but the streak stays at 3.
    /// </summary>
    [Fact]
    public void Days_1_2_3_grow_the_streak_and_a_missed_day_ends_it_for_good()
    {
        StartAt(FirstCheck);
        var expected = new List<string>();
        foreach (var (hours, events) in new[]
        {
            (25.0, new[] { "SM_UserRetent_Day_1", "SM_Retent_DayCount_1" }),
            (30.0, Array.Empty<string>()),
            (49.0, new[] { "SM_UserRetent_Day_2", "SM_Retent_DayCount_2" }),
            (73.0, new[] { "SM_UserRetent_Day_3", "SM_Retent_DayCount_3" }),
            (121.0, new[] { "SM_UserRetent_Day_5" }),
            (145.0, new[] { "SM_UserRetent_Day_6" }),
        })
        {
            var logger = StartAt(FirstCheck.AddHours(hours));
            expected.AddRange(events);
            Assert.Equal(expected, Events());
            Assert.Equal((int)(hours / 24), logger.retentionDayEditor);
        }
        Assert.Equal(3, PlayerPrefs.GetInt("retentionDayCont"));
        Assert.Contains("SM_UserRet_Day_5", log.Lines);
    }

    [Fact]
    public void Coming_back_first_on_day_3_never_starts_a_streak()
    {
        StartAt(FirstCheck);
        // The first return is on day 3, so the streak has no day 1 to grow from. Day 4 follows
        // directly and still does not start one.
        StartAt(FirstCheck.AddDays(3.2));
        StartAt(FirstCheck.AddDays(4.2));
        Assert.Equal(new[] { "SM_UserRetent_Day_3", "SM_UserRetent_Day_4" }, Events());
        Assert.False(PlayerPrefs.HasKey("retentionDayCont"));
    }

    [Fact]
    public void A_clock_set_back_before_the_first_check_sends_nothing()
    {
        StartAt(FirstCheck);
        // Two days before the stored date gives a negative day number, which must not send an
        // event.
        StartAt(FirstCheck.AddDays(-2));
        Assert.Empty(Events());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2026 99:99")]
    public void An_unreadable_first_open_date_skips_the_check_with_one_line_and_keeps_the_text(string stored)
    {
        PlayerPrefs.SetString("First_Open_Date", stored);
        // A day already stored shows that a skipped check keeps the last known value instead of
        // setting it to 0.
        PlayerPrefs.SetInt("retentionDay", 4);
        var logger = StartAt(FirstCheck);
        Assert.Empty(Events());
        Assert.Equal(stored, PlayerPrefs.GetString("First_Open_Date"));
        Assert.Equal(4, logger.retentionDayEditor);
        Assert.Single(log.Lines, l => l.Contains("Retention check skipped") && l.Contains("First_Open_Date"));
    }

    [Fact]
    public void Dates_are_written_so_that_a_change_of_region_reads_them_back_the_same()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German and US settings order day and month differently, so text written in the
            // device's form would not read back as the same date.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            StoredDateTime.Write("First_Open_Date", FirstCheck);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.True(StoredDateTime.TryRead("First_Open_Date", "test", out var read));
            Assert.Equal(FirstCheck, read);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even on failure to keep it from
            // reaching other tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_first_open_date_stored_by_an_older_build_in_the_device_form_still_counts()
    {
        // The reader must also accept text in the current culture's form. FirstCheck has no
        // fraction of a second, so this form loses nothing.
        PlayerPrefs.SetString("First_Open_Date", FirstCheck.ToString(CultureInfo.CurrentCulture));
        StartAt(FirstCheck.AddHours(25));
        Assert.Equal(new[] { "SM_UserRetent_Day_1", "SM_Retent_DayCount_1" }, Events());
    }

    /// <summary>
    /// This counter compares the stored value before adding one, so a milestone shows up one run
    /// late: on run 6 the stored count is 5 and the 5-times event is sent. The ad manager's method
    /// uses the same key but raises it first.
    /// </summary>
    [Theory]
    [InlineData(1, "SM_Open_First_Time", null)]
    [InlineData(5, "SM_UserOpen_4_Times", null)]
    [InlineData(6, "SM_UserOpen_5_Times", "SM_UserOpen_5_Times")]
    [InlineData(501, "SM_UserOpen_500_Times", "SM_UserOpen_500_Times")]
    public void The_loggers_own_open_counter_tests_the_count_before_raising_it(int runs, string lastLine, string? lastEvent)
    {
        var logger = new GameObject("TimeLogger").AddComponent<TimeLogger>();
        if (runs > 1) PlayerPrefs.SetInt("LogTimesPlayed", runs - 1);
        logger.LogTimesToAnalytics();
        Assert.Equal(lastLine, log.Lines.Last());
        Assert.Equal(lastEvent, Events().LastOrDefault());
    }

    /// <summary>
    /// Only a stored count equal to the reminder count, 4 here, jumps to 100. A count of 5 is left
    /// alone, and with no key nothing is written, which the default of -1 reveals.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 100)]
    [InlineData(true, 5, 5)]
    [InlineData(false, 4, -1)]
    public void The_rating_counter_moves_past_its_prompts_at_the_reminder_count(bool hasKey, int stored, int after)
    {
        var logger = new GameObject("TimeLogger").AddComponent<TimeLogger>();
        logger.remindRating = 4;
        if (hasKey) PlayerPrefs.SetInt("TimesPlayedCount", stored);
        logger.VerifyTimesPlayed();
        Assert.Equal(after, PlayerPrefs.GetInt("TimesPlayedCount", -1));
    }
}
