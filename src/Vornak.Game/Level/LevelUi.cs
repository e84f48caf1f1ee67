using Vornak.Game.Ui;
using Vornak.Kits.Character;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Level;

/// <summary>
/// Builds a level's screens and links them to the controller: the HUD (health bar, kills, level,
/// ammunition, crouch icon, pause button), the crosshair and fade, the objective popup and, through
/// <see cref="LevelPanels"/>, the pause, game-over and level-complete panels and the loading overlay.
/// Every word on them is a term of the current language.
/// </summary>
public static class LevelUi
{
    internal static readonly Color PanelColor = new(0.06f, 0.07f, 0.09f, 0.9f);
    internal static readonly Color Accent = new(0.98f, 0.78f, 0.2f);
    internal static readonly Color Light = new(0.95f, 0.95f, 0.95f);
    /// <summary>The health bar's colours, shared with the layout editor's preview so both look alike.</summary>
    public static readonly Color HealthRed = HudLook.HealthRed;
    public static readonly Color HealthBack = new(0f, 0f, 0f, 0.5f);

    public static void Build(GameController gc, MessageCanvas msg, PlayerCharacter player)
    {
        var parts = LevelHud.Build();
        gc.HUD = parts.canvas.gameObject;
        var root = parts.canvas.transform;
        gc.healthBar = parts.healthBar;
        gc.enemiesText = parts.enemies;
        gc.curLevelText = parts.level;
        gc.ammo_bulletsText = parts.ammo;

        // The crouch icon sits on the crouch control's pad.
        var icon = UiFactory.Image("CrouchIcon", root, Color.white, new Vector2(34f, 6f));
        UiFactory.Place(icon.rectTransform, new Vector2(1f, 1f), new Vector2(-393f, -106f), new Vector2(34f, 6f));
        icon.raycastTarget = false;
        icon.gameObject.AddComponent<FadeWithTouchPads>().view = EngineObject.FindObjectOfType<TouchRigView>();
        gc.crouchIcon = icon;

        PauseButton(root, gc);
        Overlay(player);
        LevelPanels.Build(gc);
        ObjectivePopup(gc, msg);
    }

    /// <summary>The one pause control: two bars on a dark rounded key in the top right corner.</summary>
    static void PauseButton(Transform root, GameController gc)
    {
        var key = UiFactory.RoundedImage("PauseButton", root, new Color(0.06f, 0.07f, 0.09f, 0.55f), new Vector2(64f, 60f));
        UiFactory.Place(key.rectTransform, new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(64f, 60f));
        var b = key.gameObject.AddComponent<Button>();
        b.targetGraphic = key;
        b.onClick.AddListener(gc.pauseGame);
        foreach (var x in new[] { -9f, 9f })
        {
            var barImg = UiFactory.Image("Bar", key.transform, Light, new Vector2(9f, 28f));
            UiFactory.Place(barImg.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(9f, 28f));
            barImg.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            barImg.raycastTarget = false;
        }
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
        overlay.hitMarker = new HitMarker(canvas.transform);
        overlay.fade = UiFactory.Panel("Fade", canvas.transform, Color.clear);
        overlay.fade.raycastTarget = false;
    }

    static void ObjectivePopup(GameController gc, MessageCanvas msg)
    {
        var popups = UiFactory.Canvas("ObjectiveCanvas", 50);
        msg.HUD = gc.HUD;
        var popup = UiFactory.Panel("MsgPopup", popups.transform, new Color(0f, 0f, 0f, 0.6f));
        var box = MenuStyle.Panel("MsgBox", popup.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(660f, 340f), PanelColor);
        box.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        msg.msgHeading = Caption(box.transform, "MsgHeading", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(600f, 64f), 48, TextAnchor.MiddleCenter);
        msg.msgHeading.color = Accent;
        msg.msgHeading.fontStyle = FontStyle.Bold;
        msg.msgDescription = Caption(box.transform, "MsgDescription", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(600f, 100f), 28, TextAnchor.MiddleCenter);
        PanelButton(box.transform, "MsgOkBtn", "TXT.OK", new Vector2(0.5f, 1f), new Vector2(-150f, -32f), 260f, msg.OKButton, MenuStyle.Kind.Primary);
        PanelButton(box.transform, "MsgWeaponsBtn", "TXT.MAINMENU", new Vector2(0.5f, 1f), new Vector2(150f, -32f), 260f, msg.WeaponsButton, MenuStyle.Kind.Secondary);
        msg.msgPopup = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    internal static Text Caption(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAnchor align)
    {
        var t = UiFactory.Label(name, parent, "", fontSize, size, align);
        UiFactory.Place(t.rectTransform, anchor, offset, size);
        t.color = Light;
        t.raycastTarget = false;
        MenuStyle.ShrinkToFit(t);
        return t;
    }

    /// <summary>A translated caption that stays right in every language.</summary>
    internal static Text Term(Transform parent, string name, string term, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAnchor align, bool upper = true)
    {
        var t = Caption(parent, name, anchor, offset, size, fontSize, align);
        Localize.On(t, term, upper);
        return t;
    }

    /// <summary>A panel button in the menus' style; the controller's handlers play the click themselves.</summary>
    internal static Button PanelButton(Transform parent, string name, string term, Vector2 anchor, Vector2 offset, float width, Action onClick,
        MenuStyle.Kind kind = MenuStyle.Kind.Secondary)
    {
        var b = MenuStyle.Button(name, parent, term, anchor, offset, new Vector2(width, 64f), onClick, kind, clicks: false, fontSize: 26);
        b.rectTransform.pivot = new Vector2(0.5f, anchor.Y);
        return b;
    }
}
