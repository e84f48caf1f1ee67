using Vornak.Kits.Ads.Primary;

namespace Vornak.Game.Ui;

/// <summary>
/// Keeps a screen clear of the banner strip at the top of the window: the screen's content lives in
/// an element that fills its canvas and, while a banner is on screen, starts below the strip's
/// lower edge instead (a safe area). Screens laid out on the fitted design shrink into it; screens
/// anchored to the window's edges move their top row down. Backdrops and dimmers stay whole.
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    public const string ObjectName = "BannerSafeArea";

    RectTransform? area;
    Canvas? canvas;
    float inset = -1f;

    /// <summary>Moves every child of <paramref name="screen"/> but the ones named in <paramref name="keep"/> into a safe area.</summary>
    public static RectTransform Wrap(Transform screen, params string[] keep)
    {
        var area = UiFactory.Element(ObjectName, screen, Vector2.Zero);
        area.Stretch();
        var children = new List<Transform>();
        for (int i = 0; i < screen.childCount; i++)
        {
            var c = screen.GetChild(i);
            if (c != area.transform && Array.IndexOf(keep, c.name) < 0) children.Add(c);
        }
        foreach (var c in children) c.SetParent(area.transform, false);
        area.gameObject.AddComponent<BannerSafeArea>().Follow();
        return area;
    }

    protected override void OnEnable() => Follow();

    // Before the screens' own layout (the fitted design reads this area in its LateUpdate), and every
    // frame, since a banner comes and goes with the ad network's answers.
    protected override void Update() => Follow();

    void Follow()
    {
        area ??= GetComponent<RectTransform>();
        canvas ??= GetComponentInParent<Canvas>();
        if (area == null) return;
        float scale = canvas != null ? canvas.scaleFactor : 1f;
        float wanted = StripBottomPixels() / (scale > 0f ? scale : 1f);
        if (MathF.Abs(wanted - inset) < 0.01f) return;
        inset = wanted;
        area.offsetMin = new Vector2(0f, inset);
        area.offsetMax = Vector2.Zero;
    }

    /// <summary>How far down from the window's top a banner on screen reaches, in pixels; 0 while none shows.</summary>
    public static float StripBottomPixels()
    {
        var strip = PrimaryBannerView.NewestStrip;
        if (strip == null || !strip || !strip.activeInHierarchy) return 0f;
        var rt = strip.GetComponent<RectTransform>();
        return rt != null ? MathF.Max(0f, rt.screenRect.yMax) : 0f;
    }
}
