using Vornak.Kits.Localization;

namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// A banner of the primary network: a strip at the top or bottom of the screen, drawn while it is
/// loaded and shown. Load results come from the SDK's thread; the strip follows them on the frame.
/// </summary>
public sealed class PrimaryBannerView
{
    public const string RootName = "AdBanner";
    public const string StripName = "AdBannerStrip";

    sealed class Strip : Behaviour
    {
        public PrimaryBannerView? view;
        public GameObject? strip;

        protected override void Update()
        {
            var v = view;
            if (v == null || !strip) return;
            bool on = v.isLoaded && v.isVisible && !v.destroyed;
            if (strip!.activeSelf != on) strip.SetActive(on);
        }
    }

    sealed class Newest
    {
        public GameObject? strip;
    }

    /// <summary>
    /// The strip of the world's newest banner, shown or not (null before the first): screens that keep
    /// clear of it read it each frame, so it is kept here rather than searched for by name.
    /// </summary>
    public static GameObject? NewestStrip => World.Current.Service<Newest>().strip;

    readonly GameObject root;
    volatile bool loaded;
    bool destroyed;

    public PrimaryBannerView(string unitId, PrimaryAdSize size, PrimaryAdPosition position)
    {
        this.unitId = unitId;
        this.size = size;
        this.position = position;
        isVisible = true;
        var canvas = UiFactory.Canvas(RootName, 29000);
        root = canvas.gameObject;
        EngineObject.DontDestroyOnLoad(root);
        var strip = root.AddComponent<Strip>();
        strip.view = this;
        // Banners are drawn at twice their density-independent size on the 1280x720 layout.
        var box = new Vector2(size.Width * 2f, size.Height * 2f);
        var panel = UiFactory.Image(StripName, root.transform, new Color(0.98f, 0.83f, 0.2f), box);
        UiFactory.Place(panel.rectTransform, new Vector2(0.5f, position == PrimaryAdPosition.Top ? 0f : 1f), Vector2.Zero, box);
        // The strip's own words are the game's language; the advert after them is the advertiser's.
        var text = UiFactory.Label("AdBannerText", panel.transform, Label(), 20, box - new Vector2(20f, 10f));
        text.fontStyle = FontStyle.Bold;
        strip.strip = panel.gameObject;
        panel.gameObject.SetActive(false);
        World.Current.Service<Newest>().strip = panel.gameObject;
    }

    static string Label() =>
        LocalizationManager.Translate("TXT.AD.ADVERT").ToUpperInvariant() + "  -  " + LocalizationManager.Translate("TXT.AD.PRIMARY").ToUpperInvariant()
        + "  -  " + Advert;

    /// <summary>The advert the simulated network serves.</summary>
    public const string Advert = "Kestrel Rush: race the canyon";

    public string unitId { get; }
    public PrimaryAdSize size { get; }
    public PrimaryAdPosition position { get; }
    public bool isLoaded => loaded;
    public bool isVisible { get; private set; }
    public bool isDestroyed => destroyed;

    /// <summary>The strip on screen (for checks): loaded, shown and alive.</summary>
    public bool IsOnScreen => loaded && isVisible && !destroyed;

    public event Action? OnBannerAdLoaded;
    public event Action<PrimaryAdError>? OnBannerAdLoadFailed;

    public void LoadAd(PrimaryAdRequest request)
    {
        _ = request;
        var settings = PrimaryAds.Settings;
        AdSdkRuntime.Current.After(settings.loadLatency, () =>
        {
            var error = PrimaryAds.DrawLoad(settings, unitId);
            if (error != null)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }
            loaded = true;
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show() => isVisible = true;

    public void Hide() => isVisible = false;

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        EngineObject.Destroy(root);
    }
}
