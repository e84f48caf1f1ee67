/*
 * Opens the game's registered scenes in a headless world and inspects the components found there.
 * Open loads a scene and lets it run briefly; One and Present then judge components by type, while
 * Find and Shown judge objects by name. Some tests also click a button and run a frame, to show
 * that a hidden panel comes alive. The last theory takes its cases from the scene registry itself,
 * so a newly registered scene is covered without editing the test.
 */
using Vornak.Game.Ads;
using Vornak.Game.Analytics;
using Vornak.Game.Campaign;
using Vornak.Game.Controls;
using Vornak.Game.DevTools;
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Menus.Store;
using Vornak.Game.Rating;
using Vornak.Game.Remote;
using Vornak.Game.Scenes;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Scenes;

/// <summary>
/// Each real scene loaded headless, checked for the components a player (or the game's makers)
/// meets there. Components are found in the scene as built, never added by the test, so a part that
/// no scene holds shows up here.
/// </summary>
public sealed class SceneCompositionTests
{
    readonly HeadlessHost host;

    public SceneCompositionTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    void Open(string scene, double seconds = 0.5)
    {
        World.Current.Scenes.LoadNow(scene);
        host.RunSeconds(seconds);
    }

    /// <summary>Exactly one live and enabled <typeparamref name="T"/> in the world (kept objects included).</summary>
    static T One<T>() where T : Behaviour
    {
        // Inactive ones are counted too, so a second copy that is merely switched off still fails
        // the test.
        var all = EngineObject.FindObjectsOfType<T>(includeInactive: true);
        Assert.True(all.Count == 1, $"expected one {typeof(T).Name}, found {all.Count}");
        Assert.True(all[0].isActiveAndEnabled, typeof(T).Name + " is not active");
        return all[0];
    }

    /// <summary>
    /// With active false, at least one must exist and none may be enabled, which fits a panel that
    /// is built hidden. With active true, one enabled copy is enough.
    /// </summary>
    static void Present<T>(bool active) where T : Behaviour
    {
        var all = EngineObject.FindObjectsOfType<T>(includeInactive: true);
        Assert.True(all.Count > 0, "no " + typeof(T).Name + " in the scene");
        Assert.Equal(active, all.Exists(b => b.isActiveAndEnabled));
    }

    /// <summary>
    /// Throws on a missing name, so Shown can't pass off an absent object as a hidden one.
    /// </summary>
    static GameObject Find(string name) => World.Current.FindAnyByName(name) ?? throw new Xunit.Sdk.XunitException(name + " is not in the scene");

    static bool Shown(string name) => Find(name).activeInHierarchy;

    [Fact]
    public void The_boot_scene_fetches_the_remote_values_and_checks_retention()
    {
        // Kept to 0.1 s because the boot scene moves on to the menu by itself after a few seconds.
        Open(BootScene.Name, 0.1);
        One<RemoteConfigFB>();
        One<TimeLogger>();
    }

    [Fact]
    public void The_main_menu_holds_its_controllers_the_prompts_and_the_share_button()
    {
        Open(MainMenuScene.Name, 2.5);
        One<MainMenuNew>();
        One<LoadingMenuManager>();
        One<RateManager>();
        One<RateNPromoManager>();
        One<ShareManager>();
        One<LanguageTester>();
        One<MainMenuTests>();
        Present<LevelCanvasManager>(active: false);
        Present<WeaponSelection>(active: false);
        Assert.True(Shown("ShareButton"));
        // The rate button may be hidden only when the target store is GooglePlay, which is also
        // the value assumed when the setting is absent.
        Assert.True(Shown("RateUsButton") || BuildSettings.Current.GetString("targetStore", "GooglePlay") == "GooglePlay");

        // The store's reward button watches from the store panel.
        Assert.True(EventSystem.current.Click(Vornak.Game.Menus.Screens.MenuScreen.StoreButton));
        // Gives the click a frame to open the panel before its component is required to be active.
        host.RunFrame();
        One<BtnRewardCoinsStore>();
        // The counterpart of the test-mode case below: in a normal run the overlay must not exist,
        // not even inactive.
        Assert.Null(EngineObject.FindObjectOfType<FPSDisplay>(includeInactive: true));
    }

    [Fact]
    public void The_main_menu_in_test_mode_adds_the_frame_time_overlay_for_the_run()
    {
        // Has to be set before the menu loads, since the scene decides during its start whether to
        // add the overlay.
        PlayerPrefs.SetInt(MainMenuTests.TestModeKey, 1);
        Open(MainMenuScene.Name, 2.5);
        One<FPSDisplay>();
        Assert.True(Shown(MainMenuTestsPanel.ListenersName));
        // Kept across scenes: a level of the same run still shows it, and there is still one.
        Open("Ddhust", 0.5);
        One<FPSDisplay>();
        One<LanguageTester>();
    }

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void A_map_scene_holds_the_level_controller_spawner_registry_and_end_panel_promotions(string map)
    {
        Open(map, 0.5);
        One<GameController>();
        One<EnemySpawner>();
        One<NpcRegistry>();
        Assert.Equal(NpcRegistry.ObjectName, EngineObject.FindObjectOfType<NpcRegistry>()!.gameObject.name);
        var gc = GameController.Instance!;
        // These references are set while the scene is built; a null here means the level was put
        // together without that part.
        Assert.NotNull(gc.gameWinRemoteCP);
        Assert.NotNull(gc.gameOverRemoteCP);
        Assert.NotNull(gc.curLevelText);
    }

