/*
 * Assembles popups from a canvas, a dimmed backdrop, a card and buttons wired to their handlers.
 * Exit and Credits build at once and return a switched-off root that the caller activates to open.
 * The two template methods build nothing themselves: they wrap a builder that makes the popup
 * under the parent it is given and leaves its root on. All four name a safe button through
 * FocusOnOpen, and all but the credits get the opening motion from PopIn.
 */
using Vornak.Game.Menus.Store;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>The menu's popups: exit confirmation, credits, and the templates of the message and add-coins popups.</summary>
public static class Popups
{
    public const string ExitPopup = "ExitPopup";
    public const string MsgPopup = "MsgPopup";
    public const string AddMoneyPopup = "AddMoneyPopup";

    static Image Card(Transform root, string name, Vector2 size) => PopupCard.Card(root, name, size);

    /// <summary>
    /// Both answers go to the menu's own methods and nothing here hides the popup, so closing it
    /// after NO is up to menu.NoButton.
    /// </summary>
    public static GameObject Exit(MainMenuNew menu)
    {
        var canvas = MenuStyle.Canvas(ExitPopup, 40);
        var go = canvas.gameObject;
        // Off before the contents are added, so nothing shows or animates until the caller
        // activates the root.
        go.SetActive(false);
        MenuStyle.Dim(canvas.transform);
        var card = Card(canvas.transform, "Card", new Vector2(620f, 330f));
        MenuStyle.Term("Heading", card.transform, "TXT.EXIT.TITLE", 40, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(560f, 56f),
            MenuStyle.Paper, bold: true, upper: true);
        MenuStyle.Term("Description", card.transform, "TXT.EXIT.TEXT", 24, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(540f, 70f),
            MenuStyle.Muted);
        MenuStyle.Button("YesButton", card.transform, "TXT.YES", new Vector2(0f, 1f), new Vector2(50f, -40f), new Vector2(240f, 80f),
            menu.YesButton, MenuStyle.Kind.Secondary);
        var no = MenuStyle.Button("NoButton", card.transform, "TXT.NO", new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(240f, 80f),
            menu.NoButton);
        // NO is the safe choice, the one focused on opening, so a hasty confirm press does not
        // answer YES.
        go.AddComponent<FocusOnOpen>().safe = no;
        PopIn(card.gameObject);
        return go;
    }

