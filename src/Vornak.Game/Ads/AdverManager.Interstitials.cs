/*
 * Decides when an interstitial may appear and which of three networks supplies it. Both show
 * methods first ask CanShowAds for the time gap, then use the counter primaryOrPlacementAd to
 * choose the order in which the networks are tried; the first one that is ready shows its ad and
 * moves the counter. Results come back later as network callbacks, passed through OnFrame, which
 * stamp the time of the last ad and load a replacement. The stamp and the count of viewed ads are
 * kept in PlayerPrefs, so they outlast a run. InitInterMediationAds has to run before the
 * mediation callbacks can reach this class.
 */
using System.Collections;
using Vornak.Game.Analytics;
using Vornak.Kits.Ads.Mediation;
using Vornak.Kits.Ads.Placement;
using Vornak.Kits.Ads.Primary;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Ads;

/// <summary>
/// Banners, the interstitials of the three networks and their pacing: a least gap since the last ad
/// of any kind, and a counter that gives the other networks their turn after a number of primary ads.
/// </summary>
public partial class AdverManager
{
    /// <summary>
    /// Preference key of the time the last ad ended, written by SetLastAdsViewedTime and read by
    /// CanShowAds. Renaming it makes existing players look as if they had seen no ad yet.
    /// </summary>
    public const string LastAdViewedTimeKey = "LastAdViewedTime";

    /// <summary>
    /// Totals of viewed interstitials that send an event. The number becomes part of the event
    /// name, so a changed entry also changes which events are reported.
    /// </summary>
    static readonly int[] InterMilestones = { 10, 20, 30, 40, 50, 75, 100, 150, 200, 250, 300, 400, 500, 600, 700, 800, 900, 1000, 2000, 3000 };

    /// <summary>The local time the pacing reads (tests set their own).</summary>
    public Func<DateTime> clock = () => DateTime.Now;

    // ---- banner ------------------------------------------------------------------------------------

    /// <summary>Replaces the banner view with a freshly loaded one, kept hidden until shown.</summary>
    public void RequestBanner()
    {
        // The old view is destroyed before its reference is dropped; otherwise nothing here could
        // hide or release it any more.
        if (_bannerView != null)
        {
            _bannerView.Destroy();
            _bannerView = null;
        }
        _bannerView = new PrimaryBannerView(IsTestADS ? _testBannerId : _androidBannerId, _currentBannerSize, PrimaryAdPosition.Top);
        _bannerView.LoadAd(new PrimaryAdRequest());
        _bannerView.Hide();
    }

    /// <summary>
    /// Does nothing until RequestBanner has made a view, and nothing at all while IsBanner is off.
    /// HideBanner does not look at IsBanner, so a visible banner can be hidden in either case.
    /// </summary>
    public void ShowBanner()
    {
        if (IsBanner && _bannerView != null) _bannerView.Show();
    }

    public void HideBanner() => _bannerView?.Hide();

    /// <summary>A banner scale by screen density; nothing applies it.</summary>
    public float GetBannerScaleBasedOnDPI()
    {
        // The limits are exclusive: 320 gives 1.5 and 321 gives 2. A density of 120 or less, 0
        // included, falls through to 1.
        float dpi = Screen.dpi;
        if (dpi > 480f) return 3f;
        if (dpi > 320f) return 2f;
        if (dpi > 240f) return 1.5f;
        if (dpi > 160f) return 1f;
        if (dpi > 120f) return 0.75f;
        return 1f;
    }

    // ---- primary interstitial units -------------------------------------------------------------------

