/*
 * Lays out three rows of graphics choices and adds a GraphicsChooser to the options object to hold
 * their check marks. Each row loops over its choices, makes a button through Choice and stores the
 * returned check under the same index, so names, choice values and checks must keep one order. The
 * checks all start hidden and Build shows none of them. A press goes straight to a static method
 * of GraphicsChooser.
 */
using Vornak.Game.Menus.Settings;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The graphics page's rows for smooth edges ("AntialiasAutoButton", "AntialiasOffButton",
/// "Antialias4xButton"; what the running window has is written beside them), the 3D view's
/// resolution ("ScaleAutoButton", "Scale100Button" ... "Scale50Button") and, in the preview's
/// frame, the presets ("QualityLowButton", "QualityMediumButton", "QualityHighButton").
/// </summary>
public static class GraphicsRows
{
    public static void Build(Transform options, Transform frame)
    {
        var chooser = options.gameObject.AddComponent<GraphicsChooser>();
        MenuStyle.Term("AntialiasLabel", options, "TXT.SETTINGS.AA", 22, Vector2.Zero, new Vector2(30f, 362f), new Vector2(130f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        (string name, string term)[] aa = { ("AntialiasAutoButton", "TXT.SETTINGS.AUTO"), ("AntialiasOffButton", "TXT.SETTINGS.AAOFFSHORT"), ("Antialias4xButton", "4X") };
        // The bound comes from this local list, so AntialiasChoices and antialiasChecks each need
        // at least three entries. Buttons 74 wide at steps of 80 end at 326 + 74 = 400, just short
        // of the texts at 408.
        for (int i = 0; i < aa.Length; i++)
        {
            // A for loop has one variable for all its passes, so the lambda needs this copy to
            // keep its own choice.
            int choice = GraphicsChooser.AntialiasChoices[i];
            chooser.antialiasChecks[i] = Choice(options, aa[i].name, aa[i].term, new Vector2(166f + i * 80f, 364f), () => GraphicsChooser.ChooseAntialias(choice), 74f);
        }
        // What the window has now: the renderer's choice, or the one it was started with.
        var now = MenuStyle.Term("AntialiasValue", options, SettingsPanel.AntialiasTerm(RenderDevice.Current), 16, Vector2.Zero, new Vector2(408f, 358f),
            new Vector2(144f, 26f), MenuStyle.Muted, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(now);
        var note = MenuStyle.Term("AntialiasNextStart", options, "TXT.SETTINGS.NEXTSTART", 16, Vector2.Zero, new Vector2(408f, 382f),
            new Vector2(144f, 26f), MenuStyle.Gold, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(note);
        chooser.nextStartNote = note.gameObject;

        MenuStyle.Term("ScaleLabel", options, "TXT.SETTINGS.RESOLUTION", 22, Vector2.Zero, new Vector2(30f, 414f), new Vector2(130f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        for (int i = 0; i < GraphicsChooser.ScaleChoices.Length; i++)
        {
            int pct = GraphicsChooser.ScaleChoices[i];
            // Zero stands for the automatic choice; a value such as 50 gives the name
            // "Scale50Button" and the caption "50%".
            string name = pct == 0 ? "ScaleAutoButton" : "Scale" + pct + "Button";
            string caption = pct == 0 ? "TXT.SETTINGS.AUTO" : pct + "%";
            chooser.scaleChecks[i] = Choice(options, name, caption, new Vector2(166f + i * 76f, 416f), () => GraphicsChooser.ChooseScale(pct));
        }

        MenuStyle.Term("QualityLabel", frame, "TXT.SETTINGS.QUALITY", 22, Vector2.Zero, new Vector2(20f, 414f), new Vector2(110f, 44f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        (string name, string term)[] presets = { ("QualityLowButton", "TXT.SETTINGS.LOW"), ("QualityMediumButton", "TXT.SETTINGS.MEDIUM"), ("QualityHighButton", "TXT.SETTINGS.HIGH") };
        for (int i = 0; i < presets.Length; i++)
        {
            // The preset passed on is the position in the list: low 0, medium 1, high 2.
            // Reordering the list changes what the buttons choose.
            int preset = i;
            chooser.presetChecks[i] = Choice(frame, presets[i].name, presets[i].term, new Vector2(136f + i * 104f, 416f), () => GraphicsChooser.ChoosePreset(preset), 98f);
        }
    }

    /// <summary>A small choice button with a check that shows while it is the chosen one; returns the check.</summary>
    static GameObject Choice(Transform parent, string name, string caption, Vector2 at, Action choose, float width = 70f)
    {
        // Captions such as "4X" or "100%" are not terms, so the button is built with an empty
        // caption and the words are written into its text directly.
        bool term = caption.StartsWith("TXT.", StringComparison.Ordinal);
        var b = MenuStyle.Button(name, parent, term ? caption : "", Vector2.Zero, at, new Vector2(width, 40f), choose, MenuStyle.Kind.Quiet, clicks: false, fontSize: 16);
        if (!term) b.GetComponentInChildren<Text>(true)!.text = caption;
        var check = MenuStyle.Check("Check", b.transform, 14f, MenuStyle.Accent);
        UiFactory.Place(check.rectTransform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(14f, 14f));
        MenuStyle.KeepCaptionOff(b, check.rectTransform);
        check.gameObject.SetActive(false);
        return check.gameObject;
    }
}
