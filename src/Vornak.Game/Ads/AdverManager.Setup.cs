using System.Text.Json.Nodes;
using Vornak.Game.Profile;
using Vornak.Kits.Ads;
using Vornak.Kits.Ads.Mediation;
using Vornak.Kits.Ads.Placement;
using Vornak.Kits.Ads.Primary;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Ads;

/// <summary>
/// The advertising manager over the three networks: one registered instance per run, kept across
/// scenes. This part sets it up: ids per target store, the remote pacing values, the start-up of the
/// networks with the consent step, the readiness queries, the consent popup's answers and the popups
/// it opens for other screens. The networks call back from threads of their own; everything they
/// report is handed to the frame before it touches the manager or the scene.
/// </summary>
public partial class AdverManager : SingleInstance<AdverManager>, IPlacementInitializationListener, IPlacementLoadListener, IPlacementShowListener
{
    public const string ObjectName = "AdverManager";

    /// <summary>The registered manager of the run, or null before one was created.</summary>
    public static AdverManager? instance => Registered;

    public Template? addMoneyCanvas, noConnectionCanvas, menuMsgCanvas;

    public int rewardedCoins = 50;
    public bool isGameLoaded;

    public string _androidInterId = Setting("ads.primary.interstitialId");
    public string _androidInGameInterId = Setting("ads.primary.inGameInterstitialId");
    public string _androidRewardId = Setting("ads.primary.rewardedId");
    public string _androidBannerId = Setting("ads.primary.bannerId");
    public string _testBannerId = Setting("ads.primary.testBannerId");
    public string _testIntersitialId = Setting("ads.primary.testInterstitialId");
    public string _testRewardId = Setting("ads.primary.testRewardedId");

    public PrimaryBannerView? _bannerView;
    public PrimaryInterstitialAd? _interstitialAndroid, _inGameInterstitialAndroid;
    public PrimaryRewardedAd? _coinsRewardedAd;

    public bool IsTestADS = AdNetworkSettings.TestMode;
    public bool IsBanner = BuildSettings.Current.GetBool("ads.isBanner", true);
    public bool IsIntersitial, IsReward;

    public int primaryOrPlacementRewarded;
    public int primaryOrPlacementAd;

    public GameObject? GDPRPopup;
    public PrimaryAdSize _currentBannerSize = PrimaryAdSize.Banner;

    public string NoAdsKey = "NoAds";
    public string USER_CONSENT = "UserConsent";

    public string placementIdInter = "Interstitial_Android";
    public string rewardStorePlacementId = "Rewarded_Android";
    public string rewardTwoPlacementId = "RewardedDouble_Android";
    public string gameId = Setting("ads.placement.gameId");

    /// <summary>An end-of-level video was watched to the end and its coins are not paid yet (<see cref="TakeEndLevelReward"/> pays once).</summary>
    public bool isEndLevelRewarded { get; private set; }
    public bool isRewarding;

    /// <summary>The interstitials' pacing: the defaults until the manager starts, then the remote values'.</summary>
    public AdPacing Pacing { get; internal set; } = AdPacing.Default;
    public double waitSecoundsToNextAd => Pacing.waitSecoundsToNextAd;
    public double primaryPlacementAdsFactor => Pacing.primaryPlacementAdsFactor;
    public bool hasFirstVideoAd => Pacing.hasFirstVideoAd;

    public bool isPlacementVideoInterLoaded, isPlacementRewTwoXLoaded;

    /// <summary>The placement network's store video is loaded; <see cref="RewardedReadinessChanged"/> tells when that changes.</summary>
    public bool isPlacementShopRewLoaded { get; private set; }

    public string adUnitIdMediationInter = Setting("ads.mediation.interstitialId");
    public int retryAttempt;

    /// <summary>The mediation SDK key (a setting, never logged).</summary>
    public string mediationSdkKey = Setting("ads.mediation.sdkKey");

    World? world;

    static string Setting(string key) => BuildSettings.Current.GetString(key, "");

