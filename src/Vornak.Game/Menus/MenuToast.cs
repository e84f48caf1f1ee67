using Vornak.Game.Menus.Screens;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus;

/// <summary>
/// A short note on the main menu that says what just happened outside the game (a page opened in
/// the browser, or that no browser opened; the share window on its way); it goes after a few
/// seconds of real time. It is part of the menu screen, over the backdrop on the right and clear of
/// the buttons, so it goes with the menu when another screen, a popup or a level's loading opens.
/// </summary>
public sealed class MenuToast : TimedNote
{
    public const string ObjectName = "MenuToast";

    /// <summary>Opens <paramref name="url"/> through the application's link opener and says on screen how that went.</summary>
    public static bool OpenLink(string url)
    {
        bool opened = Application.UrlOpener.Open(url);
        Current().Say(opened ? LocalizationManager.GetTranslation("TXT.LINK.OPENING") : LocalizationManager.Format("TXT.LINK.FAILED", url));
        return opened;
    }

    /// <summary>Says <paramref name="text"/> for <paramref name="seconds"/>.</summary>
    public static void Show(string text, float seconds) => Current().Say(text, seconds);

    static MenuToast Current()
    {
        var existing = EngineObject.FindObjectOfType<MenuToast>(includeInactive: true);
        if (existing != null) return existing;
        // Off the menu (another scene), the note takes a canvas of its own under the popups.
        Transform parent = GameObject.Find(MenuScreen.CanvasName) is { } menu ? menu.transform : MenuStyle.Canvas(ObjectName + "Canvas", 35).transform;
        var box = MenuStyle.Panel(ObjectName, parent, new Vector2(1f, 0.5f), new Vector2(-24f, -40f), new Vector2(520f, 130f), MenuStyle.Steel);
        box.rectTransform.pivot = new Vector2(1f, 0.5f);
        box.raycastTarget = false;
        var toast = box.gameObject.AddComponent<MenuToast>();
        var text = MenuStyle.Label("ToastText", box.transform, "", 24, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 110f), MenuStyle.Paper);
        text.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        text.raycastTarget = false;
        MenuStyle.ShrinkToFit(text);
        toast.message = text;
        box.gameObject.SetActive(false);
        return toast;
    }
}
