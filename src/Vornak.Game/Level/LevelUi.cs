using Vornak.Engine;
using Vornak.Engine.UI;
using Vornak.Game.Cameras;
using Vornak.Game.Controls;
using Vornak.Game.Remote;
using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Level;

/// <summary>
/// Builds a level's screens and links them to the controller: the HUD (health bar, kills, level,
/// ammunition, crouch icon, pause button), the crosshair and fade, the pause panel with the aim
/// settings, the game-over and level-complete panels, the loading overlay and the objective popup.
/// </summary>
public static class LevelUi
{
    static readonly Color PanelColor = new(0.06f, 0.07f, 0.09f, 0.86f);
    static readonly Color Accent = new(0.98f, 0.78f, 0.2f);
    static readonly Color Light = new(0.95f, 0.95f, 0.95f);

    public static void Build(GameController gc, MessageCanvas msg, PlayerCharacter player)
    {
        var hud = UiFactory.Canvas("HUD", 20);
        gc.HUD = hud.gameObject;
        var root = hud.transform;

        var barBack = UiFactory.Image("HealthBarBack", root, new Color(0f, 0f, 0f, 0.5f), new Vector2(300f, 26f));
        UiFactory.Place(barBack.rectTransform, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(300f, 26f));
        var bar = UiFactory.Image("HealthBar", barBack.transform, Color.white, Vector2.Zero);
        bar.rectTransform.Stretch();
        bar.type = Image.ImageType.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        gc.healthBar = bar;
        Caption(root, "HealthLabel", "HEALTH", new Vector2(0f, 0f), new Vector2(24f, 54f), new Vector2(200f, 24f), 18, TextAnchor.UpperLeft);

        gc.enemiesText = Caption(root, "EnemiesText", "0 \\ 0", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(260f, 44f), 34, TextAnchor.MiddleCenter);
        Caption(root, "EnemiesLabel", "ENEMIES KILLED", new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(260f, 22f), 16, TextAnchor.MiddleCenter);
        gc.curLevelText = Caption(root, "LevelText", "", new Vector2(1f, 0f), new Vector2(-120f, 22f), new Vector2(260f, 34f), 26, TextAnchor.MiddleRight);
        gc.ammo_bulletsText = Caption(root, "AmmoText", "", new Vector2(1f, 0f), new Vector2(-120f, 60f), new Vector2(260f, 40f), 30, TextAnchor.MiddleRight);

        // The crouch icon sits on the crouch control's pad.
        var icon = UiFactory.Image("CrouchIcon", root, Color.white, new Vector2(34f, 6f));
        UiFactory.Place(icon.rectTransform, new Vector2(1f, 1f), new Vector2(-393f, -106f), new Vector2(34f, 6f));
        icon.raycastTarget = false;
        icon.gameObject.AddComponent<FadeWithTouchPads>().view = EngineObject.FindObjectOfType<TouchRigView>();
        gc.crouchIcon = icon;

        var pause = UiFactory.Button("PauseButton", root, "II", new Vector2(64f, 56f), gc.pauseGame, 26);
        UiFactory.Place(pause.GetComponent<RectTransform>()!, new Vector2(1f, 0f), new Vector2(-24f, 18f), new Vector2(64f, 56f));

        Overlay(player);

        var panels = UiFactory.Canvas("LevelPanels", 40);
        var proot = panels.transform;
        gc.pausePanel = PausePanel(gc, proot);
        gc.gameOver = GameOverPanel(gc, proot);
        gc.gameWin = WinPanel(gc, proot);
        var loading = UiFactory.Panel("Loading", proot, new Color(0.02f, 0.02f, 0.03f, 1f));
        Caption(loading.transform, "LoadingText", "LOADING...", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 60f), 40, TextAnchor.MiddleCenter);
        gc.loading = loading.gameObject;
        loading.gameObject.SetActive(false);

