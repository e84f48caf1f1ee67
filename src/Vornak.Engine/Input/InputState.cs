namespace Vornak.Engine.Input;

/// <summary>
/// The input of one frame. Hosts and tests write raw state at any time (<see cref="SetKey"/>,
/// <see cref="MoveMouse"/>...); <see cref="BeginFrame"/> turns it into this frame's held, pressed and
/// released sets, so a tap that starts and ends between two frames still reads as pressed once.
/// Screen positions are pixels from the top-left corner.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Count;
    const int ButtonCount = 3;
    const float AxisSensitivity = 6f;
    const float MouseAxisScale = 0.1f;

    readonly bool[] rawHeld = new bool[KeyCount];
    readonly bool[] rawPressed = new bool[KeyCount];
    readonly bool[] rawReleased = new bool[KeyCount];
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];

    readonly bool[] rawButtons = new bool[ButtonCount];
    readonly bool[] rawButtonPressed = new bool[ButtonCount];
    readonly bool[] rawButtonReleased = new bool[ButtonCount];
    readonly bool[] buttons = new bool[ButtonCount];
    readonly bool[] buttonsDown = new bool[ButtonCount];
    readonly bool[] buttonsUp = new bool[ButtonCount];

    const int PadAxisCount = 6;
    readonly float[] rawPadAxes = new float[PadAxisCount];
    readonly float[] padAxes = new float[PadAxisCount];

    Vector2 rawMouse, rawMouseDelta;
    float rawWheel;
    float horizontal, vertical;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseDelta { get; private set; }
    public float mouseWheel { get; private set; }

    /// <summary>Text typed this frame (for text fields).</summary>
    public string typedText { get; private set; } = "";
    readonly System.Text.StringBuilder rawTyped = new();

    // ---- raw writers (hosts, input scripts, tests) ----------------------------------------

    public void SetKey(KeyCode key, bool isDown)
    {
        int k = (int)key;
        if (k <= 0 || k >= KeyCount) return;
        if (isDown && !rawHeld[k]) rawPressed[k] = true;
        if (!isDown && rawHeld[k]) rawReleased[k] = true;
        rawHeld[k] = isDown;
    }

    /// <summary>Where a gamepad's stick or trigger stands now (clamped to its range).</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        int a = (int)axis;
        if (a < 0 || a >= PadAxisCount || !float.IsFinite(value)) return;
        rawPadAxes[a] = axis >= GamepadAxis.LeftTrigger ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    public void SetMouseButton(MouseButton button, bool isDown)
    {
        int b = (int)button;
        if (isDown && !rawButtons[b]) rawButtonPressed[b] = true;
        if (!isDown && rawButtons[b]) rawButtonReleased[b] = true;
        rawButtons[b] = isDown;
    }

    /// <summary>Moves the pointer to a screen position; the motion counts towards the mouse axes.</summary>
    public void MoveMouse(Vector2 position)
    {
        rawMouseDelta += position - rawMouse;
        rawMouse = position;
    }

    /// <summary>Mouse motion without a pointer position (a captured cursor).</summary>
    public void AddMouseDelta(Vector2 delta) => rawMouseDelta += delta;

    public void AddWheel(float notches) => rawWheel += notches;

    public void Type(char c) => rawTyped.Append(c);

    /// <summary>A rumble the game asked of the gamepad (both motors, 0..1, for some seconds), until the host takes it.</summary>
    public (float strength, float seconds) pendingRumble { get; private set; }

    /// <summary>How many rumbles were asked for in this world (the host and tests see each one).</summary>
    public int rumbleCount { get; private set; }

    public void Rumble(float strength, float seconds)
    {
        if (!float.IsFinite(strength) || !float.IsFinite(seconds) || seconds <= 0f) return;
        pendingRumble = (Math.Clamp(strength, 0f, 1f), seconds);
        rumbleCount++;
    }

    /// <summary>The host's read of the rumble asked for, which it then plays; (0, 0) when none waits.</summary>
    public (float strength, float seconds) TakeRumble()
    {
        var r = pendingRumble;
        pendingRumble = (0f, 0f);
        return r;
    }

    // ---- the frame ---------------------------------------------------------------------------

    public void BeginFrame(float dt)
    {
        for (int k = 0; k < KeyCount; k++)
        {
            down[k] = rawPressed[k];
            up[k] = rawReleased[k];
            held[k] = rawHeld[k] || rawPressed[k];
            rawPressed[k] = rawReleased[k] = false;
        }
        for (int b = 0; b < ButtonCount; b++)
        {
            buttonsDown[b] = rawButtonPressed[b];
            buttonsUp[b] = rawButtonReleased[b];
            buttons[b] = rawButtons[b] || rawButtonPressed[b];
            rawButtonPressed[b] = rawButtonReleased[b] = false;
        }
        Array.Copy(rawPadAxes, padAxes, PadAxisCount);
        mousePosition = rawMouse;
        mouseDelta = rawMouseDelta;
        mouseWheel = rawWheel;
        rawMouseDelta = Vector2.Zero;
        rawWheel = 0f;
        typedText = rawTyped.Length == 0 ? "" : rawTyped.ToString();
        rawTyped.Clear();

        horizontal = SmoothAxis(horizontal, RawAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow), dt);
        vertical = SmoothAxis(vertical, RawAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow), dt);
    }

    float RawAxis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (held[(int)pos1] || held[(int)pos2]) v += 1f;
        if (held[(int)neg1] || held[(int)neg2]) v -= 1f;
        return v;
    }

    /// <summary>How a key-driven axis follows its keys: it moves towards the target at a fixed rate and snaps through zero on a reversal.</summary>
    public static float SmoothAxis(float current, float target, float dt)
    {
        // Reversing direction snaps through zero, as players expect from a keyboard.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current)) current = 0f;
        return Mathf.MoveTowards(current, target, AxisSensitivity * dt);
    }

    // ---- readers -------------------------------------------------------------------------------

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => down[(int)key];
    public bool GetKeyUp(KeyCode key) => up[(int)key];
    public float GetGamepadAxis(GamepadAxis axis) => (int)axis is >= 0 and < PadAxisCount ? padAxes[(int)axis] : 0f;
    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && buttonsDown[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && buttonsUp[button];
    public bool anyKeyDown
    {
        get
        {
            foreach (var d in down) if (d) return true;
            foreach (var d in buttonsDown) if (d) return true;
            return false;
        }
    }

    /// <summary>Named axes: "Horizontal", "Vertical" (smoothed keys), "Mouse X", "Mouse Y", "Mouse Scroll Wheel".</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        "Mouse X" => mouseDelta.X * MouseAxisScale,
        // Screen Y grows downwards; moving the mouse up looks up.
        "Mouse Y" => -mouseDelta.Y * MouseAxisScale,
        "Mouse Scroll Wheel" => mouseWheel * MouseAxisScale,
        _ => 0f,
    };

    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawAxis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => RawAxis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        _ => GetAxis(name),
    };

    public void ReleaseAll()
    {
        for (int k = 1; k < KeyCount; k++) SetKey((KeyCode)k, false);
        for (int b = 0; b < ButtonCount; b++) SetMouseButton((MouseButton)b, false);
        Array.Clear(rawPadAxes);
    }
}
