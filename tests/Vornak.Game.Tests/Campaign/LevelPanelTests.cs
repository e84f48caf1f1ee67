/*
 * Opens the main menu through MenuFixture, goes to the level panel with the play button and clicks
 * its buttons as a player would. Progress is read from preferences, so a test writes the stored
 * map, the last completed level or the stars before it opens the panel. The checks then compare
 * the sixteen slots, the arrows and the map images with that progress, or follow a pressed level
 * through its timed waits until the map's scene is active.
 */
using Vornak.Game.Campaign;
using Vornak.Game.Profile;
using Vornak.Game.Tests.Menus;

namespace Vornak.Game.Tests.Campaign;

/// <summary>The level panel of the real main menu: maps, pages of 16, lock rules, paging and the start of a level.</summary>
public sealed class LevelPanelTests
{
    readonly MenuFixture menu;

    public LevelPanelTests()
    {
        menu = new MenuFixture();
    }

    /// <summary>
    /// Looked up again at each use, so it can only be read once the menu is open.
    /// </summary>
    static LevelCanvasManager Panel => MenuFixture.Get<LevelCanvasManager>("LevelCanvas");

    static Color Html(string html)
    {
        Assert.True(Color.TryParseHtml(html, out var c));
        return c;
    }

    void OpenPanel()
    {
        menu.OpenMenu();
        menu.Click("PlayButton");
    }

    /// <summary>
    /// Slots count from 0 within the page, levels from 1 within the map. The number and the lock
    /// exclude each other: a playable slot shows its number and takes presses, a locked one shows
    /// the lock. The text is set even when hidden, so it is compared in both cases. Only the next
    /// level to play has its pulse enabled.
    /// </summary>
    static void AssertSlot(int slot, int level, bool playable, bool next, Color color)
    {
        var p = Panel;
        var text = p.levelTextx[slot]!;
        Assert.Equal(level.ToString(), text.text);
        Assert.Equal(playable, text.gameObject.activeSelf);
        Assert.Equal(!playable, p.levelLockedx[slot]!.gameObject.activeSelf);
        var button = p.levelButtonx[slot]!;
        Assert.Equal(playable, button.interactable);
        Assert.Equal(color, button.GetComponent<Image>()!.color);
        Assert.Equal(next, button.GetComponent<NextLevelPulse>()!.enabled);
        Assert.Equal(level, button.GetComponent<LevelButton>()!.num);
    }

