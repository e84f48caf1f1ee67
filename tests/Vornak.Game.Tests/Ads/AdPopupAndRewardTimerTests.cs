/*
 * Covers the ad manager's popups, consent answers and callback thread, and the timed reward beside
 * it. Every test gets a fresh AdsWorld. Tests of the manager call Create and then run host frames,
 * so that an opened popup is laid out before it is clicked; reward tests add their component to a
 * bare object instead. Simulated time passes only while the host runs, and the reward clock is a
 * delegate the test replaces.
 */
using Vornak.Game.Ads;
using Vornak.Game.Audio;

namespace Vornak.Game.Tests.Ads;

public sealed class AdPopupAndRewardTimerTests : IDisposable
{
    readonly AdsWorld w;

    public AdPopupAndRewardTimerTests()
    {
        World.Reset();
        w = new AdsWorld();
    }

    public void Dispose()
    {
        // The backend is static and one test installs its own. Clearing it here covers that test
        // when it fails before its own clean-up.
        AudioSystem.Backend = null;
        w.Dispose();
    }

    [Theory]
    [InlineData("AnalyticsPrivacyButton", "ads.privacy.analytics")]
    [InlineData("PlacementAdsPrivacyButton", "ads.privacy.placement")]
    [InlineData("PrimaryAdsPrivacyButton", "ads.privacy.primary")]
    [InlineData("GPlayPrivacyButton", "ads.privacy.googlePlay")]
    [InlineData("PublisherPrivacyButton", "ads.privacy.publisher")]
    public void Each_consent_link_opens_its_own_address_and_changes_nothing_else(string button, string setting)
    {
        var opener = new RefusingUrlOpener();
        Application.UrlOpener = opener;
        var m = w.Create();
        m.GDPRPopup!.SetActive(true);
        w.host.RunFrames(1);
        Assert.True(EventSystem.current.Click(button));
        // The expected address comes from the same settings, so this checks which key each button
        // uses. Comparing the whole list also proves that one click asks for one address.
        Assert.Equal(new[] { BuildSettings.Current.GetString(setting) }, opener.Requested);
        Assert.StartsWith("https://", opener.Requested[0]);
        Assert.True(m.GDPRPopup.activeSelf);
        // Opening a link is not an answer: nothing is stored and the popup stays open.
        Assert.False(PlayerPrefs.HasKey("UserConsent"));
    }

    [Fact]
    public void Yes_then_no_leaves_no_and_runs_the_consent_flow_twice()
    {
        var m = w.Create();
        m.GDPRPopup!.SetActive(true);
        w.host.RunFrames(1);
        Assert.True(EventSystem.current.Click("ConsentYesButton"));
        w.host.RunSeconds(3);
        m.GDPRPopup.SetActive(true);
        w.host.RunFrames(1);
        Assert.True(EventSystem.current.Click("ConsentNoButton"));
        w.host.RunSeconds(3);
        // The default of -1 tells a stored no, which is 0, from a missing answer.
        Assert.Equal(0, PlayerPrefs.GetInt("UserConsent", -1));
        // The networks are not started by hand in this test, so both lines come from the two
        // answers.
        Assert.Equal(2, w.log.Count(l => l == "Loading the rewarded ad."));
    }

    [Fact]
    public void The_no_connection_popup_plays_the_click_and_is_gone_a_second_after_its_button()
    {
        var ears = new Tests.Audio.ListeningBackend();
        AudioSystem.Backend = ears;
        AudioObjects.CreateSoundController();
        var m = w.Create();
        // Opened twice on purpose: the popups share a name, and closing the upper one must leave
        // the lower one alone.
        m.OpenNoConnectionCanvas();
        var top = m.OpenNoConnectionCanvas()!;
        w.host.RunFrames(1);
        Assert.Equal(2, World.Current.Objects.Count(o => o.name == NoConnectionPopup.RootName));
        // Clicked as an object, because both popups have a close button of this name.
        Assert.True(EventSystem.current.Click(top.transform.FindDeep(NoConnectionPopup.CloseButtonName)!.gameObject));
        // Closing hides the popup at once, but the object lives on for about a second, which the
        // count below waits out.
        Assert.False(top.activeSelf);
        w.host.RunFrames(1);
        Assert.True(ears.ByClip.ContainsKey("ui_click"));
        w.host.RunSeconds(1.05);
        AudioSystem.Backend = null;
        Assert.Equal(1, World.Current.Objects.Count(o => o.name == NoConnectionPopup.RootName));
    }

