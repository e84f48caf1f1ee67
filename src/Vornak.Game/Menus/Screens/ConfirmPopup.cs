using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// A question before a step that cannot be undone (deleting progress, resetting the controls): YES
/// runs it, NO (focused when it opens, and the one Escape or B presses) leaves everything as it was.
/// </summary>
public static class ConfirmPopup
{
    public const string YesButton = "ConfirmYesButton", NoButton = "ConfirmNoButton";

    public static GameObject Build(string name, string titleTerm, string textTerm, Action onYes, int sortingOrder = 45)
    {
        var canvas = MenuStyle.Canvas(name, sortingOrder);
        var go = canvas.gameObject;
        go.SetActive(false);
        MenuStyle.Dim(canvas.transform);
        var card = MenuStyle.Panel("Card", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 330f), MenuStyle.Steel);
        card.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        card.rectTransform.anchoredPosition = Vector2.Zero;
        MenuStyle.Term("Heading", card.transform, titleTerm, 36, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(580f, 56f),
            MenuStyle.Accent, bold: true, upper: true);
        MenuStyle.Term("Description", card.transform, textTerm, 24, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(560f, 90f),
            MenuStyle.Paper);
        MenuStyle.Button(YesButton, card.transform, "TXT.YES", new Vector2(0f, 1f), new Vector2(50f, -36f), new Vector2(240f, 80f),
            () => { go.SetActive(false); onYes(); }, MenuStyle.Kind.Secondary);
        var no = MenuStyle.Button(NoButton, card.transform, "TXT.NO", new Vector2(1f, 1f), new Vector2(-50f, -36f), new Vector2(240f, 80f),
            () => go.SetActive(false));
        go.AddComponent<FocusOnOpen>().safe = no;
        return go;
    }
}
