/*
 * Checks the counter of game starts that the ad manager keeps in PlayerPrefs and the analytics
 * events it sends at certain counts. The manager sits on a bare object and no frames are run, so
 * the count changes just through direct calls to LogTimesToAnalytics. Each call raises
 * LogTimesPlayed, writes a debug line and, at a milestone, also stores an event.
 */
using Vornak.Game.Ads;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Analytics;

public sealed class OpenCounterTests : IDisposable
{
    readonly TempFolder data = new();
    readonly LogCapture log;
    readonly AdverManager ads;

    public OpenCounterTests()
    {
        World.Reset();
        log = new LogCapture();
        Application.persistentDataPath = data.Path;
        ads = new GameObject("AdverManager").AddComponent<AdverManager>();
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }

    static List<string> Events() => AnalyticsStore.DefaultInstance.Events().Select(e => e.name).ToList();

    [Fact]
    public void The_first_count_stores_one_with_only_a_debug_line()
    {
        ads.LogTimesToAnalytics();
        Assert.Equal(1, PlayerPrefs.GetInt("LogTimesPlayed"));
        Assert.Equal("SM_UserOpen_First_Time", log.Lines.Single());
        Assert.Empty(Events());
    }

    [Fact]
    public void A_hundred_runs_send_exactly_the_milestones()
    {
        // Run 101 goes one past the last milestone here, showing that 100 is sent once and not
        // repeated.
        for (int run = 1; run <= 101; run++) ads.LogTimesToAnalytics();
        Assert.Equal(101, PlayerPrefs.GetInt("LogTimesPlayed"));
        Assert.Equal(new[] { "SM_UserOpen_5_Times", "SM_UserOpen_10_Times", "SM_UserOpen_15_Times", "SM_UserOpen_20_Times",
            "SM_UserOpen_30_Times", "SM_UserOpen_50_Times", "SM_UserOpen_100_Times" }, Events());
        Assert.Contains("SM_UserOpen_7_Times", log.Lines);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_fifth_run_also_tells_whether_level_5_is_complete(int complete6, bool levelEvent)
    {
        // A stored 4 makes the next call the fifth run. The key complete6 set to 1 is what reports
        // level 5 as complete.
        PlayerPrefs.SetInt("LogTimesPlayed", 4);
        PlayerPrefs.SetInt("complete6", complete6);
        ads.LogTimesToAnalytics();
        var expected = new List<string> { "SM_UserOpen_5_Times" };
        if (levelEvent) expected.Add("SM_Open_5_Times_AND_Level5_Complete");
        Assert.Equal(expected, Events());
    }

    [Fact]
    public void Runs_6_to_9_write_only_their_debug_line()
    {
        PlayerPrefs.SetInt("LogTimesPlayed", 5);
        // Starting from 5, four calls give counts 6 to 9, which all lie between milestones.
        for (int i = 0; i < 4; i++) ads.LogTimesToAnalytics();
        Assert.Empty(Events());
        Assert.Equal(new[] { "SM_UserOpen_6_Times", "SM_UserOpen_7_Times", "SM_UserOpen_8_Times", "SM_UserOpen_9_Times" }, log.Lines);
    }

    [Fact]
    public void Events_reach_the_analytics_command()
    {
        PlayerPrefs.SetInt("LogTimesPlayed", 9);
        ads.LogTimesToAnalytics();
        // The report is given nothing but the folder path, so the event has to be found there
        // after the world is reset.
        World.Reset();
        var output = new StringWriter();
        Assert.Equal(0, AnalyticsReport.Print(data.Path, output, TextWriter.Null));
        Assert.Equal("SM_UserOpen_10_Times 1" + Environment.NewLine, output.ToString());
    }
}
