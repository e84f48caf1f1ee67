using System.Text;

namespace Vornak.Kits.TouchInput;

/// <summary>
/// Which key, mouse control and gamepad control works each action: two keyboard-and-mouse slots and
/// one gamepad slot per action, read by <see cref="KeyboardMouseSource"/> and
/// <see cref="GamepadSource"/> every frame, so a change applies at once. Giving a control to an action
/// takes it from the action that had it, which gets the given-up control in exchange (a swap), so no
/// control ever works two actions at once. The walking actions' gamepad
/// slot is the left stick and looking is the right stick and the mouse; those are not slots.
/// </summary>
public sealed class InputBindings
{
    public const string MoveForward = "Move Forward", MoveBack = "Move Back", MoveLeft = "Move Left", MoveRight = "Move Right";

    /// <summary>Keyboard slots 0 and 1, the gamepad slot 2.</summary>
    public const int SlotCount = 3, PadSlot = 2;

    static readonly (string action, InputControl key, InputControl alt, InputControl pad)[] Defaults =
    {
        (MoveForward, K(KeyCode.W), K(KeyCode.UpArrow), InputControl.None),
        (MoveBack, K(KeyCode.S), K(KeyCode.DownArrow), InputControl.None),
        (MoveLeft, K(KeyCode.A), K(KeyCode.LeftArrow), InputControl.None),
        (MoveRight, K(KeyCode.D), K(KeyCode.RightArrow), InputControl.None),
        (InputNames.Fire, InputControl.Mouse(MouseButton.Left), InputControl.None, InputControl.RightTrigger),
        (InputNames.Zoom, InputControl.Mouse(MouseButton.Right), InputControl.None, InputControl.LeftTrigger),
        (InputNames.Reload, K(KeyCode.R), InputControl.None, K(KeyCode.GamepadX)),
        (InputNames.Jump, K(KeyCode.Space), InputControl.None, K(KeyCode.GamepadA)),
        (InputNames.Crouch, K(KeyCode.C), InputControl.None, K(KeyCode.GamepadB)),
        (InputNames.Prone, K(KeyCode.Z), InputControl.None, K(KeyCode.GamepadDpadDown)),
        (InputNames.Sprint, K(KeyCode.LeftShift), K(KeyCode.RightShift), K(KeyCode.GamepadLeftBumper)),
        (InputNames.LeanLeft, K(KeyCode.Q), InputControl.None, K(KeyCode.GamepadDpadLeft)),
        (InputNames.LeanRight, K(KeyCode.E), InputControl.None, K(KeyCode.GamepadDpadRight)),
        (InputNames.NextWeapon, InputControl.WheelDown, InputControl.None, K(KeyCode.GamepadY)),
        (InputNames.PreviousWeapon, InputControl.WheelUp, InputControl.None, K(KeyCode.GamepadDpadUp)),
        (InputNames.ToggleCamera, K(KeyCode.V), InputControl.None, K(KeyCode.GamepadBack)),
        (InputNames.Use, K(KeyCode.F), InputControl.None, K(KeyCode.GamepadLeftStick)),
        (InputNames.Melee, InputControl.Mouse(MouseButton.Middle), InputControl.None, K(KeyCode.GamepadRightStick)),
        (InputNames.Grenade, K(KeyCode.G), InputControl.None, K(KeyCode.GamepadRightBumper)),
        (InputNames.Pause, K(KeyCode.Escape), InputControl.None, K(KeyCode.GamepadStart)),
    };

    static InputControl K(KeyCode key) => InputControl.Key(key);

    /// <summary>Every action, in the order the Controls page lists them.</summary>
    public static readonly string[] Actions = Defaults.Select(d => d.action).ToArray();

    readonly InputControl[,] slots = new InputControl[Defaults.Length, SlotCount];

    public InputBindings() => ResetToDefaults();

    /// <summary>Raised after any change, so the Controls page and the profile follow.</summary>
    public event Action? Changed;

    public static int IndexOf(string action) => Array.IndexOf(Actions, action);

