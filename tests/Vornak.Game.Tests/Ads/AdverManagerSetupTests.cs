/*
 * Checks how the ad manager configures itself and how its three networks load. Store settings and
 * remote values are written first, because Create starts the manager and it reads them then. After
 * that StartNetworks, or a single init call, lets the loads run in simulated time. Results are
 * read from the manager's fields and from captured log lines, which also serve to count requests
 * and time them.
 */
using Vornak.Game.Ads;
using Vornak.Kits.Ads;
using Vornak.Kits.Ads.Mediation;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Ads;

public sealed class AdverManagerSetupTests : IDisposable
{
    readonly AdsWorld w;

    public AdverManagerSetupTests()
    {
        World.Reset();
        w = new AdsWorld();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The first two rows share one set of ids. The third has its own placements and mediation key,
    /// and the fourth also starts the counter at 1 instead of 0.
    /// </summary>
    [Theory]
    [InlineData("GooglePlay", "Interstitial_Android", "Rewarded_Android", "RewardedDouble_Android", "ads.mediation.interstitialId", 0)]
    [InlineData("Samsung", "Interstitial_Android", "Rewarded_Android", "RewardedDouble_Android", "ads.mediation.interstitialId", 0)]
    [InlineData("Amazon", "InterAndroidAMZ", "RewardedAndrAMZ", "RewardDoubAndrAMZ", "ads.mediation.interstitialId.amazon", 0)]
    [InlineData("Huawei", "InterAndroidHW", "RewardedAndrHW", "RewardDoubAndrHW", "ads.mediation.interstitialId.huawei", 1)]
    public void Each_store_gets_its_placements_mediation_unit_and_counter_start(string store, string inter, string storeReward, string doubleReward, string mediationKey, int counter)
    {
        BuildSettings.Current.Set("targetStore", store);
        var m = w.Create();
        Assert.Equal((inter, storeReward, doubleReward), (m.placementIdInter, m.rewardStorePlacementId, m.rewardTwoPlacementId));
        Assert.Equal(BuildSettings.Current.GetString(mediationKey), m.adUnitIdMediationInter);
        // The comparison above would also pass if the setting were missing on both sides; the
        // pattern demands a real id of 16 hex digits.
        Assert.Matches("^[0-9a-f]{16}$", m.adUnitIdMediationInter);
        Assert.Equal(counter, m.primaryOrPlacementAd);
        Assert.Equal(BuildSettings.Current.GetString("ads.primary.interstitialId"), m._androidInterId);
        Assert.True(m.IsIntersitial && m.IsReward);
        // The default of -1 shows that the zero was written at start and is not just a missing
        // key.
        Assert.Equal(0, PlayerPrefs.GetInt("InterAdsViewed", -1));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_remote_factor_is_read_at_start_and_zero_becomes_one(int remote, double expected)
    {
        // The values must be in place before Create, since the manager reads them once as it
        // starts.
        RemoteConfigService.DefaultInstance.SetDefaultsAsync(new Dictionary<string, object> { ["admobUnityAdsFactor"] = remote, ["timeIntervalToShowAdmob"] = 45, ["hasFirstVideoAd"] = true });
        var m = w.Create();
        Assert.Equal(expected, m.primaryPlacementAdsFactor);
        Assert.Equal(45, m.waitSecoundsToNextAd);
        Assert.True(m.hasFirstVideoAd);
    }

    [Fact]
    public void Without_remote_values_the_factor_is_one_and_the_gap_zero()
    {
        // A missing factor ends up like a remote 0 and becomes 1, while a missing gap stays 0 and
        // a missing flag false.
        var m = w.Create();
        Assert.Equal(1, m.primaryPlacementAdsFactor);
        Assert.Equal(0, m.waitSecoundsToNextAd);
        Assert.False(m.hasFirstVideoAd);
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_keeps_its_state()
    {
        var first = w.Create();
        // Serves as a marker: a manager that had replaced the first would come with the flag
        // unset.
        first.isGameLoaded = true;
        var second = new GameObject(AdverManager.ObjectName).AddComponent<AdverManager>();
        w.host.RunFrames(1);
        Assert.False(second);
        Assert.Same(first, AdverManager.instance);
        Assert.True(AdverManager.instance!.isGameLoaded);
    }

    [Fact]
    public void Started_networks_load_every_unit_and_log_the_placement_loads()
    {
        w.Create();
        // This call itself asserts that every unit is loaded within ten seconds, so only side
        // effects are left to check below.
        w.StartNetworks();
        Assert.Contains("[MonetizationManager] OnAdLoaded: Rewarded_Android", w.log.Lines);
        Assert.Contains("IS_BANNER______", w.log.Lines);
        Assert.NotNull(w.manager._bannerView);
        Assert.Equal("USER_ID", MediationAds.UserId);
    }

    [Theory]
    [InlineData("ConsentError")]
    [InlineData("ConsentFormError")]
    [InlineData("ConsentDenied")]
    public void Without_consent_the_primary_network_stays_off_while_the_others_serve(string fault)
    {
        BuildSettings.Current.Set("ads.primary.fault", fault);
        w.Create();
        // The primary units do not load here, so waiting for every unit would fail the test.
        w.StartNetworks(waitForAll: false);
        // Long enough for the other networks to load, and for a primary request to show up if one
        // were made.
        w.host.RunSeconds(5);
        var m = w.manager;
        Assert.Null(m._bannerView);
        Assert.False(m.isInterLoaded() || m.isInGameInterLoaded() || m.isCoinsRewardedLoaded());
        Assert.DoesNotContain("Loading the interstitial ad.", w.log.Lines);
        Assert.True(m.isPlacementVideoInterLoaded && m.isPlacementShopRewLoaded);

        m.ShowInterstitial();
        // The card needs frames to appear, and WatchAndClose asserts at once that one is on
        // screen.
        w.host.RunFrames(2);
        Assert.Equal(AdNetworkRole.Mediation, w.WatchAndClose());
        // The manager's clock reads w.now and not the host's time, so it has to be moved by hand
        // between two ads.
        w.now = w.now.AddMinutes(1);
        m.ShowInterstitial();
        w.host.RunFrames(2);
        Assert.Equal(AdNetworkRole.Placement, w.WatchAndClose());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Units_are_requested_after_the_primary_start_banner_only_when_wanted(bool isBanner)
    {
        BuildSettings.Current.Set("ads.isBanner", isBanner);
        // With no load latency the log times reflect the manager's own delays.
        BuildSettings.Current.Set("ads.primary.loadLatency", 0);
        var m = w.Create();
        m.InitializePrimaryAds();
        Assert.True(w.host.RunUntil(() => Kits.Ads.Primary.PrimaryAds.IsInitialized, 1));
        // The clock starts one frame after initialisation is seen, so the ranges below count from
        // there: about 0.7 seconds to the first interstitial and 1.2 to the rewarded ad. Their
        // width leaves room for whole frames.
        w.host.RunFrames(1);
        double start = Time.unscaledTime;
        Assert.True(w.host.RunUntil(() => w.log.Lines.Contains("Loading the interstitial ad."), 2));
        Assert.InRange(Time.unscaledTime - start, 0.68, 0.75);
        Assert.True(w.host.RunUntil(() => w.log.Lines.Contains("Loading the rewarded ad."), 2));
        Assert.InRange(Time.unscaledTime - start, 1.18, 1.25);
        w.host.RunSeconds(1);
        // The request times above are the same in both rows, so leaving out the banner must not
        // shift them.
        Assert.Equal(isBanner, m._bannerView != null);
        Assert.Equal(isBanner, w.log.Lines.Contains("IS_BANNER______"));
        // The manager tracks two interstitials, isInterLoaded and isInGameInterLoaded, and the
        // same line is expected twice.
        Assert.Equal(2, w.log.Count(l => l == "Loading the interstitial ad."));
    }

    [Fact]
    public void A_blank_after_the_reported_placement_still_sets_its_flag()
    {
        BuildSettings.Current.Set("ads.placement.namePadding", " ");
        w.Create();
        w.manager.InitPlacementAds();
        Assert.True(w.host.RunUntil(() => w.manager.isPlacementShopRewLoaded && w.manager.isPlacementRewTwoXLoaded && w.manager.isPlacementVideoInterLoaded, 5));
        // The log keeps the name as reported, with the blank at its end, while the flags above
        // show that matching ignores it.
        Assert.Contains("[MonetizationManager] OnAdLoaded: Rewarded_Android ", w.log.Lines);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Consent_answers_are_stored_hide_the_popup_and_start_the_primary_network_again(bool yes, int stored)
    {
        var m = w.Create();
        w.StartNetworks();
        // Starting the networks has already requested a rewarded ad, so the restart is measured
        // against this count and not against zero.
        int requests = w.log.Count(l => l == "Loading the rewarded ad.");
        m.GDPRPopup!.SetActive(true);
        if (yes) m.YesButtonPressed(); else m.NoButtonPressed();
        Assert.Equal(stored, PlayerPrefs.GetInt("UserConsent", -1));
        Assert.False(m.GDPRPopup.activeSelf);
        Assert.True(m.UserConsentWasSet());
        // The rewarded request follows more than a second after the network is up, so the host
        // must run on before it is counted.
        w.host.RunSeconds(4);
        Assert.Equal(requests + 1, w.log.Count(l => l == "Loading the rewarded ad."));
    }

    [Fact]
    public void The_report_counts_ads_per_network_and_reward_coins()
    {
        w.Create();
        var report = RunReport.Build();
        // Comparing the text fixes the key order too, and shows that a network without ads is
        // listed with 0 and not left out.
        Assert.Equal("{\"primary\":0,\"placement\":0,\"mediation\":0}", report["adsShown"]!.ToJsonString());
        Assert.Equal(0, (int)report["rewardCoins"]!);
    }
}
