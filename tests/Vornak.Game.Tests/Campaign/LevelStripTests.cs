/*
 * Loads the older menu scene in a 1280 by 720 window and reaches the strip by clicking its
 * new-game button. Which level the strip selects follows from the "complete" preferences, so a
 * test stores them before it calls OpenStrip. The checks cover the selected index, the scroll
 * position, the arrow over the selected cell, the count of rating events and the switching between
 * screens.
 */
using Vornak.Game.Campaign;
using Vornak.Game.Scenes;
using Vornak.Kits.Rating;

namespace Vornak.Game.Tests.Campaign;

/// <summary>The strip of 20 levels of the older menu layout, opened through its own buttons.</summary>
public sealed class LevelStripTests
{
    readonly HeadlessHost host;

    public LevelStripTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    LevelSelection OpenStrip()
    {
        World.Current.Scenes.LoadNow(ClassicMenuScene.Name);
        host.RunFrame();
        Assert.True(EventSystem.current.Click("NewGameButton"));
        host.RunFrames(2);
        return EngineObject.FindObjectOfType<LevelSelection>()!;
    }

    /// <summary>
    /// The index is the highest completed level minus 1, and gaps below it do not matter: 4 and 20
    /// give 19. The rating event depends on that highest level only, so 5 and 6 count one and 7
    /// counts none.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 2 }, 1, 0)]
    [InlineData(new[] { 3, 5 }, 4, 1)]
    [InlineData(new[] { 6 }, 5, 1)]
    [InlineData(new[] { 7 }, 6, 0)]
    [InlineData(new[] { 4, 20 }, 19, 0)]
    public void The_strip_points_at_the_highest_completed_level_and_counts_a_rating_moment_at_5_and_6(int[] completed, int index, int events)
    {
        foreach (int n in completed) PlayerPrefs.SetInt("complete" + n, 1);
        // "complete1" is never looked at: the strip starts from level 1 anyway.
        PlayerPrefs.SetInt("complete1", 1);
        var strip = OpenStrip();
        Assert.Equal(index, LevelSelection.selectedLvlIdx);
        Assert.Equal(events, PlayerPrefs.GetInt(RatingPrompt.EventsKey, 0));
        // Index 18 already scrolls to the far end, so 19 / 18 is cut to 1, while index 4 gives
        // 0.222.
        Assert.Equal(Math.Clamp(index / 18f, 0f, 1f), strip.levelsScrollRect!.horizontalNormalizedPosition, 3);

        var cell = strip.levelBorderImgs[index]!.transform.parent!;
        var arrow = cell.FindDeep(ClassicMenuScene.Arrow.Name);
        Assert.NotNull(arrow);
        Assert.Equal(cell, arrow!.parent);
        // Has to run before the fresh copy is made below, which would be a second object of that
        // name.
        Assert.Single(EngineObject.FindObjectsOfType<RectTransform>(), r => r.gameObject.name == ClassicMenuScene.Arrow.Name);
        // 100 units up from where a fresh copy lands (the cell's middle); up is a smaller y on screen.
        var fresh = RectTransform.Of(ClassicMenuScene.Arrow.Instantiate(cell)).anchoredPosition;
        Assert.Equal(fresh.Y - 100f, RectTransform.Of(arrow.gameObject).anchoredPosition.Y, 3);
        Assert.Equal(fresh.X, RectTransform.Of(arrow.gameObject).anchoredPosition.X, 3);
    }

    [Fact]
    public void The_older_menu_switches_its_four_screens_with_its_buttons()
    {
        OpenStrip();
        // Passes whether the lookup finds nothing or finds an inactive screen. The other checks
        // use FindAnyByName, which also returns inactive objects.
        Assert.False(GameObject.Find("MainScreen")?.activeInHierarchy ?? false);
        Assert.True(World.Current.FindAnyByName("NewGameScreen")!.activeInHierarchy);
        Assert.True(EventSystem.current.Click("SquadButton"));
        host.RunFrame();
        Assert.True(World.Current.FindAnyByName("GroupScreen")!.activeInHierarchy);
        Assert.False(World.Current.FindAnyByName("NewGameScreen")!.activeInHierarchy);
        Assert.True(EventSystem.current.Click("GroupControlsButton"));
        host.RunFrame();
        Assert.True(World.Current.FindAnyByName("ControlScreen")!.activeInHierarchy);
        Assert.False(World.Current.FindAnyByName("GroupScreen")!.activeInHierarchy);
    }
}
