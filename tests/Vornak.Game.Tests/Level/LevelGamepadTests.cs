/*
 * Plays a level and the main menu through gamepad input alone, with no window. The tests write
 * keys and axes into the world's raw input state, then run frames or seconds on the fixture's host
 * so that the game reacts to them. Results are read from live objects: the player's position, the
 * weapon's shot count, the focused button and the active panels. Input set on the raw state has to
 * be cleared by the test itself.
 */
using Vornak.Game.Level;
using Vornak.Game.Tests.Menus;

namespace Vornak.Game.Tests.Level;

/// <summary>A level and the menus played with a gamepad alone, headless.</summary>
public sealed class LevelGamepadTests
{
    readonly MenuFixture menu = new();

    static InputState Raw => World.Current.Input;

    /// <summary>
    /// Press and release each get a frame of their own; without the frame between them the release
    /// would overwrite the press before the game had run.
    /// </summary>
    void Tap(KeyCode pad)
    {
        Raw.SetKey(pad, true);
        menu.host.RunFrame();
        Raw.SetKey(pad, false);
        menu.host.RunFrame();
    }

    [Fact]
    public void The_left_stick_walks_the_right_trigger_fires_and_start_pauses()
    {
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        // Map and level are chosen through the prefs before the load. Maps count from 1 and
        // MapFiles from 0, so map 1 is MapFiles[0].
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        menu.host.RunFrames(3);
        // The objective popup: A on the focused OK closes it, as a mouse click would.
        Tap(KeyCode.GamepadA);
        Tap(KeyCode.GamepadA);
        menu.host.RunFrames(2);
        // Normal time scale shows that the popup no longer holds the game; the walk and the fire
        // below need running time.
        Assert.Equal(1f, Time.timeScale);
        var gc = GameController.Instance!;
        var start = gc.playerObject!.transform.position;
        // The axis is held for one second and then put back to zero, so the walk does not run on
        // into the firing part.
        Raw.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        menu.host.RunSeconds(1.0);
        Raw.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        Assert.True(Vector3.Distance(start, gc.playerObject.transform.position) > 1f, "the stick did not walk the player");

        var weapon = gc.playerComponent!.weaponSet!.CurrentWeaponBehavior!;
        // Taken before the trigger is pulled, so only shots from the held second count.
        int shots = weapon.shotsFired;
        Raw.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        menu.host.RunSeconds(1.0);
        Raw.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        Assert.True(weapon.shotsFired > shots, "the trigger did not fire");

        Tap(KeyCode.GamepadStart);
        Assert.True(gc.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_d_pad_moves_a_visible_focus_through_the_menu_and_A_presses_it()
    {
        menu.OpenMenu();
        var focus = EngineObject.FindObjectOfType<Vornak.Game.Menus.MenuFocus>()!;
        Tap(KeyCode.GamepadDpadDown);
        Assert.NotNull(focus.focused);
        Assert.True(MenuFixture.Find(Vornak.Game.Menus.MenuFocus.FrameName).activeInHierarchy);
        // The limit of 12 presses makes a focus that does not reach the button end in the assert
        // below instead of an endless loop.
        for (int i = 0; i < 12 && focus.focused!.name != "StoreButton"; i++) Tap(KeyCode.GamepadDpadDown);
        Assert.Equal("StoreButton", focus.focused!.name);
        Tap(KeyCode.GamepadA);
        menu.host.RunSeconds(1.0);
        Assert.True(MenuFixture.Find("StoreCanvas").activeInHierarchy);
        // B goes back, as Escape does.
        Tap(KeyCode.GamepadB);
        menu.host.RunSeconds(1.0);
        Assert.True(MenuFixture.Find("MenuCanvas").activeInHierarchy);
    }
}
