/*
 * Checks what a rewarded video pays, which network serves it and how the store and end-of-level
 * screens react. Most tests call Start, which creates the manager with a popup template and waits
 * for the networks, while tests that need faults or slow loads set those first and create the
 * manager themselves. Store rewards are guarded by isRewarding, which stays set until the popup's
 * OK clears it. End-of-level rewards travel through isEndLevelRewarded, which the button component
 * picks up, pays and clears.
 */
using Vornak.Game.Ads;
using Vornak.Game.Profile;
using Vornak.Kits.Ads;

namespace Vornak.Game.Tests.Ads;

public sealed class RewardedVideoTests : IDisposable
{
    readonly AdsWorld w;
    /// <summary>
    /// Null until Start or the test itself creates the manager, so neither the constructor nor a
    /// helper called earlier may use it.
    /// </summary>
    AdverManager m = null!;

    public RewardedVideoTests()
    {
        World.Reset();
        w = new AdsWorld();
    }

    public void Dispose() => w.Dispose();

    /// <summary>A message popup like the store's: its OK releases the reward lock.</summary>
    static Template MessagePopup() => new("MsgCanvas", parent =>
    {
        var canvas = UiFactory.Canvas("MsgCanvas", 960);
        UiFactory.Button("MsgOk", canvas.transform, "OK", new Vector2(200, 60), () =>
        {
            // Clearing the flag is what lets the next store video pay. Closing the popup without
            // this would leave rewards blocked.
            AdverManager.instance!.isRewarding = false;
            EngineObject.Destroy(canvas.gameObject);
        });
        return canvas.gameObject;
    });

    /// <summary>
    /// The tests call this themselves, as xUnit gives the name no meaning. The popup template is
    /// assigned before any video can pay, because a store reward opens it.
    /// </summary>
    void Start()
    {
        m = w.Create();
        m.menuMsgCanvas = MessagePopup();
        w.StartNetworks();
    }

    AdNetworkRole WatchStoreVideo()
    {
        m.ShowRewardVideoStore();
        return w.WatchAndClose();
    }

    /// <summary>
    /// The counter picks the network: 0 leads to primary and 1 to placement. The SM_Reward_Store
    /// event is expected from the placement network alone.
    /// </summary>
    [Theory]
    [InlineData(0, AdNetworkRole.Primary, 0L)]
    [InlineData(1, AdNetworkRole.Placement, 1L)]
    public void A_store_video_pays_50_coins_once_until_the_popups_ok(int lastNetwork, AdNetworkRole expected, long events)
    {
        Start();
        m.primaryOrPlacementRewarded = lastNetwork;
        Prefs.Instance.Coins.Earn(100);
        Assert.Equal(expected, WatchStoreVideo());
        Assert.Equal(150, Prefs.Instance.CurrentCash);
        Assert.Equal(1, PlayerPrefs.GetInt("PopUpType"));
        // The default of -1 tells a stored 0, which marks a store reward, from a key that was
        // never written.
        Assert.Equal(0, PlayerPrefs.GetInt("IsStoreOrEndLevelReward", -1));
        Assert.NotNull(GameObject.Find("MsgCanvas"));
        Assert.Equal(events, w.Events().Where(e => e.name == "SM_Reward_Store").Sum(e => e.count));

        // A second video before OK pays nothing.
        w.now = w.now.AddMinutes(1);
        // Both networks must have reloaded, so that an unpaid second video can be put down to the
        // lock and not to a missing ad.
        Assert.True(w.host.RunUntil(() => m.isCoinsRewardedLoaded() && m.isPlacementShopRewLoaded, 5));
        WatchStoreVideo();
        Assert.Equal(150, Prefs.Instance.CurrentCash);

        Assert.True(EventSystem.current.Click("MsgOk"));
        w.host.RunFrames(1);
        Assert.True(w.host.RunUntil(() => m.isCoinsRewardedLoaded() && m.isPlacementShopRewLoaded, 5));
        WatchStoreVideo();
        Assert.Equal(200, Prefs.Instance.CurrentCash);
        // The report counts the two paid videos, 2 × 50, and leaves out the 100 coins earned
        // directly at the start.
        Assert.Equal(100, (int)RunReport.Build()["rewardCoins"]!);
    }

