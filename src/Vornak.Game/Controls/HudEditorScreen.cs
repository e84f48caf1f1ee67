using Vornak.Kits.TouchInput;
using Vornak.Kits.Localization;

namespace Vornak.Game.Controls;

/// <summary>
/// Builds the layout screen: a picture of the level HUD (bars and counters as the level shows them)
/// with every touch control as a draggable element, placed as the level places it, and a small
/// panel with the size slider, the opacity slider, Reset, Save and Back. The screen fills its host, a
/// root canvas scaled like the level HUD's (given, or made here), so a stored position means the
/// same place in both. Showing the host opens the screen; Back hides it. The controls come from a
/// rig of the standard layout kept switched off beside the screen; saving moves its controls too,
/// as it would a live rig.
/// </summary>
public static class HudEditorScreen
{
    public const string ScreenName = "HUDCustomizer";
    public const string ToolbarName = "HUDToolbar";
    public const string RigName = "HUDEditorTouchRig";
    public const string SaveButtonName = "HUDSaveBtn";
    public const string ResetButtonName = "HUDResetBtn";
    public const string BackButtonName = "HUDBackBtn";
    public const string SliderName = "HUDSizeSlider";
    public const string SizeTextName = "HUDSizeText";
    public const string OpacitySliderName = "HUDOpacitySlider";
    public const string OpacityTextName = "HUDOpacityText";

    static readonly Color Backdrop = new(0.16f, 0.19f, 0.2f, 1f);
    static readonly Color PadColor = new(1f, 1f, 1f, 0.3f);
    static readonly Color HighlightColor = new(1f, 0.8f, 0.2f, 0.55f);
    static readonly Color Decor = new(1f, 1f, 1f, 0.55f);
    static readonly Color PanelColor = new(0.06f, 0.07f, 0.09f, 0.88f);

    /// <summary>
    /// Builds the screen into <paramref name="host"/>, a root canvas shown to open it (null: a canvas
    /// of its own, built hidden). <paramref name="onBack"/> runs after Back hid the host.
    /// </summary>
    public static UICustomizer Build(Transform? host, Action? onBack = null)
    {
        if (host == null)
        {
            host = UiFactory.Canvas(ScreenName + "Canvas", 60).transform;
            host.gameObject.SetActive(false);
        }
        var rig = TouchRigFactory.Create(RigName);
        rig.gameObject.SetActive(false);

        var root = UiFactory.Element(ScreenName, host, Vector2.Zero);
        root.Stretch();
        // Built switched off so every element wakes with its built place as its default.
        root.gameObject.SetActive(false);
        var ui = root.gameObject.AddComponent<UICustomizer>();
        ui.touchRig = rig;

        var back = UiFactory.Panel("HUDPicture", root.transform, Backdrop);
        back.raycastTarget = true; // presses beside the controls go nowhere else
        Picture(back.transform);
        Toolbar(ui, root.transform, onBack);

        var controls = UiFactory.Element("HUDControls", root.transform, Vector2.Zero);
        controls.Stretch();
        foreach (var c in rig.Controls)
        {
            if (c is TouchLookArea) continue;
            Control(controls.transform, c);
        }
        // Opens with its host: at once when the host is shown, else when it is.
        root.gameObject.SetActive(true);
        return ui;
    }

    /// <summary>Shows the screen with its host (it loads or seeds the layout a moment later).</summary>
    public static void Open(UICustomizer screen)
    {
        screen.transform.parent?.gameObject.SetActive(true);
        screen.gameObject.SetActive(true);
    }

    /// <summary>Hides the screen's host, which closes the screen.</summary>
    public static void Close(UICustomizer screen) => screen.transform.parent?.gameObject.SetActive(false);

