using System.Globalization;
using Vornak.Engine;

namespace Vornak.Game.Ads;

/// <summary>
/// What a level asks of the advertising manager: the banner around pauses and level ends, the
/// in-level interstitial with its time gap, and the readiness check at the end panels.
/// </summary>
public partial class AdverManager : Behaviour
{
    sealed class Registration
    {
        public AdverManager? instance;
    }

    /// <summary>The registered manager of the run, or null before one was created.</summary>
    public static AdverManager? instance
    {
        get => World.Current.Service<Registration>().instance;
        set => World.Current.Service<Registration>().instance = value;
    }

    /// <summary>Request a banner once the primary network has started (scene setting).</summary>
    public bool IsBanner;

    /// <summary>The current banner view; null until one was requested.</summary>
    public BannerView? _bannerView;

    /// <summary>Least seconds between two ads of any kind.</summary>
    public double waitSecoundsToNextAd = 30;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Replaces the banner view with a freshly loaded one, kept hidden until shown.</summary>
    public void RequestBanner()
    {
        _bannerView = new BannerView();
        _bannerView.Hide();
    }

    public void ShowBanner()
    {
        if (IsBanner && _bannerView != null) _bannerView.Show();
    }

    public void HideBanner() => _bannerView?.Hide();

    /// <summary>Called at menu and end-of-level moments; nothing needs doing there.</summary>
    public void VerifyAllAdsReady()
    {
    }

    /// <summary>
    /// The interstitial between levels. No ad network is linked into this build, so after the time
    /// gap check nothing is ready to show and nothing shows.
    /// </summary>
    public void ShowInGameInterstitial()
    {
        if (!CanShowAds()) return;
        Debug.Log("ShowInGameInterstitial: no interstitial is loaded");
    }

    public bool CanShowAds()
    {
        if (!PlayerPrefs.HasKey("LastAdViewedTime"))
        {
            Debug.Log("_____Do Not Has Key_____");
            return true;
        }
        var text = PlayerPrefs.GetString("LastAdViewedTime", "");
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var last))
        {
            Debug.LogWarning("LastAdViewedTime '" + text + "' is no date; ads may show");
            return true;
        }
        var now = DateTime.Now;
        Debug.Log(last.ToString(CultureInfo.CurrentCulture));
        Debug.Log(now.ToString(CultureInfo.CurrentCulture));
        double elapsed = (now - last).TotalSeconds;
        Debug.Log("Time Passed Since Last Reward: " + elapsed + "seconds");
        if (elapsed < waitSecoundsToNextAd)
        {
            Debug.Log("wait for " + (waitSecoundsToNextAd - elapsed) + " Seconds");
            return false;
        }
        Debug.Log("_____CanShowAds_____");
        Debug.Log("elapsedSecs " + elapsed + " Seconds");
        return true;
    }
}
