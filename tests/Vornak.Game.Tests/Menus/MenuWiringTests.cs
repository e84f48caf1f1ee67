/*
 * Drives the real menu scene through features around its screens, with each simulated process
 * start made by NewRun. The runs of one test share the key-value store, so what one run saves the
 * next one finds, while the world and its scenes are fresh. NewRun also lays the settings file and
 * shortens the ads, and has to come before the menu is opened. Dispose then puts the process-wide
 * settings back for other tests.
 */
using Vornak.Game.Ads;
using Vornak.Game.DevTools;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Profile;
using Vornak.Kits.Ads;
using Vornak.Kits.Localization;
using Vornak.Kits.Share;

namespace Vornak.Game.Tests.Menus;

/// <summary>
/// The parts of the main menu a player meets beside its screens, driven through the real scene: the
/// rate-us popup on the runs that show it, the share button, the store's video for coins, the
/// promotion picture's count and the test tools.
/// </summary>
public sealed class MenuWiringTests : IDisposable
{
    readonly TempFolder data = new();
    /// <summary>
    /// Handed to each run's fixture, so the profile outlives the world reset.
    /// </summary>
    readonly MemoryKeyValueStore store = new();
    MenuFixture menu;

    public MenuWiringTests()
    {
        menu = NewRun();
    }

    /// <summary>A fresh process on the same stored profile.</summary>
    MenuFixture NewRun(Action<BuildSettings>? settings = null)
    {
        var run = new MenuFixture(store);
        BuildSettings.Current.LayFile(Path.Combine(AppContext.BaseDirectory, "data", "settings.json"));
        Application.persistentDataPath = data.Path;
        BuildSettings.Current.Set("ads.interstitialSeconds", 0);
        BuildSettings.Current.Set("ads.rewardedSeconds", 2);
        settings?.Invoke(BuildSettings.Current);
        return run;
    }

    /// <summary>
    /// BuildSettings.Current is static, so without a fresh one the ad times and test mode set here
    /// would reach later tests.
    /// </summary>
    public void Dispose()
    {
        World.Reset();
        BuildSettings.Current = new BuildSettings();
        data.Dispose();
    }

    static bool LoadingShown => World.Current.FindAnyByName(Vornak.Game.Menus.Screens.LoadingScreen.RootName) is { } p && p.activeInHierarchy;

    static bool RatePopupShown => World.Current.FindAnyByName("RateUsCanvas") is { } p && p.activeInHierarchy;

    [Fact]
    public void The_rate_popup_skips_the_first_run_shows_once_in_the_next_and_never_after_a_yes()
    {
        // Four seconds go well past the moment the popup would come in a later run.
        menu.OpenMenu(4);
        // The default of 1 makes a missing entry fail, so the run must really have stored the 0.
        Assert.Equal(0, PlayerPrefs.GetInt("IsFirstGame", 1));
        Assert.False(RatePopupShown);

        menu = NewRun();
        World.Current.Scenes.LoadNow("mainmenu");
        // Steps around the popup's 1.5 s mark: 1.4 s is before it, 1.6 s after it but still
        // loading, and 2.6 s after the loading bar has gone.
        menu.host.RunSeconds(1.4);
        Assert.False(RatePopupShown);
        menu.host.RunSeconds(0.2);
        // 1.5 s in, the loading bar of the run's first arrival still covers the menu: the popup waits for it.
        Assert.True(LoadingShown);
        Assert.False(RatePopupShown);
        menu.host.RunSeconds(1.0);
        Assert.False(LoadingShown);
        Assert.True(RatePopupShown);
        menu.host.RunSeconds(2);
        menu.Click("LaterBtn");
        menu.host.RunSeconds(0.5);
        Assert.False(RatePopupShown);
        // Back in the menu in the same run: not again.
        SceneManager.LoadScene("mainmenu");
        menu.host.RunSeconds(3);
        Assert.False(RatePopupShown);

        // Later holds only for the run it was pressed in, so a new process on the same profile
        // asks again.
        menu = NewRun();
        menu.OpenMenu(3);
        Assert.True(RatePopupShown);
        menu.Click("YesBtn");
        Assert.Equal(1, PlayerPrefs.GetInt("IsRateDone", 0));
        // The opener keeps the addresses it was asked for, so the visit to the store page can be
        // checked without a browser.
        Assert.Contains(((RefusingUrlOpener)Application.UrlOpener).Requested, u => u.Contains("/store/apps/details?id="));

        menu = NewRun();
        menu.OpenMenu(4);
        Assert.False(RatePopupShown);
    }

    [Fact]
    public void The_share_button_counts_the_press_and_opens_the_share_sheet_a_second_later()
    {
        menu.OpenMenu();
        var log = new LogCapture();
        menu.Click(MenuPrompts.ShareButton);
        Assert.Contains("SM_ShareGame_Pressed", log.Lines);
        Assert.Empty(ShareSheet.Current.Shared);
        // The sheet opens one second after the press; the extra tenth steps past that moment.
        menu.host.RunSeconds(1.1);
        Assert.Contains("is a great game!", Assert.Single(ShareSheet.Current.Shared));
        Assert.True(MenuFixture.Find(ShareDialog.RootName).activeInHierarchy);
        Assert.Contains(Kits.AppServices.AnalyticsStore.DefaultInstance.Counts(), e => e.name == "SM_ShareGame_Pressed" && e.count == 1);
    }