        var popups = UiFactory.Canvas("ObjectiveCanvas", 50);
        msg.HUD = gc.HUD;
        var popup = UiFactory.Panel("MsgPopup", popups.transform, new Color(0f, 0f, 0f, 0.6f));
        var box = UiFactory.Image("MsgBox", popup.transform, PanelColor, new Vector2(620f, 330f));
        msg.msgHeading = Caption(box.transform, "MsgHeading", "", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 60f), 44, TextAnchor.MiddleCenter);
        msg.msgHeading.color = Accent;
        msg.msgDescription = Caption(box.transform, "MsgDescription", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(560f, 80f), 26, TextAnchor.MiddleCenter);
        Button(box.transform, "MsgOkBtn", "OK", new Vector2(0.3f, 1f), new Vector2(0f, -28f), msg.OKButton);
        Button(box.transform, "MsgWeaponsBtn", "MAIN MENU", new Vector2(0.7f, 1f), new Vector2(0f, -28f), msg.WeaponsButton);
        msg.msgPopup = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    static void Overlay(PlayerCharacter player)
    {
        var canvas = UiFactory.Canvas("LevelOverlay", 30);
        var overlay = canvas.gameObject.AddComponent<LevelOverlay>();
        overlay.player = player;
        overlay.pain = UiFactory.Panel("Pain", canvas.transform, Color.clear);
        overlay.pain.raycastTarget = false;
        overlay.crosshair = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var img = UiFactory.Image("Crosshair" + i, canvas.transform, Color.white, i < 2 ? new Vector2(12f, 2f) : new Vector2(2f, 12f));
            img.raycastTarget = false;
            overlay.crosshair[i] = img;
        }
        overlay.fade = UiFactory.Panel("Fade", canvas.transform, Color.clear);
        overlay.fade.raycastTarget = false;
    }

    static GameObject PausePanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("PausePanel", parent, new Color(0f, 0f, 0f, 0.55f));
        var box = UiFactory.Image("PauseBox", panel.transform, PanelColor, new Vector2(760f, 560f));
        var title = Caption(box.transform, "PauseTitle", "PAUSED", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 56f), 44, TextAnchor.MiddleCenter);
        title.color = Accent;

        var settings = box.gameObject.AddComponent<SensitivitySettings>();
        Caption(box.transform, "SensitivityLabel", "AIM SENSITIVITY", new Vector2(0f, 0f), new Vector2(50f, 100f), new Vector2(300f, 30f), 22, TextAnchor.MiddleLeft);
        settings.sensitivityTxt = Caption(box.transform, "SensitivityText", "", new Vector2(1f, 0f), new Vector2(-50f, 100f), new Vector2(200f, 30f), 22, TextAnchor.MiddleRight);
        settings.adjustSensitivitySlider = Slider(box.transform, "SensitivitySlider", 140f, 0.5f, 10f, settings, settings.AdjustSensitivityChanged);
        Caption(box.transform, "SmoothLabel", "WALK SPEED", new Vector2(0f, 0f), new Vector2(50f, 200f), new Vector2(300f, 30f), 22, TextAnchor.MiddleLeft);
        settings.smoothSpeedTxt = Caption(box.transform, "SmoothText", "", new Vector2(1f, 0f), new Vector2(-50f, 200f), new Vector2(200f, 30f), 22, TextAnchor.MiddleRight);
        settings.smoothSpeedSlider = Slider(box.transform, "SmoothSpeedSlider", 240f, 2f, 8f, settings, settings.SmoothSpeedChanged);
        settings.sliderAdjAnim = SliderHighlight.Attach(settings.adjustSensitivitySlider);
        settings.sliderSmoAnim = SliderHighlight.Attach(settings.smoothSpeedSlider);
        Button(box.transform, "DefaultsBtn", "DEFAULTS", new Vector2(0.5f, 0f), new Vector2(0f, 300f), settings.SetDefaultValues, 200f);

        Button(box.transform, "ResumeBtn", "RESUME", new Vector2(0.2f, 1f), new Vector2(0f, -30f), gc.resumeGame);
        Button(box.transform, "PauseRestartBtn", "RESTART", new Vector2(0.5f, 1f), new Vector2(0f, -30f), gc.Restart);
        Button(box.transform, "PauseMenuBtn", "MENU", new Vector2(0.8f, 1f), new Vector2(0f, -30f), gc.Menu);
        Button(box.transform, "QuitBtn", "QUIT", new Vector2(0.5f, 1f), new Vector2(0f, -110f), gc.Quit, 160f);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject GameOverPanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("GameOverPanel", parent, new Color(0.25f, 0.02f, 0.02f, 0.78f));
        gc.gameOverText = Caption(panel.transform, "GameOverText", "GAME OVER", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(900f, 90f), 72, TextAnchor.MiddleCenter);
        gc.gameOverText.color = new Color(1f, 0.3f, 0.25f);
        gc.gameOverText.fontStyle = FontStyle.Bold;
        Button(panel.transform, "OverRestartBtn", "RESTART", new Vector2(0.3f, 0.62f), Vector2.Zero, gc.Restart);
        Button(panel.transform, "OverMenuBtn", "MENU", new Vector2(0.5f, 0.62f), Vector2.Zero, gc.Menu);
        Button(panel.transform, "OverWeaponsBtn", "WEAPONS", new Vector2(0.7f, 0.62f), Vector2.Zero, gc.Weapons);
        gc.gameOverRemoteCP = Promo(gc, panel.transform, "OverPromo");
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    static GameObject WinPanel(GameController gc, Transform parent)
    {
        var panel = UiFactory.Panel("GameWinPanel", parent, new Color(0.02f, 0.12f, 0.06f, 0.8f));
        var title = Caption(panel.transform, "WinTitle", "LEVEL COMPLETE", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 90f), 72, TextAnchor.MiddleCenter);
        title.color = Accent;
        title.fontStyle = FontStyle.Bold;
        gc.winCash = Caption(panel.transform, "WinCashText", "", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(600f, 44f), 32, TextAnchor.MiddleCenter);
        Caption(panel.transform, "TotalCashLabel", "TOTAL COINS", new Vector2(0.5f, 0f), new Vector2(-140f, 290f), new Vector2(260f, 40f), 26, TextAnchor.MiddleRight);
        gc.totalCash = Caption(panel.transform, "TotalCashText", "", new Vector2(0.5f, 0f), new Vector2(150f, 290f), new Vector2(260f, 40f), 30, TextAnchor.MiddleLeft);
        gc.totalCash.color = Accent;
        Ads.BtnTwoTimesRewardCoins.AddTo(panel.gameObject, gc.totalCash, new Vector2(0.5f, 0f), new Vector2(0f, 345f));
        Button(panel.transform, "WinNextBtn", "NEXT LEVEL", new Vector2(0.5f, 0.66f), Vector2.Zero, gc.Next, 260f);
        Button(panel.transform, "WinRestartBtn", "REPLAY", new Vector2(0.28f, 0.8f), Vector2.Zero, gc.Restart);
        Button(panel.transform, "WinMenuBtn", "MENU", new Vector2(0.5f, 0.8f), Vector2.Zero, gc.Menu);
        Button(panel.transform, "WinWeaponsBtn", "WEAPONS", new Vector2(0.72f, 0.8f), Vector2.Zero, gc.Weapons);
        gc.gameWinRemoteCP = Promo(gc, panel.transform, "WinPromo");
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The promoted game's picture in a corner of an end panel; tapping it is counted and opens the game's page.</summary>
    static GameObject Promo(GameController gc, Transform parent, string name)
    {
        var img = UiFactory.Image(name, parent, Color.white, new Vector2(200f, 200f));
        UiFactory.Place(img.rectTransform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(200f, 200f));
        img.preserveAspect = true;
        var popup = img.gameObject.AddComponent<CrossPromoRmtPopup>();
        popup.promoImage = img;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(gc.LogClickPromoImage);
        b.onClick.AddListener(popup.OpenCrossPromoGameUrl);
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    static Slider Slider(Transform parent, string name, float y, float min, float max, SensitivitySettings settings, Action changed)
    {
        var s = UiFactory.Slider(name, parent, new Vector2(660f, 40f), min, max, min);
        UiFactory.Place(s.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(660f, 40f));
        s.onValueChanged.AddListener(_ => changed());
        s.gameObject.AddComponent<SliderDrag>().sensitivitySettings = settings;
        return s;
    }

    static Text Caption(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAnchor align)
    {
        var t = UiFactory.Label(name, parent, text, fontSize, size, align);
        UiFactory.Place(t.rectTransform, anchor, offset, size);
        t.color = Light;
        t.raycastTarget = false;
        return t;
    }

    static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick, float width = 200f)
    {
        var b = UiFactory.Button(name, parent, caption, new Vector2(width, 60f), onClick, 24);
        UiFactory.Place(b.GetComponent<RectTransform>()!, anchor, offset, new Vector2(width, 60f));
        return b;
    }
}
