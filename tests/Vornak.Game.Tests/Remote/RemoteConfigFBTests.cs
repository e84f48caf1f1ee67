/*
 * Drives the boot scene headless and checks how it goes from the remote-config fetch to the main
 * menu. Boot loads the scene and hands back its RemoteConfigFB component; RunUntilFetchHandled
 * then alternates between awaiting that component's tasks and running frames, and RunUntilMenu
 * advances the host until the menu scene is active. Timing is read from the world's unscaled
 * clock, so a test can compare the moment a fetch was handled with the moment the menu appeared.
 * Server address, storage path and saved preferences have to be in place before Boot, because the
 * boot scene acts on them as soon as frames run.
 */
using Vornak.Game.Remote;
using Vornak.Game.Scenes;
using Vornak.Kits.AppServices;
using Vornak.Kits.Tests.Support;

namespace Vornak.Game.Tests.Remote;

/// <summary>
/// xUnit makes a new instance for each test, so the constructor and Dispose wrap every case with
/// its own world, server and temporary folder.
/// </summary>
public sealed class RemoteConfigFBTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly TempFolder data = new();
    readonly LogCapture log;
    readonly HeadlessHost host;
    /// <summary>
    /// Counts runs of the menu builder registered in the constructor, which is how the tests tell
    /// one load of the menu from two.
    /// </summary>
    int menuBuilds;

    public RemoteConfigFBTests()
    {
        // The reset comes first because the storage path and scene registrations below belong to
        // the world this test will use.
        World.Reset();
        log = new LogCapture();
        host = new HeadlessHost();
        Application.persistentDataPath = data.Path;
        GameScenes.RegisterAll(World.Current.Scenes);
        // Registered after RegisterAll under the menu's own name, so loading the menu runs this
        // counter instead of building the real screen.
        World.Current.Scenes.Register(RemoteConfigFB.MainMenuScene, 1, _ => menuBuilds++);
    }

    /// <summary>
    /// The world goes first, while the server and folder it works with still exist.
    /// </summary>
    public void Dispose()
    {
        World.Reset();
        server.Dispose();
        data.Dispose();
    }

    static string ActiveScene => SceneManager.GetActiveScene().name;
    static RemoteConfigService Config => RemoteConfigService.DefaultInstance;

    /// <summary>
    /// The asserts pin the boot scene as build index 0, the scene a player starts in. The component
    /// is looked up by its object's name, "RemoteConfig", so renaming that object breaks these
    /// tests.
    /// </summary>
    RemoteConfigFB Boot()
    {
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        Assert.Equal("boot", ActiveScene);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        return World.Current.FindAnyByName("RemoteConfig")!.GetComponent<RemoteConfigFB>()!;
    }

    /// <summary>Runs the boot up to the frame that handles the end of the fetch; returns that moment.</summary>
    async Task<double> RunUntilFetchHandled(RemoteConfigFB boot)
    {
        // The tasks finish in real time while the game moves only when the host runs frames. Each
        // step therefore runs frames until a task exists, awaits it, and then runs on so that the
        // component can notice the result.
        Assert.True(host.RunUntil(() => boot.dependencyTask != null, 1));
        await boot.dependencyTask!;
        Assert.True(host.RunUntil(() => boot.fetchTask != null, 0.2));
        await boot.fetchTask!;
        host.RunFrame();
        return World.Current.Clock.unscaledTime;
    }

    double RunUntilMenu(double maxSeconds)
    {
        Assert.True(host.RunUntil(() => ActiveScene == RemoteConfigFB.MainMenuScene, maxSeconds), "the main menu did not load");
        return World.Current.Clock.unscaledTime;
    }

    [Fact]
    public async Task First_start_offline_cleans_up_uses_defaults_and_shows_the_menu_about_2_4_s_after_the_failure()
    {
        // Seeded so that its absence at the end proves the clean-up deleted it.
        PlayerPrefs.SetString("LastAdViewedTime", "old");
        var boot = Boot();
        double failedAt = await RunUntilFetchHandled(boot);

        Assert.Equal(LastFetchStatus.Failure, Config.Info.LastFetchStatus);
        double shownAt = RunUntilMenu(4);
        // Measured from the frame that handled the failure: if that was at 0.3 s, the menu has to
        // appear between 2.7 and 2.8 s.
        Assert.InRange(shownAt - failedAt, 2.4, 2.5);
        Assert.Equal(1, menuBuilds);
        Assert.Equal("MORE GAMES", Config.GetValue("otherGameTitleText").StringValue);
        Assert.Equal(30, Config.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.False(PlayerPrefs.HasKey("LastAdViewedTime"));
        Assert.Equal(1, PlayerPrefs.GetInt("AppWasCleaned"));
        Assert.Equal(1, PlayerPrefs.GetInt("AppWasCleaned1"));

        var lines = log.Lines;
        int a = lines.IndexOf("**************** AppWasCleaned ****************");
        int b = lines.IndexOf("**************** AppWasCleaned 1 ****************");
        // IndexOf gives -1 for a missing line, so this one check covers both lines being present
        // and their order.
        Assert.True(a >= 0 && b > a);
        Assert.Contains("Remote config ready!", lines);
        Assert.Contains("Fetching data...", lines);
        Assert.Contains("FetchComplete was unsuccessful\nLastFetchStatus: Failure", lines);

        // The 5-second mark comes after the boot scene is gone and loads nothing more.
        host.RunSeconds(4);
        Assert.Equal(1, menuBuilds);
    }

    [Fact]
    public async Task Served_values_are_activated_before_the_menu_reads_them_and_kept_for_the_next_run()
    {
        // Three keys are served and admobUnityAdsFactor is left out, so its value of 1 below shows
        // that a default still fills a key the server doesn't send.
        server.Serve("/rc", 200, "{\"timeIntervalToShowAdmob\": 45, \"otherGameTitleText\": \"KESTREL RISING\", \"mustPromoOtherGame\": true}");
        BuildSettings.Current.Set(RemoteConfigService.UrlSetting, server.Url("/rc"));
        var boot = Boot();
        double fetchedAt = await RunUntilFetchHandled(boot);
        Assert.Equal(LastFetchStatus.Success, Config.Info.LastFetchStatus);

        double shownAt = RunUntilMenu(4);
        Assert.InRange(shownAt - fetchedAt, 2.4, 2.5);
        // Activation is a separate task from the fetch; it is awaited and given a frame before the
        // values, the log line and the saved file are checked.
        await boot.activationTask!;
        host.RunFrame();
        Assert.Equal(45, Config.GetValue("timeIntervalToShowAdmob").LongValue);
        Assert.Equal("KESTREL RISING", Config.GetValue("otherGameTitleText").StringValue);
        Assert.True(Config.GetValue("mustPromoOtherGame").BooleanValue);
        Assert.Equal(1, Config.GetValue("admobUnityAdsFactor").LongValue);
        Assert.Contains(log.Lines, l => l.StartsWith("Remote data loaded and ready for use. Last fetch time "));
        Assert.True(File.Exists(Path.Combine(data.Path, RemoteConfigService.FileName)));
    }

    [Fact]
    public async Task A_fetch_that_does_not_end_gives_way_to_the_five_second_mark_and_one_load()
    {
        server.Hang("/rc");
        BuildSettings.Current.Set(RemoteConfigService.UrlSetting, server.Url("/rc"));
        var boot = Boot();
        Assert.True(host.RunUntil(() => boot.dependencyTask != null, 1));
        await boot.dependencyTask!;
        // The fetch has started but must not be awaited here: the server never answers, so the
        // await would hold up the test.
        Assert.True(host.RunUntil(() => boot.fetchTask != null, 0.2));

        double shownAt = RunUntilMenu(8.5);
        // Nothing is subtracted here: the five-second mark counts from the start of the world's
        // clock, and the same 2.4 s delay follows it, giving 7.4 to 7.5 s.
        Assert.InRange(shownAt, 5 + 2.4, 5 + 2.5);
        Assert.Equal(1, menuBuilds);
        Assert.Equal(30, Config.GetValue("timeIntervalToShowAdmob").LongValue);
    }

    [Fact]
    public void Two_triggers_close_together_load_the_menu_once()
    {
        var boot = Boot();
        // Setting the flag by hand plays the part of a finished fetch. The second trigger comes
        // 0.1 s later, well inside the 2.4 s wait of the first.
        boot.isFtchCompltd = true;
        host.RunSeconds(0.1);
        boot.isFtchCompltd = true;
        RunUntilMenu(4);
        // The menu appears at about 2.4 s, so three more seconds also carry the run past the
        // five-second mark.
        host.RunSeconds(3);
        Assert.Equal(1, menuBuilds);
    }

    [Fact]
    public void A_second_start_does_not_clean_up_again()
    {
        // Both flags are needed, as the clean-up has two steps with a flag each.
        PlayerPrefs.SetInt("AppWasCleaned", 1);
        PlayerPrefs.SetInt("AppWasCleaned1", 1);
        PlayerPrefs.SetString("LastAdViewedTime", "12/29/2026 10:00:00");
        Boot();
        host.RunSeconds(0.5);
        Assert.Equal("12/29/2026 10:00:00", PlayerPrefs.GetString("LastAdViewedTime"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("AppWasCleaned"));
    }

    [Fact]
    public async Task Without_working_storage_no_defaults_are_set_and_the_menu_still_loads_at_five_seconds()
    {
        // A plain file stands where a parent folder is expected, so no folder can be created
        // beneath it and the storage check fails.
        var blocker = data.File("not-a-folder");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "vornak");
        var boot = Boot();
        Assert.True(host.RunUntil(() => boot.dependencyTask != null, 1));
        await boot.dependencyTask!;
        host.RunFrame();
        Assert.Contains("Could not resolve all app services dependencies: UnavailableStorage", log.Lines);
        // The fetch waits on the dependency check, so a failed check leaves its task null.
        Assert.Null(boot.fetchTask);

        double shownAt = RunUntilMenu(8);
        Assert.InRange(shownAt, 7.4, 7.5);
        // An empty text instead of "MORE GAMES" shows that the defaults were not set.
        Assert.Equal("", Config.GetValue("otherGameTitleText").StringValue);
    }

    [Fact]
    public void The_log_is_switched_off_unless_pinned_on()
    {
        Debug.ForcedOn = false;
        Boot();
        host.RunFrame();
        Assert.False(Debug.logEnabled);
    }

    [Fact]
    public void A_build_without_the_main_menu_stays_in_the_boot_scene_and_says_why()
    {
        // Starts over to drop the constructor's registrations, leaving the boot scene alone in the
        // build; the log capture and host are made anew for this world.
        World.Reset();
        var capture = new LogCapture();
        Application.persistentDataPath = data.Path;
        World.Current.Scenes.Register(BootScene.Name, BootScene.BuildIndex, BootScene.Build);
        var boot = Boot();
        boot.isFtchCompltd = true;
        var h = new HeadlessHost();
        // Three seconds is past the 2.4 s delay but short of the five-second mark, so one attempt
        // to load is expected and one line in the log.
        h.RunSeconds(3);
        Assert.Equal("boot", ActiveScene);
        Assert.Single(capture.Lines, l => l == "Scene 'mainmenu' is not part of this build; staying in the boot scene");
    }

    [Fact]
    public void The_defaults_are_the_twelve_keys_in_order_with_their_types()
    {
        var keys = RemoteDefaults.Build();
        // Sequence equality also checks the order of the keys, so inserting or moving a default
        // fails here.
        Assert.Equal(new[]
        {
            "admobUnityAdsFactor", "timeIntervalToShowAdmob", "mustPromoOtherGame", "hasCustomShareLink", "customShareGameLink",
            "otherGamePromoLink", "jsonCrossPromoURL", "otherGameTitleText", "hasCustomRateLink", "customRateLink", "hasAdmobAds", "hasFirstVideoAd",
        }, keys.Select(k => k.Key));
        var d = keys.ToDictionary(k => k.Key, k => k.Value);
        // IsType wants the exact type: a default of 1L or "1" would fail even though it reads as
        // the same number.
        Assert.Equal(1, Assert.IsType<int>(d["admobUnityAdsFactor"]));
        Assert.Equal(30, Assert.IsType<int>(d["timeIntervalToShowAdmob"]));
        Assert.True(Assert.IsType<bool>(d["hasAdmobAds"]));
        Assert.False(Assert.IsType<bool>(d["hasFirstVideoAd"]));
        Assert.Equal("MORE GAMES", d["otherGameTitleText"]);
        Assert.Equal(d["customShareGameLink"], d["otherGamePromoLink"]);
        // Links are compared by path and by the start of the query, so the ids can change without
        // touching the test, while a malformed address makes the Uri constructor throw.
        var promo = new Uri((string)d["otherGamePromoLink"]);
        Assert.Equal("/store/apps/details", promo.AbsolutePath);
        Assert.StartsWith("?id=", promo.Query);
        var file = new Uri((string)d["jsonCrossPromoURL"]);
        Assert.Equal("/uc", file.AbsolutePath);
        Assert.StartsWith("?export=download&id=", file.Query);
        var rate = new Uri((string)d["customRateLink"]);
        Assert.Equal("/appquery/appDetail.as", rate.AbsolutePath);
        Assert.StartsWith("?appId=", rate.Query);
    }
}