    [Fact]
    public void The_stores_reward_button_shows_when_a_video_is_ready_and_the_video_pays_the_coins()
    {
        // Stored before the menu opens, so the consent is already there when the ads start.
        PlayerPrefs.SetInt("UserConsent", 1);
        menu.OpenMenu();
        menu.Click(MenuScreen.StoreButton);
        var button = MenuFixture.Find(StoreRewardButton.ButtonName);
        Assert.True(menu.host.RunUntil(() => button.activeInHierarchy, 10), "the reward button shows once a video is loaded");
        int before = Prefs.Instance.CurrentCash;
        menu.Click(StoreRewardButton.ButtonName);
        var card = AdCard.Current;
        Assert.True(card != null, "a video is on screen");
        // The video has to run down before it is closed; the coins are checked a few frames after
        // the close.
        Assert.True(menu.host.RunUntil(() => card!.remaining <= 0f, 10));
        menu.host.RunFrame();
        card!.Close();
        menu.host.RunFrames(3);
        Assert.Equal(before + AdverManager.instance!.rewardedCoins, Prefs.Instance.CurrentCash);
        // With a reward of zero the sum above would hold even if nothing were paid.
        Assert.True(AdverManager.instance!.rewardedCoins > 0);
    }

    [Fact]
    public void Pressing_the_promoted_games_picture_in_the_menu_is_counted()
    {
        menu.OpenMenu();
        var popup = EngineObject.FindObjectOfType<Vornak.Game.Menus.MainMenuNew>()!.crossPromoRmtPopup!;
        // Shown by hand, as this test is about the press and not about when the promotion appears.
        popup.SetActive(true);
        menu.host.RunFrame();
        var log = new LogCapture();
        Assert.True(EventSystem.current.Click(popup.transform.FindDeep("PromoImage")!.gameObject));
        menu.host.RunFrame();
        Assert.Contains("SM_PromoImg_Click", log.Lines);
    }

    [Fact]
    public void In_a_build_with_test_ads_the_language_cycler_walks_the_languages_and_the_frame_overlay_draws()
    {
        // Replaces the constructor's run, because test mode must be set before the menu scene is
        // built.
        menu = NewRun(s => s.Set("ads.testMode", true));
        menu.OpenMenu(0.1);
        var languages = LocalizationManager.GetAllLanguages();
        Assert.True(languages.Count >= 2);
        var seen = new HashSet<string>();
        for (int i = 0; i < languages.Count; i++)
        {
            // One language is sampled every five seconds. With as many samples as languages, the
            // set reaches the full count only if none repeats.
            menu.host.RunSeconds(5);
            seen.Add(LocalizationManager.CurrentLanguage);
        }
        Assert.Equal(languages.Count, seen.Count);
        // The play button's caption follows the language on show.
        var caption = MenuFixture.Find(MenuScreen.PlayButton).GetComponentInChildren<Text>()!;
        Assert.Equal(LocalizationManager.GetTranslation("TXT.MENU.PLAY").ToUpperInvariant(), caption.text);

        var overlay = EngineObject.FindObjectOfType<FPSDisplay>()!;
        Assert.True(overlay.isActiveAndEnabled);
        Assert.EndsWith("fps)", overlay.Label());
        Assert.Contains(UiSystem.Of(World.Current).Labels, l => l.text == overlay.Label());
    }

    [Fact]
    public void Entering_test_mode_adds_the_frame_overlay_and_its_bench_button_opens_the_test_bench()
    {
        menu.OpenMenu();
        // Inactive objects are searched too, so the overlay must be absent and not merely hidden.
        Assert.Null(EngineObject.FindObjectOfType<FPSDisplay>(includeInactive: true));
        var panel = EngineObject.FindObjectOfType<MainMenuTests>()!;
        // Takes the code from the settings in force, so the test holds whatever code is
        // configured.
        panel.InputFieldText = BuildSettings.Current.GetString(MainMenuTests.AccessCodeSetting, "");
        panel.VerifyTestMode();
        menu.host.RunFrame();
        Assert.True(EngineObject.FindObjectOfType<FPSDisplay>()!.isActiveAndEnabled);
        menu.Click(MainMenuTestsPanel.TestBenchButtonName);
        menu.host.RunFrame();
        Assert.Equal(Vornak.Game.Scenes.TestBenchScene.Name, MenuFixture.ActiveScene);
        // Exactly one of each must exist after the scene change: neither lost on the way nor
        // doubled by the bench.
        Assert.Single(EngineObject.FindObjectsOfType<FPSDisplay>());
        Assert.Single(EngineObject.FindObjectsOfType<LanguageTester>());
    }
}
