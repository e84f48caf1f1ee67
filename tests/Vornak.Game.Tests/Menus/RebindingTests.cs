/*
 * Exercises the controls page and the questions that guard a reset or a deletion, mostly from the
 * main menu and once from the pause panel. A click on a slot makes the page wait, and the next key
 * or pad button is stored in that slot. Checks read the captions, the focused button, PlayerPrefs
 * and the live bindings. One test rebuilds the fixture over the same store to show that a binding
 * lasts.
 */
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Menus.Screens;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Menus;

/// <summary>The controls page: rebinding by a press, conflicts, the reset question, and the delete-progress question.</summary>
public sealed class RebindingTests
{
    readonly MemoryKeyValueStore store = new();
    MenuFixture menu;

    public RebindingTests() => menu = new MenuFixture(store);

    /// <summary>
    /// Raw input can hold a key down over many frames, which the walking test needs.
    /// </summary>
    static InputState Raw => World.Current.Input;


    void OpenControls()
    {
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.Click("ControlsTab");
        menu.Click(BindingsPopup.OpenButton);
    }

    /// <summary>
    /// The true includes inactive children, so a caption can be read even while it is hidden.
    /// </summary>
    static string Caption(string button) => MenuFixture.Find(button).GetComponentInChildren<Text>(true)!.text;
    static string Status => MenuFixture.Get<Text>("BindingsStatus").text;
    static string? Focused => EngineObject.FindObjectOfType<MenuFocus>()!.focused?.name;

    [Fact]
    public void A_key_bound_on_the_page_walks_the_player_after_a_restart()
    {
        OpenControls();
        menu.Click(BindingsPopup.SlotButton(InputBindings.MoveForward, 0));
        // The dots show that the slot is waiting for a press.
        Assert.Equal("...", Caption("BindMoveForward0"));
        menu.Tap(KeyCode.I);
        Assert.Equal("I", Caption("BindMoveForward0"));
        // Saved as action, slot and key, and only the changed binding is written.
        Assert.Equal("Move Forward/0=I", PlayerPrefs.GetString("Bindings"));

        // A new run over the same store, straight into a level.
        menu = new MenuFixture(store);
        menu.StartFirstLevel();
        var player = GameController.Instance!.playerObject!.transform;
        var start = player.position;
        Raw.SetKey(KeyCode.I, true);
        menu.host.RunSeconds(1.0);
        Raw.SetKey(KeyCode.I, false);
        // The key was held for one second, and more than one unit of movement rules out mere
        // settling at the start point.
        Assert.True(Vector3.Distance(start, player.position) > 1f, "the rebound key did not walk the player");
    }

    [Fact]
    public void A_control_another_action_had_is_swapped_and_said_and_Escape_keeps_the_old_one()
    {
        OpenControls();
        menu.Click("BindJump0");
        menu.Tap(KeyCode.Q);
        Assert.Equal("Q", Caption("BindJump0"));
        // Q belonged to Lean Left, which gets Jump's old SPACE in return, so neither action loses
        // its control.
        Assert.Equal("SPACE", Caption("BindLeanLeft0"));
        Assert.Contains("LEAN LEFT", Status.ToUpperInvariant());

        menu.Click("BindReload0");
        // Escape only cancels the wait here and is not taken as the new key. The page stays open
        // until the second Escape.
        menu.Tap(KeyCode.Escape);
        Assert.Equal("R", Caption("BindReload0"));
        Assert.True(MenuFixture.Find(BindingsPopup.RootName).activeSelf, "Escape while waiting closed the page");
        menu.Tap(KeyCode.Escape);
        Assert.False(MenuFixture.Find(BindingsPopup.RootName).activeSelf);

        // The gamepad slot takes a pad button; the d-pad and A do not move the menu focus meanwhile.
        menu.Click(BindingsPopup.OpenButton);
        menu.Click("BindJumpPad");
        menu.Tap(KeyCode.GamepadDpadUp);
        Assert.Equal(InputControl.Key(KeyCode.GamepadDpadUp), VirtualInput.Current.Bindings.Get(InputNames.Jump, InputBindings.PadSlot));
        // The same swap on the pad: Jump takes d-pad up from PreviousWeapon, which receives Jump's
        // former A.
        Assert.Equal(InputControl.Key(KeyCode.GamepadA), VirtualInput.Current.Bindings.Get(InputNames.PreviousWeapon, InputBindings.PadSlot));
    }