    [Fact]
    public void With_both_networks_ready_store_videos_alternate()
    {
        Start();
        var served = new List<AdNetworkRole>();
        for (int i = 0; i < 3; i++)
        {
            Assert.True(w.host.RunUntil(() => m.isCoinsRewardedLoaded() && m.isPlacementShopRewLoaded, 5));
            served.Add(WatchStoreVideo());
            // Releases the lock by hand in place of a click on the popup's OK.
            m.isRewarding = false;
        }
        Assert.Equal(new[] { AdNetworkRole.Primary, AdNetworkRole.Placement, AdNetworkRole.Primary }, served);
    }

    [Fact]
    public void A_skipped_placement_video_pays_nothing_records_the_time_and_reloads()
    {
        Start();
        // Makes it the placement network's turn, as the test is about how that network reports a
        // skip.
        m.primaryOrPlacementRewarded = 1;
        int cash = Prefs.Instance.CurrentCash;
        m.ShowRewardVideoStore();
        var card = AdCard.Current!;
        Assert.Equal(AdNetworkRole.Placement, card.role);
        w.host.RunSeconds(1);
        Assert.True(EventSystem.current.Click(AdCard.SkipButtonName));
        w.host.RunFrames(3);
        Assert.Equal(cash, Prefs.Instance.CurrentCash);
        // A skipped video pays nothing yet still counts as a viewed ad for the pacing of later
        // ones.
        Assert.True(PlayerPrefs.HasKey(AdverManager.LastAdViewedTimeKey));
        Assert.Contains("[MonetizationManager] OnShowComplete: Rewarded_Android | SKIPPED", w.log.Lines);
        Assert.True(m.isPlacementShopRewLoaded);
        Assert.Empty(w.Events());
    }

    [Fact]
    public void A_primary_video_closed_early_pays_nothing_and_a_new_one_is_requested()
    {
        Start();
        int cash = Prefs.Instance.CurrentCash;
        m.ShowRewardVideoStore();
        // The skip comes before the reward is earned, so closing must only request a new video.
        Assert.True(EventSystem.current.Click(AdCard.SkipButtonName));
        w.host.RunFrames(3);
        Assert.Equal(cash, Prefs.Instance.CurrentCash);
        Assert.Contains("Rewarded ad full screen content closed.", w.log.Lines);
        Assert.True(w.host.RunUntil(m.isCoinsRewardedLoaded, 5));
    }

    [Fact]
    public void With_no_video_anywhere_the_no_connection_popup_opens_and_closes_a_second_after_its_button()
    {
        BuildSettings.Current.Set("ads.primary.fault", "NoFill");
        BuildSettings.Current.Set("ads.placement.fault", "NoFill");
        m = w.Create();
        // With no fill on either network, waiting for everything to load could not succeed.
        w.StartNetworks(waitForAll: false);
        w.host.RunSeconds(5);
        m.ShowTwoTimesRewardBasedVideo();
        Assert.Contains("NO_WIFI____________", w.log.Lines);
        // The value 1 marks the end-of-level reward, where the store uses 0.
        Assert.Equal(1, PlayerPrefs.GetInt("IsStoreOrEndLevelReward"));
        w.host.RunFrames(1);
        Assert.True(EventSystem.current.Click(NoConnectionPopup.CloseButtonName));
        w.host.RunFrames(1);
        Assert.Null(GameObject.Find(NoConnectionPopup.RootName));
        // Find sees just active objects, while FindAnyByName also finds inactive ones. Together
        // they show that the popup is hidden at once but destroyed only later, after about a
        // second.
        Assert.NotNull(World.Current.FindAnyByName(NoConnectionPopup.RootName));
        w.host.RunSeconds(1.1);
        Assert.Null(World.Current.FindAnyByName(NoConnectionPopup.RootName));
    }

    /// <summary>
    /// Builds the screen by hand. The component's fields are filled after it is added, so callers
    /// must run a frame before checking what it did. The message starts as "old" so that a test can
    /// see it being cleared.
    /// </summary>
    GameObject LevelCompleteScreen(out BtnTwoTimesRewardCoins button, out Text total, out Text msg)
    {
        var canvas = UiFactory.Canvas("LevelComplete");
        button = canvas.gameObject.AddComponent<BtnTwoTimesRewardCoins>();
        button.rewardCoinsLvlCompleteBtn = UiFactory.Button("DoubleRewardButton", canvas.transform, "x2", new Vector2(200, 60));
        total = UiFactory.Label("Total", canvas.transform, "", 20, new Vector2(200, 40));
        msg = UiFactory.Label("Msg", canvas.transform, "old", 20, new Vector2(200, 40));
        button.totalCash = total;
        button.rewardedMsg = msg;
        return canvas.gameObject;
    }

