/*
 * Loads the main menu through the fixture and plays a user's part: waiting out the loading
 * sequence, pressing keys and clicking buttons, then reading which panels are active, what was
 * logged and what was stored. Settings, stored values and static flags that steer the menu are put
 * in place before the scene opens, since they are read as it starts. Times are simulated seconds
 * run by the fixture's host.
 */
using Vornak.Game.Ads;
using Vornak.Game.Menus;
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Menus;

/// <summary>The main menu's start, the loading sequence of the first arrival, the back key and the menu's buttons.</summary>
public sealed class MainMenuSceneTests
{
    readonly MenuFixture menu = new();

    /// <summary>
    /// Holds the key for one frame and lets go for another, so two taps of the same key in a row
    /// count as two presses.
    /// </summary>
    void Tap(KeyCode key)
    {
        World.Current.Input.SetKey(key, true);
        menu.host.RunFrame();
        World.Current.Input.SetKey(key, false);
        menu.host.RunFrame();
    }

    [Fact]
    public void The_first_arrival_runs_the_loading_sequence_and_later_arrivals_show_the_menu_at_once()
    {
        // Capturing starts before the load, because the version line is logged as the menu starts.
        var log = new LogCapture();
        World.Current.Scenes.LoadNow("mainmenu");
        menu.host.RunFrame();
        Assert.Equal(30, PlayerPrefs.GetInt("targetFPS"));
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(Application.version, PlayerPrefs.GetString("UserHasVersion"));
        Assert.Contains("USER_HAS_VERSION: " + Application.version, log.Lines);
        Assert.True(MenuFixture.Find("LoadingPanel").activeSelf);
        Assert.False(MenuFixture.Find("MenuCanvas").activeInHierarchy);
        var ads = AdverManager.instance!;
        // Brackets the length of the loading sequence: the panel is still up after 1.8 s, and the
        // menu must follow within the next 0.3 s.
        menu.host.RunSeconds(1.8);
        Assert.True(MenuFixture.Find("LoadingPanel").activeSelf);
        Assert.True(menu.host.RunUntil(() => MenuFixture.Find("MenuCanvas").activeInHierarchy, 0.3));
        Assert.False(MenuFixture.Find("LoadingPanel").activeSelf);
        // The flag is set a little after the menu shows: still false in that frame, true within
        // 0.25 s.
        Assert.False(ads.isGameLoaded);
        menu.host.RunSeconds(0.25);
        Assert.True(ads.isGameLoaded);
        Assert.Equal(1, PlayerPrefs.GetInt("LogTimesPlayed", 0));

        // A later version keeps the first one installed; a stored 60 is applied on the next arrival.
        BuildSettings.Current.Set("version", "2.0.0");
        PlayerPrefs.SetInt("targetFPS", 60);
        SceneManager.LoadScene("mainmenu");
        menu.host.RunFrame();
        menu.host.RunFrame();
        Assert.Equal("1.0.0", PlayerPrefs.GetString("UserHasVersion"));
        Assert.Equal(60, Application.targetFrameRate);
        Assert.False(MenuFixture.Find("LoadingPanel").activeSelf);
        Assert.True(MenuFixture.Find("MenuCanvas").activeInHierarchy);
        menu.host.RunSeconds(3);
        // Three seconds outlast the loading sequence, so a second count from this arrival would
        // have shown by now.
        Assert.Equal(1, PlayerPrefs.GetInt("LogTimesPlayed", 0));
    }

    [Theory]
    [InlineData("Samsung", true, true)]
    [InlineData("GooglePlay", false, false)]
    [InlineData("Amazon", true, false)]
    public void The_rate_button_and_the_two_press_back_key_follow_the_target_store(string target, bool rateShown, bool backKeyExits)
    {
        BuildSettings.Current.Set("targetStore", target);
        menu.OpenMenu();
        Assert.Equal(rateShown, MenuFixture.Find("RateUsButton").activeSelf);
        var exit = MenuFixture.Find("ExitPopup");
        Tap(KeyCode.Escape);
        Assert.False(exit.activeSelf);
        // The second press is a different key on purpose of the case: on Samsung, Escape followed
        // by Space opens the exit popup, while on the other two stores it stays shut.
        Tap(KeyCode.Space);
        Assert.Equal(backKeyExits, exit.activeSelf);
    }