    /// <summary>
    /// Needs no menu, because its one button hides the popup itself. It has no PopIn call, so it
    /// appears at full size at once.
    /// </summary>
    public static GameObject Credits()
    {
        var canvas = MenuStyle.Canvas("CreditsPanel", 30);
        var go = canvas.gameObject;
        go.SetActive(false);
        MenuStyle.Dim(canvas.transform);
        var card = Card(canvas.transform, "Card", new Vector2(640f, 380f));
        MenuStyle.Term("Heading", card.transform, "TXT.MENU.CREDITS", 40, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(560f, 56f),
            MenuStyle.Accent, bold: true, upper: true);
        MenuStyle.Term("Text", card.transform, "TXT.MENU.CREDITSTEXT", 24, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 140f),
            MenuStyle.Paper);
        // The lambda captures the root, not the card, so the dimmed backdrop goes away together
        // with the card.
        var close = MenuStyle.Button("CloseCreditsButton", card.transform, "TXT.CLOSE", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(240f, 70f),
            () => go.SetActive(false));
        go.AddComponent<FocusOnOpen>().safe = close;
        return go;
    }

    /// <summary>The message popup the ad manager copies for each message ("PopUpType" picks its texts).</summary>
    public static Template MessageTemplate() => new(MsgPopup, parent =>
    {
        var canvas = MenuStyle.Canvas(MsgPopup, 60, parent);
        var go = canvas.gameObject;
        MenuStyle.Dim(canvas.transform);
        var card = Card(canvas.transform, "Card", new Vector2(620f, 340f));
        var msg = go.AddComponent<MsgCanvas>();
        // The component is given the root as its popup object, so it can act on the backdrop and
        // card as one.
        msg.MsgPopup = go;
        // Heading and description are plain labels, translated once while building, and are handed
        // to MsgCanvas so that one template can serve different messages.
        msg.msgHeading = MenuStyle.Label("Heading", card.transform, Kits.Localization.LocalizationManager.GetTranslation("TXT.INFO").ToUpperInvariant(), 38, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(560f, 56f),
            MenuStyle.Accent, bold: true);
        msg.msgDescription = MenuStyle.Label("Description", card.transform, Kits.Localization.LocalizationManager.GetTranslation("TXT.NEEDMORECOINS"), 24, new Vector2(0.5f, 0f), new Vector2(0f, 104f),
            new Vector2(540f, 110f), MenuStyle.Paper);
        var ok = MenuStyle.Button("OkButton", card.transform, "TXT.OK", new Vector2(0.5f, 1f), new Vector2(-150f, -34f), new Vector2(260f, 80f),
            msg.OkPressed, MenuStyle.Kind.Secondary, clicks: false);
        // With the pivot at the middle of the bottom edge, the offsets of -150 and 150 are the
        // buttons' centres: 260 wide each, they span -280 to -20 and 20 to 280, inside a card that
        // reaches 310 to either side.
        ok.rectTransform.pivot = new Vector2(0.5f, 1f);
        go.AddComponent<FocusOnOpen>().safe = ok;
        var video = MenuStyle.Button("MsgWatchVideoButton", card.transform, "TXT.ADDMONEY.WATCH", new Vector2(0.5f, 1f), new Vector2(150f, -34f), new Vector2(260f, 80f),
            msg.WatchVideo, clicks: false, fontSize: 24);
        video.rectTransform.pivot = new Vector2(0.5f, 1f);
        // MsgCanvas gets the video button as an object, which can be switched off, and OK as a
        // rectangle, which can be moved.
        msg.videoButton = video.gameObject;
        msg.okButton = ok.rectTransform;
        PopIn(card.gameObject);
        return go;
    });

    /// <summary>The add-coins popup the ad manager copies each time: watch a video for coins, or close.</summary>
    public static Template AddMoneyTemplate() => new(AddMoneyPopup, parent =>
    {
        var canvas = MenuStyle.Canvas(AddMoneyPopup, 60, parent);
        var go = canvas.gameObject;
        MenuStyle.Dim(canvas.transform);
        var card = Card(canvas.transform, "Card", new Vector2(620f, 380f));
        // This component sits on the card, while the message popup's sits on the root. It must be
        // added before the buttons, whose callbacks are its methods.
        var popup = card.gameObject.AddComponent<AddMoneyPopup>();
        card.transform.SetParent(canvas.transform, false);
        MenuStyle.Term("Heading", card.transform, "TXT.ADDMONEY.TITLE", 38, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(560f, 56f),
            MenuStyle.Gold, bold: true, upper: true);
        // The card is stacked from the top: the heading ends at 90, the coin fills 96 to 180 and
        // the description starts at 190, so a larger coin needs the text moved down.
        MenuStyle.Coin("BigCoin", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 96f), 84f);
        MenuStyle.Term("Description", card.transform, "TXT.ADDMONEY.TEXT", 22, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(540f, 60f),
            MenuStyle.Paper);
        MenuStyle.Button("WatchVideoButton", card.transform, "TXT.ADDMONEY.WATCH", new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(280f, 76f),
            popup.ShowRewardedVideo, clicks: false, fontSize: 26);
        var close = MenuStyle.Button("CloseAddMoneyButton", card.transform, "TXT.CLOSE", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(220f, 76f),
            popup.Close, MenuStyle.Kind.Secondary, clicks: false, fontSize: 26);
        go.AddComponent<FocusOnOpen>().safe = close;
        PopIn(card.gameObject);
        return go;
    });

    // Popups open with a short grow from 85 % that the exit popup replays through its animator.
    static void PopIn(GameObject card)
    {
        // The controller's default state is the opening motion, so no code here has to start it.
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = PopupAnimations.Controller;
    }
}