    static void Control(Transform parent, TouchControl c)
    {
        string n = c.gameObject.name;
        var element = UiFactory.Element(n, parent, c.size);
        UiFactory.Place(element, c.anchor, c.offset, c.size);
        element.pivot = new Vector2(0.5f, 0.5f);
        bool joystick = n == HudLayoutStore.JoystickName;
        Transform pictureParent;
        if (joystick)
        {
            var img = element.gameObject.AddComponent<Image>();
            img.sprite = UiSprites.Circle;
            img.color = PadColor;
            pictureParent = element.transform;
            var knob = UiFactory.Image("Knob", element.transform, new Color(1f, 1f, 1f, 0.45f), Vector2.Zero, UiSprites.Circle);
            knob.rectTransform.Stretch();
            knob.rectTransform.anchorMin = new Vector2(0.32f, 0.32f);
            knob.rectTransform.anchorMax = new Vector2(0.68f, 0.68f);
            knob.raycastTarget = false;
        }
        else
        {
            var sprite = UiFactory.Image(n + "-Sprite", element.transform, PadColor, Vector2.Zero, UiSprites.Circle);
            sprite.rectTransform.Stretch();
            pictureParent = sprite.transform;
        }
        var highlight = UiFactory.Image(UIDrag.HighlightName, pictureParent, HighlightColor, Vector2.Zero, UiSprites.Circle);
        highlight.rectTransform.Stretch();
        highlight.raycastTarget = false;
        highlight.gameObject.SetActive(false);
        if (c.label.Length > 0)
        {
            var t = UiFactory.Label("Label", element.transform, "", 18, Vector2.Zero);
            t.rectTransform.Stretch();
            TouchIcons.ShowLabel(t, c.label);
            t.color = Color.white;
            t.fontStyle = FontStyle.Bold;
            t.raycastTarget = false;
        }
        element.gameObject.AddComponent<UIDrag>();
    }

