using Vornak.Game.Menus;
using Vornak.Game.Menus.Screens;

namespace Vornak.Game.Tests.Menus;

/// <summary>
/// Exactly one of the menu's three screens (menu, level panel, store) is on screen and takes
/// presses, however the menu was entered: a plain start, back from a level's WEAPONS or NEXT, on
/// the first arrival of a run (under the loading panel) or a later one.
/// </summary>
public sealed class ScreenPressTests
{
    readonly MenuFixture menu = new();

    static readonly string[] Screens = { "MenuCanvas", "LevelCanvas", StorePanel.RootName };

    static string OnlyScreenShown()
    {
        var shown = Screens.Where(s => MenuFixture.Find(s).activeInHierarchy).ToList();
        Assert.True(shown.Count == 1, "screens on show: " + string.Join(", ", shown));
        return shown[0];
    }

    Vector2 PlayButtonCentre()
    {
        menu.OpenMenu();
        var centre = MenuFixture.Find(MenuScreen.PlayButton).GetComponent<RectTransform>()!.screenRect.center;
        Assert.Equal("MenuCanvas", OnlyScreenShown());
        return centre;
    }

    void Press(Vector2 at)
    {
        EventSystem.current.PointerDown(EventSystem.ScriptPointerId, at);
        EventSystem.current.PointerUp(EventSystem.ScriptPointerId, at);
        menu.host.RunFrame();
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(false, true, false)]
    public void Back_from_a_level_only_the_chosen_screen_is_on_and_a_press_where_play_was_stays_in_it(bool weapons, bool next, bool firstArrival)
    {
        var play = PlayButtonCentre();
        if (firstArrival) Vornak.Game.Ads.AdverManager.instance!.isGameLoaded = false;
        MainMenuNew.isWeaponPressed = weapons;
        MainMenuNew.isNextPressed = next;
        SceneManager.LoadScene("mainmenu");
        menu.host.RunSeconds(firstArrival ? 2.5 : 0.3);
        string expected = weapons ? StorePanel.RootName : "LevelCanvas";
        Assert.Equal(expected, OnlyScreenShown());
        Assert.False(EventSystem.current.Click(MenuScreen.PlayButton));

        Press(play);
        menu.host.RunSeconds(0.5);
        Assert.Equal(expected, OnlyScreenShown());
        Assert.Equal("mainmenu", MenuFixture.ActiveScene);
    }

    [Fact]
    public void While_the_loading_panel_covers_the_menu_no_screen_is_on_and_afterwards_the_menu_is()
    {
        World.Current.Scenes.LoadNow("mainmenu");
        menu.host.RunSeconds(1);
        Assert.DoesNotContain(Screens, s => MenuFixture.Find(s).activeInHierarchy);
        menu.host.RunSeconds(1.5);
        Assert.Equal("MenuCanvas", OnlyScreenShown());
    }

    [Fact]
    public void The_panels_lie_over_the_menu_and_their_backdrops_take_the_presses_that_miss_their_controls()
    {
        menu.OpenMenu();
        int menuOrder = MenuFixture.Get<Canvas>("MenuCanvas").sortingOrder;
        Assert.True(MenuFixture.Get<Canvas>("LevelCanvas").sortingOrder > menuOrder);
        var store = MenuFixture.Find(StorePanel.RootName).transform.FindDeep("StoreCanvas")!.GetComponent<Canvas>()!;
        Assert.True(store.sortingOrder > menuOrder);

        menu.Click(MenuScreen.PlayButton);
        Assert.Equal("LevelCanvas", OnlyScreenShown());
        // Were the menu canvas switched on under the open panel, its buttons would still not be reachable.
        MenuFixture.Find("MenuCanvas").SetActive(true);
        menu.host.RunFrame();
        Assert.False(EventSystem.current.Click(MenuScreen.StoreButton));
        Assert.False(EventSystem.current.Click(MenuScreen.PlayButton));
    }
}
