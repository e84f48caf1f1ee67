using Vornak.Game.Tests.Menus;
using Vornak.Game.Ui;

namespace Vornak.Game.Tests.Campaign;

/// <summary>Pressing a level shows at once that it is loading, with a bar that fills until the map's scene opens.</summary>
public sealed class LevelLoadingTests
{
    readonly MenuFixture menu = new();

    [Fact]
    public void A_pressed_level_shows_the_loading_overlay_at_once_and_its_bar_fills_until_the_map_loads()
    {
        menu.OpenMenu();
        menu.Click("PlayButton");
        menu.host.RunSeconds(1.0);
        menu.Click("LevelButton1");
        var overlay = MenuFixture.Get<LevelLoadingOverlay>(LevelLoadingOverlay.RootName);
        Assert.True(overlay.gameObject.activeInHierarchy);
        Assert.True(overlay.progress < 0.1f);
        // It covers the level panel: nothing under it takes a press while the level loads.
        Assert.False(Vornak.Engine.UI.EventSystem.current.Click("LevelButton2"));
        menu.host.RunSeconds(1.2);
        Assert.InRange(overlay.fill!.fillAmount, 0.4f, 0.6f);
        Assert.Equal("mainmenu", MenuFixture.ActiveScene);
        menu.host.RunSeconds(1.5);
        Assert.Equal("Ddhust", MenuFixture.ActiveScene);
    }
}