    public void RequestInterstitial()
    {
        // Drops the previous ad first, so the field stays null while the new one loads and also
        // when that load fails.
        if (_interstitialAndroid != null)
        {
            _interstitialAndroid.Destroy();
            _interstitialAndroid = null;
        }
        Debug.Log("Loading the interstitial ad.");
        // The answer arrives later through the callback. The field is set only on success, so a
        // non-null ad here is one that finished loading.
        PrimaryInterstitialAd.Load(IsTestADS ? _testIntersitialId : _androidInterId, new PrimaryAdRequest(), (ad, error) => OnFrame(() =>
        {
            if (error != null || ad == null)
            {
                Debug.LogError("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Interstitial ad loaded.");
            _interstitialAndroid = ad;
            RegisterEventHandlersInterstitial(ad);
        }));
    }

    /// <summary>
    /// Handlers belong to one ad object, so this runs for each newly loaded ad. Calling it twice
    /// for the same ad would count and stamp one viewing twice.
    /// </summary>
    public void RegisterEventHandlersInterstitial(PrimaryInterstitialAd ad)
    {
        // The time is stamped on closing, so the gap to the next ad does not include the time
        // spent watching this one.
        ad.OnAdFullScreenContentClosed += () => OnFrame(() =>
        {
            RequestInterstitial();
            SetLastAdsViewedTime();
            LogInterAdViewed();
            Debug.Log("Interstitial ad full screen content closed.");
        });
        // A failed opening also starts the gap, but it is not counted as a viewed ad.
        ad.OnAdFullScreenContentFailed += error => OnFrame(() =>
        {
            SetLastAdsViewedTime();
            RequestInterstitial();
            Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
        });
    }

    /// <summary>
    /// Works like RequestInterstitial for the separate in-level unit, with its own field and
    /// handlers, so loading one unit leaves the other untouched. In test mode both units use the
    /// same test id.
    /// </summary>
    public void RequestInGameInterstitial()
    {
        if (_inGameInterstitialAndroid != null)
        {
            _inGameInterstitialAndroid.Destroy();
            _inGameInterstitialAndroid = null;
        }
        Debug.Log("Loading the interstitial ad.");
        PrimaryInterstitialAd.Load(IsTestADS ? _testIntersitialId : _androidInGameInterId, new PrimaryAdRequest(), (ad, error) => OnFrame(() =>
        {
            if (error != null || ad == null)
            {
                Debug.LogError("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Debug.Log("Interstitial ad loaded.");
            _inGameInterstitialAndroid = ad;
            RegisterEventHandlersInGameInterstitial(ad);
        }));
    }

    public void RegisterEventHandlersInGameInterstitial(PrimaryInterstitialAd ad)
    {
        ad.OnAdFullScreenContentClosed += () => OnFrame(() =>
        {
            RequestInGameInterstitial();
            SetLastAdsViewedTime();
            LogInterAdViewed();
            Debug.Log("Interstitial ad full screen content closed.");
        });
        // Asks for both primary units again and writes no time, so the gap still runs from the
        // last stamped ad.
        ad.OnAdFullScreenContentFailed += error => OnFrame(() =>
        {
            RequestInGameInterstitial();
            RequestInterstitial();
            Debug.LogError("Interstitial ad failed to open full screen content with error : " + error);
        });
    }

    // ---- pacing ------------------------------------------------------------------------------------

    /// <summary>Whether the least gap since the last ad of any kind has passed.</summary>
    public bool CanShowAds()
    {
        // No stamp means that no ad has ended yet, so the first one need not wait.
        if (!PlayerPrefs.HasKey(LastAdViewedTimeKey))
        {
            Debug.Log("_____Do Not Has Key_____");
            return true;
        }
        var text = PlayerPrefs.GetString(LastAdViewedTimeKey, "");
        // Text that cannot be read counts as no stamp; refusing here would block ads for good,
        // since only another ad would replace the text.
        if (!StoredDateTime.TryParse(text, out var last))
        {
            // The next ad writes a fresh time, so an unreadable one costs the player one ad at most.
            Debug.LogWarning("LastAdViewedTime '" + text + "' is not a readable date-time; ads may show");
            return true;
        }
        Debug.Log(last);
        var now = clock();
        Debug.Log(now);
        double elapsed = (now - last).TotalSeconds;
        Debug.Log("Time Passed Since Last Reward: " + elapsed + "seconds");
        // A gap that has just been reached passes. With 30 seconds and a stamp of 12:00:00, a call
        // at 12:00:20 has 20 elapsed and is refused with 10 left, while one at 12:00:30 may show.
        // A stamp later than now gives a negative value and is refused too.
        if (elapsed < waitSecoundsToNextAd)
        {
            Debug.Log("wait for " + (waitSecoundsToNextAd - elapsed) + " Seconds");
            return false;
        }
        Debug.Log("_____CanShowAds_____");
        Debug.Log("elapsedSecs " + elapsed + " Seconds");
        return true;
    }

    /// <summary>
    /// Called when an ad ends, rewarded videos included, so all of them share one gap.
    /// </summary>
    public void SetLastAdsViewedTime()
    {
        StoredDateTime.Write(LastAdViewedTimeKey, clock());
        Debug.Log("LastAdViewedTime");
    }

    /// <summary>Counts one interstitial and sends the milestone events.</summary>
    public void LogInterAdViewed()
    {
        // The total grows by one per call, so an exact match sends a milestone once. A stored 9
        // becomes 10 and sends SM_10_InAd_Viewed; the next call gives 11 and sends nothing.
        int n = PlayerPrefs.GetInt("InterAdsViewed", 0) + 1;
        PlayerPrefs.SetInt("InterAdsViewed", n);
        if (Array.IndexOf(InterMilestones, n) >= 0) AppAnalytics.LogEvent("SM_" + n + "_InAd_Viewed");
    }

    // ---- showing -----------------------------------------------------------------------------------

    bool OtherNetworksTurn => primaryPlacementAdsFactor <= primaryOrPlacementAd;

    /// <summary>
    /// Passing this as listener brings the result back to OnShowComplete or OnShowFailure, which
    /// load the placement again.
    /// </summary>
    void ShowPlacementInter() => PlacementAds.Show(placementIdInter, this);

    /// <summary>
    /// Takes no listener; the outcome arrives through the events subscribed in
    /// InitInterMediationAds.
    /// </summary>
    void ShowMediationInter() => MediationAds.ShowInterstitial(adUnitIdMediationInter);

    /// <summary>The regular interstitial (before a level, and from the menus).</summary>
    public void ShowInterstitial()
    {
        // A refused call leaves the counter alone, so asking too early does not use up a turn.
        if (!CanShowAds()) return;
        // The others' turn comes once the counter reaches the factor. With factor 2, a counter of
        // 0 and every network ready, two primary ads raise it to 1 and 2, then a placement ad sets
        // it back to 0.
        if (OtherNetworksTurn)
        {
            // Only a placement ad ends this turn. A mediation or primary ad standing in raises the
            // counter further, so the placement network is tried first again next time.
            if (isPlacementInterReady()) { ShowPlacementInter(); primaryOrPlacementAd = 0; }
            else if (IsMediationInterReady()) { ShowMediationInter(); primaryOrPlacementAd++; }
            else if (isInterLoaded()) { _interstitialAndroid!.Show(); RequestInterstitial(); primaryOrPlacementAd++; }
        }
        else
        {
            // The primary network leads here, and an ad from another network restarts the count.
            // Reaching the placement branch means that no primary ad was loaded, so a new one is
            // requested on the way.
            if (isInterLoaded()) { _interstitialAndroid!.Show(); RequestInterstitial(); primaryOrPlacementAd++; }
            else if (IsMediationInterReady()) { ShowMediationInter(); primaryOrPlacementAd = 0; }
            else if (isPlacementInterReady()) { RequestInterstitial(); ShowPlacementInter(); primaryOrPlacementAd = 0; }
        }
    }

    public void ShowIntersticialAd() => ShowInterstitial();

    /// <summary>The interstitial between levels (next, restart, back to the menu).</summary>
    public void ShowInGameInterstitial()
    {
        if (!CanShowAds()) return;
        if (OtherNetworksTurn)
        {
            // Unlike the regular interstitial, mediation is tried first here and is the one that
            // resets the counter; the other two raise it and leave the turn open. Both methods
            // share that counter, so an ad shown by one moves the turn of the other.
            if (IsMediationInterReady()) { ShowMediationInter(); primaryOrPlacementAd = 0; }
            else if (isInGameInterLoaded()) { _inGameInterstitialAndroid!.Show(); RequestInGameInterstitial(); primaryOrPlacementAd++; }
            else if (isPlacementInterReady()) { ShowPlacementInter(); primaryOrPlacementAd++; }
        }
        else
        {
            if (isInGameInterLoaded()) { _inGameInterstitialAndroid!.Show(); RequestInGameInterstitial(); primaryOrPlacementAd++; }
            else if (IsMediationInterReady()) { ShowMediationInter(); primaryOrPlacementAd = 0; }
            else if (isPlacementInterReady()) { RequestInGameInterstitial(); ShowPlacementInter(); primaryOrPlacementAd = 0; }
        }
    }

    // ---- mediation interstitial ----------------------------------------------------------------------

    bool mediationHandlersOn;

    public void InitInterMediationAds()
    {
        // The events are subscribed once however often this is called. A second set of handlers
        // would run each callback twice, doubling the loads and the retry steps. The load below
        // still happens on every call.
        if (!mediationHandlersOn)
        {
            mediationHandlersOn = true;
            MediationAds.OnInterstitialLoadedEvent += (unit, info) => OnFrame(() => OnInterstitialLoadedEvent(unit, info));
            MediationAds.OnInterstitialLoadFailedEvent += (unit, error) => OnFrame(() => OnInterstitialLoadFailedEvent(unit, error));
            MediationAds.OnInterstitialDisplayedEvent += (unit, info) => OnFrame(() => OnInterstitialDisplayedEvent(unit, info));
            MediationAds.OnInterstitialClickedEvent += (unit, info) => OnFrame(() => OnInterstitialClickedEvent(unit, info));
            MediationAds.OnInterstitialHiddenEvent += (unit, info) => OnFrame(() => OnInterstitialHiddenEvent(unit, info));
            MediationAds.OnInterstitialAdFailedToDisplayEvent += (unit, error, info) => OnFrame(() => OnInterstitialAdFailedToDisplayEvent(unit, error, info));
        }
        LoadInterMediation();
    }

    public void LoadInterMediation() => MediationAds.LoadInterstitial(adUnitIdMediationInter);

    /// <summary>
    /// A successful load ends the series of failures, so the next failure waits the shortest delay
    /// again.
    /// </summary>
    public void OnInterstitialLoadedEvent(string adUnitId, MediationAdInfo adInfo) => retryAttempt = 0;

    public void OnInterstitialLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo)
    {
        retryAttempt++;
        // The wait doubles with each failure in a row and stops growing at the sixth: 2, 4, 8, 16,
        // 32, then 64 seconds. This keeps a device without a connection from asking constantly.
        double retryDelay = Math.Pow(2, Math.Min(6, retryAttempt));
        StartCoroutine(LoadInterMediationAfter((float)retryDelay));
    }

    // Game time: the retry holds while the game is paused.
    IEnumerator LoadInterMediationAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        LoadInterMediation();
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, MediationAdInfo adInfo) { }

    public void OnInterstitialClickedEvent(string adUnitId, MediationAdInfo adInfo) { }

    /// <summary>
    /// Loads again at once, without the growing delay; if that load fails, the delayed retry takes
    /// over.
    /// </summary>
    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo) => LoadInterMediation();

    /// <summary>
    /// The ad has been used up, so the next one is loaded as soon as it is hidden, and the gap
    /// starts from this moment.
    /// </summary>
    public void OnInterstitialHiddenEvent(string adUnitId, MediationAdInfo adInfo)
    {
        SetLastAdsViewedTime();
        LoadInterMediation();
    }

    // ---- placement show failure -------------------------------------------------------------------------

    public void OnShowFailure(string placementId, PlacementShowError error, string message)
    {
        // A failed show starts the gap as well. The interstitial's flag is cleared so that the
        // show methods pass it over until OnAdLoaded sets it again after the load below.
        SetLastAdsViewedTime();
        if (placementId.Trim() == placementIdInter) isPlacementVideoInterLoaded = false;
        PlacementAds.Load(placementId, this);
        CallbackLine(nameof(OnShowFailure), placementId, error.ToString(), message);
    }
}
