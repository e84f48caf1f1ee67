/*
 * Builds one settings row at a time and ties it to a single preference. Both methods make the
 * visible parts, put an OptionSwitch or OptionSlider on a separate inactive host, hand it those
 * parts and an accessor that picks the value out of Prefs, and activate the host last. Input then
 * reaches the component through the button's Flip callback or the slider's Store listener.
 */
using Vornak.Game.Menus.Settings;
using Vornak.Game.Profile;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// Rows of the options pages: a label with a switch (ON/OFF and a check) or with a slider and its
/// value. The widget is named as given, its label the name plus "Label".
/// </summary>
public static class OptionRows
{
    public static OptionSwitch Switch(Transform parent, string name, string term, Vector2 at, float labelWidth, Func<Prefs, ProfileValue<bool>> option, int fontSize = 22)
    {
        var label = MenuStyle.Term(name + "Label", parent, term, fontSize, Vector2.Zero, at, new Vector2(labelWidth, 48f), MenuStyle.Paper,
            bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(label);
        var host = new GameObject(name + "Switch", parent);
        // Kept inactive until option, caption and check are set, so the component is not enabled
        // with those fields empty.
        host.SetActive(false);
        RectTransform.Of(host);
        var sw = host.AddComponent<OptionSwitch>();
        // Flip is bound here, so the component has to exist before the button. The 44-high button
        // sits 2 lower than its 48-high label, which centres it on the row.
        var b = MenuStyle.Button(name, parent, "", Vector2.Zero, at + new Vector2(labelWidth + 10f, 2f), new Vector2(130f, 44f), sw.Flip,
            MenuStyle.Kind.Secondary, clicks: false, fontSize: 20);
        var check = MenuStyle.Check("Check", b.transform, 22f, MenuStyle.Accent);
        UiFactory.Place(check.rectTransform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(22f, 22f));
        MenuStyle.KeepCaptionOff(b, check.rectTransform);
        sw.option = option;
        sw.caption = b.GetComponentInChildren<Text>(true);
        sw.check = check.gameObject;
        host.SetActive(true);
        return sw;
    }

    public static OptionSlider Slider(Transform parent, string name, string term, Vector2 at, float labelWidth, float width, int min, int max,
        Func<Prefs, ProfileValue<int>> option, string unit = "")
    {
        var label = MenuStyle.Term(name + "Label", parent, term, 22, Vector2.Zero, at, new Vector2(labelWidth, 44f), MenuStyle.Paper,
            bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.ShrinkToFit(label);
        var s = UiFactory.Slider(name, parent, new Vector2(width, 36f), min, max, max);
        UiFactory.Place(s.GetComponent<RectTransform>()!, Vector2.Zero, at + new Vector2(labelWidth + 10f, 4f), new Vector2(width, 36f));
        s.wholeNumbers = true;
        s.fillRect!.GetComponent<Image>()!.color = MenuStyle.Accent;
        // Placed 10 past the slider's end: with a label of 300 and a width of 400 the slider runs
        // from 310 to 710 and the value starts at 720.
        var shown = MenuStyle.Label(name + "Value", parent, "", 22, Vector2.Zero, at + new Vector2(labelWidth + width + 20f, 0f), new Vector2(90f, 44f),
            MenuStyle.Accent, bold: true, align: TextAnchor.MiddleLeft);
        var host = new GameObject(name + "Option", parent);
        host.SetActive(false);
        RectTransform.Of(host);
        var opt = host.AddComponent<OptionSlider>();
        opt.option = option;
        opt.slider = s;
        opt.shown = shown;
        opt.unit = unit;
        // Hooked up after the range and whole-number mode are set, so those steps cannot store a
        // value the player did not pick.
        s.onValueChanged.AddListener(opt.Store);
        host.SetActive(true);
        return opt;
    }
}
