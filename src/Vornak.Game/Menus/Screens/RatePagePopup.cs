using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The question before the store's rating page opens in the browser on the counted starts: a link
/// leaves the game only when the player presses OPEN; LATER (focused, and what Escape presses)
/// closes it with nothing opened.
/// </summary>
public static class RatePagePopup
{
    public const string Name = "RatePagePopup", OpenButton = "RatePageOpenButton", LaterButton = "RatePageLaterButton";

    public static GameObject Build(Action open)
    {
        var canvas = MenuStyle.Canvas(Name, 40);
        var go = canvas.gameObject;
        go.SetActive(false);
        MenuStyle.Dim(canvas.transform);
        var card = PopupCard.Card(canvas.transform, "Card", new Vector2(620f, 330f));
        MenuStyle.Term("Heading", card.transform, "TXT.MENU.RATE", 40, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 56f),
            MenuStyle.Paper, bold: true, upper: true);
        MenuStyle.Term("Description", card.transform, "TXT.RATEPAGE.TEXT", 24, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(540f, 70f),
            MenuStyle.Muted);
        MenuStyle.Button(OpenButton, card.transform, "TXT.RATEPAGE.OPEN", new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(240f, 80f),
            () => { go.SetActive(false); open(); }, MenuStyle.Kind.Primary);
        var later = MenuStyle.Button(LaterButton, card.transform, "TXT.RATE.LATER", new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(240f, 80f),
            () => go.SetActive(false), MenuStyle.Kind.Secondary);
        go.AddComponent<FocusOnOpen>().safe = later;
        card.gameObject.AddComponent<Animator>().runtimeAnimatorController = PopupAnimations.Controller;
        return go;
    }
}