    /// <summary>Builds the manager's object with its popups, unless one is registered already.</summary>
    public static AdverManager Create()
    {
        if (instance) return instance!;
        var go = new GameObject(ObjectName);
        var manager = go.AddComponent<AdverManager>();
        manager.noConnectionCanvas = NoConnectionPopup.Template();
        manager.GDPRPopup = Vornak.Game.Ads.GDPRPopup.Build(go.transform, manager);
        return manager;
    }

    public const string DirectLevelSetting = "ads.startWithDirectLevel";

    /// <summary>
    /// A level opened straight from the command line has had no main menu, so no ad manager and no
    /// started networks. With the build setting "ads.startWithDirectLevel" on (a developer's switch,
    /// off in shipped settings), the manager is made here and starts them in the loading sequence's
    /// order. When a manager exists the main menu owns the start-up and nothing happens.
    /// </summary>
    public static void StartForDirectLevel()
    {
        if (instance || !BuildSettings.Current.GetBool(DirectLevelSetting, false)) return;
        var m = Create();
        m.StartNetworksInOrder(m);
    }

    /// <summary>
    /// Starts the three networks in the loading sequence's order and delays (placement after 0.4 s,
    /// primary 0.6 s later, mediation 0.9 s after that, loaded 0.2 s on), on <paramref name="host"/>'s time.
    /// </summary>
    public void StartNetworksInOrder(Behaviour host) => WaitFunction.Sequence(host,
        (0.4f, InitPlacementAds),
        (0.6f, InitializePrimaryAds),
        (0.9f, InitMediationAds),
        (0.2f, () => isGameLoaded = true));

    protected override void OnRegistered()
    {
        world = World.Current;
        RunReport.AddProvider("adsShown", () =>
        {
            var stats = AdStats.Current;
            return new JsonObject
            {
                ["primary"] = stats.Shown(AdNetworkRole.Primary),
                ["placement"] = stats.Shown(AdNetworkRole.Placement),
                ["mediation"] = stats.Shown(AdNetworkRole.Mediation),
            };
        });
        RunReport.AddProvider("rewardCoins", () => JsonValue.Create(RewardLedger.Current.coins));
    }

    protected override void Start()
    {
        IsIntersitial = true;
        IsReward = true;
        var store = StoreConfigSelector.instance ? StoreConfigSelector.instance!.storeToPublish : StoreConfigSelector.TargetStoreSetting();
        if (store == AppStoreToPublish.Amazon)
        {
            placementIdInter = "InterAndroidAMZ";
            rewardStorePlacementId = "RewardedAndrAMZ";
            rewardTwoPlacementId = "RewardDoubAndrAMZ";
            adUnitIdMediationInter = Setting("ads.mediation.interstitialId.amazon");
        }
        else if (store == AppStoreToPublish.Huawei)
        {
            placementIdInter = "InterAndroidHW";
            rewardStorePlacementId = "RewardedAndrHW";
            rewardTwoPlacementId = "RewardDoubAndrHW";
            adUnitIdMediationInter = Setting("ads.mediation.interstitialId.huawei");
            primaryOrPlacementAd = 1;
        }
        Pacing = AdPacing.FromRemote(RemoteConfigService.DefaultInstance);
        if (!PlayerPrefs.HasKey("InterAdsViewed")) PlayerPrefs.SetInt("InterAdsViewed", 0);
    }

    protected override void OnUnregistered()
    {
        _interstitialAndroid?.Destroy();
        _inGameInterstitialAndroid?.Destroy();
    }

    /// <summary>Runs <paramref name="work"/> on the frame: at once there, else posted to the next frame.</summary>
    void OnFrame(Action work)
    {
        var w = world ?? World.Current;
        if (w.IsFrameThread) Guard(work);
        else w.Post(() => Guard(work));
    }

    void Guard(Action work)
    {
        // A callback for a manager torn down meanwhile (a fresh world, the end of the run) has no one to tell.
        if (!this) return;
        work();
    }

    // ---- start-up of the networks ----------------------------------------------------------------

