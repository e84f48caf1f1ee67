/*
 * Builds the pause, game over, win and loading screens in code and hands them, switched off, to
 * the GameController that their buttons call back into. Build is the entry: it makes one canvas,
 * lets one method fill each panel and stores every returned object in a field of the controller.
 * Row serves the three panels with buttons, Promo the two end panels and Slider the pause box.
 * Vertical anchors run from 0 at the top to 1 at the bottom, so a positive y offset moves down and
 * a negative one up.
 */
using Vornak.Game.Cameras;
using Vornak.Game.Controls;
using Vornak.Game.Remote;
using Vornak.Game.Ui;

namespace Vornak.Game.Level;

/// <summary>
/// The level's panels: pause (aim settings and the way out), game over and level complete (the
/// level's story and what to do next) and the loading overlay. Titles sit below the banner strip
/// (100 units at the top centre) and every panel fits a canvas 620 units high, the shortest a
/// 21:9 window gives.
/// </summary>
public static class LevelPanels
{
    /// <summary>The banner strip's height on the 1280x720 layout; a title never starts above it.</summary>
    public const float BannerHeight = 100f;
    /// <summary>
    /// Canvas units between neighbours in a Row. The pause row is the tightest: four buttons of 160
    /// and three gaps take 712 of the box's 760, so a gap above 40 would run over its edges.
    /// </summary>
    const float ButtonGap = 24f;

