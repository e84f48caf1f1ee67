using Vornak.Game.Maps;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus;

/// <summary>
/// A message for the player over the main menu, shown when the menu opens after something went
/// wrong on the way to a level (a damaged map file); OK puts it away.
/// </summary>
public sealed class MenuNotice : Behaviour
{
    public const string ObjectName = "MenuNotice";

    public Text? message;

    /// <summary>Builds the notice, hidden, above the menu's screens and its loading panel.</summary>
    public static MenuNotice Build()
    {
        var canvas = MenuStyle.Canvas(ObjectName, 80);
        var notice = canvas.gameObject.AddComponent<MenuNotice>();
        UiFactory.Panel("MenuNoticeShade", canvas.transform, new Color(0f, 0f, 0f, 0.6f));
        var box = MenuStyle.Panel("MenuNoticePanel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 300f), MenuStyle.Steel);
        MenuStyle.Term("MenuNoticeTitle", box.transform, "TXT.INFO", 34, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(600f, 50f), MenuStyle.Accent, bold: true, upper: true);
        notice.message = MenuStyle.Label("MenuNoticeText", box.transform, "", 26, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(680f, 120f), MenuStyle.Paper);
        MenuStyle.Button("MenuNoticeOkButton", box.transform, "TXT.OK", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(220f, 64f), notice.Close);
        canvas.gameObject.SetActive(false);
        return notice;
    }

    /// <summary>Shows the pending notice, if there is one.</summary>
    public void ShowPending()
    {
        var map = MapLoadFailure.TakeNotice();
        if (map == null) return;
        var format = LocalizationManager.GetTranslation(MapLoadFailure.MessageTerm);
        if (message) message!.text = format.Replace("{0}", map, StringComparison.Ordinal);
        gameObject.SetActive(true);
    }

    public void Close() => gameObject.SetActive(false);
}
