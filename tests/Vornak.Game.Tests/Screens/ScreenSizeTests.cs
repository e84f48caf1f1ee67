using Vornak.Game.Tests.Menus;

namespace Vornak.Game.Tests.Screens;

/// <summary>Every screen at the window shapes players use: each button and touch control inside the window and apart from the others.</summary>
public sealed class ScreenSizeTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_screen_keeps_its_buttons_inside_the_window_and_apart(int width, int height)
    {
        var menu = new MenuFixture();
        Screen.SetSize(width, height);
        var audit = new ScreenAudit();
        ScreenTour.Walk(menu, audit.Buttons);
        Assert.True(audit.seen.Count > 20, "the tour saw only " + string.Join(", ", audit.seen));
        Assert.True(audit.padsSeen >= 8, "the tour met the level's touch pads " + audit.padsSeen + " times");
        Assert.True(audit.problems.Count == 0, string.Join("\n", audit.problems));
    }
}
