namespace Vornak.Kits.TouchInput;

/// <summary>
/// A gamepad driving the same names as the keyboard and the touch controls: the left stick walks,
/// the right stick looks (through the look axes, so the aim sensitivity scales it as it scales a
/// swipe), the right trigger fires and the left one aims; A jumps, X reloads, B crouches, Y and the
/// right bumper change weapon, the left bumper sprints and Start pauses.
/// </summary>
public sealed class GamepadSource : IInputSource
{
    /// <summary>The bindings, as the Controls page lists them.</summary>
    public static readonly (KeyCode pad, string button)[] ButtonBindings =
    {
        (KeyCode.GamepadA, InputNames.Jump),
        (KeyCode.GamepadX, InputNames.Reload),
        (KeyCode.GamepadB, InputNames.Crouch),
        (KeyCode.GamepadY, InputNames.NextWeapon),
        (KeyCode.GamepadRightBumper, InputNames.NextWeapon),
        (KeyCode.GamepadLeftBumper, InputNames.Sprint),
        (KeyCode.GamepadStart, InputNames.Pause),
    };

    /// <summary>Stick travel under this reads as centred (worn sticks rest a little off).</summary>
    public float deadZone = 0.15f;
    /// <summary>Look speed of a fully pushed right stick, in the look axes' units (mouse pixels) per second.</summary>
    public float lookSpeed = 900f;
    /// <summary>How far a trigger is pulled before it counts as pressed.</summary>
    public float triggerPoint = 0.4f;

    public void Feed(VirtualInput input)
    {
        var s = World.Current.Input;
        var move = Stick(s.GetGamepadAxis(GamepadAxis.LeftX), s.GetGamepadAxis(GamepadAxis.LeftY));
        // Pushing a stick forward reads as negative Y, as on every pad.
        input.Axis(InputNames.Horizontal).Add(move.X);
        input.Axis(InputNames.Vertical).Add(-move.Y);
        var look = Stick(s.GetGamepadAxis(GamepadAxis.RightX), s.GetGamepadAxis(GamepadAxis.RightY));
        float step = lookSpeed * Time.unscaledDeltaTime;
        input.Axis(InputNames.MouseX).Add(look.X * step);
        input.Axis(InputNames.MouseY).Add(-look.Y * step);
        if (s.GetGamepadAxis(GamepadAxis.RightTrigger) >= triggerPoint) input.Button(InputNames.Fire).Hold();
        if (s.GetGamepadAxis(GamepadAxis.LeftTrigger) >= triggerPoint) input.Button(InputNames.Zoom).Hold();
        foreach (var (pad, button) in ButtonBindings)
        {
            // Changing weapon is one step per press, not a stream while held.
            if (button == InputNames.NextWeapon) { if (s.GetKeyDown(pad)) input.Button(button).Pulse(); }
            else if (s.GetKey(pad) || s.GetKeyDown(pad)) input.Button(button).Hold();
        }
    }

    /// <summary>The stick with its dead zone taken out, rescaled so the rest of the travel still reaches 1.</summary>
    Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float len = v.Length();
        if (len <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1f, (len - deadZone) / (1f - deadZone));
        return v / len * scaled;
    }
}
