/*
 * Checks where each way of stepping back leads from the level's panels and from the main menu's
 * quit question. Play brings a level to the point where it runs unpaused; the tests then open a
 * panel by clicks, by a key or by ending the level, and press a back key through Tap. What is
 * shown, what is focused, whether time runs and whether a quit was requested tell whether the step
 * went one panel back and no further.
 */
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Level;

/// <summary>The level's panels as a player steps back from them: the quit question, the pause panel and the end panels.</summary>
public sealed class LevelPanelBackTests
{
    readonly MenuFixture menu = new();

    static InputState Raw => World.Current.Input;

    /// <summary>
    /// An object that does not exist counts as not shown, the same as one that is inactive or sits
    /// under an inactive parent.
    /// </summary>
    static bool Shown(string name) => World.Current.FindAnyByName(name) is { } go && go.activeInHierarchy;

    /// <summary>
    /// The key is down for one whole frame and up for the next, so a following Tap is a new press
    /// and not a held key.
    /// </summary>
    void Tap(KeyCode key)
    {
        Raw.SetKey(key, true);
        menu.host.RunFrame();
        Raw.SetKey(key, false);
        menu.host.RunFrame();
    }

    /// <summary>
    /// Loads level 3 of the first map and hands back its controller once the game runs. The assert
    /// at the end keeps a level still held by a popup from being mistaken for one a test paused.
    /// </summary>
    GameController Play()
    {
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 3);
        // Marks the map's message as already shown; the key ends in the scene's index, so it is
        // looked up rather than written out. Should the OK button appear all the same, it is
        // clicked away below.
        PlayerPrefs.SetInt("shownMsg" + World.Current.Scenes.IndexOf(LevelScene.MapFiles[0]), 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        menu.host.RunFrames(3);
        if (Shown("MsgOkBtn")) menu.Click("MsgOkBtn");
        menu.host.RunFrames(2);
        var gc = GameController.Instance!;
        Assert.False(gc.paused);
        return gc;
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.GamepadBack)]
    [InlineData(KeyCode.GamepadB)]
    public void Quit_on_the_pause_panel_asks_with_no_focused_and_back_answers_no(KeyCode back)
    {
        var gc = Play();
        menu.Click("PauseButton");
        menu.Click("QuitBtn");
        menu.host.RunFrame();
        Assert.False(Application.QuitRequested, "QUIT left without asking");
        Assert.True(Shown("QuitPopup"));
        // With the focus on No, a careless confirm does not leave the game.
        Assert.Equal("ConfirmNoButton", EngineObject.FindObjectOfType<MenuFocus>()!.focused?.name);

        Tap(back);
        Assert.False(Shown("QuitPopup"), back + " left the question open");
        // One press must close the question only: the pause panel stays open and the game stays
        // paused under it.
        Assert.True(gc.paused, back + " closed the pause panel with the question");
        Assert.True(gc.pausePanel!.activeSelf);
        Assert.False(Application.QuitRequested);

        // Asks a second time, to show that answering no did not stop a later yes from quitting.
        menu.Click("QuitBtn");
        menu.Click("ConfirmYesButton");
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(KeyCode.GamepadBack)]
    [InlineData(KeyCode.GamepadB)]
    public void The_gamepad_s_back_and_B_resume_from_the_pause_panel(KeyCode back)
    {
        var gc = Play();
        Tap(KeyCode.GamepadStart);
        Assert.True(gc.paused);
        Tap(back);
        Assert.False(gc.paused, back + " did not step back from the pause panel");
        Assert.False(gc.pausePanel!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, KeyCode.Escape)]
    [InlineData(true, KeyCode.Escape)]
    [InlineData(false, KeyCode.GamepadBack)]
    [InlineData(true, KeyCode.GamepadB)]
    public void Back_on_an_end_panel_goes_to_the_main_menu(bool lost, KeyCode back)
    {
        var gc = Play();
        // Losing is brought about by replacing the tuning with a copy that has no hit points,
        // winning by killing the spawned enemies; entries that test false in the list are skipped.
        if (lost) gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = 0f };
        else
            foreach (var e in GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!.spawnList)
                if (e) e.GetComponent<NpcDamage>()!.Die();
        // The end panel is given 3.5 seconds to come up before it is checked, and the return to
        // the menu gets 5 more.
        menu.host.RunSeconds(3.5);
        Assert.True((lost ? gc.gameOver : gc.gameWin)!.activeSelf);
        Tap(back);
        menu.host.RunSeconds(5.0);
        Assert.Equal("mainmenu", MenuFixture.ActiveScene);
    }

    [Fact]
    public void The_main_menu_s_quit_question_starts_the_focus_on_no()
    {
        menu.OpenMenu();
        menu.Click("QuitButton");
        menu.host.RunFrame();
        Assert.True(Shown("ExitPopup"));
        Assert.Equal("NoButton", EngineObject.FindObjectOfType<MenuFocus>()!.focused?.name);
        // A presses whatever has the focus, so this goes through the No button: the popup closes
        // and no quit is requested.
        Tap(KeyCode.GamepadA);
        Assert.False(Shown("ExitPopup"));
        Assert.False(Application.QuitRequested);
    }
}
