using System.Collections;
using Vornak.Game.Ads;
using Vornak.Game.Profile;
using Vornak.Kits.Rating;

namespace Vornak.Game.Menus;

/// <summary>
/// Runs each time the main menu scene starts: applies the stored frame-rate cap, remembers the first
/// version installed and, on the first arrival of a run, covers the menu with the loading panel while
/// the ad networks come up one after another. Later arrivals show the menu at once.
/// </summary>
public class LoadingMenuManager : Behaviour
{
    public GameObject? loadingPanel;
    public GameObject? settingsMenu;

    /// <summary>Set while the loading routine runs (the loading bar follows it).</summary>
    public float progress { get; private set; }

    static AdverManager? Ads => AdverManager.instance is { } a && a ? a : null;

    protected override void Start()
    {
        SetFPS();
        LoadPanels();
        LogVersionInstalled();
    }

    void SetFPS()
    {
        var cap = Prefs.Instance.FrameRateCap;
        if (cap.IsStored) Application.targetFrameRate = cap.Value;
        else
        {
            Application.targetFrameRate = 30;
            cap.Value = 30;
        }
    }

    void LoadPanels()
    {
        if (Ads?.isGameLoaded == true)
        {
            progress = 1f;
            loadingPanel?.SetActive(false);
            settingsMenu?.SetActive(true);
            return;
        }
        loadingPanel?.SetActive(true);
        settingsMenu?.SetActive(false);
        StartCoroutine(LoadingProcess());
    }

    void LogVersionInstalled()
    {
        if (PlayerPrefs.HasKey("UserHasVersion")) return;
        PlayerPrefs.SetString("UserHasVersion", Application.version);
        Debug.Log("USER_HAS_VERSION: " + Application.version);
    }

    public IEnumerator LoadingProcess()
    {
        progress = 0.05f;
        yield return Wait.Seconds(0.4f);
        Ads?.InitPlacementAds();
        progress = 0.3f;
        yield return Wait.Seconds(0.6f);
        Ads?.InitializePrimaryAds();
        progress = 0.65f;
        yield return Wait.Seconds(0.9f);
        Ads?.InitMediationAds();
        progress = 1f;
        loadingPanel?.SetActive(false);
        settingsMenu?.SetActive(true);
        yield return Wait.Seconds(0.2f);
        var ads = Ads;
        if (ads != null) ads.isGameLoaded = true;
        RatingPrompt.Instance.ShowIfConditionsMet();
        ads?.LogTimesToAnalytics();
    }
}