    [Fact]
    public void Reset_asks_first_with_NO_focused_and_only_YES_puts_the_defaults_back()
    {
        OpenControls();
        menu.Click("BindJump0");
        menu.Tap(KeyCode.K);
        menu.Click(BindingsPopup.ResetButton);
        Assert.True(MenuFixture.Find(BindingsPopup.ResetConfirm).activeSelf);
        Assert.Equal(ConfirmPopup.NoButton, Focused);
        // A presses whatever has the focus, so this answers NO and the K binding must remain
        // stored.
        menu.Tap(KeyCode.GamepadA);
        Assert.False(MenuFixture.Find(BindingsPopup.ResetConfirm).activeSelf);
        Assert.Equal("Jump/0=K", PlayerPrefs.GetString("Bindings"));

        menu.Click(BindingsPopup.ResetButton);
        menu.Click(ConfirmPopup.YesButton);
        Assert.Equal("", PlayerPrefs.GetString("Bindings"));
        Assert.Equal("SPACE", Caption("BindJump0"));
    }

    [Fact]
    public void Delete_progress_asks_first_and_NO_by_the_pad_keeps_coins_and_progress()
    {
        // Coins and a completed level are set up first, so that both answers have something to
        // keep or to delete.
        Prefs.Values.Coins.Earn(500);
        PlayerPrefs.SetInt("LastLvlCompleteMap1", 4);
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.Click("ControlsTab");
        menu.Click("DeleteProgressButton");
        Assert.True(MenuFixture.Find(SettingsPanel.DeleteConfirm).activeSelf);
        Assert.Equal(ConfirmPopup.NoButton, Focused);
        menu.Tap(KeyCode.GamepadA);
        Assert.False(MenuFixture.Find(SettingsPanel.DeleteConfirm).activeSelf);
        Assert.Equal(500, Prefs.Instance.Coins.Balance);
        Assert.Equal(4, PlayerPrefs.GetInt("LastLvlCompleteMap1"));

        menu.Click("DeleteProgressButton");
        menu.Click(ConfirmPopup.YesButton);
        Assert.Equal(0, Prefs.Instance.Coins.Balance);
        // The key itself is removed, not set to 0, which leaves the level progress as on a new
        // profile.
        Assert.False(PlayerPrefs.HasKey("LastLvlCompleteMap1"));
    }

    [Fact]
    public void The_pads_first_press_lands_on_PLAY_and_the_quit_popup_opens_on_NO()
    {
        menu.OpenMenu();
        menu.Tap(KeyCode.GamepadDpadDown);
        // With nothing chosen before, the first d-pad press picks PLAY instead of stepping past
        // it.
        Assert.Equal("PlayButton", Focused);
        menu.Click("QuitButton");
        Assert.Equal("NoButton", Focused);
        menu.Tap(KeyCode.GamepadA);
        Assert.False(MenuFixture.Find("ExitPopup").activeSelf);
    }

    [Fact]
    public void The_pause_panel_opens_the_page_and_Escape_closes_it_without_resuming()
    {
        menu.StartFirstLevel();
        menu.Tap(KeyCode.Escape);
        var gc = GameController.Instance!;
        Assert.True(gc.pausePanel!.activeSelf);
        menu.Click(PauseControls.Button);
        Assert.True(MenuFixture.Find(BindingsPopup.RootName).activeSelf);
        // Escape also works the pause panel, so the page on top has to use up this press.
        // Otherwise the panel would close and time would run again.
        menu.Tap(KeyCode.Escape);
        Assert.False(MenuFixture.Find(BindingsPopup.RootName).activeSelf);
        Assert.True(gc.pausePanel.activeSelf, "Escape on the page resumed the game");
        Assert.Equal(0f, Time.timeScale);
    }
}