    /// <summary>What the level shows around the controls, for orientation; none of it takes a press.</summary>
    static void Picture(Transform root)
    {
        var barBack = UiFactory.Image("HealthBarBack", root, new Color(0f, 0f, 0f, 0.5f), new Vector2(300f, 26f));
        UiFactory.Place(barBack.rectTransform, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(300f, 26f));
        var bar = UiFactory.Image("HealthBar", barBack.transform, Ui.HudLook.HealthRed, Vector2.Zero);
        bar.rectTransform.Stretch();
        Caption(root, "HealthLabel", "TXT.HUD.HEALTH", new Vector2(0f, 0f), new Vector2(24f, 54f), new Vector2(200f, 24f), 18, TextAnchor.UpperLeft);
        Caption(root, "EnemiesText", "0 \\ 8", new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(260f, 44f), 34, TextAnchor.MiddleCenter);
        Caption(root, "EnemiesLabel", "TXT.HUD.KILLED", new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(260f, 22f), 16, TextAnchor.MiddleCenter);
        Caption(root, "LevelText", Ui.HudLook.LevelCaption + " : 1", new Vector2(1f, 0f), new Vector2(-120f, 22f), new Vector2(260f, 34f), 26, TextAnchor.MiddleRight);
        Caption(root, "AmmoText", "30 \\ 90", new Vector2(1f, 0f), new Vector2(-120f, 60f), new Vector2(260f, 40f), 30, TextAnchor.MiddleRight);
        foreach (var (name, size) in new[] { ("CrossH", new Vector2(26f, 3f)), ("CrossV", new Vector2(3f, 26f)) })
        {
            var line = UiFactory.Image(name, root, Decor, size);
            UiFactory.Place(line.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            line.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        }
        foreach (var g in root.gameObject.GetComponentsInChildren<Graphic>(true))
            if (g.gameObject != root.gameObject) g.raycastTarget = false;
    }

    static void Toolbar(UICustomizer ui, Transform root, Action? onBack)
    {
        var panel = UiFactory.RoundedImage(ToolbarName, root, PanelColor, new Vector2(560f, 250f));
        UiFactory.Place(panel.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(560f, 250f));
        panel.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        var t = panel.transform;
        Caption(t, "HUDTitle", "TXT.HUDEDIT.TITLE", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(520f, 34f), 28, TextAnchor.MiddleCenter).fontStyle = FontStyle.Bold;
        Caption(t, "HUDHint", "TXT.HUDEDIT.HINT", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(520f, 24f), 18, TextAnchor.MiddleCenter, upper: false);

        Caption(t, "HUDSizeLabel", "TXT.HUDEDIT.SIZE", new Vector2(0f, 0f), new Vector2(18f, 86f), new Vector2(80f, 34f), 22, TextAnchor.MiddleLeft);
        var slider = UiFactory.Slider(SliderName, t, new Vector2(330f, 34f), 0.5f, 2f, 1f);
        UiFactory.Place(slider.rectTransform, new Vector2(0f, 0f), new Vector2(100f, 86f), new Vector2(330f, 34f));
        ui.Size = slider;
        ui.SizeText = Caption(t, SizeTextName, "100%", new Vector2(1f, 0f), new Vector2(-24f, 86f), new Vector2(90f, 34f), 24, TextAnchor.MiddleRight);

        Caption(t, "HUDOpacityLabel", "TXT.HUDEDIT.SHOW", new Vector2(0f, 0f), new Vector2(18f, 128f), new Vector2(80f, 34f), 22, TextAnchor.MiddleLeft);
        var opacity = UiFactory.Slider(OpacitySliderName, t, new Vector2(330f, 34f), HudOpacity.Min, HudOpacity.Max, HudOpacity.Default);
        UiFactory.Place(opacity.rectTransform, new Vector2(0f, 0f), new Vector2(100f, 128f), new Vector2(330f, 34f));
        opacity.onValueChanged.AddListener(ui.OpacityChanged);
        ui.Opacity = opacity;
        ui.OpacityText = Caption(t, OpacityTextName, "40%", new Vector2(1f, 0f), new Vector2(-24f, 128f), new Vector2(90f, 34f), 24, TextAnchor.MiddleRight);

        Button(t, ResetButtonName, "TXT.HUDEDIT.RESET", new Vector2(0.2f, 1f), () => { ui.PlayClickSound(); ui.ResetData(); });
        var save = Button(t, SaveButtonName, "TXT.HUDEDIT.SAVE", new Vector2(0.5f, 1f), () => { ui.PlayClickSound(); ui.SaveData(); });
        save.interactable = false;
        ui.SaveBtn = save;
        Button(t, BackButtonName, "TXT.BACK", new Vector2(0.8f, 1f), () =>
        {
            ui.PlayClickSound();
            Close(ui);
            onBack?.Invoke();
        });
    }

    static Button Button(Transform parent, string name, string caption, Vector2 anchor, Action onClick)
    {
        var b = UiFactory.Button(name, parent, "", new Vector2(150f, 50f), onClick, 24);
        var label = b.GetComponentInChildren<Text>(true)!;
        UiFactory.FitCaption(label, b.GetComponent<RectTransform>()!);
        Localize.On(label, caption, upperCase: true);
        var rt = b.GetComponent<RectTransform>()!;
        UiFactory.Place(rt, anchor, new Vector2(0f, -16f), new Vector2(150f, 50f));
        rt.pivot = new Vector2(0.5f, 1f);
        return b;
    }

    /// <summary>A caption; a "TXT." term is shown in the current language (in capitals unless <paramref name="upper"/> is off).</summary>
    static Text Caption(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAnchor alignment, bool upper = true)
    {
        bool term = text.StartsWith("TXT.", StringComparison.Ordinal);
        var t = UiFactory.Label(name, parent, term ? "" : text, fontSize, size, alignment);
        UiFactory.Place(t.rectTransform, anchor, offset, size);
        t.color = Color.white;
        if (term)
        {
            Ui.MenuStyle.ShrinkToFit(t);
            Localize.On(t, text, upper);
        }
        return t;
    }
}
