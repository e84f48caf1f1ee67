/*
 * Builds the whole settings window in code and returns its root switched off. Build makes the tab
 * bar and one empty page per tab, then passes each page to a builder, some in this class and some
 * in classes such as ViewPage and SoundPage. The builders attach the components that hold the
 * settings logic and give them the buttons, texts and images they work on; this class keeps no
 * state of its own. ShowPage switches pages, and the blood preview is made under the menu camera,
 * outside the window, and tied to the graphics page.
 */
using Vornak.Game.Blood;
using Vornak.Game.Cameras;
using Vornak.Game.Controls;
using Vornak.Game.Menus.Settings;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The settings window: tabs for graphics (frame rate, blood colour with a live preview), controls
/// (aim settings, the bindings and the HUD layout editor), view (field of view, brightness, the
/// stick, inverted looks, held or toggled actions), sound (mutes, volumes), gameplay (difficulty and
/// the fight assists) and language. Tabs are "GraphicsTab", "ViewTab", "ControlsTab", "SoundTab",
/// "GameplayTab", "LanguageTab"; their pages have the same names with "Page" in place of "Tab".
/// </summary>
public static class SettingsPanel
{
    public const string RootName = "SettingsPanel";
    public const string EditHudButton = "EditHudButton";
    public const string DeleteConfirm = "DeleteProgressConfirm";

    /// <summary>
    /// The order is a contract: TabTerms runs parallel to it, and Build fills pages by fixed index,
    /// 0 for Graphics up to 5 for Language. A new or moved name needs the same change in both
    /// places.
    /// </summary>
    static readonly string[] Tabs = { "Graphics", "View", "Controls", "Sound", "Gameplay", "Language" };
    static readonly string[] TabTerms =
    {
        "TXT.SETTINGS.GRAPHICS", "TXT.SETTINGS.VIEW", "TXT.SETTINGS.CONTROLS", "TXT.SETTINGS.SOUND", "TXT.SETTINGS.GAMEPLAY", "TXT.SETTINGS.LANGUAGE",
    };

    /// <summary>
    /// The caller opens the window by activating the returned root. The controls page is handed out
    /// as well, so that the caller can reach it without searching by name.
    /// </summary>
    public static GameObject Build(MainMenuNew menu, Camera camera, Action openHudEditor, out Transform controlsPage)
    {
        var canvas = MenuStyle.Canvas(RootName, 20);
        var go = canvas.gameObject;
        // Off for the whole build, because many components below are added first and given their
        // fields afterwards; on an active root they would be enabled half filled.
        go.SetActive(false);
        var root = canvas.transform;
        MenuStyle.Dim(root, 0.65f);
        var window = UiFactory.Element("Window", root, new Vector2(1040f, 560f));
        // The 560 height is shared by a 76-high tab bar, a gap of 10 and pages of 474 that start
        // at 86, so changing one of these means changing the others.
        UiFactory.Place(window, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1040f, 560f));
        var bar = MenuStyle.Panel("TabBar", window.transform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(1040f, 76f), MenuStyle.Steel);
        var title = MenuStyle.Term("Title", bar.transform, "TXT.SETTINGS.TITLE", 30, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(176f, 50f),
            MenuStyle.Accent, bold: true, upper: true, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(title);
        MenuStyle.RoundButton("CloseSettingsButton", bar.transform, "X", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), 56f,
            () => menu.settingsBtn(false), MenuStyle.Kind.Primary, clicks: false);