    /// <summary>True for a slot that may be given another control (the walking actions' gamepad slot is the stick).</summary>
    public static bool IsBindable(int action, int slot) => slot != PadSlot || action >= 4;

    public InputControl Get(int action, int slot) => slots[action, slot];

    public InputControl Get(string action, int slot) => slots[IndexOf(action), slot];

    public static InputControl Default(int action, int slot) => slot switch { 0 => Defaults[action].key, 1 => Defaults[action].alt, _ => Defaults[action].pad };

    /// <summary>
    /// Gives <paramref name="control"/> to the action's slot. A control of the wrong device for the
    /// slot is refused (false). Where another slot had it, that slot gets this slot's old control,
    /// and <paramref name="displaced"/> names it (action, slot); (-1, -1) when nothing had it.
    /// </summary>
    public bool Set(int action, int slot, InputControl control, out (int action, int slot) displaced)
    {
        displaced = (-1, -1);
        if ((uint)action >= (uint)Actions.Length || (uint)slot >= SlotCount || !IsBindable(action, slot)) return false;
        if (!control.isNone && control.onPad != (slot == PadSlot)) return false;
        var old = slots[action, slot];
        if (old == control) return true;
        if (!control.isNone)
            for (int a = 0; a < Actions.Length; a++)
                for (int s = 0; s < SlotCount; s++)
                    if ((a != action || s != slot) && slots[a, s] == control)
                    {
                        slots[a, s] = old;
                        displaced = (a, s);
                    }
        slots[action, slot] = control;
        Changed?.Invoke();
        return true;
    }

    public void ResetToDefaults()
    {
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < SlotCount; s++) slots[a, s] = Default(a, s);
        Changed?.Invoke();
    }

    /// <summary>True while every slot holds its default.</summary>
    public bool AreDefaults
    {
        get
        {
            for (int a = 0; a < Actions.Length; a++)
                for (int s = 0; s < SlotCount; s++) if (slots[a, s] != Default(a, s)) return false;
            return true;
        }
    }

    /// <summary>The slots that differ from the defaults, as "Action/slot=Control" parts joined by ";" (empty at defaults).</summary>
    public string Save()
    {
        var sb = new StringBuilder();
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < SlotCount; s++)
            {
                if (slots[a, s] == Default(a, s)) continue;
                if (sb.Length > 0) sb.Append(';');
                sb.Append(Actions[a]).Append('/').Append(s).Append('=').Append(slots[a, s]);
            }
        return sb.ToString();
    }

    /// <summary>
    /// Starts from the defaults and applies what <see cref="Save"/> wrote. A part that names no
    /// action, slot or control is skipped and returned, so the caller can say so; the rest applies.
    /// </summary>
    public List<string> Load(string text)
    {
        var bad = new List<string>();
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < SlotCount; s++) slots[a, s] = Default(a, s);
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int slash = raw.LastIndexOf('/'), eq = raw.IndexOf('=');
            int action = slash > 0 ? IndexOf(raw[..slash]) : -1;
            bool ok = action >= 0 && eq == slash + 2 && raw[slash + 1] is >= '0' and <= '2'
                && InputControl.TryParse(raw[(eq + 1)..], out var control)
                && Set(action, raw[slash + 1] - '0', control, out _);
            if (!ok) bad.Add(raw);
        }
        Changed?.Invoke();
        return bad;
    }

    /// <summary>Whether <paramref name="control"/> is down this frame in the raw input.</summary>
    public static bool Held(InputControl control, InputState s, float wheelStep, float triggerPoint) => control.kind switch
    {
        ControlKind.Key => s.GetKey((KeyCode)control.code) || s.GetKeyDown((KeyCode)control.code),
        ControlKind.Mouse => s.GetMouseButton(control.code) || s.GetMouseButtonDown(control.code),
        ControlKind.Wheel => control.code > 0 ? s.mouseWheel > wheelStep : s.mouseWheel < -wheelStep,
        ControlKind.Trigger => s.GetGamepadAxis(control.code == 0 ? GamepadAxis.LeftTrigger : GamepadAxis.RightTrigger) >= triggerPoint,
        _ => false,
    };
}
