namespace Vornak.Kits.TouchInput;

/// <summary>
/// The desktop's keyboard and mouse driving the same names as the touch controls, through the
/// player's <see cref="InputBindings"/> (by default WASD and the arrows walk, the wheel and the
/// number keys pick weapons). With the cursor locked the mouse is a shooter's mouse: it looks and
/// its buttons work their actions (the left fires by default). With the cursor free it acts as a
/// finger on the on-screen controls instead (the touch rig reads it then), so the left button works
/// no action.
/// </summary>
public sealed class KeyboardMouseSource : IInputSource
{
    static readonly KeyCode[] weaponKeys =
    {
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    };

    /// <summary>Off while a text field or a menu owns the keyboard.</summary>
    public bool enabled = true;

    /// <summary>Set by a touch rig while the left mouse button is down on one of its controls.</summary>
    public bool mouseOnControl;

    /// <summary>Wheel notches below this are treated as no step (trackpads send tiny amounts).</summary>
    public float wheelStepThreshold = 0.05f;

    readonly InputBindings bindings;
    readonly InputOptions options;
    readonly int forward, back, left, right, view;
    float horizontal, vertical;

    public KeyboardMouseSource(InputBindings bindings, InputOptions options)
    {
        this.bindings = bindings;
        this.options = options;
        forward = InputBindings.IndexOf(InputBindings.MoveForward);
        back = InputBindings.IndexOf(InputBindings.MoveBack);
        left = InputBindings.IndexOf(InputBindings.MoveLeft);
        right = InputBindings.IndexOf(InputBindings.MoveRight);
        view = InputBindings.IndexOf(InputNames.ToggleCamera);
    }

    public void Feed(VirtualInput input)
    {
        var s = World.Current.Input;
        if (Touched(s)) input.lastDevice = InputDevice.KeyboardMouse;
        if (!enabled) return;
        bool mouseLook = Cursor.lockState == CursorLockMode.Locked;
        float dt = Time.unscaledDeltaTime;
        // Walking keys follow the same easing as the engine's own key axes.
        horizontal = InputState.SmoothAxis(horizontal, Axis(s, right, left, mouseLook), dt);
        vertical = InputState.SmoothAxis(vertical, Axis(s, forward, back, mouseLook), dt);
        input.Axis(InputNames.Horizontal).Add(horizontal);
        input.Axis(InputNames.Vertical).Add(vertical);
        if (mouseLook)
        {
            // Pixels moved; screen Y grows downwards, and moving the mouse up looks up.
            input.Axis(InputNames.MouseX).Add(s.mouseDelta.X);
            input.Axis(InputNames.MouseY).Add(options.invertMouseY ? s.mouseDelta.Y : -s.mouseDelta.Y);
        }
        input.Axis(InputNames.ScrollWheel).Add(s.mouseWheel * 0.1f);

        // The view key held with the wheel zooms the third-person view instead of changing weapons.
        bool wheelZooms = Held(s, view, mouseLook);
        for (int a = 4; a < InputBindings.Actions.Length; a++)
        {
            bool wheelBound = bindings.Get(a, 0).kind == ControlKind.Wheel || bindings.Get(a, 1).kind == ControlKind.Wheel;
            if (wheelZooms && wheelBound && a != view) continue;
            if (!Held(s, a, mouseLook)) continue;
            var button = input.Button(InputBindings.Actions[a]);
            // A wheel notch is a press and release in one frame.
            if (wheelBound) button.Pulse();
            else button.Hold();
        }
        // Escape is every menu's back key, so it pauses whatever the pause action is bound to.
        if (s.GetKey(KeyCode.Escape) || s.GetKeyDown(KeyCode.Escape)) input.Button(InputNames.Pause).Hold();
        for (int i = 0; i < weaponKeys.Length; i++)
            if (s.GetKey(weaponKeys[i]) || s.GetKeyDown(weaponKeys[i])) input.Button(InputNames.WeaponButton(i + 1)).Hold();
    }

    static bool Touched(InputState s)
    {
        if (s.mouseDelta != Vector2.Zero || s.mouseWheel != 0f) return true;
        for (int b = 0; b < 3; b++) if (s.GetMouseButtonDown(b)) return true;
        for (int k = 1; k < (int)KeyCode.GamepadA; k++) if (s.GetKeyDown((KeyCode)k)) return true;
        return false;
    }

    float Axis(InputState s, int positive, int negative, bool mouseLook) =>
        (Held(s, positive, mouseLook) ? 1f : 0f) - (Held(s, negative, mouseLook) ? 1f : 0f);

    bool Held(InputState s, int action, bool mouseLook) => Held(s, bindings.Get(action, 0), mouseLook) || Held(s, bindings.Get(action, 1), mouseLook);

    bool Held(InputState s, InputControl control, bool mouseLook)
    {
        // The free cursor's left button belongs to the on-screen controls and the menus.
        if (control.kind == ControlKind.Mouse && control.code == 0 && (!mouseLook || mouseOnControl)) return false;
        return InputBindings.Held(control, s, wheelStepThreshold, 1f);
    }
}