    [Theory]
    [InlineData(0, AdNetworkRole.Primary, 0L)]
    [InlineData(1, AdNetworkRole.Placement, 1L)]
    public void The_end_of_level_video_adds_50_shows_the_total_and_hides_its_button(int lastNetwork, AdNetworkRole expected, long events)
    {
        Start();
        m.primaryOrPlacementRewarded = lastNetwork;
        Prefs.Instance.Coins.Earn(300);
        LevelCompleteScreen(out var button, out var total, out var msg);
        w.host.RunFrames(1);
        Assert.Equal("", msg.text);
        Assert.True(button.rewardCoinsLvlCompleteBtn!.gameObject.activeSelf);
        Assert.True(EventSystem.current.Click("DoubleRewardButton"));
        Assert.Equal(expected, w.WatchAndClose());
        // The 300 coins earned above plus 50 for the video.
        Assert.Equal(350, Prefs.Instance.CurrentCash);
        Assert.Equal("350", total.text);
        Assert.Equal(Vornak.Kits.Localization.LocalizationManager.GetTranslation("TXT.WIN.REWARDSUCCESS"), msg.text);
        // Guards the check before it: if the translation were missing and the key came back, both
        // sides would match without a real text.
        Assert.NotEqual("TXT.WIN.REWARDSUCCESS", msg.text);
        Assert.False(button.rewardCoinsLvlCompleteBtn.gameObject.activeSelf);
        Assert.False(m.isEndLevelRewarded);
        Assert.Equal(events, w.Events().Where(e => e.name == "SM_Reward_LvlComp").Sum(e => e.count));
    }

    [Fact]
    public void An_end_of_level_video_watched_with_no_button_showing_is_paid_once_by_the_next_button()
    {
        Start();
        m.ShowTwoTimesRewardBasedVideo();
        w.WatchAndClose();
        w.host.RunFrames(2);
        // With no button to collect it, the reward waits in the flag and the cash stays at 0.
        Assert.True(m.isEndLevelRewarded);
        Assert.Equal(0, Prefs.Instance.CurrentCash);

        var first = LevelCompleteScreen(out _, out _, out _);
        w.host.RunFrames(1);
        Assert.Equal(50, Prefs.Instance.CurrentCash);
        Assert.False(m.isEndLevelRewarded);
        EngineObject.Destroy(first);
        // A second screen finds the flag already cleared by the first, so the total remains 50.
        LevelCompleteScreen(out _, out _, out _);
        w.host.RunFrames(2);
        Assert.Equal(50, Prefs.Instance.CurrentCash);
    }

    [Fact]
    public void The_end_of_level_button_stays_hidden_when_no_video_was_ready_as_the_screen_opened()
    {
        // Loads take 3 seconds, so no video is ready in the first frame, when both buttons decide
        // whether to show.
        BuildSettings.Current.Set("ads.primary.loadLatency", 3);
        BuildSettings.Current.Set("ads.placement.loadLatency", 3);
        m = w.Create();
        w.StartNetworks(waitForAll: false);
        LevelCompleteScreen(out var button, out _, out _);
        var store = new GameObject("StoreReward").AddComponent<BtnRewardCoinsStore>();
        store.rewardCoinsStoreBtn = UiFactory.Button("StoreRewardButton", UiFactory.Canvas("Store").transform, "+50", new Vector2(200, 60));
        w.host.RunFrames(1);
        Assert.False(button.rewardCoinsLvlCompleteBtn!.gameObject.activeSelf);
        Assert.False(store.rewardCoinsStoreBtn.gameObject.activeSelf);
        Assert.True(w.host.RunUntil(() => m.isCoinsRewardedLoaded() && m.isPlacementRewTwoXLoaded, 15));
        w.host.RunFrames(1);
        // The end-of-level button keeps the choice it made on opening, while the store button
        // follows availability and appears once a video has loaded.
        Assert.False(button.rewardCoinsLvlCompleteBtn.gameObject.activeSelf);
        Assert.True(store.rewardCoinsStoreBtn.gameObject.activeSelf);
    }
}
