/*
 * Loads the real map scenes in a headless host and checks what the player would meet from the
 * first frame to the end panels. Play stores the map and level, loads the scene and returns its
 * GameController; a test then acts through the spawner, the buttons or the controller and runs
 * frames or seconds until the effect is due. World, log and host are made anew for every test.
 * Loading a scene replaces the controller and the spawner, so references taken before a load must
 * be fetched again.
 */
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Level;

/// <summary>A real map scene played headless: set-up, the end of a level both ways, and the panel buttons.</summary>
public class LevelSceneTests
{
    readonly HeadlessHost host;
    readonly LogCapture log;
    int menuLoads;

    public LevelSceneTests()
    {
        World.Reset();
        log = new LogCapture();
        // A fixed seed makes the random draws the same in every run.
        Vornak.Engine.Timing.Random.InitState(7);
        host = new HeadlessHost();
        // The captions below are the English ones, whatever the machine's own language.
        Kits.Localization.LocalizationManager.CurrentLanguage = "English";
        GameScenes.RegisterAll(World.Current.Scenes);
        // The tests that leave a level need a scene of this name to arrive in, so a bare one with
        // a camera is added if the name is still free.
        if (!World.Current.Scenes.Has("mainmenu"))
            World.Current.Scenes.Register("mainmenu", 1, _ => { menuLoads++; new GameObject("Menu Camera").AddComponent<Camera>(); });
    }

    /// <summary>
    /// Maps count from 1, so map 1 is MapFiles[0], and its popup key carries map + 1, here
    /// shownMsg2. With popupSeen the key is set beforehand, which keeps the popup from stopping the
    /// clock; without it the key is left as it is, not cleared. The preferences must be written
    /// before the load, and the three frames let the level start up.
    /// </summary>
    GameController Play(int map, int level, bool popupSeen = true)
    {
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        if (popupSeen) PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunFrames(3);
        return GameController.Instance!;
    }

    /// <summary>
    /// Looked up on every use, because each scene load brings a new spawner.
    /// </summary>
    EnemySpawner Spawner => GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;

    /// <summary>
    /// Enemies already destroyed convert to false and are skipped. The callers run a frame
    /// afterwards for the controller to decide the result, which leaves room to change the player
    /// in between.
    /// </summary>
    void KillAll()
    {
        foreach (var e in Spawner.spawnList)
            if (e) e.GetComponent<NpcDamage>()!.Die();
    }

    [Theory]
    [InlineData("English", "Level : 3")]
    [InlineData("Spanish", "Nivel : 3")]
    [InlineData("French", "Niveau : 3")]
    [InlineData("Portuguese", "Nível : 3")]
    public void The_level_caption_is_the_translated_word_and_the_level_number(string language, string caption)
    {
        Kits.Localization.LocalizationManager.CurrentLanguage = language;
        var gc = Play(2, 3);
        Assert.Equal(caption, gc.curLevelText!.text);
    }

    /// <summary>
    /// The targets follow the map rule: level 6 asks for 10 on map 1 and so 9 on map 2, and level 2
    /// asks for 5 and so 6 on map 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(2, 6, 9)]
    [InlineData(3, 2, 6)]
    public void A_level_starts_with_its_target_of_enemies_far_from_the_player(int map, int level, int target)
    {
        var gc = Play(map, level);
        Assert.Equal(target, EnemySpawner.enemiesShouldDie);
        Assert.Equal(target, gc.totalEnemies);
        Assert.Equal(target, EnemySpawner._aliveEnemies);
        Assert.Equal("Level : " + level, gc.curLevelText!.text);
        var start = gc.playerObject!.transform.position;
        // Only the ground position is compared; the height may differ from the start point.
        Assert.Equal(Spawner.playerStartPosition.X, start.X, 1);
        Assert.Equal(Spawner.playerStartPosition.Z, start.Z, 1);
        // As many different points as enemies means that no two shared one.
        Assert.Equal(target, Spawner.pointsSpawnedsLog.Distinct().Count());
        foreach (var e in Spawner.spawnList)
        {
            var flat = e.transform.position - start;
            // With the height removed, the 45 m are measured along the ground, so an enemy on a
            // roof gains nothing by standing high.
            flat.Y = 0f;
            Assert.True(flat.Length() >= 45f, $"{e.name} spawned {flat.Length()} m from the start");
        }
        Assert.Equal("playing", LevelReport.State(gc));
    }

