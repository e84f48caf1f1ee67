namespace Vornak.Game.Ui;

/// <summary>
/// Covers the menu the moment a level is pressed, so the player sees at once that it is loading:
/// "LOADING..." and a bar that fills, on real time, over the wait before the map's scene loads
/// (an interstitial may show over it meanwhile). The scene change removes it.
/// </summary>
public sealed class LevelLoadingOverlay : Behaviour
{
    public const string RootName = "LevelLoadingOverlay";
    public float seconds = 2.5f;
    public Image? fill;
    float elapsed;

    public float progress => seconds > 0f ? Math.Min(1f, elapsed / seconds) : 1f;

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        if (fill) fill!.fillAmount = progress;
    }

    /// <summary>Puts the overlay up (once; a second press keeps the first one's progress).</summary>
    public static LevelLoadingOverlay Show(float seconds)
    {
        var existing = EngineObject.FindObjectOfType<LevelLoadingOverlay>();
        if (existing != null) return existing;
        var canvas = MenuStyle.Canvas(RootName, 70);
        var overlay = canvas.gameObject.AddComponent<LevelLoadingOverlay>();
        overlay.seconds = seconds;
        var dim = UiFactory.Panel("Dim", canvas.transform, new Color(0.03f, 0.04f, 0.05f, 0.88f));
        dim.raycastTarget = true;
        MenuStyle.Term("LoadingText", canvas.transform, "TXT.LOADING", 44, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(700f, 64f),
            MenuStyle.Paper, bold: true, upper: true).rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var back = MenuStyle.Panel("LoadingBarBack", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 22f), MenuStyle.SteelLight);
        back.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var bar = UiFactory.Image("LoadingBarFill", back.transform, MenuStyle.Accent, Vector2.Zero);
        bar.rectTransform.Stretch();
        bar.type = Image.ImageType.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;
        bar.raycastTarget = false;
        overlay.fill = bar;
        return overlay;
    }
}
