namespace Vornak.Kits.TouchInput;

/// <summary>
/// A gamepad driving the same names as the keyboard and the touch controls: the left stick walks,
/// the right stick looks (through the look axes, so the aim sensitivity scales it as it scales a
/// swipe), and the buttons and triggers work the actions of the player's <see cref="InputBindings"/>
/// gamepad slots (by default the right trigger fires and the left one aims; A jumps, X reloads, B
/// crouches, Y changes weapon, the left bumper sprints and Start pauses).
/// </summary>
public sealed class GamepadSource : IInputSource
{
    /// <summary>Stick travel under this reads as centred (worn sticks rest a little off).</summary>
    public float deadZone = 0.15f;
    /// <summary>Look speed of a fully pushed right stick, in the look axes' units (mouse pixels) per second.</summary>
    public float lookSpeed = 900f;
    /// <summary>The player's stick sensitivity: a factor on <see cref="lookSpeed"/>, apart from the mouse's.</summary>
    public float lookScale = 1f;
    /// <summary>How far a trigger is pulled before it counts as pressed.</summary>
    public float triggerPoint = 0.4f;

    readonly InputBindings bindings;
    readonly InputOptions options;
    readonly bool[] wasHeld = new bool[InputBindings.Actions.Length];
    readonly int next, previous;

    public GamepadSource(InputBindings bindings, InputOptions options)
    {
        this.bindings = bindings;
        this.options = options;
        next = InputBindings.IndexOf(InputNames.NextWeapon);
        previous = InputBindings.IndexOf(InputNames.PreviousWeapon);
    }

    public void Feed(VirtualInput input)
    {
        var s = World.Current.Input;
        var move = Stick(s.GetGamepadAxis(GamepadAxis.LeftX), s.GetGamepadAxis(GamepadAxis.LeftY));
        // Pushing a stick forward reads as negative Y, as on every pad.
        input.Axis(InputNames.Horizontal).Add(move.X);
        input.Axis(InputNames.Vertical).Add(-move.Y);
        var look = Stick(s.GetGamepadAxis(GamepadAxis.RightX), s.GetGamepadAxis(GamepadAxis.RightY));
        if (move != Vector2.Zero || look != Vector2.Zero || Touched(s)) input.lastDevice = InputDevice.Gamepad;
        float step = lookSpeed * lookScale * Time.unscaledDeltaTime;
        input.Axis(InputNames.MouseX).Add(look.X * step);
        input.Axis(InputNames.MouseY).Add(options.invertStickY ? look.Y * step : -look.Y * step);
        for (int a = 4; a < InputBindings.Actions.Length; a++)
        {
            bool held = InputBindings.Held(bindings.Get(a, InputBindings.PadSlot), s, 0f, triggerPoint);
            bool pressed = held && !wasHeld[a];
            wasHeld[a] = held;
            // Changing weapon is one step per press, not a stream while held.
            if (a == next || a == previous) { if (pressed) input.Button(InputBindings.Actions[a]).Pulse(); }
            else if (held) input.Button(InputBindings.Actions[a]).Hold();
        }
    }

    bool Touched(InputState s)
    {
        for (int k = (int)KeyCode.GamepadA; k < (int)KeyCode.Count; k++) if (s.GetKeyDown((KeyCode)k)) return true;
        return s.GetGamepadAxis(GamepadAxis.LeftTrigger) >= triggerPoint || s.GetGamepadAxis(GamepadAxis.RightTrigger) >= triggerPoint;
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