    [Fact]
    public void The_ads_bench_holds_both_reward_buttons()
    {
        Open(AdsDemoScene.Name, 0.5);
        One<BtnRewardCoinsStore>();
        // The double-reward video sits on the level-complete panel, shown when the level is finished.
        Present<BtnTwoTimesRewardCoins>(active: false);
        One<AdverManager>();
    }

    [Fact]
    public void The_layout_editor_scene_holds_the_editor()
    {
        Open(HudEditorScene.Name, 0.5);
        // The drag handles are built with the scene but stay off until the open button is clicked.
        Present<UIDrag>(active: false);
        Assert.True(EventSystem.current.Click(HudEditorScene.OpenButtonName));
        host.RunFrame();
        Present<UIDrag>(active: true);
        One<UICustomizer>();
    }

    [Fact]
    public void The_enemy_yard_holds_the_enemies_and_the_pose_stand()
    {
        Open(NpcYardScene.Name, 0.5);
        One<NpcRegistry>();
        var soldiers = EngineObject.FindObjectsOfType<Vornak.Game.Npc.AI>();
        // Faction 1 is the player's side, so everything else counts as an enemy: four of them,
        // plus one friend for each friendly post.
        Assert.Equal(4, soldiers.Count(a => a.factionNum != 1));
        Assert.Equal(NpcYardScene.FriendlyPosts.Length, soldiers.Count(a => a.factionNum == 1));
    }

    [Fact]
    public void The_test_bench_holds_the_makers_tools()
    {
        Open(TestBenchScene.Name, 0.5);
        One<AnimTESTS>();
        One<CopyPastePositions>();
        One<RemoteConfigFBTest>();
        One<FPSDisplay>();

        // The bench's buttons drive the previewer and the copier.
        var preview = EngineObject.FindObjectOfType<AnimTESTS>()!;
        Assert.True(EventSystem.current.Click("RunButton"));
        host.RunFrame();
        Assert.Equal("run", preview.AnimatorComponent!.currentStateName);
        Assert.True(EventSystem.current.Click("CopyPositionsButton"));
        host.RunFrame();
        // Stands are named from 1 while the arrays start at 0: i = 0 is "Stand1" and should face
        // 150 degrees, i = 1 is "Stand2" at 180. Position, turn and scale are all checked, as the
        // copier transfers more than the place.
        for (int i = 0; i < TestBenchScene.Stands.Length; i++)
        {
            var stand = Find("Stand" + (i + 1)).transform;
            Assert.Equal(TestBenchScene.Marks[i].X, stand.position.X, 3);
            Assert.Equal(TestBenchScene.Marks[i].Z, stand.position.Z, 3);
            Assert.Equal(150f + 30f * i, stand.eulerAngles.Y, 1);
            Assert.Equal(1f, stand.localScale.X, 3);
        }
    }

    [Fact]
    public void The_older_menu_scene_holds_the_four_screens_and_the_level_strip()
    {
        Open(ClassicMenuScene.Name, 0.5);
        One<MainMenu>();
        Assert.True(Shown("MainScreen"));
        // The level strip exists from the start but is inactive until NewGameButton opens its
        // screen.
        Present<LevelSelection>(active: false);
        Assert.True(EventSystem.current.Click("NewGameButton"));
        host.RunFrame();
        One<LevelSelection>();
    }

    [Theory]
    [InlineData("showcase")]
    [InlineData("range")]
    public void The_look_and_range_scenes_open_with_a_main_camera(string scene)
    {
        Open(scene, 0.3);
        Assert.NotNull(Camera.main);
    }

    /// <summary>
    /// xUnit calls this static member to list the cases, without the constructor having prepared a
    /// world for it. It therefore registers the scenes itself and resets the world on both sides so
    /// nothing carries over.
    /// </summary>
    public static TheoryData<string> EveryScene()
    {
        World.Reset();
        GameScenes.RegisterAll(World.Current.Scenes);
        var all = new TheoryData<string>();
        // Ordinal sorting keeps the order of cases the same under any culture.
        foreach (var name in World.Current.Scenes.Names.OrderBy(n => n, StringComparer.Ordinal)) all.Add(name);
        World.Reset();
        return all;
    }

    /// <summary>A scene added later is at least checked for building cleanly; the facts above say what each holds.</summary>
    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_registered_scene_builds_headless_shows_something_and_logs_no_error(string scene)
    {
        var errors = new List<string>();
        // The boot scene switches the log off; errors are to be seen here all the same.
        Debug.ForcedOn = true;
        Debug.logEnabled = true;
        // The previous sink is kept, still receives each line, and is restored in the finally
        // block; a sink left behind would go on filling this test's list.
        var sink = Debug.Sink;
        Debug.Sink = (level, text) =>
        {
            if (level >= LogLevel.Error) errors.Add(text);
            sink?.Invoke(level, text);
        };
        try
        {
            // Half a second is short enough for the boot scene to remain active, which the name
            // check at the end relies on.
            Open(scene, 0.5);
        }
        finally
        {
            Debug.Sink = sink;
            Debug.ForcedOn = false;
        }
        Assert.True(errors.Count == 0, scene + ": " + string.Join("; ", errors));
        // Something to look at: a camera, or (a screen of buttons) a canvas.
        Assert.True(Camera.main != null || EngineObject.FindObjectsOfType<Canvas>().Exists(c => c.isActiveAndEnabled), scene + " shows nothing");
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }
}
