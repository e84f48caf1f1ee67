/*
 * Checks when the menu's popups appear, where they lie and what they are drawn over, by reading
 * screen rectangles, canvas sorting orders and text layout from the running menu. Shown and Order
 * are the shared probes; layout is refreshed before rectangles or lines are read. The tests cover
 * the rate-us popup against the loading panel, the no-browser note against buttons and popups, and
 * the line breaks of the share popup's link.
 */
namespace Vornak.Game.Tests.Menus;

/// <summary>The menu's popups and notes come at the right time and stay in their place.</summary>
public sealed class MenuPopupPlaceTests
{
    readonly MenuFixture menu = new();

    /// <summary>
    /// An object that does not exist counts as not shown, so this also works for popups built on
    /// demand.
    /// </summary>
    static bool Shown(string name) => World.Current.FindAnyByName(name) is { } go && go.activeInHierarchy;

    /// <summary>The drawing order of the root canvas an object is drawn on.</summary>
    static int Order(string name)
    {
        // Walks up to the root and lets each canvas found replace the one before, so the topmost
        // wins over nested ones. The object must have a canvas on itself or above it.
        Canvas? canvas = null;
        for (var t = MenuFixture.Find(name).transform; t != null; t = t.parent)
            canvas = t.GetComponent<Canvas>() ?? canvas;
        return canvas!.sortingOrder;
    }

    /// <summary>
    /// Refuses each address, which makes the More Games button bring up the note.
    /// </summary>
    sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    [Fact]
    public void The_rate_us_popup_waits_for_the_loading_panel_to_go()
    {
        // Marks the profile as past its first run; on a first run the popup is not shown.
        PlayerPrefs.SetInt("IsFirstGame", 0);
        World.Current.Scenes.LoadNow(Vornak.Game.Scenes.MainMenuScene.Name);
        bool overLoading = false;
        for (int i = 0; i < 60 * 4; i++)
        {
            menu.host.RunFrame();
            // Looked at in each frame, because an overlap of a few frames would be gone by the end
            // of the loop.
            if (Shown("RateUsCanvas") && Shown(Vornak.Game.Menus.Screens.LoadingScreen.RootName)) overLoading = true;
        }
        Assert.False(overLoading, "the rate-us popup opened over the loading bar");
        Assert.False(Shown(Vornak.Game.Menus.Screens.LoadingScreen.RootName));
        Assert.True(Shown("RateUsCanvas"), "the rate-us popup never came");
    }

    [Fact]
    public void The_no_browser_note_sits_clear_of_the_menu_s_buttons_under_its_popups_and_goes_with_the_menu()
    {
        menu.OpenMenu();
        Application.UrlOpener = new NoBrowser();
        foreach (var (w, h) in new[] { (800, 600), (1280, 720), (2560, 1080) })
        {
            Screen.SetSize(w, h);
            menu.Click("MoreGamesButton");
            Assert.True(Shown("MenuToast"));
            UiSystem.current.Refresh();
            var note = MenuFixture.Find("MenuToast").GetComponent<RectTransform>()!.screenRect;
            // Half a pixel is allowed at the far edges for rounding.
            Assert.True(note.xMin >= 0f && note.xMax <= w + 0.5f && note.yMin >= 0f && note.yMax <= h + 0.5f, $"{w}x{h}: the note leaves the window");
            foreach (var b in EngineObject.FindObjectsOfType<Button>())
            {
                if (!b.isActiveAndEnabled) continue;
                var r = b.GetComponent<RectTransform>()!.screenRect;
                // Two rectangles are apart when one ends before the other begins on either axis;
                // touching edges count as apart.
                bool apart = r.xMax <= note.xMin || r.xMin >= note.xMax || r.yMax <= note.yMin || r.yMin >= note.yMax;
                Assert.True(apart, $"{w}x{h}: the note covers {b.name}");
            }
        }
        // A popup opened after it lies over it.
        menu.Click("CreditsButton");
        Assert.True(Order("MenuToast") < Order("CreditsPanel"), "the credits popup is drawn under the note");
        // The exit popup is not opened here; its canvas order is enough to compare.
        Assert.True(Order("MenuToast") < Order(Vornak.Game.Menus.Screens.Popups.ExitPopup), "the exit popup is drawn under the note");
        menu.Click("CloseCreditsButton");
        // Another screen (and the level's loading after it) leaves the note behind.
        menu.Click("PlayButton");
        Assert.False(Shown("MenuToast"));
    }

    [Fact]
    public void The_share_popup_is_a_card_like_the_others_and_wraps_its_link_between_the_parts_of_the_address()
    {
        menu.OpenMenu();
        // A store's link, as long as they come.
        Vornak.Kits.Share.ShareSheet.Current.Open(Vornak.Kits.Localization.LocalizationManager.Format("TXT.SHARE.MESSAGE", Application.productName,
            "https://play.google.com/store/apps/details?id=com.vornak.shooter"));
        menu.host.RunFrame();
        var card = MenuFixture.Find(Vornak.Kits.Share.ShareDialog.RootName).transform.FindDeep("Card")!.GetComponent<Image>()!;
        Assert.Equal(Vornak.Game.Ui.MenuStyle.Steel, card.color);
        var body = card.transform.FindDeep("Body")!.GetComponent<Text>()!;
        // Single also fails if the address starts more than one line of the message.
        var link = body.text.Split('\n').Single(l => l.StartsWith("http", StringComparison.Ordinal));
        UiSystem.current.Refresh();
        var lines = body.GetLayout().Lines;
        Assert.True(body.GetLayout().Width <= body.rectTransform.rect.width + 0.5f, "the text is wider than its box");
        // Every line that ends inside the link ends on one of its separators.
        var linkLines = lines.Where(l => l.Length > 0 && link.Contains(l.Trim(), StringComparison.Ordinal)).ToList();
        Assert.True(linkLines.Count >= 2, "the link was expected to need two lines: " + string.Join("|", lines));
        // The wrapped pieces must join back into the link, with no character lost or added at a
        // break.
        Assert.Equal(link, string.Concat(linkLines.Select(l => l.Trim())));
        // The last piece ends where the link ends and needs no separator. A break after "details?"
        // passes; one inside "shooter" fails.
        foreach (var l in linkLines.SkipLast(1))
            Assert.Contains(l.Trim()[^1], "/.?&=-_");
        menu.Click("CloseBtn");
        Assert.Null(GameObject.Find(Vornak.Kits.Share.ShareDialog.RootName));
    }
}
