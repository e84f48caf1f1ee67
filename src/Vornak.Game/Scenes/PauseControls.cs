using Vornak.Game.Level;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Ui;

namespace Vornak.Game.Scenes;

/// <summary>
/// The controls page reached from a level's pause panel: "PauseBindingsBtn" beside the aim defaults
/// opens the same bindings page as the main menu's settings, above the level's panels.
/// </summary>
public static class PauseControls
{
    public const string Button = "PauseBindingsBtn";

    public static void Attach(GameController gc)
    {
        var box = gc.pausePanel != null ? gc.pausePanel.transform.Find("PauseBox") : null;
        if (box == null) return;
        var page = BindingsPopup.Build(null, 50);
        gc.pauseCovers.Add(page);
        var confirm = page.GetComponent<BindingsList>()?.resetConfirm;
        if (confirm != null) gc.pauseCovers.Add(confirm);
        // The defaults button moves left to make room on its row.
        var defaults = box.Find("DefaultsBtn")?.GetComponent<RectTransform>();
        if (defaults != null) defaults.anchoredPosition = new Vector2(-150f, defaults.anchoredPosition.Y);
        var open = MenuStyle.Button(Button, box, "TXT.BIND.TITLE", new Vector2(0.5f, 0f), new Vector2(150f, 280f), new Vector2(260f, 64f),
            () => page.SetActive(true), MenuStyle.Kind.Quiet, fontSize: 22);
        open.rectTransform.pivot = new Vector2(0.5f, 0f);
    }
}
