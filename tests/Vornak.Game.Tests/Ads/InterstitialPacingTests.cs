/*
 * Drives the ad manager against simulated networks and a hand-moved clock to check when an
 * interstitial may show, which network serves it, what is counted and how loads are retried. Each
 * test gets its manager from Manager, which stores the remote-config defaults first, and most then
 * start the networks and call a Show method. WatchAndClose or a click on the skip button ends an
 * ad, after which the tests read log lines, PlayerPrefs and the manager's own fields. Faults go
 * into BuildSettings before the networks start, except where a working ad is needed first.
 */
using Vornak.Game.Analytics;
using Vornak.Game.Ads;
using Vornak.Kits.Ads;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Ads;

public sealed class InterstitialPacingTests : IDisposable
{
    readonly AdsWorld w;

    public InterstitialPacingTests()
    {
        // The reset has to come before AdsWorld is built, or it would act on what AdsWorld has
        // just set up. xUnit creates the class anew for each case, so no stored ad time or counter
        // is expected here.
        World.Reset();
        w = new AdsWorld();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The gap is in seconds, and factor is how many primary ads run before another network gets a
    /// turn. Both are stored before the manager is created, so they are in place whenever it reads
    /// its configuration.
    /// </summary>
    AdverManager Manager(double gap, long factor = 1)
    {
        RemoteConfigService.DefaultInstance.SetDefaultsAsync(new Dictionary<string, object> { ["admobUnityAdsFactor"] = factor, ["timeIntervalToShowAdmob"] = gap });
        return w.Create();
    }

    [Fact]
    public void The_first_ad_of_an_installation_may_show_at_once()
    {
        // With no stored time there is nothing to measure the 30 seconds from, so the answer is
        // yes.
        var m = Manager(30);
        Assert.True(m.CanShowAds());
        Assert.Contains("_____Do Not Has Key_____", w.log.Lines);
    }

    /// <summary>
    /// Elapsed time is the clock minus the stored time, and the ad is allowed once it reaches the
    /// gap. At -29.5 the wait is 30 - 29.5 = 0.5 seconds, and at exactly -30 the ad may show. A
    /// stored time 10 seconds ahead gives an elapsed time of -10 and so a wait of 40.
    /// </summary>
    [Theory]
    [InlineData(-29.5, false, "wait for 0.5 Seconds")]
    [InlineData(-30, true, "_____CanShowAds_____")]
    [InlineData(-120, true, "elapsedSecs 120 Seconds")]
    [InlineData(10, false, "wait for 40 Seconds")]
    public void The_gap_counts_from_the_last_ad(double lastOffsetSeconds, bool allowed, string line)
    {
        var m = Manager(30);
        StoredDateTime.Write(AdverManager.LastAdViewedTimeKey, w.now.AddSeconds(lastOffsetSeconds));
        Assert.Equal(allowed, m.CanShowAds());
        Assert.Contains(line, w.log.Lines);
    }

    [Fact]
    public void An_unreadable_last_ad_time_lets_the_ad_show_and_is_replaced_by_the_next_one()
    {
        var m = Manager(30);
        PlayerPrefs.SetString(AdverManager.LastAdViewedTimeKey, "31/31/31 nonsense");
        Assert.True(m.CanShowAds());
        // This overwrites the unreadable text with a valid time. The clock has not moved since, so
        // 0 of the 30 seconds have passed and the next check refuses.
        m.SetLastAdsViewedTime();
        Assert.False(m.CanShowAds());
    }

    /// <summary>Calls the entry point past the gap each time and says which network served each call.</summary>
    List<AdNetworkRole> Serve(int calls, bool inLevel = false)
    {
        var served = new List<AdNetworkRole>();
        for (int i = 0; i < calls; i++)
        {
            // All networks must be ready before each call. If one were missing, the manager could
            // fall back to another, and the recorded order would show load timing instead of the
            // turn counter.
            Assert.True(w.host.RunUntil(w.AllLoaded, 10), "everything reloads between ads");
            // A minute is longer than the largest gap the callers use, 30 seconds, so pacing
            // cannot block a call.
            w.now = w.now.AddMinutes(1);
            if (inLevel) w.manager.ShowInGameInterstitial(); else w.manager.ShowInterstitial();
            served.Add(w.WatchAndClose());
        }
        return served;
    }

    const AdNetworkRole P = AdNetworkRole.Primary, U = AdNetworkRole.Placement, M = AdNetworkRole.Mediation;

    [Fact]
    public void Factor_one_alternates_primary_and_placement()
    {
        Manager(30);
        w.StartNetworks();
        Assert.Equal(new[] { P, U, P, U }, Serve(4));
    }

    /// <summary>
    /// The fifth call is primary again, so a single placement ad is enough to end the other
    /// networks' turn.
    /// </summary>
    [Fact]
    public void Factor_three_gives_three_primary_ads_before_the_other_networks_turn()
    {
        Manager(30, factor: 3);
        w.StartNetworks();
        Assert.Equal(new[] { P, P, P, U, P }, Serve(5));
    }

    [Fact]
    public void Huawei_builds_start_with_the_placement_network()
    {
        // The store is set before the manager exists, so it is known when the first turn is
        // chosen. The result is the factor-one alternation shifted by one ad.
        BuildSettings.Current.Set("targetStore", "Huawei");
        Manager(30);
        w.StartNetworks();
        Assert.Equal(new[] { U, P, U }, Serve(3));
    }

    /// <summary>
    /// Both entry points pace by the same factor, but here the turn after a primary ad goes to
    /// mediation even though the placement ad is loaded too.
    /// </summary>
    [Fact]
    public void The_in_level_entry_point_gives_the_other_turn_to_mediation()
    {
        Manager(30);
        w.StartNetworks();
        Assert.Equal(new[] { P, M, P, M }, Serve(4, inLevel: true));
    }

    [Fact]
    public void On_the_other_turn_without_a_placement_the_mediation_ad_shows_and_the_turn_stays()
    {
        var m = Manager(30);
        w.StartNetworks();
        // A counter of 1 has reached the default factor of 1, so the primary network has used its
        // turn. After the mediation fallback the counter is 2 and not 0, which leaves the other
        // turn still due.
        m.primaryOrPlacementAd = 1;
        m.isPlacementVideoInterLoaded = false;
        m.ShowInterstitial();
        Assert.Equal(M, w.WatchAndClose());
        Assert.Equal(2, m.primaryOrPlacementAd);
    }

    [Fact]
    public void Within_the_gap_nothing_shows_and_the_counter_holds()
    {
        var m = Manager(30);
        w.StartNetworks();
        m.SetLastAdsViewedTime();
        // Half a second short of the gap, both entry points must refuse. The counter has to stay
        // at 0, or refused calls would use up the primary network's turn.
        w.now = w.now.AddSeconds(29.5);
        m.ShowInterstitial();
        m.ShowInGameInterstitial();
        w.host.RunFrames(2);
        Assert.Null(AdCard.Current);
        Assert.Equal(0, m.primaryOrPlacementAd);
    }

    [Fact]
    public void A_closed_primary_interstitial_records_the_time_counts_and_reloads()
    {
        var m = Manager(0);
        w.StartNetworks();
        m.ShowInterstitial();
        w.WatchAndClose();
        Assert.True(PlayerPrefs.HasKey(AdverManager.LastAdViewedTimeKey));
        Assert.Equal(1, PlayerPrefs.GetInt("InterAdsViewed"));
        Assert.Contains("Interstitial ad full screen content closed.", w.log.Lines);
        Assert.True(w.host.RunUntil(m.isInterLoaded, 5));
    }

    [Fact]
    public void An_in_level_unit_failing_to_open_reloads_both_units_and_keeps_the_last_ad_time()
    {
        BuildSettings.Current.Set("ads.primary.fault", "OpenError");
        var m = Manager(0);
        w.StartNetworks(waitForAll: false);
        Assert.True(w.host.RunUntil(() => m.isInGameInterLoaded() && m.isInterLoaded(), 10));
        // A fixed old value makes any write of the last ad time visible as a change of text.
        var before = "2026-01-01T00:00:00.0000000";
        PlayerPrefs.SetString(AdverManager.LastAdViewedTimeKey, before);
        // Starting the networks has already logged loads, so only the increase from this count
        // matters.
        int loads = w.log.Count(l => l == "Loading the interstitial ad.");
        var ad = m._inGameInterstitialAndroid;
        // Showing the ad object directly bypasses the manager's gap and turn checks, leaving just
        // its failure handler under test. The two extra loads are one for the in-level unit and
        // one for the ordinary one.
        ad!.Show();
        w.host.RunFrames(3);
        Assert.Equal(loads + 2, w.log.Count(l => l == "Loading the interstitial ad."));
        Assert.Equal(before, PlayerPrefs.GetString(AdverManager.LastAdViewedTimeKey));
        Assert.Contains(w.log.Lines, l => l.StartsWith("Interstitial ad failed to open full screen content with error : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counter is raised before it is compared: 9 becomes 10 and logs the event, then the
    /// second call makes it 11 and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(9, "SM_10_InAd_Viewed")]
    [InlineData(74, "SM_75_InAd_Viewed")]
    [InlineData(2999, "SM_3000_InAd_Viewed")]
    public void Counted_interstitials_at_milestones_log_their_event(int before, string expected)
    {
        var m = Manager(0);
        PlayerPrefs.SetInt("InterAdsViewed", before);
        m.LogInterAdViewed();
        Assert.Equal(new[] { (expected, 1L) }, w.Events());
        m.LogInterAdViewed();
        Assert.Equal(new[] { (expected, 1L) }, w.Events());
        Assert.Equal(before + 2, PlayerPrefs.GetInt("InterAdsViewed"));
    }

    [Fact]
    public void Mediation_load_failures_retry_after_2_4_8_16_32_then_64_seconds_of_game_time()
    {
        BuildSettings.Current.Set("ads.mediation.fault", "LoadError");
        // Without load latency a failure follows its request at once, so the time between failures
        // is the retry delay itself.
        BuildSettings.Current.Set("ads.mediation.loadLatency", 0);
        var m = Manager(0);
        m.InitMediationAds();
        var failures = new List<double>();
        int seen = 0;
        // The condition doubles as a probe, noting the game time whenever retryAttempt changes.
        // Eight failures give seven gaps, which add up to 190 seconds and fit the limit of 400.
        // Rounding absorbs the length of a frame.
        w.host.RunUntil(() =>
        {
            if (m.retryAttempt != seen) { seen = m.retryAttempt; failures.Add(Time.time); }
            return failures.Count == 8;
        }, 400);
        var gaps = failures.Zip(failures.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64 }, gaps);
    }

    [Fact]
    public void A_mediation_retry_waits_while_the_game_is_paused()
    {
        BuildSettings.Current.Set("ads.mediation.fault", "LoadError");
        BuildSettings.Current.Set("ads.mediation.loadLatency", 0);
        var m = Manager(0);
        m.InitMediationAds();
        Assert.True(w.host.RunUntil(() => m.retryAttempt == 1, 2));
        Time.timeScale = 0f;
        // Ten seconds is well past the first delay of 2, so a retry timed by real time would have
        // fired during the pause.
        w.host.RunSeconds(10);
        Assert.Equal(1, m.retryAttempt);
        Time.timeScale = 1f;
        Assert.True(w.host.RunUntil(() => m.retryAttempt == 2, 3));
    }

    [Fact]
    public void A_placement_interstitial_failing_to_show_records_the_time_clears_its_flag_and_reloads()
    {
        BuildSettings.Current.Set("ads.placement.fault", "OpenError");
        var m = Manager(0);
        m.InitPlacementAds();
        Assert.True(w.host.RunUntil(() => m.isPlacementVideoInterLoaded, 5));
        // This makes it the placement network's turn. A failure to show then stores the time as a
        // viewed ad would, so the gap applies after it, unlike the failing in-level primary unit,
        // which leaves the time alone.
        m.primaryOrPlacementAd = 1;
        m.ShowInterstitial();
        w.host.RunFrames(3);
        Assert.True(PlayerPrefs.HasKey(AdverManager.LastAdViewedTimeKey));
        Assert.False(m.isPlacementVideoInterLoaded);
        Assert.Contains("[MonetizationManager] OnShowFailure: Interstitial_Android | VIDEO_PLAYER_ERROR | the video player failed", w.log.Lines);
        Assert.True(w.host.RunUntil(() => m.isPlacementVideoInterLoaded, 5), "loaded again");
    }

    [Fact]
    public void The_banner_loads_hidden_and_shows_only_when_asked_and_allowed()
    {
        var m = Manager(0);
        w.StartNetworks();
        var banner = m._bannerView!;
        Assert.True(banner.isLoaded);
        Assert.False(banner.IsOnScreen);
        m.ShowBanner();
        w.host.RunFrames(1);
        Assert.True(banner.IsOnScreen);
        Assert.True(GameObject.Find("AdBannerStrip")!.activeInHierarchy);
        m.HideBanner();
        w.host.RunFrames(1);
        Assert.Null(GameObject.Find("AdBannerStrip"));
        // With IsBanner off, ShowBanner does nothing, so the banner hidden just above stays
        // hidden.
        m.IsBanner = false;
        m.ShowBanner();
        Assert.False(banner.IsOnScreen);
    }

    /// <summary>
    /// The scale falls with density to 0.75 at 140, then is 1 again at 120 and 90, so it does not
    /// keep shrinking on the coarsest screens.
    /// </summary>
    [Theory]
    [InlineData(640, 3f)]
    [InlineData(400, 2f)]
    [InlineData(300, 1.5f)]
    [InlineData(200, 1f)]
    [InlineData(140, 0.75f)]
    [InlineData(120, 1f)]
    [InlineData(90, 1f)]
    public void Banner_scale_by_density(float dpi, float scale)
    {
        var m = Manager(0);
        Screen.SetSize(1280, 720, dpi);
        Assert.Equal(scale, m.GetBannerScaleBasedOnDPI());
    }

    [Theory]
    [InlineData("None", "SKIPPED", true)]
    [InlineData("ShowInterrupted", "UNKNOWN", false)]
    public void A_skipped_placement_interstitial_is_still_counted_and_one_cut_short_is_only_loaded_again(string fault, string state, bool counted)
    {
        var m = Manager(0);
        w.StartNetworks();
        // This ad uses up the primary turn while no fault is set, so the next call goes to the
        // placement network.
        Assert.Equal(new[] { P }, Serve(1));
        BuildSettings.Current.Set("ads.placement.fault", fault);
        BuildSettings.Current.Set("ads.interstitialSeconds", 5);
        Assert.True(w.host.RunUntil(w.AllLoaded, 10));
        int viewed = PlayerPrefs.GetInt("InterAdsViewed");
        // The first ad stored its own time. Removing it means that the key can exist at the end
        // only if the skipped ad wrote it.
        PlayerPrefs.DeleteKey(AdverManager.LastAdViewedTimeKey);
        w.now = w.now.AddMinutes(1);

        m.ShowInterstitial();
        Assert.Equal(U, AdCard.Current!.role);
        w.host.RunFrames(1);
        Assert.True(EventSystem.current.Click(AdCard.SkipButtonName));
        w.host.RunFrames(3);
        Assert.Contains("[MonetizationManager] OnShowComplete: " + m.placementIdInter + " | " + state, w.log.Lines);
        Assert.Equal(viewed + (counted ? 1 : 0), PlayerPrefs.GetInt("InterAdsViewed"));
        Assert.Equal(counted, PlayerPrefs.HasKey(AdverManager.LastAdViewedTimeKey));
        Assert.True(w.host.RunUntil(() => m.isPlacementVideoInterLoaded, 5), "the placement is loaded again");
    }
}