    /// <summary>
    /// The hunter's place at the head of npcAIs matters: the test that kills the only hunter picks
    /// it by index 0.
    /// </summary>
    [Fact]
    public void Level_1_has_exactly_one_hunter_made_first()
    {
        Play(1, 1);
        var ais = Spawner.npcAIs;
        Assert.Equal(4, ais.Count);
        Assert.Equal(1, Spawner._aliveHunters);
        Assert.Equal(Vornak.Game.Npc.EnemyTemplates.HunterName, ais[0].name);
        Assert.All(ais.Skip(1), a => Assert.Equal(Vornak.Game.Npc.EnemyTemplates.OrdinaryName, a.name));
    }

    [Fact]
    public void The_equipped_weapon_is_held_with_the_catalogue_numbers_and_only_owned_weapons_cycle()
    {
        var prefs = Prefs.Instance;
        prefs.SelectedWeapon = 2;
        prefs.SetHasWeaponStatus(2, true);
        var gc = Play(1, 3);
        host.RunSeconds(1.5);
        var info = WeaponsInfo.Load()!;
        var set = gc.playerComponent!.weaponSet!;
        var held = set.CurrentWeaponBehavior!;
        Assert.Equal(info.weapons[2].name, held.gameObject.name);
        // The catalogue damage is cut to a whole number, so a fraction there does not reach the
        // weapon.
        Assert.Equal((int)info.weapons[2].damage, held.damage);
        Assert.Equal(info.weapons[2].inaccuracy, held.shotSpread);
        // weaponOrder is shifted by one against the catalogue, so weapon i sits at i + 1. Weapon 0
        // can be cycled to although nothing here marks it as owned, weapon 2 was marked above, and
        // the others must stay out of the cycle.
        for (int i = 0; i < info.weapons.Count; i++)
        {
            var b = set.weaponOrder[i + 1].GetComponent<Vornak.Kits.Weapons.WeaponBehavior>()!;
            Assert.Equal(i == 0 || i == 2, b.cycleSelect);
        }
        Assert.Contains(log.Lines, l => l == "****** SELECTED WEAPON: " + info.weapons[2].name);
    }

    [Fact]
    public void Winning_raises_progress_and_pays_the_reward_together_at_once_and_shows_the_panel_two_seconds_after()
    {
        var gc = Play(1, 1);
        // Cash from before the win lets the total be told apart from the reward alone.
        Prefs.Instance.Coins.Earn(40);
        KillAll();
        host.RunFrame();
        Assert.True(gc.isGameover);
        Assert.Equal(4, EnemySpawner._killedEnemies);
        // After 0.9 s progress and cash are stored but the panel is still hidden; another 1.25 s
        // brings the time to about 2.15 s, just past the two seconds at which it appears.
        host.RunSeconds(0.9);
        Assert.Equal(1, Prefs.Instance.LastLvlCompleteMap1);
        Assert.False(gc.gameWin!.activeSelf);
        // Paid with the progress, in one transaction: a run cut short before the panel keeps both.
        Assert.Equal(40 + gc.winReward, Prefs.Instance.CurrentCash);
        host.RunSeconds(1.25);
        Assert.True(gc.gameWin.activeSelf);
        Assert.False(gc.HUD!.activeSelf);
        // Asked again because showing the panel must not pay a second time.
        Assert.Equal(40 + gc.winReward, Prefs.Instance.CurrentCash);
        Assert.Equal("CASH REWARD\t\t\t" + gc.winReward, gc.winCash!.text);
        Assert.Equal((40 + gc.winReward).ToString(), gc.totalCash!.text);
        Assert.Contains("SM_Lvl_1_Complete", log.Lines);
        Assert.Equal("won", LevelReport.State(gc));
    }