        // The tab callbacks capture both arrays while they are still being filled. That works
        // because a tab can be pressed only after the loop has ended.
        var pages = new GameObject[Tabs.Length];
        var tabImages = new Image[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            // A copy per pass, since a for loop's variable is shared by the lambdas made in it.
            // Capturing i itself would leave it at 6 for all tabs, and ShowPage would then match
            // no page and hide them all.
            int index = i;
            // Tabs start at 208, after the title, and step by 126: the sixth runs from 838 to 958,
            // and the close button starts at 970. A seventh would not fit at this width.
            var tab = MenuStyle.Button(Tabs[i] + "Tab", bar.transform, TabTerms[i], new Vector2(0f, 0.5f), new Vector2(208f + i * 126f, 0f),
                new Vector2(120f, 54f), () => ShowPage(pages, tabImages, index), MenuStyle.Kind.Quiet, fontSize: 20);
            tabImages[i] = (Image)tab.targetGraphic!;
            // The mark is keyed to AccentDark, the tint ShowPage gives the open tab, so the two
            // colours have to change together.
            MarkWhenTinted.On(tab, MenuStyle.AccentDark, 14f);
            var page = UiFactory.Element(Tabs[i] + "Page", window.transform, new Vector2(1040f, 474f));
            UiFactory.Place(page, new Vector2(0f, 0f), new Vector2(0f, 86f), new Vector2(1040f, 474f));
            pages[i] = page.gameObject;
        }
        BuildGraphics(pages[0].transform, camera);
        ViewPage.Build(pages[1].transform);
        controlsPage = pages[2].transform;
        BuildControls(pages[2].transform, openHudEditor, menu);
        SoundPage.Build(pages[3].transform);
        BuildGameplay(pages[4].transform);
        BuildLanguage(pages[5].transform);
        // Runs after the pages are filled and leaves Graphics as the one active page; without it
        // the six would lie on top of one another on first opening.
        ShowPage(pages, tabImages, 0);
        return go;
    }

    /// <summary>
    /// Keeps one page active and tints its tab to match. Both arrays are walked by the same index,
    /// so they must be equally long; an index outside them would hide all pages.
    /// </summary>
    static void ShowPage(GameObject[] pages, Image[] tabs, int index)
    {
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            tabs[i].color = i == index ? MenuStyle.AccentDark : new Color(1f, 1f, 1f, 0.12f);
        }
    }

    /// <summary>
    /// Offsets count from the page's top left corner, with y growing downwards, as in the rows
    /// built on these panels.
    /// </summary>
    static Image Section(Transform page, string name, Vector2 offset, Vector2 size) =>
        MenuStyle.Panel(name, page, Vector2.Zero, offset, size, MenuStyle.Steel);

    /// <summary>The term that names the window's anti-aliasing.</summary>
    public static string AntialiasTerm(RenderDevice device) =>
        device.samples > 1 ? "TXT.SETTINGS.AA4X" : device.software && !device.fromSetting ? "TXT.SETTINGS.AAOFFSOFTWARE" : "TXT.SETTINGS.AAOFF";

    /// <summary>
    /// The options take 560 of the page's width and the preview 460 from x 580, which makes up the
    /// full 1040. The four option groups and GraphicsRows share one section and place themselves by
    /// fixed offsets, so a taller group runs into the next.
    /// </summary>
    static void BuildGraphics(Transform page, Camera camera)
    {
        var left = Section(page, "Options", Vector2.Zero, new Vector2(560f, 474f));
        FrameRate(left.transform);
        FrameCaps(left.transform);
        var blood = BloodColours(left.transform);
        WindowModes(left.transform);
        var frame = PreviewFrame(page);
        // Smooth edges, the view's resolution and the presets that set both.
        GraphicsRows.Build(left.transform, frame.transform);
        // Comes last because it needs both the frame to place the effects in and the blood
        // component that will hold them.
        PreviewEffects(page, frame, camera, blood);
    }

    /// <summary>The 30/60 switch with its label and hint.</summary>
    static void FrameRate(Transform section)
    {
        MenuStyle.Term("FpsLabel", section, "TXT.SETTINGS.FPS", 28, Vector2.Zero, new Vector2(30f, 26f), new Vector2(300f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.Term("FpsHint", section, "TXT.SETTINGS.FPSHINT", 18, Vector2.Zero, new Vector2(30f, 70f), new Vector2(320f, 30f),
            MenuStyle.Muted, align: TextAnchor.MiddleLeft);
        // Added before the button, whose callback is one of its methods. The button starts with no
        // caption, because the component is given the text to fill.
        var settings = section.gameObject.AddComponent<MainMenuSettings>();
        var fps = MenuStyle.Button("FrameRateButton", section, "", Vector2.Zero, new Vector2(380f, 30f), new Vector2(150f, 70f),
            settings.ChangeFrameRate, clicks: false, fontSize: 38);
        settings.frameRateButton = (Image)fps.targetGraphic!;
        // The true includes inactive objects in the search. The window is switched off while it is
        // built, so without it the caption would not be found.
        settings.targetFrameRateText = fps.GetComponentInChildren<Text>(true);
    }

    /// <summary>The three blood colours, each a swatch with its name and a check on the chosen one.</summary>
    static CheckBloodColors BloodColours(Transform section)
    {
        MenuStyle.Term("BloodLabel", section, "TXT.SETTINGS.BLOOD", 28, Vector2.Zero, new Vector2(30f, 154f), new Vector2(400f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        var blood = section.gameObject.AddComponent<CheckBloodColors>();
        (string name, string term, BloodMaterial look)[] choices =
        {
            ("Green", "TXT.SETTINGS.GREEN", BloodMaterial.Green),
            ("Blue", "TXT.SETTINGS.BLUE", BloodMaterial.Blue),
            ("Red", "TXT.SETTINGS.RED", BloodMaterial.Red),
        };
        // Marks and buttons follow the order of choices, and the assignments after the loop read
        // them by position. Reordering the colours there alone would put the check on the wrong
        // one.
        var marks = new GameObject[3];
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // No callback is given here; the buttons are passed to CheckBloodColors below instead.
            // Three of them at a step of 172 run from 30 to 530, inside the 560 section.
            var b = MenuStyle.Button("Blood" + choices[i].name + "Button", section, "", Vector2.Zero, new Vector2(30f + i * 172f, 200f),
                new Vector2(156f, 102f), null, MenuStyle.Kind.Quiet, clicks: false);
            var swatch = UiFactory.Image("Swatch", b.transform, choices[i].look.color, new Vector2(50f, 50f), UiSprites.Circle);
            UiFactory.Place(swatch.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(50f, 50f));
            // The swatch and its mark do not take pointers, so a press on them counts as a press
            // on the button.
            swatch.raycastTarget = false;
            MenuStyle.Term("Name", b.transform, choices[i].term, 22, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(150f, 36f),
                MenuStyle.Paper, bold: true);
            // The mark hangs on the swatch's top right corner and carries the check as its child,
            // so switching this one object shows or hides both.
            var mark = UiFactory.Image("Mark", swatch.transform, MenuStyle.Accent, new Vector2(30f, 30f), UiSprites.Circle);
            UiFactory.Place(mark.rectTransform, new Vector2(1f, 0f), new Vector2(14f, -8f), new Vector2(30f, 30f));
            mark.raycastTarget = false;
            MenuStyle.Check("Check", mark.transform, 22f, Color.white);
            // Nothing is chosen at build time; which mark to show is left to the component that
            // receives them.
            mark.gameObject.SetActive(false);
            marks[i] = mark.gameObject;
            buttons[i] = b;
        }
        blood.greenToggle = marks[0];
        blood.blueToggle = marks[1];
        blood.redToggle = marks[2];
        blood.greenButton = buttons[0];
        blood.blueButton = buttons[1];
        blood.redButton = buttons[2];
        return blood;
    }

    /// <summary>The preview window: a frame over the outpost where two blood effects play in 3D.</summary>
    static Image PreviewFrame(Transform page)
    {
        var frame = Section(page, "BloodPreview", new Vector2(580f, 0f), new Vector2(460f, 474f));
        // Only a quarter opaque, because the particles are 3D objects seen through the frame and
        // not children of it; a solid colour would cover them.
        frame.color = new Color(0.05f, 0.06f, 0.08f, 0.25f);
        MenuStyle.Term("PreviewLabel", frame.transform, "TXT.SETTINGS.BLOOD", 22, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(400f, 36f),
            MenuStyle.Paper, bold: true, upper: true);
        return frame;
    }

    /// <summary>The two blood effects, in front of the menu camera where the frame shows them, playing while the page is open.</summary>
    static void PreviewEffects(Transform page, Image frame, Camera camera, CheckBloodColors blood)
    {
        // Parented to the camera, so the effects keep their place in view when it moves. They lie
        // 2 units in front of it.
        var effects = new GameObject("BloodPreviewEffects", camera.transform);
        effects.transform.localPosition = Vector3.Zero;
        // The last five numbers are rate, speed, size, lifetime and spread: the fast effect emits
        // at 80 with a life of 0.8, the slow one at 16 with a life of 1.6 and larger particles.
        blood.particleSystemFast = Effect(effects.transform, "BloodFast", new Vector3(0.7f, -0.12f, 2f), 80f, 1.7f, 0.03f, 0.8f, 30f);
        blood.particleSystemSlow = Effect(effects.transform, "BloodSlow", new Vector3(1.02f, -0.05f, 2f), 16f, 0.7f, 0.05f, 1.6f, 18f);
        var placement = effects.AddComponent<Settings.BloodPreviewPlacement>();
        placement.view = camera;
        placement.frame = frame.rectTransform;
        effects.SetActive(false);
        // The effects are not under the page, so hiding the page would not hide them. This
        // component on the page links the two, and they start off because the window does.
        page.gameObject.AddComponent<ShowWhileActive>().target = effects;
    }

    // 120, 144 and uncapped beside the 30/60 switch, and vertical sync, on one row under it.
    static void FrameCaps(Transform section)
    {
        var chooser = section.gameObject.AddComponent<Settings.FrameCapChooser>();
        string[] names = { "Fps120Button", "Fps144Button", "FpsUncappedButton" };
        string[] captions = { "120", "144", "TXT.SETTINGS.UNCAPPED" };
        for (int i = 0; i < names.Length; i++)
        {
            // Caps must list its values in the order of names and captions, with at least three
            // entries. The local copy also gives each lambda its own cap.
            int cap = Settings.FrameCapChooser.Caps[i];
            var b = MenuStyle.Button(names[i], section, captions[i], Vector2.Zero, new Vector2(30f + i * 96f, 106f), new Vector2(90f, 40f),
                () => chooser.Choose(cap), MenuStyle.Kind.Quiet, clicks: false, fontSize: 18);
            // The button takes its caption as a translation term, and 120 and 144 are plain
            // numbers, so their text is written directly. The third caption is a real term and
            // stays as it is.
            if (i < 2) b.GetComponentInChildren<Text>(true)!.text = captions[i];
            var check = MenuStyle.Check("Check", b.transform, 18f, MenuStyle.Accent);
            UiFactory.Place(check.rectTransform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(18f, 18f));
            MenuStyle.KeepCaptionOff(b, check.rectTransform);
            chooser.checks[i] = check.gameObject;
        }
        // Fits exactly beside the caps: they end at 312, the label starts at 326, and the switch
        // runs from 426 to 556 in a section 560 wide.
        OptionRows.Switch(section, "VsyncButton", "TXT.SETTINGS.VSYNC", new Vector2(326f, 102f), 90f, p => p.VSync, 20);
    }

    static void WindowModes(Transform section)
    {
        MenuStyle.Term("WindowLabel", section, "TXT.SETTINGS.WINDOW", 24, Vector2.Zero, new Vector2(30f, 310f), new Vector2(130f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        // Holds the mode buttons' images in an array indexed by mode, and supplies the colour that
        // the marks below are keyed to.
        var chooser = section.gameObject.AddComponent<Settings.WindowModeChooser>();
        (string name, string term)[] modes = { ("Windowed", "TXT.SETTINGS.WINDOWED"), ("Fullscreen", "TXT.SETTINGS.FULLSCREEN"), ("Borderless", "TXT.SETTINGS.BORDERLESS") };
        for (int i = 0; i < modes.Length; i++)
        {
            // The position in the list is the mode number passed to Choose: 0 windowed, 1
            // fullscreen, 2 borderless. Reordering the list therefore changes what the buttons do,
            // not just where they stand.
            int mode = i;
            var b = MenuStyle.Button(modes[i].name + "Button", section, modes[i].term, Vector2.Zero, new Vector2(166f + i * 128f, 310f),
                new Vector2(120f, 44f), () => chooser.Choose(mode), MenuStyle.Kind.Quiet, clicks: false, fontSize: 16);
            chooser.buttons[i] = (Image)b.targetGraphic!;
            MarkWhenTinted.On(b, chooser.chosenColor, 14f);
        }
    }

    /// <summary>
    /// Makes one emitter with the shared tilt and gravity, while the caller sets what differs.
    /// Green is just the starting colour; the emitters go to CheckBloodColors, which handles the
    /// choice.
    /// </summary>
    static ParticleEmitter Effect(Transform parent, string name, Vector3 local, float rate, float speed, float size, float life, float spread)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = local;
        go.transform.localEulerAngles = new Vector3(-75f, 0f, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.rate = rate;
        e.speed = speed;
        e.size = size;
        e.lifetime = life;
        e.spread = spread;
        e.gravity = 2.2f;
        e.color = BloodMaterial.Green.color;
        return e;
    }

    /// <summary>
    /// One SensitivitySettings component serves both sliders, their value texts and the defaults
    /// button, so it is added first and its fields are filled as the parts are made.
    /// </summary>
    static void BuildControls(Transform page, Action openHudEditor, MainMenuNew menu)
    {
        var panel = Section(page, "ControlsOptions", Vector2.Zero, new Vector2(1040f, 474f));
        var aim = panel.gameObject.AddComponent<SensitivitySettings>();
        MenuStyle.Term("SensitivityLabel", panel.transform, "TXT.SETTINGS.SENSITIVITY", 26, Vector2.Zero, new Vector2(40f, 30f), new Vector2(500f, 40f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        // Left empty here, since the text shows a live value that the aim component has to write.
        aim.sensitivityTxt = MenuStyle.Label("SensitivityText", panel.transform, "", 26, new Vector2(1f, 0f), new Vector2(-40f, 30f), new Vector2(200f, 40f),
            MenuStyle.Accent, bold: true, align: TextAnchor.MiddleRight);
        aim.adjustSensitivitySlider = AimSlider(panel.transform, "SensitivitySlider", 80f, 0.5f, 10f, aim, aim.AdjustSensitivityChanged);
        MenuStyle.Term("SmoothLabel", panel.transform, "TXT.SETTINGS.WALKSPEED", 26, Vector2.Zero, new Vector2(40f, 150f), new Vector2(500f, 40f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        aim.smoothSpeedTxt = MenuStyle.Label("SmoothText", panel.transform, "", 26, new Vector2(1f, 0f), new Vector2(-40f, 150f), new Vector2(200f, 40f),
            MenuStyle.Accent, bold: true, align: TextAnchor.MiddleRight);
        aim.smoothSpeedSlider = AimSlider(panel.transform, "SmoothSpeedSlider", 200f, 2f, 8f, aim, aim.SmoothSpeedChanged);
        // The highlights attach to sliders that already exist, so these two lines must follow both
        // AimSlider calls.
        aim.sliderAdjAnim = SliderHighlight.Attach(aim.adjustSensitivitySlider);
        aim.sliderSmoAnim = SliderHighlight.Attach(aim.smoothSpeedSlider);
        MenuStyle.Button("AimDefaultsButton", panel.transform, "TXT.SETTINGS.DEFAULTS", new Vector2(0f, 1f), new Vector2(40f, -120f), new Vector2(300f, 64f),
            aim.SetDefaultValues, MenuStyle.Kind.Secondary, clicks: false, fontSize: 22);
        var pads = panel.gameObject.AddComponent<TouchPadsSwitch>();
        // The component comes before its button because Flip is the callback, and the button's
        // text is then handed back as the caption it updates.
        pads.caption = MenuStyle.Button(TouchPadsSwitch.ButtonName, panel.transform, "", new Vector2(0.5f, 1f), new Vector2(-20f, -120f), new Vector2(250f, 64f),
            pads.Flip, MenuStyle.Kind.Quiet, clicks: false, fontSize: 18).GetComponentInChildren<Text>(true);
        MenuStyle.Button(EditHudButton, panel.transform, "TXT.SETTINGS.EDITHUD", new Vector2(1f, 1f), new Vector2(-40f, -120f), new Vector2(360f, 64f),
            openHudEditor, fontSize: 24);
        // Progress and coins go only after a YES; NO is focused and is what Escape or B presses.
        var delete = ConfirmPopup.Build(DeleteConfirm, "TXT.SETTINGS.DELETE", "TXT.SETTINGS.DELETEASK", menu.DeletePrefs);
        // The popup is built once, together with the page, and this button merely activates it;
        // menu.DeletePrefs is bound to the popup's confirmation and not to this press.
        MenuStyle.Button("DeleteProgressButton", panel.transform, "TXT.SETTINGS.DELETE", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(300f, 56f),
            () => delete.SetActive(true), MenuStyle.Kind.Quiet, fontSize: 20);
        // What every key and gamepad control does, in a popup over the settings.
        var bindings = BindingsPopup.Build(null);
        MenuStyle.Button(BindingsPopup.OpenButton, panel.transform, "TXT.BIND.TITLE", new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(360f, 56f),
            () => bindings.SetActive(true), MenuStyle.Kind.Secondary, fontSize: 20);
    }

    // The aim sliders save when the finger lifts, as in a level's pause panel.
    static Slider AimSlider(Transform parent, string name, float y, float min, float max, SensitivitySettings settings, Action changed)
    {
        // Starts at its minimum as a placeholder. The listener is added afterwards, so this value
        // does not reach the settings, whose slider field is still unset until this method
        // returns.
        var s = UiFactory.Slider(name, parent, new Vector2(960f, 44f), min, max, min);
        UiFactory.Place(s.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(40f, y), new Vector2(960f, 44f));
        s.fillRect!.GetComponent<Image>()!.color = MenuStyle.Accent;
        // The new value is dropped because changed takes no argument; the handler has to read it
        // from the slider stored in the settings component.
        s.onValueChanged.AddListener(_ => changed());
        s.gameObject.AddComponent<SliderDrag>().sensitivitySettings = settings;
        return s;
    }

    /// <summary>
    /// The two switches stand side by side: each row is 300 of label, a gap of 10 and a button of
    /// 130, so the left one ends at 500 and the right one starts at 540.
    /// </summary>
    static void BuildGameplay(Transform page)
    {
        var panel = Section(page, "Options", Vector2.Zero, new Vector2(1040f, 474f));
        FightSettingsGroup.Build(panel.transform, new Vector2(60f, 40f));
        OptionRows.Switch(panel.transform, "SubtitlesButton", "TXT.SETTINGS.SUBTITLES", new Vector2(60f, 240f), 300f, p => p.Subtitles);
        OptionRows.Switch(panel.transform, "RumbleButton", "TXT.SETTINGS.RUMBLE", new Vector2(540f, 240f), 300f, p => p.Rumble);
    }

    static void BuildLanguage(Transform page)
    {
        var panel = Section(page, "Options", Vector2.Zero, new Vector2(1040f, 474f));
        var chooser = panel.gameObject.AddComponent<LanguageChooser>();
        // The buttons follow this list, so a language added to the localization data gets one
        // without a change here; an empty list leaves an empty panel.
        var names = LocalizationManager.GetAllLanguages();
        for (int i = 0; i < names.Count; i++)
        {
            string language = names[i];
            // Three columns, filled row by row: index 4 gives column 1 and row 1, at x 380 and y
            // 170. The third row ends at 380 of the panel's 474, so nine languages fit at this
            // spacing.
            var b = MenuStyle.Button("Language" + language + "Button", panel.transform, "", Vector2.Zero,
                new Vector2(60f + (i % 3) * 320f, 50f + (i / 3) * 120f), new Vector2(290f, 90f),
                () => chooser.Choose(language), MenuStyle.Kind.Secondary, fontSize: 30);
            // A language's name in its own tongue is not a term, so it is written directly. The
            // untranslated key still names the button and is what Choose receives.
            b.GetComponentInChildren<Text>(true)!.text = LocalizationManager.GetNativeName(language).ToUpperInvariant();
            // The chooser gets the image under the same key it is called with, so it can find the
            // button of the chosen language; the mark below is keyed to the Accent tint.
            chooser.Add(language, (Image)b.targetGraphic!);
            MarkWhenTinted.On(b, MenuStyle.Accent, 26f);
        }
    }
}
