namespace Vornak.Game.Tests.Menus;

/// <summary>Escape and the gamepad's back button go back one step from every screen and popup of the menu.</summary>
public sealed class BackNavigationTests
{
    readonly MenuFixture menu = new();

    void Back(KeyCode key = KeyCode.Escape)
    {
        World.Current.Input.SetKey(key, true);
        menu.host.RunFrame();
        World.Current.Input.SetKey(key, false);
        menu.host.RunSeconds(1.0);
    }

    static bool Shown(string name) => World.Current.FindAnyByName(name) is { } go && go.activeInHierarchy;

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadBack)]
    public void Back_closes_the_screen_or_popup_on_top_and_only_that(KeyCode key)
    {
        menu.OpenMenu();
        (string open, string shown)[] steps =
        {
            ("PlayButton", "LevelCanvas"),
            ("StoreButton", "StoreCanvas"),
            ("AddCoinsButton", "AddMoneyPopup"),
            ("CreditsButton", "CreditsPanel"),
            ("QuitButton", "ExitPopup"),
        };
        foreach (var (open, shown) in steps)
        {
            menu.Click(open);
            menu.host.RunSeconds(1.0);
            Assert.True(Shown(shown), shown + " did not open");
            Back(key);
            Assert.False(Shown(shown), "back left " + shown + " open");
            Assert.True(Shown("MenuCanvas"), "back from " + shown + " did not come back to the menu");
        }

        // Two steps: the layout editor over the settings, then the settings.
        menu.Click("SettingsButton");
        menu.Click("ControlsTab");
        menu.Click("EditHudButton");
        menu.host.RunSeconds(1.0);
        Assert.True(Shown("HUDCustomizer"));
        Back(key);
        Assert.False(Shown("HUDCustomizer"));
        Assert.True(Shown("SettingsPanel"));
        Back(key);
        Assert.False(Shown("SettingsPanel"));

        // Nothing open: there is no step back, the menu stays.
        Back(key);
        Assert.False(Shown("ExitPopup"));
        Assert.True(Shown("MenuCanvas"));
    }
}
