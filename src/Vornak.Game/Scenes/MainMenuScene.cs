using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Controls;
using Vornak.Game.DevTools;
using Vornak.Game.Menus;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Profile;
using Vornak.Game.Rating;
using Vornak.Game.Remote;
using Vornak.Game.Ui;

namespace Vornak.Game.Scenes;

/// <summary>
/// The main menu: the outpost backdrop, the menu with its frame, the level panel, the weapon store,
/// settings, credits and exit popups, the loading panel of the first arrival and the long-lived
/// managers (profile, music, click, ads, remote services) that the rest of the game finds here.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const int BuildIndex = 1;

    /// <summary>The object the HUD layout editor is built into; it opens from the settings' controls page.</summary>
    public const string HudEditorName = "HudLayoutEditor";

    /// <summary>The hidden test panel of the main menu.</summary>
    public const string TestPanelName = "MainMenuTests";

    /// <summary>The group of the three screens (menu, level panel, store) that the loading panel hides.</summary>
    public const string ScreensName = "MenuScreens";

    public static void Build(Scene scene)
    {
        StartLongLivedManagers();
        var camera = MenuBackdrop.Build();

        var controller = new GameObject("MainMenuController");
        controller.SetActive(false);
        var menu = controller.AddComponent<MainMenuNew>();

        var (menuCanvas, levelCanvas, shop, frame) = BuildScreens(menu);
        var settings = BuildSettings(menu, camera);
        menu.menuCanvas = menuCanvas;
        menu.levelCanvas = levelCanvas;
        menu.shopWeapons = shop;
        menu.settingsPanel = settings;
        var (rate, storeCanvas) = BuildPopups(menu, menuCanvas, shop);
        FitToTheWindow(menuCanvas, levelCanvas, settings, storeCanvas, frame);
        var loadingHost = BuildLoading(rate, menuCanvas, levelCanvas, shop);
        BuildNavigation();

        controller.SetActive(true);
        loadingHost.SetActive(true);
        MenuNotice.Build().ShowPending();
    }

    /// <summary>The managers that outlive the menu (the rest of the game finds them here), each made on its first arrival.</summary>
    static void StartLongLivedManagers()
    {
        _ = Prefs.Instance;
        if (!MusicController.Music) AudioObjects.CreateMusicController();
        if (!SoundController.Sound) AudioObjects.CreateSoundController();
        LongLivedServices.Create();
        TestTools.CreateLanguageTester();
        TestTools.AttachIfOn();
        var ads = AdverManager.Create();
        ads.addMoneyCanvas ??= Popups.AddMoneyTemplate();
        ads.menuMsgCanvas ??= Popups.MessageTemplate();
    }

    /// <summary>The menu, the level panel and the store, with the frame round them whose back button steps between them.</summary>
    static (GameObject menuCanvas, GameObject levelCanvas, GameObject shop, GameObject frame) BuildScreens(MainMenuNew menu)
    {
        var levelCanvas = LevelPanel.Build(out _);
        var shop = StorePanel.Build(out var store);
        GameObject? menuCanvas = null;
        void OpenLevels()
        {
            levelCanvas.SetActive(true);
            menuCanvas!.SetActive(false);
            menu.backButton?.SetActive(true);
            menu.quitButton?.SetActive(false);
            MainMenuNew.isNextPressed = false;
        }
        void Back()
        {
            if (shop.activeSelf)
            {
                store.BackToMenu();
                return;
            }
            levelCanvas.SetActive(false);
            menuCanvas!.SetActive(true);
            menu.backButton?.SetActive(false);
            menu.quitButton?.SetActive(true);
        }
        menuCanvas = MenuScreen.Build(menu, OpenLevels, menu.OpenShopScene);
        var frame = MenuScreen.BuildFrame(menu, Back);
        // The store shares the frame's coin label: one count on screen, kept by whichever screen is open.
        store.cashtext = menu.cashtext;
        return (menuCanvas, levelCanvas, shop, frame);
    }

    /// <summary>The settings panel, and the HUD layout editor its controls page opens (and that returns to it).</summary>
    static GameObject BuildSettings(MainMenuNew menu, Camera camera)
    {
        var hudCanvas = MenuStyle.Canvas(HudEditorName, 25);
        hudCanvas.gameObject.SetActive(false);
        var hudEditor = HudEditorScreen.Build(hudCanvas.transform, () => menu.settingsBtn(true));
        return SettingsPanel.Build(menu, camera, () =>
        {
            menu.settingsBtn(false);
            HudEditorScreen.Open(hudEditor);
        }, out _);
    }

    /// <summary>The menu's popups, the store's reward button and the hidden test panel; returns the rating prompts and the store's canvas.</summary>
    static (RateManager rate, Transform? storeCanvas) BuildPopups(MainMenuNew menu, GameObject menuCanvas, GameObject shop)
    {
        var testPanel = MenuStyle.Canvas(TestPanelName, 45).gameObject;
        testPanel.SetActive(false);
        menu.creditsPanel = Popups.Credits();
        menu.exitPopup = Popups.Exit(menu);
        menu.crossPromoRmtPopup = CrossPromoPopup.Build();
        var rate = MenuPrompts.Build(menu, menuCanvas, menu.crossPromoRmtPopup);
        // The desktop's share sheet in the look of the game's popups.
        Kits.Share.ShareSheet.Current.View = new ShareCard();
        var storeCanvas = shop.transform.FindDeep("StoreCanvas");
        if (storeCanvas != null) StoreRewardButton.Build(storeCanvas);
        MainMenuTestsPanel.Build(testPanel, menu.exitPopup.transform.FindDeep("NoButton"), menuCanvas.transform.FindDeep("CreditsButton"));
        return (rate, storeCanvas);
    }

    static void FitToTheWindow(GameObject menuCanvas, GameObject levelCanvas, GameObject settings, Transform? storeCanvas, GameObject frame)
    {
        // Laid out on 1280x720, these screens shrink to fit a 4:3 or a 21:9 window whole; their
        // dimmers and shades still cover the window.
        FitDesign.Wrap(menuCanvas.transform, new Vector2(0f, 0.5f), "SideShade");
        FitDesign.Wrap(levelCanvas.transform, new Vector2(0.5f, 0.5f), "Dim");
        FitDesign.Wrap(settings.transform, new Vector2(0.5f, 0.5f), "Dim");
        // While a banner shows (after a level left from its pause panel), every screen keeps its strip clear.
        BannerSafeArea.Wrap(menuCanvas.transform, "SideShade");
        BannerSafeArea.Wrap(levelCanvas.transform, "Dim");
        BannerSafeArea.Wrap(settings.transform, "Dim");
        if (storeCanvas != null) BannerSafeArea.Wrap(storeCanvas, "PointerCatcher");
        BannerSafeArea.Wrap(frame.transform);
    }

    /// <summary>The loading panel of the first arrival (made inactive, started last); the rating prompts wait while it shows.</summary>
    static GameObject BuildLoading(RateManager rate, GameObject menuCanvas, GameObject levelCanvas, GameObject shop)
    {
        var loadingHost = new GameObject("LoadingMenuManager");
        loadingHost.SetActive(false);
        var loading = loadingHost.AddComponent<LoadingMenuManager>();
        loading.loadingPanel = LoadingScreen.Build(loading);
        rate.holdWhile = () => loading.loadingPanel is { } panel && panel && panel.activeInHierarchy;
        // The loading panel covers the screens as a group; which of them is open stays the menu's
        // business, so returning into the store or the level panel is not undone by the loading.
        var screens = new GameObject(ScreensName);
        foreach (var screen in new[] { menuCanvas, levelCanvas, shop }) screen.transform.SetParent(screens.transform, false);
        loading.settingsMenu = screens;
        return loadingHost;
    }

    /// <summary>Escape and the gamepad step back through the screens; the d-pad moves a visible focus.</summary>
    static void BuildNavigation()
    {
        var navigation = new GameObject("MenuNavigation");
        var back = navigation.AddComponent<BackNavigator>();
        back.backOnB = true;
        // A pad's first press lands on PLAY, not on the coin counter's "+" in the top corner.
        navigation.AddComponent<MenuFocus>().firstChoices = new[] { "PlayButton" };
        ButtonPrompts.Attach(navigation, onlyWithFreeCursor: false);
    }
}
