/*
 * Exercises the simulated primary, mediation and placement ad networks, with the consent flow and
 * the ad card they share, on a headless host. Each test writes its settings first, then starts a
 * network, asks for an ad and advances the host's clock by frames or seconds until the callbacks
 * arrive. Settings, the world, the current card and the shown counts are global, so the
 * constructor and Dispose both reset the world around each test. Outcomes are read from recorded
 * event lists, the current card, the statistics and the captured log.
 */
using Vornak.Kits.Ads;
using Vornak.Kits.Ads.Mediation;
using Vornak.Kits.Ads.Placement;
using Vornak.Kits.Ads.Primary;

namespace Vornak.Kits.Tests.Ads;

public sealed class AdNetworkSimulationTests : IDisposable
{
    readonly HeadlessHost host;
    readonly LogCapture log;
    /// <summary>
    /// The thread that builds the test also runs the host's frames, so its id tells a callback made
    /// elsewhere from one made within a frame.
    /// </summary>
    readonly int frameThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Interstitials last 0 seconds unless a test sets another length, so they can be closed
    /// straight away. The log capture stands before the host, so it also catches what the host
    /// writes while starting.
    /// </summary>
    public AdNetworkSimulationTests()
    {
        World.Reset();
        BuildSettings.Current.Set("ads.interstitialSeconds", 0);
        Screen.SetSize(1280, 720);
        log = new LogCapture();
        host = new HeadlessHost();
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// Starting is asynchronous, so frames run until the callback comes, for 2 seconds at the
    /// longest. Settings a test depends on are written before this call.
    /// </summary>
    void StartPrimary()
    {
        bool up = false;
        PrimaryAds.Initialize(() => up = true);
        Assert.True(host.RunUntil(() => up, 2));
    }

    /// <summary>
    /// Time.timeScale is 0, so a latency counted in game time would never pass. The callback must
    /// come between 1.5 and 1.55 seconds of unscaled time, the spare 0.05 allowing for frame steps,
    /// and on a thread other than the one running the frames.
    /// </summary>
    [Fact]
    public void A_load_takes_its_latency_on_the_real_clock_and_calls_back_from_another_thread()
    {
        BuildSettings.Current.Set("ads.primary.loadLatency", 1.5);
        StartPrimary();
        Time.timeScale = 0f;
        PrimaryInterstitialAd? loaded = null;
        int thread = -1;
        double at = -1;
        PrimaryInterstitialAd.Load("unit", new PrimaryAdRequest(), (ad, error) =>
        {
            loaded = ad;
            thread = Environment.CurrentManagedThreadId;
            at = World.Current.Clock.unscaledTime;
        });
        double start = World.Current.Clock.unscaledTime;
        Assert.True(host.RunUntil(() => loaded != null, 3));
        Assert.InRange(at - start, 1.5, 1.55);
        Assert.NotEqual(frameThread, thread);
        Assert.True(loaded!.CanShowAd());
    }

    /// <summary>
    /// A scripted fault leaves the start itself working and fails the load, which hands over an
    /// error carrying the matching code.
    /// </summary>
    [Theory]
    [InlineData("NoFill", PrimaryAdError.NoFill)]
    [InlineData("LoadError", PrimaryAdError.NetworkError)]
    public void Scripted_load_faults_give_their_errors(string fault, int code)
    {
        BuildSettings.Current.Set("ads.primary.fault", fault);
        StartPrimary();
        PrimaryAdError? error = null;
        PrimaryRewardedAd.Load("unit", new PrimaryAdRequest(), (_, e) => error = e);
        Assert.True(host.RunUntil(() => error != null, 2));
        Assert.Equal(code, error!.code);
    }

    /// <summary>
    /// StartPrimary is left out on purpose. The load still answers through its callback, with
    /// InvalidRequest, so a caller waiting for a result is not left hanging.
    /// </summary>
    [Fact]
    public void A_load_before_the_network_started_fails()
    {
        PrimaryAdError? error = null;
        PrimaryInterstitialAd.Load("unit", new PrimaryAdRequest(), (_, e) => error = e);
        Assert.True(host.RunUntil(() => error != null, 2));
        Assert.Equal(PrimaryAdError.InvalidRequest, error!.code);
    }

    /// <summary>
    /// Forty loads with no latency must all answer within two frames. Rates 0 and 1 are exact: none
    /// or all 40 fill. At 0.5 about 20 are expected, and the range 8 to 32 is wide enough that
    /// chance should hardly ever break it.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 1)]
    [InlineData(1.0, 40)]
    public void The_fill_rate_decides_how_many_loads_fill(double rate, int atLeast)
    {
        BuildSettings.Current.Set("ads.primary.fillRate", rate);
        BuildSettings.Current.Set("ads.primary.loadLatency", 0);
        StartPrimary();
        int filled = 0, failed = 0;
        for (int i = 0; i < 40; i++)
            PrimaryInterstitialAd.Load("unit", new PrimaryAdRequest(), (ad, _) => { if (ad != null) filled++; else failed++; });
        host.RunFrames(2);
        Assert.Equal(40, filled + failed);
        Assert.True(filled >= atLeast);
        if (rate == 0) Assert.Equal(0, filled);
        if (rate == 0.5) Assert.InRange(filled, 8, 32);
    }

    /// <summary>
    /// An unknown fault name falls back to None and a fill rate of 3 to 1, and each mistake is
    /// logged under its full key. For the fault, the line also quotes the rejected value.
    /// </summary>
    [Fact]
    public void A_bad_setting_is_named_and_the_default_used()
    {
        BuildSettings.Current.Set("ads.placement.fault", "Sometimes");
        BuildSettings.Current.Set("ads.placement.fillRate", 3);
        var s = AdNetworkSettings.Read(AdNetworkRole.Placement);
        Assert.Equal(AdFault.None, s.fault);
        Assert.Equal(1f, s.fillRate);
        Assert.Contains(log.Lines, l => l.Contains("\"ads.placement.fault\"") && l.Contains("Sometimes"));
        Assert.Contains(log.Lines, l => l.Contains("\"ads.placement.fillRate\""));
    }

    /// <summary>
    /// Settings are read again and again, so a warning is tied to the key and its bad value: five
    /// reads give one line, while changing the value from one mistake to another gives a second.
    /// </summary>
    [Fact]
    public void A_bad_setting_is_named_once_however_often_it_is_read()
    {
        BuildSettings.Current.Set("ads.placement.fault", "Sometimes");
        BuildSettings.Current.Set("ads.placement.loadLatency", -4);
        for (int i = 0; i < 5; i++) AdNetworkSettings.Read(AdNetworkRole.Placement);
        Assert.Single(log.Lines, l => l.Contains("\"ads.placement.fault\""));
        Assert.Single(log.Lines, l => l.Contains("\"ads.placement.loadLatency\""));

        // A new mistake in the same key is a new line.
        BuildSettings.Current.Set("ads.placement.fault", "Often");
        AdNetworkSettings.Read(AdNetworkRole.Placement);
        Assert.Single(log.Lines, l => l.Contains("\"ads.placement.fault\"") && l.Contains("Often"));
    }

    /// <summary>
    /// The video lasts 2 seconds. The close button cannot be clicked after two frames but can after
    /// a further 2.1 seconds, and the reward must arrive before the closed event, so that a game
    /// resuming on close already knows it was earned.
    /// </summary>
    [Fact]
    public void A_rewarded_video_watched_to_the_end_earns_before_it_is_closed_and_counts_as_shown()
    {
        BuildSettings.Current.Set("ads.rewardedSeconds", 2);
        StartPrimary();
        PrimaryRewardedAd? ad = null;
        PrimaryRewardedAd.Load("unit", new PrimaryAdRequest(), (a, _) => ad = a);
        Assert.True(host.RunUntil(() => ad != null, 2));
        var events = new List<string>();
        ad!.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.Show(_ => events.Add("earned"));
        // Showing spends the ad at once, before any frame has run.
        Assert.False(ad.CanShowAd());
        host.RunFrames(2);
        Assert.False(EventSystem.current.Click(AdCard.CloseButtonName), "no close before the end");
        host.RunSeconds(2.1);
        Assert.True(EventSystem.current.Click(AdCard.CloseButtonName));
        host.RunFrames(2);
        Assert.Equal(new[] { "opened", "earned", "closed" }, events);
        Assert.Equal(1, AdStats.Current.Shown(AdNetworkRole.Primary));
        Assert.Null(AdCard.Current);
    }

    /// <summary>
    /// With OpenError the load succeeds and the failure comes only at Show. The failed event fires,
    /// no card is left behind and the shown count stays at 0.
    /// </summary>
    [Fact]
    public void An_open_fault_reports_a_failure_and_shows_nothing()
    {
        BuildSettings.Current.Set("ads.primary.fault", "OpenError");
        StartPrimary();
        PrimaryInterstitialAd? ad = null;
        PrimaryInterstitialAd.Load("unit", new PrimaryAdRequest(), (a, _) => ad = a);
        Assert.True(host.RunUntil(() => ad != null, 2));
        PrimaryAdError? failed = null;
        ad!.OnAdFullScreenContentFailed += e => failed = e;
        ad.Show();
        host.RunFrames(1);
        Assert.NotNull(failed);
        Assert.Null(AdCard.Current);
        Assert.Equal(0, AdStats.Current.Shown(AdNetworkRole.Primary));
    }

    /// <summary>
    /// The two answers are separate: with ConsentDenied the update succeeds yet ads may not be
    /// requested, while with ConsentError the update itself fails and requests are refused as well.
    /// </summary>
    [Theory]
    [InlineData("None", true, false)]
    [InlineData("ConsentDenied", false, false)]
    [InlineData("ConsentError", false, true)]
    public void Consent_update_and_the_may_request_answer(string fault, bool canRequest, bool updateFails)
    {
        BuildSettings.Current.Set("ads.primary.fault", fault);
        ConsentError? error = null;
        bool done = false;
        ConsentInformation.Update(new ConsentRequestParameters(), e => { error = e; done = true; });
        Assert.True(host.RunUntil(() => done, 2));
        // The callback receives null when the update succeeded, so the presence of an error is the
        // whole check.
        Assert.Equal(updateFails, error != null);
        Assert.Equal(canRequest, ConsentInformation.CanRequestAds());
    }

    /// <summary>
    /// Records every callback of the three placement listeners as one line of text, so that a test
    /// can compare both the order and the details in a single assertion.
    /// </summary>
    sealed class PlacementLog : IPlacementInitializationListener, IPlacementLoadListener, IPlacementShowListener
    {
        public readonly List<string> lines = new();
        /// <summary>
        /// The lock keeps additions in one piece should callbacks come from more than one thread.
        /// </summary>
        void Add(string s) { lock (lines) lines.Add(s); }
        public void OnInitializationComplete() => Add("init");
        public void OnInitializationFailed(PlacementInitializationError error, string message) => Add("init failed " + error);
        public void OnAdLoaded(string placementId) => Add("loaded " + placementId);
        public void OnAdFailedToLoad(string placementId, PlacementLoadError error, string message) => Add("load failed " + placementId + " " + error);
        public void OnShowFailure(string placementId, PlacementShowError error, string message) => Add("show failed " + placementId + " " + error);
        public void OnShowStart(string placementId) => Add("start " + placementId);
        public void OnShowClick(string placementId) => Add("click " + placementId);
        public void OnShowComplete(string placementId, PlacementShowCompletionState state) => Add("complete " + placementId + " " + state);
    }

    /// <summary>
    /// An empty id and one with a letter in it both end in INVALID_ARGUMENT. Exactly one line is
    /// expected, so a failed start must not also report completion. The test mode flag is kept even
    /// when the id is refused.
    /// </summary>
    [Theory]
    [InlineData("", "init failed INVALID_ARGUMENT")]
    [InlineData("51x0934", "init failed INVALID_ARGUMENT")]
    [InlineData("5120934", "init")]
    public void The_placement_network_needs_a_numeric_game_id(string gameId, string expected)
    {
        var l = new PlacementLog();
        PlacementAds.Initialize(gameId, true, l);
        host.RunSeconds(1);
        Assert.Equal(new[] { expected }, l.lines);
        Assert.True(PlacementAds.testMode);
    }

    /// <summary>
    /// The kind of card comes from the placement's name, not from the caller. Showing uses up the
    /// load at once, so a second Show without a new load answers NOT_READY.
    /// </summary>
    [Theory]
    [InlineData("Rewarded_Android", AdCardKind.Rewarded)]
    [InlineData("Interstitial_Android", AdCardKind.Interstitial)]
    public void A_placement_shows_as_the_network_configured_it_and_is_spent(string placement, AdCardKind kind)
    {
        var l = new PlacementLog();
        PlacementAds.Initialize("5120934", false, l);
        host.RunSeconds(1);
        PlacementAds.Load(placement, l);
        host.RunSeconds(1);
        PlacementAds.Show(placement, l);
        Assert.Equal(kind, AdCard.Current!.kind);
        Assert.False(PlacementAds.IsLoaded(placement));
        host.RunFrames(1);
        AdCard.Current.Skip();
        // Skip may already have taken the card away, so Current is read again and may be null.
        AdCard.Current?.Close();
        host.RunFrames(2);
        // Interstitials last 0 seconds here, so there is nothing left to skip and the show counts
        // as completed; a skipped rewarded video reports SKIPPED.
        string end = kind == AdCardKind.Rewarded ? "SKIPPED" : "COMPLETED";
        Assert.Equal(new[] { "init", "loaded " + placement, "start " + placement, "complete " + placement + " " + end }, l.lines);
        PlacementAds.Show(placement, l);
        host.RunFrames(1);
        Assert.Equal("show failed " + placement + " NOT_READY", l.lines[^1]);
    }

    /// <summary>
    /// A 4 second interstitial is ended by its skip button or by waiting and closing. The state
    /// follows the way it ended, except under ShowInterrupted, where both ways report UNKNOWN.
    /// </summary>
    [Theory]
    [InlineData("None", true, "SKIPPED")]
    [InlineData("None", false, "COMPLETED")]
    [InlineData("ShowInterrupted", true, "UNKNOWN")]
    [InlineData("ShowInterrupted", false, "UNKNOWN")]
    public void A_placement_video_interstitial_can_be_skipped_and_a_cut_short_show_reports_neither_state(string fault, bool skip, string state)
    {
        BuildSettings.Current.Set("ads.interstitialSeconds", 4);
        BuildSettings.Current.Set("ads.placement.fault", fault);
        var l = new PlacementLog();
        PlacementAds.Initialize("5120934", false, l);
        host.RunSeconds(1);
        PlacementAds.Load("Interstitial_Android", l);
        host.RunSeconds(1);
        PlacementAds.Show("Interstitial_Android", l);
        var card = AdCard.Current!;
        Assert.True(card.skippable);
        host.RunFrames(1);
        if (skip) Assert.True(EventSystem.current.Click(AdCard.SkipButtonName));
        else
        {
            // Waiting up to 5 seconds covers the 4 second countdown. The frame after it lets the
            // card swap its buttons: skip is hidden, and close can be clicked.
            Assert.True(host.RunUntil(() => card.remaining <= 0f, 5));
            host.RunFrames(1);
            Assert.False(World.Current.FindAnyByName(AdCard.SkipButtonName)!.activeInHierarchy);
            Assert.True(EventSystem.current.Click(AdCard.CloseButtonName));
        }
        host.RunFrames(2);
        Assert.Null(AdCard.Current);
        Assert.Equal("complete Interstitial_Android " + state, l.lines[^1]);
    }

    /// <summary>
    /// The card has 5 seconds to run and belongs to the primary network, so calling Skip directly
    /// must leave the very same card open.
    /// </summary>
    [Fact]
    public void Interstitials_of_the_other_networks_cannot_be_skipped()
    {
        var card = AdCard.Open(AdNetworkRole.Primary, AdCardKind.Interstitial, 5, "unit", null, _ => { })!;
        Assert.False(card.skippable);
        card.Skip();
        host.RunFrames(1);
        Assert.Same(card, AdCard.Current);
    }

    /// <summary>
    /// Each network learns of testing in its own way: the primary one by the unit id matching the
    /// configured test id, mediation by the build-wide test mode, and placement by the flag given
    /// at start. All must end in the same mark on the card.
    /// </summary>
    [Theory]
    [InlineData("primary-test", true)]
    [InlineData("primary-real", false)]
    [InlineData("mediation-test-build", true)]
    [InlineData("mediation", false)]
    [InlineData("placement-test-mode", true)]
    [InlineData("placement", false)]
    public void Test_adverts_are_marked_on_every_network(string how, bool marked)
    {
        BuildSettings.Current.Set("ads.primary.testInterstitialId", "vk-test/2");
        if (how == "mediation-test-build") BuildSettings.Current.Set("ads.testMode", true);
        if (how.StartsWith("primary"))
        {
            StartPrimary();
            PrimaryInterstitialAd? ad = null;
            PrimaryInterstitialAd.Load(how == "primary-test" ? "vk-test/2" : "vk-real/7", new PrimaryAdRequest(), (a, _) => ad = a);
            Assert.True(host.RunUntil(() => ad != null, 2));
            ad!.Show();
        }
        else if (how.StartsWith("mediation"))
        {
            MediationAds.SetSdkKey("k_abc123");
            MediationAds.InitializeSdk();
            host.RunSeconds(1);
            MediationAds.LoadInterstitial("unit");
            host.RunSeconds(1);
            MediationAds.ShowInterstitial("unit");
        }
        else
        {
            var l = new PlacementLog();
            PlacementAds.Initialize("5120934", how == "placement-test-mode", l);
            host.RunSeconds(1);
            PlacementAds.Load("Interstitial_Android", l);
            host.RunSeconds(1);
            PlacementAds.Show("Interstitial_Android", l);
        }
        var card = AdCard.Current;
        Assert.NotNull(card);
        Assert.Equal(marked, card!.isTest);
        var header = card.transform.FindDeep("AdNetworkName")!.GetComponent<Text>()!.text;
        var mark = Vornak.Kits.Localization.LocalizationManager.Translate("TXT.AD.TEST").ToUpperInvariant();
        // Compared with the expected flag, so a real advert fails if its header carries the mark,
        // just as a test advert fails without it.
        Assert.Equal(marked, header.StartsWith(mark, StringComparison.Ordinal));
    }

    /// <summary>
    /// Starting without a key raises no event and only logs the reason, and a later start with a
    /// key still works. The ad is ready after its load and no longer ready once shown, and the
    /// events come in the order sdk, loaded, displayed, hidden.
    /// </summary>
    [Fact]
    public void The_mediation_sdk_needs_its_key_and_then_serves_an_interstitial()
    {
        var events = new List<string>();
        MediationAds.OnSdkInitializedEvent += c => events.Add("sdk " + c.UserId);
        MediationAds.OnInterstitialLoadedEvent += (u, _) => events.Add("loaded " + u);
        MediationAds.OnInterstitialDisplayedEvent += (u, _) => events.Add("displayed " + u);
        MediationAds.OnInterstitialHiddenEvent += (u, _) => events.Add("hidden " + u);
        MediationAds.InitializeSdk();
        host.RunSeconds(1);
        Assert.Empty(events);
        Assert.Contains(log.Lines, l => l.Contains("no SDK key"));
        MediationAds.SetSdkKey("k_abc123");
        MediationAds.SetUserId("USER_ID");
        MediationAds.InitializeSdk();
        host.RunSeconds(1);
        MediationAds.LoadInterstitial("a3f09c1b7d2e4f68");
        host.RunSeconds(1);
        Assert.True(MediationAds.IsInterstitialReady("a3f09c1b7d2e4f68"));
        MediationAds.ShowInterstitial("a3f09c1b7d2e4f68");
        Assert.False(MediationAds.IsInterstitialReady("a3f09c1b7d2e4f68"));
        host.RunFrames(1);
        AdCard.Current!.Close();
        host.RunFrames(1);
        Assert.Equal(new[] { "sdk USER_ID", "loaded a3f09c1b7d2e4f68", "displayed a3f09c1b7d2e4f68", "hidden a3f09c1b7d2e4f68" }, events);
        Assert.Equal(1, AdStats.Current.Shown(AdNetworkRole.Mediation));
        // The key is a credential, so it must not appear in any log line.
        Assert.DoesNotContain(log.Lines, l => l.Contains("k_abc123"));
    }

    /// <summary>
    /// The limit holds across networks: while the primary card is open, a placement card is refused
    /// with null rather than queued or stacked.
    /// </summary>
    [Fact]
    public void Only_one_card_shows_at_a_time()
    {
        Assert.NotNull(AdCard.Open(AdNetworkRole.Primary, AdCardKind.Interstitial, 0, "a", null, _ => { }));
        Assert.Null(AdCard.Open(AdNetworkRole.Placement, AdCardKind.Interstitial, 0, "b", null, _ => { }));
    }

    /// <summary>
    /// Show is called while the load is still under way, so after one frame there is no strip; a
    /// second later the ad has loaded and the earlier Show takes effect.
    /// </summary>
    [Fact]
    public void A_banner_strip_shows_only_while_loaded_and_shown_and_goes_with_destroy()
    {
        StartPrimary();
        var banner = new PrimaryBannerView("unit", PrimaryAdSize.Banner, PrimaryAdPosition.Top);
        banner.Hide();
        banner.LoadAd(new PrimaryAdRequest());
        banner.Show();
        host.RunFrames(1);
        Assert.Null(GameObject.Find(PrimaryBannerView.StripName));
        host.RunSeconds(1);
        var strip = GameObject.Find(PrimaryBannerView.StripName);
        Assert.NotNull(strip);
        // Screen rectangles count y from the top, so a banner placed there starts near 0.
        Assert.True(RectTransform.Of(strip!).screenRect.y < 1f, "at the top of the screen");
        banner.Destroy();
        host.RunFrames(2);
        // Looked up with the search that also finds inactive objects, so a root merely hidden by
        // Destroy would fail.
        Assert.Null(World.Current.FindAnyByName(PrimaryBannerView.RootName));
    }

    /// <summary>
    /// The label is translated, while the advert's own text stays the same in each language. The
    /// view writes its text as it is built, so neither starting the network nor loading an ad is
    /// needed, but the language must be set first.
    /// </summary>
    [Theory]
    [InlineData("English", "ADVERTISEMENT  -  PRIMARY NETWORK  -  ")]
    [InlineData("German", "WERBUNG  -  HAUPTNETZWERK  -  ")]
    [InlineData("French", "PUBLICITÉ  -  RÉSEAU PRINCIPAL  -  ")]
    public void A_banner_s_own_words_are_in_the_game_s_language_and_the_advert_in_the_advertiser_s(string language, string label)
    {
        Vornak.Kits.Localization.LocalizationManager.CurrentLanguage = language;
        _ = new PrimaryBannerView("unit", PrimaryAdSize.Banner, PrimaryAdPosition.Top);
        var text = World.Current.FindAnyByName("AdBannerText")!.GetComponent<Text>()!.text;
        Assert.Equal(label + PrimaryBannerView.Advert, text);
    }

    /// <summary>
    /// The form stays open until a button is clicked, so no end is reported after the first two
    /// frames. Once answered, a second request ends without showing a form, and the answer outlives
    /// another consent update.
    /// </summary>
    [Theory]
    [InlineData(ConsentForm.AcceptButtonName, true)]
    [InlineData(ConsentForm.DeclineButtonName, false)]
    public void A_required_consent_form_asks_once_and_its_answer_decides(string button, bool canRequest)
    {
        BuildSettings.Current.Set("ads.primary.consentFormRequired", true);
        bool updated = false;
        ConsentInformation.Update(new ConsentRequestParameters(), _ => updated = true);
        Assert.True(host.RunUntil(() => updated, 2));
        int ends = 0;
        ConsentForm.LoadAndShowConsentFormIfRequired(e => { Assert.Null(e); ends++; });
        host.RunFrames(2);
        // Still 0: the callback must wait for the player's answer and not fire when the form
        // merely appears.
        Assert.Equal(0, ends);
        Assert.True(EventSystem.current.Click(button));
        host.RunFrames(2);
        Assert.Equal(1, ends);
        Assert.Equal(canRequest, ConsentInformation.CanRequestAds());
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => ends++);
        host.RunFrames(2);
        // The second request adds its own end, taking the count from 1 to 2 with no click in
        // between.
        Assert.Equal(2, ends);
        Assert.Null(GameObject.Find(ConsentForm.RootName));
        updated = false;
        ConsentInformation.Update(new ConsentRequestParameters(), _ => updated = true);
        Assert.True(host.RunUntil(() => updated, 2));
        Assert.Equal(canRequest, ConsentInformation.CanRequestAds());
    }
}