    /// <summary>
    /// Reads gc as well as filling it: the win panel passes on gc.totalCash, so that field has to
    /// be set before this call.
    /// </summary>
    public static void Build(GameController gc)
    {
        // Order 40 puts the panels above the HUD canvas, whose order is 20 by default in LevelHud.
        var panels = UiFactory.Canvas("LevelPanels", 40);
        var root = panels.transform;
        gc.pausePanel = PausePanel(gc, root);
        gc.gameOver = GameOverPanel(gc, root);
        gc.gameWin = WinPanel(gc, root);
        // Added last and fully opaque, so it covers the other panels on this canvas when it is
        // shown.
        var loading = UiFactory.Panel("Loading", root, new Color(0.02f, 0.02f, 0.03f, 1f));
        LevelUi.Term(loading.transform, "LoadingText", "TXT.LOADING", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f), 40, TextAnchor.MiddleCenter);
        gc.loading = loading.gameObject;
        loading.gameObject.SetActive(false);
    }

    static GameObject PausePanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("PausePanel", parent, new Color(0f, 0f, 0f, 0.55f));
        // On the lowest canvas, 620 units, the box's centre lies at 310 + 50 = 360, so its 500
        // units reach from 110 to 610: just under the banner strip and 10 clear of the bottom. A
        // taller box or another offset breaks one of the two. The sum holds only with the centred
        // pivot set next.
        var box = MenuStyle.Panel("PauseBox", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(760f, 500f), LevelUi.PanelColor);
        box.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var b = box.transform;
        var title = LevelUi.Term(b, "PauseTitle", "TXT.PAUSE.TITLE", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(600f, 56f), 44, TextAnchor.MiddleCenter);
        title.color = LevelUi.Accent;
        title.fontStyle = FontStyle.Bold;

        // Added ahead of the sliders because their change handlers are its methods; its text and
        // slider fields are filled in one by one below.
        var settings = box.gameObject.AddComponent<SensitivitySettings>();
        LevelUi.Term(b, "SensitivityLabel", "TXT.SETTINGS.SENSITIVITY", Vector2.Zero, new Vector2(50f, 84f), new Vector2(460f, 30f), 22, TextAnchor.MiddleLeft);
        settings.sensitivityTxt = LevelUi.Caption(b, "SensitivityText", new Vector2(1f, 0f), new Vector2(-50f, 84f), new Vector2(200f, 30f), 22, TextAnchor.MiddleRight);
        // Each setting is a caption line with its slider 36 units lower (84 and 120, then 178 and
        // 214), so the two groups repeat every 94 units.
        settings.adjustSensitivitySlider = Slider(b, "SensitivitySlider", 120f, 0.5f, 10f, settings, settings.AdjustSensitivityChanged);
        // The second slider sets the stored smooth speed, which the level applies as the walking pace.
        LevelUi.Term(b, "SmoothLabel", "TXT.SETTINGS.WALKSPEED", Vector2.Zero, new Vector2(50f, 178f), new Vector2(460f, 30f), 22, TextAnchor.MiddleLeft);
        settings.smoothSpeedTxt = LevelUi.Caption(b, "SmoothText", new Vector2(1f, 0f), new Vector2(-50f, 178f), new Vector2(200f, 30f), 22, TextAnchor.MiddleRight);
        settings.smoothSpeedSlider = Slider(b, "SmoothSpeedSlider", 214f, 2f, 8f, settings, settings.SmoothSpeedChanged);
        // Both highlights hang on sliders that must already exist, hence their place after the two
        // Slider calls.
        settings.sliderAdjAnim = SliderHighlight.Attach(settings.adjustSensitivitySlider);
        settings.sliderSmoAnim = SliderHighlight.Attach(settings.smoothSpeedSlider);
        LevelUi.PanelButton(b, "DefaultsBtn", "TXT.SETTINGS.DEFAULTS", new Vector2(0.5f, 0f), new Vector2(0f, 280f), 260f, settings.SetDefaultValues, MenuStyle.Kind.Quiet);

        Row(b, -28f, 160f,
            ("ResumeBtn", "TXT.PAUSE.RESUME", gc.resumeGame, MenuStyle.Kind.Primary),
            ("PauseRestartBtn", "TXT.PAUSE.RESTART", gc.Restart, MenuStyle.Kind.Secondary),
            ("PauseMenuBtn", "TXT.MENU", gc.Menu, MenuStyle.Kind.Secondary),
            ("QuitBtn", "TXT.MENU.QUIT", gc.AskQuit, MenuStyle.Kind.Quiet));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject GameOverPanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("GameOverPanel", parent, new Color(0.25f, 0.02f, 0.02f, 0.8f));
        // Left without words here; the controller gets the reference so that the text can be set
        // later, unlike the win title, which is a fixed term.
        gc.gameOverText = LevelUi.Caption(panel.transform, "GameOverText", new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight + 16f), new Vector2(900f, 84f), 68, TextAnchor.MiddleCenter);
        gc.gameOverText.color = new Color(1f, 0.3f, 0.25f);
        gc.gameOverText.fontStyle = FontStyle.Bold;
        // The title covers 116 to 200 below the top edge, so a story starting at 208 clears it by
        // 8 units. The win panel uses the same figures.
        LevelStory.Build(panel.transform, gc, BannerHeight + 108f, won: false);
        Row(panel.transform, -30f, 220f,
            ("OverRestartBtn", "TXT.PAUSE.RESTART", gc.Restart, MenuStyle.Kind.Primary),
            ("OverMenuBtn", "TXT.MENU", gc.Menu, MenuStyle.Kind.Secondary),
            ("OverWeaponsBtn", "TXT.WEAPONS", gc.Weapons, MenuStyle.Kind.Secondary));
        gc.gameOverRemoteCP = Promo(gc, panel.transform, "OverPromo");
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject WinPanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("GameWinPanel", parent, new Color(0.02f, 0.12f, 0.06f, 0.82f));
        var title = LevelUi.Term(panel.transform, "WinTitle", "TXT.WIN.TITLE", new Vector2(0.5f, 0f), new Vector2(0f, BannerHeight + 16f), new Vector2(900f, 84f), 68, TextAnchor.MiddleCenter);
        title.color = LevelUi.Accent;
        title.fontStyle = FontStyle.Bold;
        LevelStory.Build(panel.transform, gc, BannerHeight + 108f, won: true);
        // Anchored to the bottom edge like the row below, but 82 units higher, which keeps the
        // reward button above the others.
        Ads.BtnTwoTimesRewardCoins.AddTo(panel.gameObject, gc.totalCash, new Vector2(0.5f, 1f), new Vector2(0f, -112f));
        Row(panel.transform, -30f, 210f,
            ("WinNextBtn", "TXT.WIN.NEXT", gc.Next, MenuStyle.Kind.Primary),
            ("WinRestartBtn", "TXT.WIN.REPLAY", gc.Restart, MenuStyle.Kind.Secondary),
            ("WinMenuBtn", "TXT.MENU", gc.Menu, MenuStyle.Kind.Secondary),
            ("WinWeaponsBtn", "TXT.WEAPONS", gc.Weapons, MenuStyle.Kind.Secondary));
        gc.gameWinRemoteCP = Promo(gc, panel.transform, "WinPromo");
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>A row of equal buttons along the bottom of <paramref name="parent"/>, centred, with gaps between them.</summary>
    static void Row(Transform parent, float fromBottom, float width, params (string name, string term, Action onClick, MenuStyle.Kind kind)[] buttons)
    {
        // One gap fewer than there are buttons; with no buttons the loop does not run and nothing
        // is placed.
        float span = buttons.Length * width + (buttons.Length - 1) * ButtonGap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, term, onClick, kind) = buttons[i];
            // Centre of button i, measured from the parent's middle. For the win row, four of 210
            // span 912, so the centres fall at -351, -117, 117 and 351.
            float x = -span / 2f + width / 2f + i * (width + ButtonGap);
            LevelUi.PanelButton(parent, name, term, new Vector2(0.5f, 1f), new Vector2(x, fromBottom), width, onClick, kind);
        }
    }

    /// <summary>The promoted game's picture at the right edge of an end panel, clear of the title and the buttons; tapping it is counted and opens the game's page.</summary>
    static GameObject Promo(GameController gc, Transform parent, string name)
    {
        var img = UiFactory.Image(name, parent, Color.white, new Vector2(160f, 160f));
        UiFactory.Place(img.rectTransform, new Vector2(1f, 0.5f), new Vector2(-30f, -10f), new Vector2(160f, 160f));
        img.preserveAspect = true;
        var popup = img.gameObject.AddComponent<CrossPromoRmtPopup>();
        popup.promoImage = img;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(gc.LogClickPromoImage);
        b.onClick.AddListener(popup.OpenCrossPromoGameUrl);
        // Switched off by itself, so opening the end panel does not reveal the picture; the
        // controller keeps the returned object to turn it on separately.
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    static Slider Slider(Transform parent, string name, float y, float min, float max, SensitivitySettings settings, Action changed)
    {
        // Starts at the minimum, and the listener is attached only afterwards, so creating the
        // slider does not call the change handler.
        var s = UiFactory.Slider(name, parent, new Vector2(660f, 40f), min, max, min);
        UiFactory.Place(s.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(660f, 40f));
        s.fillRect!.GetComponent<Image>()!.color = MenuStyle.Accent;
        // The new value is dropped because the handlers take no argument.
        s.onValueChanged.AddListener(_ => changed());
        s.gameObject.AddComponent<SliderDrag>().sensitivitySettings = settings;
        return s;
    }
}
