/*
 * Checks how the player's settings change what the game reads, both on the VirtualInput axes and
 * in the fields of PlayerInput. The constructor adds a PlayerInput to a fresh world and runs one
 * frame; a test then sets options, feeds raw device state and runs frames before it asserts.
 * Options may change in the middle of a test and count from the next frame on.
 */
using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

/// <summary>The player's ways of reading the input: inverted looks, the stick's own speed and dead zone, held or toggled actions.</summary>
public class InputOptionsTests
{
    readonly HeadlessHost host;
    readonly PlayerInput player;

    public InputOptionsTests()
    {
        World.Reset();
        host = new HeadlessHost();
        player = new GameObject("Player").AddComponent<PlayerInput>();
        host.RunFrame();
    }

    static InputState Raw => World.Current.Input;
    static InputOptions Options => VirtualInput.Current.Options;

    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    [InlineData(true, true, -1f, -1f)]
    public void Mouse_and_stick_invert_apart(bool mouse, bool stick, float mouseSign, float stickSign)
    {
        Options.invertMouseY = mouse;
        Options.invertStickY = stick;
        Cursor.lockState = CursorLockMode.Locked;
        // Raw Y is negated once on its way to the axis, so -10 reads as +10; inversion negates it
        // again and gives -10. The cursor is locked so that mouse motion alone turns the view.
        Raw.AddMouseDelta(new Vector2(0f, -10f));
        host.RunFrame();
        Assert.Equal(10f * mouseSign, VirtualInput.GetAxisRaw(InputNames.MouseY), 3);
        Cursor.lockState = CursorLockMode.None;
        // Pushed up: the view goes up unless inverted.
        Raw.SetGamepadAxis(GamepadAxis.RightY, -1f);
        host.RunFrame();
        // Only the sign is compared, because the size depends on the stick's look speed.
        Assert.Equal(stickSign, MathF.Sign(VirtualInput.GetAxisRaw(InputNames.MouseY)));
    }

    [Fact]
    public void The_sticks_speed_and_dead_zone_are_their_own()
    {
        var pad = VirtualInput.Current.Gamepad;
        Raw.SetGamepadAxis(GamepadAxis.RightX, 1f);
        host.RunFrame();
        float normal = VirtualInput.GetAxisRaw(InputNames.MouseX);
        pad.lookScale = 2f;
        host.RunFrame();
        Assert.Equal(normal * 2f, VirtualInput.GetAxisRaw(InputNames.MouseX), 3);
        pad.deadZone = 0.3f;
        // At 0.25 the stick is inside the widened dead zone of 0.3, so the doubled speed has
        // nothing to multiply.
        Raw.SetGamepadAxis(GamepadAxis.RightX, 0.25f);
        host.RunFrame();
        Assert.Equal(0f, VirtualInput.GetAxisRaw(InputNames.MouseX), 3);
    }

    /// <summary>
    /// Runs one frame per call, so a press and its release are seen in separate frames, each with
    /// its own edge.
    /// </summary>
    void Press(KeyCode key, bool down)
    {
        Raw.SetKey(key, down);
        host.RunFrame();
    }

    [Fact]
    public void Toggled_aim_stays_on_from_one_press_to_the_next_and_held_aim_does_not()
    {
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        host.RunFrame();
        Assert.True(player.zoomHold);
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        host.RunFrame();
        Assert.False(player.zoomHold);

        Options.toggleAim = true;
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        host.RunFrame();
        // Letting go must not end a toggled aim; only the next pull of the trigger does.
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        host.RunFrames(3);
        Assert.True(player.zoomHold);
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 1f);
        host.RunFrame();
        Assert.False(player.zoomHold);
    }

    [Fact]
    public void Toggled_sprint_runs_on_until_pressed_again_or_the_player_stops()
    {
        Options.toggleSprint = true;
        Raw.SetKey(KeyCode.W, true);
        // The player has to be walking first, since a toggled sprint ends when the walking does.
        host.RunSeconds(0.5);
        Press(KeyCode.LeftShift, true);
        Press(KeyCode.LeftShift, false);
        host.RunFrames(3);
        Assert.True(player.sprintHold);
        Press(KeyCode.LeftShift, true);
        Assert.False(player.sprintHold);
        Press(KeyCode.LeftShift, false);
        Press(KeyCode.LeftShift, true);
        Assert.True(player.sprintHold);
        // Shift is still down from the last press, so it is the stop in walking that ends the
        // sprint here, not a key release.
        Raw.SetKey(KeyCode.W, false);
        host.RunSeconds(0.5);
        Assert.False(player.sprintHold);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Crouch_toggles_by_default_and_held_crouching_changes_stance_on_the_release_too(bool toggle, bool releaseChanges)
    {
        Options.toggleCrouch = toggle;
        Press(KeyCode.C, true);
        Assert.True(player.crouchPress);
        // crouchPress lasts one frame even though C is still held.
        host.RunFrame();
        Assert.False(player.crouchPress);
        Press(KeyCode.C, false);
        // With the toggle on, the release does nothing; with it off, the release raises
        // crouchPress a second time, which changes the stance back.
        Assert.Equal(releaseChanges, player.crouchPress);
    }
}
