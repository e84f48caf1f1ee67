/*
 * Opens the store's popups through AdverManager or the menu's own buttons and checks their texts,
 * their buttons and how they go away. The PopUpType preference picks the message, so it is set
 * before OpenMenuMsgCanvas, and a frame is run before the texts are read. Closing has two stages:
 * the popup is switched off at once and destroyed about a second later. Two further tests cover
 * the TotalCashGet label and the toast shown when a link is opened through FakeOpener.
 */
using Vornak.Game.Ads;
using Vornak.Game.Menus.Store;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Menus;

/// <summary>The store's popups as the ad manager opens them from the menu's templates, and the coin label that reads once.</summary>
public sealed class StorePopupTests
{
    readonly MenuFixture menu = new();

    [Theory]
    [InlineData(1, "TXT.STORE.CONGRATS", "TXT.STORE.REWARDTEXT")]
    [InlineData(2, "TXT.INFO", "TXT.NEEDMORECOINS")]
    public void The_message_popup_takes_its_texts_from_the_popup_type_and_OK_allows_the_next_reward(int type, string heading, string description)
    {
        menu.OpenMenu();
        PlayerPrefs.SetInt("PopUpType", type);
        var ads = AdverManager.instance!;
        // Raised by hand so that the click on OK can be seen to clear it.
        ads.isRewarding = true;
        var popup = ads.OpenMenuMsgCanvas()!;
        menu.host.RunFrame();
        var msg = popup.GetComponent<MsgCanvas>()!;
        Assert.Equal(LocalizationManager.GetTranslation(heading).ToUpperInvariant(), msg.msgHeading!.text);
        Assert.Equal(LocalizationManager.GetTranslation(description), msg.msgDescription!.text);
        menu.Click("OkButton");
        Assert.False(ads.isRewarding);
        Assert.False(popup.activeSelf);
        // The popup is hidden but still exists after 0.9 seconds and is destroyed by 1.1. The bare
        // checks on popup use the object's conversion to bool, which turns false on destruction
        // although the C# reference is not null.
        menu.host.RunSeconds(0.9);
        Assert.True(popup);
        menu.host.RunSeconds(0.2);
        Assert.False(popup);
    }

    [Fact]
    public void An_unknown_popup_type_leaves_the_template_texts()
    {
        menu.OpenMenu();
        // 7 matches neither message tested above, so the heading must still be the template's own,
        // TXT.INFO in capitals.
        PlayerPrefs.SetInt("PopUpType", 7);
        var popup = AdverManager.instance!.OpenMenuMsgCanvas()!;
        menu.host.RunFrame();
        var msg = popup.GetComponent<MsgCanvas>()!;
        Assert.Equal(LocalizationManager.GetTranslation("TXT.INFO").ToUpperInvariant(), msg.msgHeading!.text);
    }

    [Fact]
    public void The_add_coins_popup_closes_and_goes_a_second_later_and_each_opening_is_a_fresh_copy()
    {
        menu.OpenMenu();
        menu.Click("AddCoinsButton");
        var first = MenuFixture.Find("AddMoneyPopup");
        menu.Click("CloseAddMoneyButton");
        Assert.False(first.activeSelf);
        // Waits until the first copy is destroyed, so that the lookup by name after the second
        // opening does not meet the old one.
        menu.host.RunSeconds(1.1);
        Assert.False(first);
        menu.Click("AddCoinsButton");
        var second = MenuFixture.Find("AddMoneyPopup");
        Assert.NotSame(first, second);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void The_total_coins_label_shows_the_coins_from_its_start_and_follows_every_change()
    {
        PlayerPrefs.SetInt("Cash", 300);
        var go = new GameObject("Total");
        var text = go.AddComponent<Text>();
        // The label is assigned before the first frame runs, so the component has it when it
        // starts.
        go.AddComponent<TotalCashGet>().totalCash = text;
        menu.host.RunFrame();
        Assert.Equal("300", text.text);
        // No frame is run between a change and the check, so the label must be updated within Earn
        // and Spend themselves: 300 + 200 = 500, then 500 - 450 = 50.
        Prefs.Instance.Coins.Earn(200);
        Assert.Equal("500", text.text);
        Prefs.Instance.Coins.Spend(450);
        Assert.Equal("50", text.text);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void The_need_more_coins_message_offers_the_video_it_speaks_of(int type, bool offered)
    {
        menu.OpenMenu();
        PlayerPrefs.SetInt("PopUpType", type);
        var popup = AdverManager.instance!.OpenMenuMsgCanvas()!;
        menu.host.RunFrame();
        Assert.Equal(offered, MenuFixture.Find("MsgWatchVideoButton").activeInHierarchy);
        if (!offered) return;
        menu.Click("MsgWatchVideoButton");
        Assert.False(popup.activeSelf);
        menu.host.RunSeconds(1.0);
        // The store's video is asked for; this world has no ad network loaded, so the no-video popup says so.
        Assert.True(MenuFixture.Find(NoConnectionPopup.RootName).activeInHierarchy);
    }

    /// <summary>
    /// Stands in for the browser: it notes each address and returns the result it was built with,
    /// so both the opening and the failing toast can be tested.
    /// </summary>
    sealed class FakeOpener(bool works) : IUrlOpener
    {
        public readonly List<string> opened = new();
        public bool Open(string url)
        {
            opened.Add(url);
            return works;
        }
    }

    [Theory]
    [InlineData(true, "TXT.LINK.OPENING")]
    [InlineData(false, "TXT.LINK.FAILED")]
    public void More_games_opens_the_page_through_the_link_opener_and_says_so_on_screen(bool browserOpens, string term)
    {
        menu.OpenMenu();
        var opener = new FakeOpener(browserOpens);
        Application.UrlOpener = opener;
        menu.Click("MoreGamesButton");
        Assert.Single(opener.opened);
        var text = MenuFixture.Get<Text>("ToastText").text;
        // The translation may hold a placeholder in braces, filled in on screen, so only the text
        // before the first brace is compared.
        Assert.StartsWith(LocalizationManager.GetTranslation(term).Split('{')[0], text);
        Assert.True(MenuFixture.Find("MenuToast").activeInHierarchy);
        menu.host.RunSeconds(4.5);
        Assert.False(MenuFixture.Find("MenuToast").activeInHierarchy);
    }
}