    public void InitPlacementAds() => PlacementAds.Initialize(gameId, IsTestADS, this);

    /// <summary>The consent step, which starts the primary network when consent allows ads.</summary>
    public void InitializePrimaryAds()
    {
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        ConsentInformation.Update(request, error => OnFrame(() => OnConsentInfoUpdated(error)));
    }

    public void OnConsentInfoUpdated(ConsentError? error)
    {
        if (error != null)
        {
            Debug.LogError(error);
            return;
        }
        ConsentForm.LoadAndShowConsentFormIfRequired(formError => OnFrame(() =>
        {
            if (formError != null)
            {
                Debug.LogError(formError);
                return;
            }
            if (ConsentInformation.CanRequestAds()) PrimaryAds.Initialize(() => OnFrame(OnPrimaryInitialized));
        }));
    }

    void OnPrimaryInitialized()
    {
        if (IsBanner)
        {
            Debug.Log("IS_BANNER______");
            WaitFunction.WaitSecs(this, 0.3f, RequestBanner);
        }
        if (IsIntersitial)
            WaitFunction.WaitSecs(this, 0.7f, () =>
            {
                RequestInterstitial();
                RequestInGameInterstitial();
            });
        if (IsReward) WaitFunction.WaitSecs(this, 1.2f, RequestRewardBasedVideo);
    }

    bool mediationStarted;

    public void InitMediationAds()
    {
        // The loading sequence may run again in a run; one handler is enough for every start.
        if (!mediationStarted)
        {
            mediationStarted = true;
            MediationAds.OnSdkInitializedEvent += _ => OnFrame(InitInterMediationAds);
        }
        MediationAds.SetSdkKey(mediationSdkKey);
        MediationAds.SetUserId("USER_ID");
        MediationAds.InitializeSdk();
    }

    // ---- consent popup and no-ads -----------------------------------------------------------------

    public bool UserConsentWasSet() => PlayerPrefs.HasKey(USER_CONSENT);

    public void YesButtonPressed() => AnswerConsent(1);

    public void NoButtonPressed() => AnswerConsent(0);

    void AnswerConsent(int answer)
    {
        PlayerPrefs.SetInt(USER_CONSENT, answer);
        if (GDPRPopup) GDPRPopup!.SetActive(false);
        InitializePrimaryAds();
    }

    public bool IsHasKeyNoAds() => PlayerPrefs.HasKey(NoAdsKey);

    /// <summary>Kept for the store's no-ads item; ads show regardless.</summary>
    public void NoAdsAction()
    {
    }

    // ---- readiness --------------------------------------------------------------------------------

    public bool isInterLoaded() => _interstitialAndroid != null && _interstitialAndroid.CanShowAd();

    public bool isInGameInterLoaded() => _inGameInterstitialAndroid != null && _inGameInterstitialAndroid.CanShowAd();

    public bool isCoinsRewardedLoaded() => _coinsRewardedAd != null && _coinsRewardedAd.CanShowAd();

    public bool isPlacementInterReady() => isPlacementVideoInterLoaded;

    public bool isPlacementRewardReady() => isPlacementShopRewLoaded;

    bool IsMediationInterReady() => MediationAds.IsInterstitialReady(adUnitIdMediationInter);

    /// <summary>Called at menu and end-of-level moments; the networks keep their own ads loaded.</summary>
    public void VerifyAllAdsReady()
    {
    }

    // ---- popups -----------------------------------------------------------------------------------

    public GameObject? OpenAddMoneyCanvas() => Open(addMoneyCanvas, nameof(addMoneyCanvas));

    public GameObject? OpenNoConnectionCanvas() => Open(noConnectionCanvas, nameof(noConnectionCanvas));

    public GameObject? OpenMenuMsgCanvas() => Open(menuMsgCanvas, nameof(menuMsgCanvas));

    static GameObject? Open(Template? template, string which)
    {
        if (template == null)
        {
            Debug.LogError("AdverManager: no " + which + " template is set; the popup cannot open");
            return null;
        }
        return template.Instantiate();
    }
}
