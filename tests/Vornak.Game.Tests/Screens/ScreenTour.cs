/*
 * Drives the running game through a fixed route and calls back at each stop, so one walk serves
 * every audit of texts, buttons and sizes. Menu screens are reached by clicking named buttons,
 * through Step when the screen is to be looked at and Press when it is only to be left. Popups
 * without a button on the route are opened directly by Overlay and removed again, and ad cards are
 * opened and closed in a loop. Level comes last and loads a map scene. The order matters: each
 * press relies on the screen the one before it left open.
 */
using Vornak.Game.Ads;
using Vornak.Game.Level;
using Vornak.Game.Rating;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Ads;
using Vornak.Kits.Npc;
using Vornak.Kits.Rating;
using Vornak.Kits.Review;
using Vornak.Kits.Share;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Screens;

/// <summary>
/// Goes through every screen a player can meet, headless, as a player would reach it where a
/// button leads there, and hands each one to <c>look</c> while it is on show: the boot screen, the
/// main menu and its screens and popups, the prompts and ad cards, and a level's popup, HUD,
/// pause, loading, win and game-over panels.
/// </summary>
public static class ScreenTour
{
    /// <summary>
    /// The callback runs while its screen is up and before the tour moves on, so it must inspect
    /// the screen at once rather than keep references to its objects.
    /// </summary>
    public static void Walk(MenuFixture menu, Action<string> look)
    {
        World.Current.Scenes.LoadNow("boot");
        menu.host.RunFrame();
        look("boot");

        menu.OpenMenu();
        look("menu");
        Step(menu, look, "PlayButton", "levels");
        Press(menu, "BackButton");
        Step(menu, look, "StoreButton", "store");
        // Moves on to another weapon, whose price the fixture's player cannot pay, so that Buy
        // leads to the need-more-coins popup.
        Press(menu, "NextWeaponButton");
        menu.host.RunSeconds(0.5);
        Step(menu, look, "BuyButton", "need-more-coins");
        Press(menu, "OkButton");
        Step(menu, look, "AddCoinsButton", "add-coins");
        Press(menu, "CloseAddMoneyButton");
        Press(menu, "BackButton");
        Step(menu, look, "SettingsButton", "settings-graphics");
        Step(menu, look, "ViewTab", "settings-view");
        Step(menu, look, "ControlsTab", "settings-controls");
        Step(menu, look, "BindingsButton", "bindings");
        Step(menu, look, "ResetBindingsButton", "bindings-reset");
        Press(menu, "ConfirmNoButton");
        Press(menu, "CloseBindingsButton");
        Step(menu, look, "DeleteProgressButton", "delete-progress");
        Press(menu, "ConfirmNoButton");
        Step(menu, look, "EditHudButton", "hud-editor");
        Press(menu, "HUDBackBtn");
        Step(menu, look, "SoundTab", "settings-sound");
        Step(menu, look, "GameplayTab", "settings-gameplay");
        Step(menu, look, "LanguageTab", "settings-language");
        Press(menu, "CloseSettingsButton");
        Step(menu, look, "CreditsButton", "credits");
        Press(menu, "CloseCreditsButton");
        Step(menu, look, "QuitButton", "quit");
        Press(menu, "NoButton");

        // This popup already belongs to the ads manager, so it is switched on rather than built,
        // and Overlay destroys it afterwards.
        Overlay(menu, look, "consent", () => { var g = AdverManager.instance!.GDPRPopup!; g.SetActive(true); return g; });
        Overlay(menu, look, "no-video", () => NoConnectionPopup.Template().Instantiate());
        Overlay(menu, look, "rate-us", () => RateUsPopup.Template.Instantiate());
        Overlay(menu, look, "rating-page", () =>
        {
            var question = Vornak.Game.Menus.Screens.RatePagePopup.Build(() => { });
            question.SetActive(true);
            return question;
        });
        Overlay(menu, look, "rating-prompt", () =>
        {
            // Show hands back no object here, so the dialog is found by its root name for Overlay
            // to destroy.
            new RatingPromptDialog().Show(RatingPromptSettings.FromBuild(), _ => { });
            return GameObject.Find(RatingPromptDialog.RootName)!;
        });
        Overlay(menu, look, "review", () =>
        {
            new ReviewCard().Show(_ => { });
            return GameObject.Find(ReviewCard.RootName)!;
        });
        Overlay(menu, look, "share", () =>
        {
            ShareSheet.Current.Open(LocalizationManager.Format("TXT.SHARE.MESSAGE", Application.productName, "https://vornak.example/get"));
            return GameObject.Find(ShareDialog.RootName)!;
        });
        foreach (var kind in new[] { AdCardKind.Interstitial, AdCardKind.Rewarded })
        {
            // Opens a 2 second card, so the first look falls during the countdown and the one
            // after 2.2 seconds falls once it has ended, when the card's controls may differ. Only
            // one card can be open at a time, so it is closed before the next kind.
            var card = AdCard.Open(AdNetworkRole.Placement, kind, 2f, "tour", null, _ => { })!;
            card.MarkTest();
            menu.host.RunFrame();
            look("ad-" + kind);
            menu.host.RunSeconds(2.2);
            look("ad-" + kind + "-over");
            card.Close();
            menu.host.RunFrame();
        }

        Level(menu, look);
    }

