namespace Vornak.Kits.TouchInput;

public enum ControlKind { None, Key, Mouse, Wheel, Trigger }

/// <summary>
/// One thing a player can press to work an action: a key or gamepad button (<see cref="KeyCode"/>),
/// a mouse button, the wheel turned one way (+1 up, -1 down) or a gamepad trigger (0 left, 1 right).
/// Its text form ("Q", "GamepadA", "MouseLeft", "WheelUp", "RightTrigger") is what the profile keeps.
/// </summary>
public readonly record struct InputControl(ControlKind kind, int code)
{
    public static readonly InputControl None;

    public static InputControl Key(KeyCode key) => new(ControlKind.Key, (int)key);
    public static InputControl Mouse(MouseButton button) => new(ControlKind.Mouse, (int)button);
    public static readonly InputControl WheelUp = new(ControlKind.Wheel, 1);
    public static readonly InputControl WheelDown = new(ControlKind.Wheel, -1);
    public static readonly InputControl LeftTrigger = new(ControlKind.Trigger, 0);
    public static readonly InputControl RightTrigger = new(ControlKind.Trigger, 1);

    public bool isNone => kind == ControlKind.None;

    /// <summary>True for the gamepad's buttons and triggers; false for the keyboard and the mouse.</summary>
    public bool onPad => kind == ControlKind.Trigger || (kind == ControlKind.Key && code >= (int)KeyCode.GamepadA);

    static readonly string[] MouseNames = { "MouseLeft", "MouseRight", "MouseMiddle" };

    public override string ToString() => kind switch
    {
        ControlKind.Key => ((KeyCode)code).ToString(),
        ControlKind.Mouse => MouseNames[code],
        ControlKind.Wheel => code > 0 ? "WheelUp" : "WheelDown",
        ControlKind.Trigger => code == 0 ? "LeftTrigger" : "RightTrigger",
        _ => "None",
    };

    /// <summary>Reads the text form; false for anything that names no control.</summary>
    public static bool TryParse(string text, out InputControl control)
    {
        control = None;
        text = text.Trim();
        int mouse = Array.IndexOf(MouseNames, text);
        if (mouse >= 0) { control = Mouse((MouseButton)mouse); return true; }
        switch (text)
        {
            case "None": return true;
            case "WheelUp": control = WheelUp; return true;
            case "WheelDown": control = WheelDown; return true;
            case "LeftTrigger": control = LeftTrigger; return true;
            case "RightTrigger": control = RightTrigger; return true;
        }
        // Names only: a number would parse as any key.
        if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-') return false;
        if (!Enum.TryParse<KeyCode>(text, false, out var key) || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Count) return false;
        control = Key(key);
        return true;
    }

    /// <summary>The term or key cap that names the control on the Controls page ("TXT." parts are translated).</summary>
    public string Caption => kind switch
    {
        ControlKind.Mouse => code switch { 0 => "TXT.KEY.LMB", 1 => "TXT.KEY.RMB", _ => "TXT.KEY.MMB" },
        ControlKind.Wheel => code > 0 ? "TXT.KEY.WHEELUP" : "TXT.KEY.WHEELDOWN",
        ControlKind.Trigger => code == 0 ? "TXT.KEY.LT" : "TXT.KEY.RT",
        ControlKind.Key => KeyCaption((KeyCode)code),
        _ => "-",
    };

    static string KeyCaption(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => key.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.F1 and <= KeyCode.F12 => key.ToString(),
        KeyCode.Space => "TXT.KEY.SPACE",
        KeyCode.Escape => "TXT.KEY.ESC",
        KeyCode.Return => "TXT.KEY.ENTER",
        KeyCode.Backspace => "TXT.KEY.BACKSPACE",
        KeyCode.Tab => "TXT.KEY.TAB",
        KeyCode.LeftShift or KeyCode.RightShift => "TXT.KEY.SHIFT",
        KeyCode.LeftControl or KeyCode.RightControl => "TXT.KEY.CTRL",
        KeyCode.LeftAlt or KeyCode.RightAlt => "TXT.KEY.ALT",
        KeyCode.UpArrow => "TXT.KEY.UP",
        KeyCode.DownArrow => "TXT.KEY.DOWN",
        KeyCode.LeftArrow => "TXT.KEY.LEFT",
        KeyCode.RightArrow => "TXT.KEY.RIGHT",
        KeyCode.GamepadA => "A",
        KeyCode.GamepadB => "B",
        KeyCode.GamepadX => "X",
        KeyCode.GamepadY => "Y",
        KeyCode.GamepadLeftBumper => "TXT.KEY.LB",
        KeyCode.GamepadRightBumper => "TXT.KEY.RB",
        KeyCode.GamepadBack => "TXT.KEY.SELECT",
        KeyCode.GamepadStart => "TXT.KEY.START",
        KeyCode.GamepadDpadUp => "TXT.KEY.DPADUP",
        KeyCode.GamepadDpadDown => "TXT.KEY.DPADDOWN",
        KeyCode.GamepadDpadLeft => "TXT.KEY.DPADLEFT",
        KeyCode.GamepadDpadRight => "TXT.KEY.DPADRIGHT",
        KeyCode.GamepadLeftStick => "TXT.KEY.LSPRESS",
        KeyCode.GamepadRightStick => "TXT.KEY.RSPRESS",
        _ => key.ToString(),
    };
}