    [Fact]
    public void Replaying_an_old_level_keeps_progress_but_pays_again()
    {
        // Level 3 lies below the stored 7, so the progress has to stay. The cash starts from
        // nothing, which makes the expected amount exactly one reward.
        PlayerPrefs.SetInt("LastLvlCompleteMap2", 7);
        var gc = Play(2, 3);
        KillAll();
        host.RunSeconds(2.3);
        Assert.Equal(7, Prefs.Instance.LastLvlCompleteMap2);
        Assert.Equal(gc.winReward, Prefs.Instance.CurrentCash);
    }

    [Fact]
    public void Dying_in_the_frame_the_last_enemy_dies_loses_the_level()
    {
        var gc = Play(1, 1);
        KillAll();
        // Set after the kills but before the next frame, so the controller meets both endings in
        // the same frame, and the loss has to win.
        gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = 0f };
        host.RunFrame();
        Assert.True(gc.isGameover);
        Assert.Equal("YOU ARE DEAD", gc.gameOverText!.text);
        host.RunSeconds(3.3);
        Assert.True(gc.gameOver!.activeSelf);
        Assert.False(gc.gameWin!.activeSelf);
        Assert.Equal(0, Prefs.Instance.LastLvlCompleteMap1);
        Assert.Equal(0, Prefs.Instance.CurrentCash);
        Assert.Equal("lost", LevelReport.State(gc));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_the_promoted_games_picture_on_an_end_panel_is_counted(bool lost)
    {
        var gc = Play(1, 1);
        KillAll();
        // The enemies are dead in both cases; taking the hit points as well is what turns the win
        // into a loss. The 3.3 s below are enough for either panel.
        if (lost) gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = 0f };
        host.RunSeconds(3.3);
        var panel = lost ? gc.gameOver! : gc.gameWin!;
        Assert.True(panel.activeSelf);
        var picture = lost ? gc.gameOverRemoteCP! : gc.gameWinRemoteCP!;
        Assert.True(picture.transform.IsChildOf(panel.transform));
        // Shown when a promotion has been downloaded; here it is shown by hand.
        picture.SetActive(true);
        host.RunFrame();
        Assert.True(EventSystem.current.Click(picture));
        host.RunFrame();
        Assert.Contains("SM_Promo_EndGame_Click", log.Lines);
    }

    [Fact]
    public void Next_stores_the_next_level_and_reloads_the_same_map()
    {
        var gc = Play(1, 5);
        // A count other than zero, so that the check after Next proves it was cleared.
        EnemySpawner._killedEnemies = 2;
        // Pausing stops the clock first, which shows that Next sets it going again by itself.
        Assert.True(EventSystem.current.Click("PauseButton"));
        Assert.Equal(0f, Time.timeScale);
        gc.Next();
        Assert.Equal(6, PlayerPrefs.GetInt("currentLevel", 0));
        Assert.Equal(0, EnemySpawner._killedEnemies);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(gc.loading!.activeSelf);
        host.RunSeconds(0.5);
        var next = GameController.Instance!;
        // The reload made a new controller, which read level 6 from the preferences; 13 is the
        // start point of that level.
        Assert.NotSame(gc, next);
        Assert.Equal("Ddhust", SceneManager.GetActiveScene().name);
        Assert.Equal(13, next.posIndexEndLess);
        host.RunFrames(2);
        Assert.Equal("Level : 6", next.curLevelText!.text);
    }

    [Fact]
    public void Menu_from_the_pause_panel_loads_the_main_menu_four_and_a_half_seconds_later_at_time_scale_0()
    {
        var gc = Play(1, 2);
        gc.pauseGame();
        Assert.True(gc.pausePanel!.activeSelf);
        Assert.True(EventSystem.current.Click("PauseMenuBtn"));
        Assert.True(gc.loading!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The clock stands still, so this wait is counted in real time. At 4.4 s the map is still
        // loaded and at 4.6 s the menu is, which pins the change to about 4.5 s.
        host.RunSeconds(4.4);
        Assert.Equal("Ddhust", SceneManager.GetActiveScene().name);
        Assert.Contains("First WaitSecs", log.Lines);
        host.RunSeconds(0.2);
        Assert.Equal("mainmenu", SceneManager.GetActiveScene().name);
        Assert.Contains("Second WaitSecs", log.Lines);
        // The level leaves the clock stopped; the main menu sets it going again when it starts.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Weapons_sets_the_store_flag_and_leaves_at_once()
    {
        var gc = Play(1, 2);
        gc.pauseGame();
        gc.Weapons();
        Assert.True(Vornak.Game.Menus.MainMenuNew.isWeaponPressed);
        // Unlike the way to the menu, this one restarts the clock at once and changes scene in the
        // next frame.
        Assert.Equal(1f, Time.timeScale);
        host.RunFrame();
        Assert.Equal("mainmenu", SceneManager.GetActiveScene().name);
        // Lowers the flag again, so that it is not found raised after this test.
        Vornak.Game.Menus.MainMenuNew.isWeaponPressed = false;
    }

    [Fact]
    public void The_objective_popup_shows_once_per_map_scene()
    {
        Play(1, 1, popupSeen: false);
        var popup = GameObject.Find("MsgPopup");
        Assert.NotNull(popup);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, PlayerPrefs.GetInt("shownMsg2", 0));
        Assert.False(GameController.Instance!.HUD!.activeSelf);
        Assert.True(EventSystem.current.Click("MsgOkBtn"));
        Assert.Equal(1f, Time.timeScale);
        Assert.True(GameController.Instance!.HUD!.activeSelf);

        // The first visit stored the key for map 1, so another level on the same map opens without
        // the popup.
        Play(1, 2, popupSeen: false);
        Assert.Null(GameObject.Find("MsgPopup"));
        Assert.Equal(1f, Time.timeScale);

        // Map 3 uses shownMsg4, and a stored 2 holds the popup back just as 1 does. Playing it
        // must leave shownMsg3 unwritten, so that map 2 can still show its own popup afterwards.
        PlayerPrefs.SetInt("shownMsg4", 2);
        Play(3, 1, popupSeen: false);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PlayerPrefs.HasKey("shownMsg3"));
        Play(2, 1, popupSeen: false);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, PlayerPrefs.GetInt("shownMsg3", 0));
    }

    [Fact]
    public void Killing_the_only_hunter_turns_the_first_patroller_into_one()
    {
        Play(1, 1);
        var hunter = Spawner.npcAIs[0];
        Assert.True(hunter.huntPlayer);
        hunter.GetComponent<NpcDamage>()!.Die();
        Assert.Equal(3, EnemySpawner._aliveEnemies);
        Assert.Equal(1, EnemySpawner._killedEnemies);
        var left = Spawner.npcAIs;
        Assert.DoesNotContain(hunter, left);
        // A listen range of at most 70 picks out the patrollers; the first of them in list order
        // must take over, and the last check allows no second hunter.
        var first = left.First(a => a.listenRange <= 70f);
        Assert.True(first.huntPlayer);
        Assert.Single(left, a => a.huntPlayer);
    }

    [Fact]
    public void The_start_points_are_removed_five_seconds_after_the_start()
    {
        var gc = Play(1, 4);
        host.RunSeconds(4.8);
        Assert.True(gc.playerPosEndLess[0]);
        host.RunSeconds(0.3);
        // The list keeps its 24 entries; the objects behind them are destroyed and so convert to
        // false. The checks at 4.8 s and 5.1 s enclose the five seconds.
        Assert.Equal(24, gc.playerPosEndLess.Count);
        Assert.All(gc.playerPosEndLess, p => Assert.False(p));
    }

    [Fact]
    public void Escape_pauses_and_resumes_but_not_over_the_objective_popup()
    {
        var gc = Play(1, 3);
        // The key is held for one frame and released for the next, so that a second call counts as
        // a new press.
        void Escape()
        {
            World.Current.Input.SetKey(KeyCode.Escape, true);
            host.RunFrame();
            World.Current.Input.SetKey(KeyCode.Escape, false);
            host.RunFrame();
        }
        Escape();
        Assert.True(gc.paused);
        Assert.True(gc.pausePanel!.activeSelf);
        Assert.False(gc.HUD!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Escape();
        Assert.False(gc.paused);
        Assert.False(gc.pausePanel.activeSelf);
        Assert.True(gc.HUD.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The popup has already stopped the clock. Escape must neither open the pause panel over
        // it nor set time going.
        gc = Play(2, 1, popupSeen: false);
        Escape();
        Assert.False(gc.paused);
        Assert.False(gc.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }
}
