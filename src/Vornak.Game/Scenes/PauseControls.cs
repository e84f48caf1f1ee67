using Vornak.Game.Level;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Ui;

namespace Vornak.Game.Scenes;

/// <summary>
/// The settings reached from a level's pause panel, on the row of the aim defaults: "PauseBindingsBtn"
/// opens the same bindings page as the main menu's settings and "PauseSoundBtn" the sound page
/// (mutes and volumes), both above the level's panels. The aim sliders are on the panel itself.
/// </summary>
public static class PauseControls
{
    public const string Button = "PauseBindingsBtn";
    public const string SoundButton = "PauseSoundBtn";
    public const string SoundPopup = "PauseSoundPopup";
    const float Width = 220f;
    // The panel's own caption size: the buttons share a row with DEFAULTS, and one row reads as one
    // only with one size (a long translation shrinks the row's captions together).
    const int CaptionSize = 26;

    public static void Attach(GameController gc)
    {
        var box = gc.pausePanel != null ? gc.pausePanel.transform.Find("PauseBox") : null;
        if (box == null) return;
        var page = BindingsPopup.Build(null, 50);
        gc.pauseCovers.Add(page);
        var confirm = page.GetComponent<BindingsList>()?.resetConfirm;
        if (confirm != null) gc.pauseCovers.Add(confirm);
        var sound = Sound();
        gc.pauseCovers.Add(sound);
        // The defaults button makes room on its row for the two pages.
        var defaults = box.Find("DefaultsBtn")?.GetComponent<RectTransform>();
        if (defaults != null)
        {
            defaults.anchoredPosition = new Vector2(-Width - 20f, defaults.anchoredPosition.Y);
            defaults.sizeDelta = new Vector2(Width, defaults.sizeDelta.Y);
        }
        Open(box, Button, "TXT.BIND.TITLE", 0f, page);
        Open(box, SoundButton, "TXT.SETTINGS.SOUND", Width + 20f, sound);
    }

    static void Open(Transform box, string name, string term, float x, GameObject target)
    {
        var open = MenuStyle.Button(name, box, term, new Vector2(0.5f, 0f), new Vector2(x, 280f), new Vector2(Width, 64f),
            () => target.SetActive(true), MenuStyle.Kind.Quiet, fontSize: CaptionSize);
        open.rectTransform.pivot = new Vector2(0.5f, 0f);
    }

    static GameObject Sound()
    {
        var canvas = MenuStyle.Canvas(SoundPopup, 50);
        var go = canvas.gameObject;
        MenuStyle.Dim(canvas.transform, 0.6f);
        var box = MenuStyle.Panel("SoundBox", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 570f), MenuStyle.Steel);
        box.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        box.rectTransform.anchoredPosition = Vector2.Zero;
        MenuStyle.Term("SoundTitle", box.transform, "TXT.SETTINGS.SOUND", 30, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(600f, 44f),
            MenuStyle.Accent, bold: true, upper: true);
        var close = MenuStyle.RoundButton("CloseSettingsButton", box.transform, "X", new Vector2(1f, 0f), new Vector2(-14f, 14f), 50f, () => go.SetActive(false),
            MenuStyle.Kind.Primary);
        go.AddComponent<FocusOnOpen>().safe = close;
        var page = UiFactory.Element("SoundPage", box.transform, new Vector2(1040f, 474f));
        UiFactory.Place(page, Vector2.Zero, new Vector2(20f, 76f), new Vector2(1040f, 474f));
        SoundPage.Build(page.transform);
        FitDesign.Wrap(canvas.transform, new Vector2(0.5f, 0.5f), "Dim");
        go.SetActive(false);
        return go;
    }
}
