/*
 * Builds two separate canvases for the main menu: the menu screen itself and the frame with coins,
 * back and quit. Buttons call methods of the MainMenuNew passed in or the actions given by the
 * caller, which do the switching of screens. The objects that the menu has to change later, such
 * as the coin text and the rate, back and quit buttons, are stored in its fields during the build,
 * so both methods need a live menu object.
 */
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The menu canvas (title, play, store, settings and the small buttons) and the frame around every
/// screen (coins with the add-coins button, back and quit).
/// </summary>
public static class MenuScreen
{
    public const string PlayButton = "PlayButton";
    public const string StoreButton = "StoreButton";
    public const string SettingsButton = "SettingsButton";
    public const string CanvasName = "MenuCanvas";

    /// <summary>Builds the menu canvas; <paramref name="openLevels"/> and <paramref name="openStore"/> switch screens.</summary>
    public static GameObject Build(MainMenuNew menu, Action openLevels, Action openStore)
    {
        var canvas = MenuStyle.Canvas(CanvasName, ScreenOrder.Menu);
        var root = canvas.transform;

        // A dark wedge behind the buttons keeps them readable over the bright sky.
        var side = UiFactory.Image("SideShade", root, new Color(0.05f, 0.06f, 0.08f, 0.72f), new Vector2(560f, 720f));
        UiFactory.Place(side.rectTransform, new Vector2(0f, 0f), Vector2.Zero, new Vector2(560f, 720f));
        // Anchoring the shade to both the top and the bottom makes the size below relative: a
        // height of 0 then means the full canvas height, whatever it is, while the width stays
        // 560.
        side.rectTransform.anchorMax = new Vector2(0f, 1f);
        side.rectTransform.sizeDelta = new Vector2(560f, 0f);
        side.raycastTarget = false;

        var title = MenuStyle.Label("Title", root, "VORNAK", 92, new Vector2(0f, 0f), new Vector2(60f, 46f), new Vector2(460f, 110f),
            MenuStyle.Accent, bold: true, align: TextAnchor.MiddleLeft);
        var titleShadow = title.gameObject.AddComponent<Shadow>();
        titleShadow.effectDistance = new Vector2(4f, 4f);
        MenuStyle.Term("Tagline", root, "TXT.MENU.TAGLINE", 22, new Vector2(0f, 0f), new Vector2(64f, 150f), new Vector2(470f, 60f),
            MenuStyle.Muted, align: TextAnchor.UpperLeft);

        // One press runs both calls in this order: the caller's screen switch, then the menu's own
        // step, which is skipped if the first throws.
        var play = MenuStyle.Button(PlayButton, root, "TXT.MENU.PLAY", new Vector2(0f, 0f), new Vector2(60f, 240f), new Vector2(420f, 104f),
            () => { openLevels(); menu.OpenLevelsPanel(); }, fontSize: 46);
        var shine = UiFactory.Image("Shine", play.transform, new Color(1f, 1f, 1f, 0.22f), new Vector2(34f, 104f));
        // As first sibling the shine draws beneath the caption, so the word stays clear while it
        // passes.
        shine.transform.SetAsFirstSibling();
        shine.raycastTarget = false;
        var shineFx = play.gameObject.AddComponent<Effects.ShineEffect>();
        shineFx.shine = shine.transform;
        // A little more than half the button plus half the shine, 210 + 17 = 227. The starting
        // position below uses the same 230, so change them together, and again if the button's
        // width changes.
        shineFx.offset = 230f;
        shineFx.speed = 0.7f;
        shineFx.minDelay = 1.5f;
        shineFx.maxDelay = 3.5f;
        shine.transform.localPosition = new Vector3(-230f, 0f, 0f);
        // Clips the shine to the button's rectangle, hiding it where its sweep runs past the
        // edges.
        play.gameObject.AddComponent<RectMask2D>();

        MenuStyle.Button(StoreButton, root, "TXT.MENU.STORE", new Vector2(0f, 0f), new Vector2(60f, 364f), new Vector2(420f, 80f),
            openStore, MenuStyle.Kind.Secondary);
        MenuStyle.Button(SettingsButton, root, "TXT.MENU.SETTINGS", new Vector2(0f, 0f), new Vector2(60f, 464f), new Vector2(420f, 80f),
            () => menu.settingsBtn(true), MenuStyle.Kind.Secondary, clicks: false);

        var rate = MenuStyle.Button("RateUsButton", root, "TXT.MENU.RATE", new Vector2(0f, 0f), new Vector2(280f, 570f), new Vector2(200f, 60f),
            menu.Rateus, MenuStyle.Kind.Quiet, fontSize: 22);
        menu.rateUsButton = rate.gameObject;
        MenuStyle.Button("MoreGamesButton", root, "TXT.MENU.MOREGAMES", new Vector2(0f, 0f), new Vector2(60f, 570f), new Vector2(200f, 60f),
            menu.MoreGames, MenuStyle.Kind.Quiet, fontSize: 22);
        // The panel is looked up at the press, not during the build, so it may be assigned later;
        // while it is null the press does nothing.
        MenuStyle.Button("CreditsButton", root, "TXT.MENU.CREDITS", new Vector2(0f, 0f), new Vector2(60f, 644f), new Vector2(200f, 50f),
            () => menu.creditsPanel?.SetActive(true), MenuStyle.Kind.Quiet, fontSize: 20);
        return canvas.gameObject;
    }

    /// <summary>The frame over every screen: coins and add-coins at the top right, back or quit at the top left.</summary>
    public static GameObject BuildFrame(MainMenuNew menu, Action back)
    {
        // A canvas of its own lets the coins and the back button stay when the menu canvas is
        // hidden.
        var canvas = MenuStyle.Canvas("MenuFrame", 12);
        var root = canvas.transform;
        var pill = MenuStyle.Panel("CoinPill", root, new Vector2(1f, 0f), new Vector2(-24f, 22f), new Vector2(250f, 64f),
            new Color(0.05f, 0.06f, 0.08f, 0.8f));
        MenuStyle.Coin("CoinIcon", pill.transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), 48f);
        // Shows "0" until the menu writes the balance through this field.
        menu.cashtext = MenuStyle.Label("CashText", pill.transform, "0", 32, new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(120f, 50f),
            MenuStyle.Gold, bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.RoundButton("AddCoinsButton", pill.transform, "+", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), 48f,
            menu.OpenPopupAddMoney, MenuStyle.Kind.Primary);

        var backButton = MenuStyle.Button("BackButton", root, "TXT.BACK", new Vector2(0f, 0f), new Vector2(24f, 22f), new Vector2(170f, 64f),
            back, MenuStyle.Kind.Secondary, fontSize: 26);
        menu.backButton = backButton.gameObject;
        // Hidden at first, so it has to be activated through menu.backButton when a screen with a
        // way back opens.
        backButton.gameObject.SetActive(false);
        var quit = MenuStyle.Button("QuitButton", root, "TXT.MENU.QUIT", new Vector2(1f, 1f), new Vector2(-24f, -22f), new Vector2(170f, 60f),
            menu.Quit, MenuStyle.Kind.Quiet, fontSize: 24);
        menu.quitButton = quit.gameObject;
        return canvas.gameObject;
    }
}