    [Fact]
    public void A_new_profile_starts_on_map_one_with_level_one_next_and_one_locked_page_ahead()
    {
        OpenPanel();
        var p = Panel;
        Assert.Equal(1, Prefs.Instance.CurrentMap);
        Assert.Equal(1, PlayerPrefs.GetInt("currentMap", 0));
        Assert.Equal(0, p.m_currentLevelIndex);
        Assert.Equal("1", p.levelText!.text);
        AssertSlot(0, 1, playable: true, next: true, Html("#00FF00FF"));
        for (int k = 1; k < 16; k++) AssertSlot(k, k + 1, playable: false, next: false, Html("#D9D9D9FF"));
        Assert.False(p.prevLevelButton!.gameObject.activeSelf);
        Assert.Equal(Html("#FFE500FF"), p.Map1Image!.color);
        Assert.Equal(Color.white, p.Map2Image!.color);

        // One page beyond the next level may be looked at although all of it is locked. There slot
        // k shows level k + 17, and the back arrow appears.
        menu.Click("NextLevelsButton");
        Assert.Equal(1, p.m_currentLevelIndex);
        for (int k = 0; k < 16; k++) AssertSlot(k, k + 17, playable: false, next: false, Html("#D9D9D9FF"));
        Assert.True(p.prevLevelButton!.gameObject.activeSelf);
        Assert.True(p.isLockedLevls);

        // The page on show is already a locked one, so another press forward changes nothing.
        menu.Click("NextLevelsButton");
        Assert.Equal(1, p.m_currentLevelIndex);
        Assert.Equal("17", p.levelTextx[0]!.text);

        menu.Click("PrevLevelsButton");
        Assert.Equal(0, p.m_currentLevelIndex);
        Assert.False(p.prevLevelButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// With n levels completed the next one is n + 1, found on page n / 16 in slot n % 16. 16
    /// completed gives page 1, slot 0; 15 gives page 0, slot 15; 33 gives page 2, slot 1. Each map
    /// also has its own grey for locked levels.
    /// </summary>
    [Theory]
    [InlineData(2, 16, "Map2Button", 1, 0, "#BABABAFF")]
    [InlineData(1, 15, "Map1Button", 0, 15, "#D9D9D9FF")]
    [InlineData(3, 33, "Map3Button", 2, 1, "#9D9D9DFF")]
    public void Choosing_a_map_jumps_to_the_page_of_its_next_level(int map, int lastCompleted, string mapButton, int page, int nextSlot, string grey)
    {
        PlayerPrefs.SetInt("LastLvlCompleteMap" + map, lastCompleted);
        OpenPanel();
        menu.Click(mapButton);
        var p = Panel;
        Assert.Equal(map, Prefs.Instance.CurrentMap);
        Assert.Equal(page, p.m_currentLevelIndex);
        Assert.Equal((page + 1).ToString(), p.levelText!.text);
        for (int k = 0; k < 16; k++)
        {
            int level = page * 16 + k + 1;
            if (k < nextSlot) AssertSlot(k, level, true, false, Html("#006064FF"));
            else if (k == nextSlot) AssertSlot(k, level, true, true, Html("#00FF00FF"));
            else AssertSlot(k, level, false, false, Html(grey));
        }
        Assert.Equal(page != 0, p.prevLevelButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Each_won_level_shows_its_best_stars_and_the_others_none()
    {
        PlayerPrefs.SetInt("LastLvlCompleteMap1", 3);
        Prefs.RaiseStars(1, 1, 3);
        Prefs.RaiseStars(1, 2, 1);
        // Stars are stored per map and level: these two belong to level 3 of map 2 and must not
        // appear at level 3 of map 1, although that level is completed.
        Prefs.RaiseStars(2, 3, 2);
        OpenPanel();
        menu.Click("Map1Button");
        var p = Panel;
        Assert.Equal(LevelStars.Shown[3], p.levelStarsx[0]!.text);
        Assert.True(p.levelStarsx[0]!.gameObject.activeSelf);
        Assert.Equal(LevelStars.Shown[1], p.levelStarsx[1]!.text);
        // Level 3 was won on another map only; level 5 is locked.
        Assert.False(p.levelStarsx[2]!.gameObject.activeSelf);
        Assert.False(p.levelStarsx[4]!.gameObject.activeSelf);
        menu.Click("Map2Button");
        // The same text objects serve all maps, so the three stars just shown for map 1 have to be
        // hidden again here.
        Assert.False(p.levelStarsx[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void The_stored_map_is_chosen_again_when_the_panel_opens()
    {
        // No map button is clicked in this test: the panel has to take map 3 from the preferences
        // by itself. 20 completed levels make 21 the next one, which is on page 1.
        PlayerPrefs.SetInt("currentMap", 3);
        PlayerPrefs.SetInt("LastLvlCompleteMap3", 20);
        OpenPanel();
        Assert.Equal(1, Panel.m_currentLevelIndex);
        Assert.Equal(Html("#FFE500FF"), Panel.Map3Image!.color);
        Assert.Equal(Color.white, Panel.Map1Image!.color);
    }

    [Fact]
    public void Pressing_level_five_on_map_three_stores_it_and_loads_Stormen_two_and_a_half_seconds_later()
    {
        PlayerPrefs.SetInt("currentMap", 3);
        // Four completed levels make level 5 the next one, and so open to a press.
        PlayerPrefs.SetInt("LastLvlCompleteMap3", 4);
        OpenPanel();
        var log = new LogCapture();
        // Real time is measured, as the waits are: 0.5 s until the first log line, then 2 s more
        // until the scene opens. The ranges leave a few frames of slack because a wait can only
        // end on a frame.
        double pressed = World.Current.Clock.unscaledTime;
        menu.Click("LevelButton5");
        Assert.Equal(5, PlayerPrefs.GetInt("currentLevel", 0));
        Assert.True(menu.host.RunUntil(() => log.Lines.Contains("First WaitSecs"), 1));
        Assert.InRange(World.Current.Clock.unscaledTime - pressed, 0.5, 0.55);
        Assert.True(menu.host.RunUntil(() => MenuFixture.ActiveScene == "Stormen", 3));
        Assert.InRange(World.Current.Clock.unscaledTime - pressed, 2.5, 2.56);
        Assert.Contains("Second WaitSecs", log.Lines);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        OpenPanel();
        // Pressing the open level first stores a 1, so a press that wrongly got through on level 2
        // would show as a change to 2.
        menu.Click("LevelButton1");
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevel", 0));
        EventSystem.current.Click("LevelButton2");
        menu.host.RunFrame();
        Assert.Equal(1, PlayerPrefs.GetInt("currentLevel", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Half_a_second_after_the_press_an_interstitial_is_asked_for_only_after_the_first_video(bool hasFirstVideoAd)
    {
        OpenPanel();
        var ads = Vornak.Game.Ads.AdverManager.instance!;
        // The ads manager exists only once the menu is open, and the pacing has to be in place
        // before the level is pressed.
        ads.Pacing = ads.Pacing with { hasFirstVideoAd = hasFirstVideoAd };
        var log = new LogCapture();
        menu.Click("LevelButton1");
        Assert.True(menu.host.RunUntil(() => log.Lines.Contains("First WaitSecs"), 1));
        var lines = log.Lines;
        int first = lines.IndexOf("First WaitSecs");
        // Asking for an interstitial starts with the pacing check, which says so when no ad was seen yet.
        Assert.Equal(hasFirstVideoAd, lines.Skip(first).Contains("_____Do Not Has Key_____"));
        Assert.True(menu.host.RunUntil(() => MenuFixture.ActiveScene == "Ddhust", 3));
    }

    /// <summary>
    /// Numbers outside 1 to 3 fall back to the scene of map 1.
    /// </summary>
    [Theory]
    [InlineData(1, "Ddhust")]
    [InlineData(2, "ProMap")]
    [InlineData(3, "Stormen")]
    [InlineData(0, "Ddhust")]
    [InlineData(7, "Ddhust")]
    public void Each_map_plays_in_its_own_scene(int map, string scene) => Assert.Equal(scene, LevelButton.SceneOfMap(map));

    [Fact]
    public void The_next_arrow_fades_to_40_of_255_on_the_last_page_it_may_show_and_comes_back_on_the_way_back()
    {
        PlayerPrefs.SetInt("LastLvlCompleteMap1", 20);
        OpenPanel();
        var p = Panel;
        var next = p.nextLevelButton!;
        var colour = next.color;
        // Level 21 is next, so the panel opens on page 1, which holds levels 17 to 32. Page 2 is
        // the locked page ahead and the last that may be shown.
        Assert.Equal(1, p.m_currentLevelIndex);
        Assert.Equal(1f, next.color.a, 4);
        Assert.True(p.prevLevelButton!.gameObject.activeSelf);
        Assert.Equal(1f, p.prevLevelButton.color.a, 4);

        menu.Click("NextLevelsButton");
        Assert.Equal(2, p.m_currentLevelIndex);
        // The faded arrow can still be clicked, but the page stays at 2. Red and green are
        // compared as well, to show that the fade works through alpha and leaves the tint.
        Assert.Equal(40f / 255f, next.color.a, 4);
        Assert.Equal(colour.r, next.color.r, 4);
        Assert.Equal(colour.g, next.color.g, 4);
        menu.Click("NextLevelsButton");
        Assert.Equal(2, p.m_currentLevelIndex);

        menu.Click("PrevLevelsButton");
        menu.Click("PrevLevelsButton");
        Assert.Equal(0, p.m_currentLevelIndex);
        Assert.Equal(1f, next.color.a, 4);
        Assert.False(p.prevLevelButton.gameObject.activeSelf);
    }
}