    static void Level(MenuFixture menu, Action<string> look)
    {
        // The chosen map and level are read from the preferences, so they are set before the scene
        // loads.
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 3);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        menu.host.RunFrames(3);
        look("objective");
        Press(menu, "MsgOkBtn");
        menu.host.RunFrames(2);
        look("hud");
        Step(menu, look, "PauseButton", "pause");
        Step(menu, look, "PauseBindingsBtn", "pause-bindings");
        Press(menu, "CloseBindingsButton");
        Step(menu, look, "PauseSoundBtn", "pause-sound");
        Press(menu, "CloseSettingsButton");
        Press(menu, "ResumeBtn");
        var gc = GameController.Instance!;
        // Killing every spawned enemy wins the level; the wait that follows gives the win panel
        // time to appear.
        foreach (var e in GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!.spawnList)
            if (e) e.GetComponent<NpcDamage>()!.Die();
        menu.host.RunSeconds(2.3);
        look("win");
        // No settling time here: the loading panel is short-lived and would be gone after the
        // usual second.
        Step(menu, look, "WinRestartBtn", "loading", settle: 0);
        menu.host.RunSeconds(0.6);
        menu.host.RunFrames(3);
        // The restart has loaded the level anew, so the controller is fetched again. Dropping hit
        // points to zero through the tuning leads to the game-over panel.
        GameController.Instance!.playerComponent!.Tuning = GameController.Instance!.playerComponent!.Tuning with { hitPoints = 0f };
        menu.host.RunSeconds(3.5);
        look("game-over");
        _ = gc;
    }

    /// <summary>
    /// Opens a screen, gives it one frame to lay out, shows it and removes it. The last frame lets
    /// the destruction take effect, so the next overlay does not meet this one.
    /// </summary>
    static void Overlay(MenuFixture menu, Action<string> look, string screen, Func<GameObject> open)
    {
        var go = open();
        menu.host.RunFrame();
        look(screen);
        // The object may already have been destroyed while on show, and then there is nothing left
        // to remove.
        if (go) EngineObject.Destroy(go);
        menu.host.RunFrame();
    }

    /// <summary>
    /// The two extra frames run even with a settle time of 0, so a look never falls in the same
    /// frame as the click.
    /// </summary>
    static void Step(MenuFixture menu, Action<string> look, string button, string screen, double settle = 1.0)
    {
        Press(menu, button, settle);
        menu.host.RunFrames(2);
        look(screen);
    }

    /// <summary>Presses a button and lets its screen's animations settle (real-time waits run headless too).</summary>
    static void Press(MenuFixture menu, string button, double settle = 1.0)
    {
        // A button that is missing or cannot be clicked stops the tour here, naming the scene,
        // instead of letting later looks examine the wrong screen.
        Assert.True(EventSystem.current.Click(button), "could not press " + button + " in " + SceneManager.GetActiveScene().name);
        if (settle > 0) menu.host.RunSeconds(settle);
    }
}
