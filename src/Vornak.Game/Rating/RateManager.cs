using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Rating;

/// <summary>
/// The game's own rate-us popup: shown at most once per run, 1.5 s after the first manager of the
/// run starts, never in the run of the very first start and never again once the player said yes.
/// One per scene.
/// </summary>
public sealed class RateManager : Behaviour
{
    sealed class Registration
    {
        public RateManager? instance;
        // Lives for the run: 0 at launch, raised on the first start ever and each time the popup shows.
        public int showRateUsAfter;
    }

    static Registration Run => World.Current.Service<Registration>();

    public static RateManager? instance
    {
        get => Run.instance;
        set => Run.instance = value;
    }

    /// <summary>Counter compared with "RateUsCounter"; process-wide, never stored.</summary>
    public static int showRateUsAfter
    {
        get => Run.showRateUsAfter;
        set => Run.showRateUsAfter = value;
    }

    /// <summary>The popup canvas, built afresh each time it shows.</summary>
    public Template? rateUsCanvasPrefab = RateUsPopup.Template;

    /// <summary>
    /// While this says the screen is covered (the menu's loading panel on the first arrival of a
    /// run), the popup waits, so it never opens under the loading bar and takes the first click
    /// meant for the menu.
    /// </summary>
    public Func<bool>? holdWhile;
    const float HoldCheckSeconds = 0.2f;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var prefs = Prefs.Instance;
        if (!prefs.IsFirstGame)
        {
            Invoke(nameof(ShowRateUsIfNeeded), 1.5f);
        }
        else
        {
            prefs.IsFirstGame = false;
            showRateUsAfter++;
        }
    }

    public void ShowRateUsIfNeeded()
    {
        var prefs = Prefs.Instance;
        if (prefs.RateUsCounter != showRateUsAfter || prefs.IsRateDone) return;
        if (holdWhile != null && holdWhile())
        {
            Invoke(nameof(ShowRateUsIfNeeded), HoldCheckSeconds);
            return;
        }
        if (rateUsCanvasPrefab == null)
        {
            Debug.LogError("RateManager: no rate-us popup template");
            return;
        }
        rateUsCanvasPrefab.Instantiate();
        var handler = RateUsHandler.instance;
        if (handler)
        {
            handler!.Initialize();
            handler.Show();
        }
        showRateUsAfter++;
    }

    public void RatePopupYesBtn_OnClick()
    {
        SoundController.Sound?.Click();
        OpenRatingPage();
        Prefs.Instance.IsRateDone = true;
        if (RateUsHandler.instance) RateUsHandler.instance!.Hide();
    }

    public void RatePopupLaterBtn_OnClick()
    {
        SoundController.Sound?.Click();
        if (RateUsHandler.instance) RateUsHandler.instance!.Hide();
    }

    /// <summary>The game's Google Play page, whatever the target store.</summary>
    public void OpenRatingPage()
    {
        var host = StoreHosts.GooglePlayWeb;
        Application.OpenURL(host + "/store/apps/details?id=" + Uri.EscapeDataString(Application.identifier));
    }
}