    [Fact]
    public void A_popup_without_its_template_is_logged_and_not_opened()
    {
        var m = w.Create();
        Assert.Null(m.OpenAddMoneyCanvas());
        Assert.Contains(w.log.Lines, l => l.Contains("addMoneyCanvas"));
    }

    [Fact]
    public void Network_callbacks_reach_the_manager_on_the_frame_thread()
    {
        var m = w.Create();
        int frameThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        // Records the thread of each line the manager logs. The host runs its frames on the test's
        // own thread, so any other id means a callback skipped the hand-over.
        Debug.Sink = (_, text) => { if (text.StartsWith("[MonetizationManager] ", StringComparison.Ordinal)) threads.Add(Environment.CurrentManagedThreadId); };
        m.InitPlacementAds();
        Assert.True(w.host.RunUntil(() => m.isPlacementShopRewLoaded, 5));
        // The check on all threads passes for an empty list, so at least one line must have been
        // seen.
        Assert.NotEmpty(threads);
        Assert.All(threads, t => Assert.Equal(frameThread, t));
    }

    [Fact]
    public void Without_a_stored_time_a_reward_is_due_now()
    {
        var r = new GameObject("RewardManager").AddComponent<RewardManager>();
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        // The lambda captures the variable and not its value, so assigning now later moves the
        // clock.
        r.clock = () => now;
        Assert.Equal(now, r.NextRewardTime);
        Assert.True(r.CanRewardNow());
        r.ResetNextRewardTime();
        Assert.Equal(now.AddHours(6), r.GetNextRewardTime());
        Assert.False(r.CanRewardNow());
        now = now.AddHours(6);
        // The limit is inclusive: the reward is due at exactly six hours.
        Assert.True(r.CanRewardNow());
        Assert.Matches("^-?[0-9]+$", PlayerPrefs.GetString(RewardManager.NextRewardTimePPK));
    }

    [Fact]
    public void Random_rewards_are_multiples_of_five_from_50_to_100()
    {
        var r = new GameObject("RewardManager").AddComponent<RewardManager>();
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.GetRandomReward());
        Assert.All(seen, v => Assert.True(v % 5 == 0 && v >= 50 && v <= 100));
        Assert.Contains(100, seen);
        // 50 to 100 in steps of 5 gives 50 / 5 + 1 = 11 values. With 2000 draws spread evenly,
        // missing one is practically impossible.
        Assert.Equal(11, seen.Count);
    }

    [Fact]
    public void A_second_reward_manager_destroys_itself()
    {
        var first = new GameObject("RewardManager").AddComponent<RewardManager>();
        var second = new GameObject("RewardManager").AddComponent<RewardManager>();
        w.host.RunFrames(1);
        // The object converts to false once destroyed, and the frame above lets that happen.
        Assert.False(second);
        Assert.Same(first, RewardManager.Instance);
    }

    [Fact]
    public void The_visual_reward_flag_lasts_until_the_next_frame_of_a_live_copy()
    {
        // The flag is static but is reset by a live component's frame, so a copy has to exist
        // before the host runs.
        new GameObject("Aux").AddComponent<RewardAux>();
        RewardAux.VisualRewardCmd();
        Assert.True(RewardAux.rewardAux);
        w.host.RunFrames(1);
        Assert.False(RewardAux.rewardAux);
    }
}
