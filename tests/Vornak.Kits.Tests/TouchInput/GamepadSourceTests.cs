/*
 * Feeds raw gamepad state into the world's input and reads it back through VirtualInput under the
 * names of buttons and axes. Each step sets a key or an axis, runs a frame so that the change is
 * taken in, and then asserts. Keys and axes keep their raw value until a test sets them again, so
 * a press lasts over as many frames as are run.
 */
using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Tests.TouchInput;

/// <summary>A gamepad drives the same named axes and buttons as the keyboard and the touch controls.</summary>
public class GamepadSourceTests
{
    readonly HeadlessHost host;

    public GamepadSourceTests()
    {
        World.Reset();
        host = new HeadlessHost();
        // The value is thrown away; the read itself matters. It stands after the reset and before
        // the first frame, so that frame runs with the virtual input of the new world.
        _ = VirtualInput.Current;
        host.RunFrame();
    }

    /// <summary>
    /// Looked up on each use, so it follows the world that the constructor's reset put in place.
    /// </summary>
    static InputState Raw => World.Current.Input;

    [Theory]
    [InlineData(KeyCode.GamepadA, "Jump")]
    [InlineData(KeyCode.GamepadX, "Reload")]
    [InlineData(KeyCode.GamepadB, "Crouch")]
    [InlineData(KeyCode.GamepadLeftBumper, "Sprint")]
    [InlineData(KeyCode.GamepadStart, "Pause")]
    [InlineData(KeyCode.GamepadDpadDown, "Prone")]
    [InlineData(KeyCode.GamepadDpadLeft, "Lean Left")]
    [InlineData(KeyCode.GamepadDpadRight, "Lean Right")]
    [InlineData(KeyCode.GamepadBack, "Toggle Camera")]
    [InlineData(KeyCode.GamepadLeftStick, "Use")]
    [InlineData(KeyCode.GamepadRightStick, "Melee")]
    [InlineData(KeyCode.GamepadRightBumper, "Grenade")]
    public void Face_buttons_hold_their_named_buttons(KeyCode pad, string button)
    {
        Raw.SetKey(pad, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(button));
        host.RunFrame();
        Assert.True(VirtualInput.GetButton(button));
        Raw.SetKey(pad, false);
        host.RunFrame();
        Assert.False(VirtualInput.GetButton(button));
    }

    [Theory]
    [InlineData(KeyCode.GamepadY, InputNames.NextWeapon)]
    [InlineData(KeyCode.GamepadDpadUp, InputNames.PreviousWeapon)]
    public void Changing_weapon_is_one_step_per_press(KeyCode pad, string button)
    {
        Raw.SetKey(pad, true);
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(button));
        // The key is still down in these frames, so a press repeated while holding would show
        // here.
        host.RunFrame();
        host.RunFrame();
        Assert.False(VirtualInput.GetButtonDown(button));
    }

    [Fact]
    public void Sticks_walk_and_look_past_the_dead_zone_and_triggers_fire_and_aim()
    {
        // A stick resting a little off centre does not walk.
        Raw.SetGamepadAxis(GamepadAxis.LeftX, 0.1f);
        host.RunFrame();
        Assert.Equal(0f, VirtualInput.GetAxisRaw(InputNames.Horizontal), 3);
        Raw.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        // Raw stick Y is negative when pushed up, so -1 reads as +1 on Vertical, the walking
        // direction of W.
        Raw.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        host.RunFrame();
        Assert.Equal(1f, VirtualInput.GetAxisRaw(InputNames.Vertical), 3);

        // The look axes carry the aim sensitivity as their scale, for the stick as for a swipe.
        VirtualInput.Current.Axis(InputNames.MouseX).scale = 0.5f;
        Raw.SetGamepadAxis(GamepadAxis.RightX, 1f);
        host.RunFrame();
        float raw = VirtualInput.GetAxisRaw(InputNames.MouseX);
        Assert.True(raw > 0f);
        // GetAxisRaw leaves the scale out and GetAxis multiplies it in: a raw 4 would read as 2.
        Assert.Equal(raw * 0.5f, VirtualInput.GetAxis(InputNames.MouseX), 3);

        Raw.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        // A trigger counts as a button past a threshold that lies somewhere between 0.2, not
        // pressed, and 0.9, pressed.
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.2f);
        host.RunFrame();
        Assert.True(VirtualInput.GetButton(InputNames.Fire));
        Assert.False(VirtualInput.GetButton(InputNames.Zoom));
        Raw.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.9f);
        host.RunFrame();
        Assert.True(VirtualInput.GetButton(InputNames.Zoom));
    }
}