    [Fact]
    public void On_Samsung_a_second_press_after_the_two_second_window_only_starts_a_new_window()
    {
        BuildSettings.Current.Set("targetStore", "Samsung");
        menu.OpenMenu();
        var log = new LogCapture();
        var exit = MenuFixture.Find("ExitPopup");
        Tap(KeyCode.Escape);
        // Just past the two-second window, whose end is logged. The next Escape is then a first
        // press again, and the one after it opens the popup.
        menu.host.RunSeconds(2.05);
        Assert.Contains("No response!", log.Lines);
        Tap(KeyCode.Escape);
        Assert.False(exit.activeSelf);
        Tap(KeyCode.Escape);
        Assert.True(exit.activeSelf);
        Assert.Contains("Escape pressed times 02", log.Lines);
        // A third press within the window replays the popup's opening.
        var animator = exit.GetComponentInChildren<Animator>()!;
        // Lets the opening animation run on, so that a low normalizedTime after the press points
        // to a restart.
        menu.host.RunSeconds(0.5);
        Tap(KeyCode.Escape);
        Assert.True(animator.normalizedTime < 0.5f);
        menu.Click("NoButton");
        Assert.False(exit.activeSelf);
    }

    [Theory]
    [InlineData(true, false, "LevelCanvas")]
    [InlineData(false, true, "ShopWeapons")]
    public void Flags_set_by_a_level_open_the_level_panel_or_the_store_at_once(bool next, bool weapon, string opened)
    {
        // The flags are static, so a level can set them before the menu scene exists; the menu
        // clears them once used, or the next visit would open the same panel again.
        MainMenuNew.isNextPressed = next;
        MainMenuNew.isWeaponPressed = weapon;
        // A tenth of a second is far shorter than the loading sequence, so the panel has to open
        // without waiting for it.
        menu.OpenMenu(0.1);
        Assert.True(MenuFixture.Find(opened).activeSelf);
        Assert.False(MainMenuNew.isNextPressed);
        Assert.False(MainMenuNew.isWeaponPressed);
        Assert.True(MenuFixture.Find("BackButton").activeSelf);
        Assert.False(MenuFixture.Find("QuitButton").activeSelf);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    [InlineData(null, 1f)]
    public void The_stored_sound_switch_sets_the_master_volume_from_the_first_frame(int? volumeOff, float volume)
    {
        // Half volume is a result no case expects, so the check proves the menu wrote the value.
        // The stored switch is inverted: 1 mutes, while 0 or no entry gives full volume.
        AudioListener.volume = 0.5f;
        if (volumeOff is int v) PlayerPrefs.SetInt("isVolumeOff", v);
        World.Current.Scenes.LoadNow("mainmenu");
        menu.host.RunFrame();
        Assert.Equal(volume, AudioListener.volume);
    }

    [Fact]
    public void The_coin_label_follows_the_profile_and_deleting_the_profile_shows_zero_next_frame()
    {
        menu.OpenMenu();
        var cash = MenuFixture.Get<Text>("CashText");
        Prefs.Instance.Coins.Earn(740);
        menu.host.RunFrame();
        Assert.Equal("740", cash.text);
        var log = new LogCapture();
        MenuFixture.Get<MainMenuNew>("MainMenuController").DeletePrefs();
        Assert.False(PlayerPrefs.HasKey("Cash"));
        // The label catches up on the following frame, not inside DeletePrefs.
        menu.host.RunFrame();
        Assert.Equal("0", cash.text);
        Assert.Contains("Prefs Deleted", log.Lines);
    }

    [Fact]
    public void Back_from_the_level_panel_returns_to_the_menu()
    {
        menu.OpenMenu();
        menu.Click("PlayButton");
        Assert.True(MenuFixture.Find("LevelCanvas").activeSelf);
        Assert.False(MenuFixture.Find("MenuCanvas").activeInHierarchy);
        menu.Click("BackButton");
        Assert.False(MenuFixture.Find("LevelCanvas").activeSelf);
        Assert.True(MenuFixture.Find("MenuCanvas").activeInHierarchy);
        Assert.True(MenuFixture.Find("QuitButton").activeSelf);
    }
}
