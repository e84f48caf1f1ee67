using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus;

/// <summary>
/// A short line at the bottom of the menu that says what just happened outside the game (a page
/// opened in the browser, or that no browser opened); it goes after a few seconds of real time.
/// </summary>
public sealed class MenuToast : Behaviour
{
    public const string ObjectName = "MenuToast";
    public Text? message;
    public float seconds = 4f;
    float left;

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) gameObject.SetActive(false);
    }

    public void Say(string text)
    {
        if (message) message!.text = text;
        left = seconds;
        gameObject.SetActive(true);
    }

    /// <summary>Opens <paramref name="url"/> through the application's link opener and says on screen how that went.</summary>
    public static bool OpenLink(string url)
    {
        bool opened = Application.UrlOpener.Open(url);
        Current().Say(opened ? LocalizationManager.GetTranslation("TXT.LINK.OPENING") : LocalizationManager.Format("TXT.LINK.FAILED", url));
        return opened;
    }

    static MenuToast Current()
    {
        var existing = EngineObject.FindObjectOfType<MenuToast>(includeInactive: true);
        if (existing != null) return existing;
        var canvas = MenuStyle.Canvas(ObjectName, 85);
        var toast = canvas.gameObject.AddComponent<MenuToast>();
        var box = MenuStyle.Panel("ToastBox", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(900f, 70f), MenuStyle.Steel);
        box.raycastTarget = false;
        toast.message = MenuStyle.Label("ToastText", box.transform, "", 24, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 60f), MenuStyle.Paper);
        toast.message.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        MenuStyle.ShrinkToFit(toast.message);
        canvas.gameObject.SetActive(false);
        return toast;
    }
}
