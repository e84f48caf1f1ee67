namespace Vornak.Kits.TouchInput;

/// <summary>
/// The desktop's keyboard and mouse driving the same names as the touch controls: WASD and the arrows
/// walk, the wheel and the number keys pick weapons. With the cursor locked the mouse is a shooter's
/// mouse: it looks, the left button fires and the right button zooms. With the cursor free it acts
/// as a finger on the on-screen controls instead (the touch rig reads it then).
/// </summary>
public sealed class KeyboardMouseSource : IInputSource
{
    static readonly (KeyCode key, string button)[] keyButtons =
    {
        (KeyCode.R, InputNames.Reload),
        (KeyCode.Space, InputNames.Jump),
        (KeyCode.C, InputNames.Crouch),
        (KeyCode.Z, InputNames.Prone),
        (KeyCode.LeftShift, InputNames.Sprint),
        (KeyCode.RightShift, InputNames.Sprint),
        (KeyCode.Q, InputNames.LeanLeft),
        (KeyCode.E, InputNames.LeanRight),
        (KeyCode.V, InputNames.ToggleCamera),
        (KeyCode.F, InputNames.Use),
        (KeyCode.G, InputNames.Grenade),
        (KeyCode.Escape, InputNames.Pause),
        (KeyCode.Alpha1, "Weapon 1"), (KeyCode.Alpha2, "Weapon 2"), (KeyCode.Alpha3, "Weapon 3"),
        (KeyCode.Alpha4, "Weapon 4"), (KeyCode.Alpha5, "Weapon 5"), (KeyCode.Alpha6, "Weapon 6"),
        (KeyCode.Alpha7, "Weapon 7"), (KeyCode.Alpha8, "Weapon 8"), (KeyCode.Alpha9, "Weapon 9"),
    };

    /// <summary>Off while a text field or a menu owns the keyboard.</summary>
    public bool enabled = true;

    /// <summary>Set by a touch rig while the left mouse button is down on one of its controls.</summary>
    public bool mouseOnControl;

    /// <summary>Wheel notches below this are treated as no step (trackpads send tiny amounts).</summary>
    public float wheelStepThreshold = 0.05f;

    public void Feed(VirtualInput input)
    {
        if (!enabled) return;
        var s = World.Current.Input;
        input.Axis(InputNames.Horizontal).Add(s.GetAxis("Horizontal"));
        input.Axis(InputNames.Vertical).Add(s.GetAxis("Vertical"));
        bool mouseLook = Cursor.lockState == CursorLockMode.Locked;
        if (mouseLook)
        {
            // Pixels moved; screen Y grows downwards, and moving the mouse up looks up.
            input.Axis(InputNames.MouseX).Add(s.mouseDelta.X);
            input.Axis(InputNames.MouseY).Add(-s.mouseDelta.Y);
        }
        float wheel = s.mouseWheel;
        input.Axis(InputNames.ScrollWheel).Add(wheel * 0.1f);

        foreach (var (key, button) in keyButtons)
            if (s.GetKey(key) || s.GetKeyDown(key)) input.Button(button).Hold();

        if (mouseLook && !mouseOnControl && s.GetMouseButton((int)MouseButton.Left)) input.Button(InputNames.Fire).Hold();
        if (s.GetMouseButton((int)MouseButton.Right)) input.Button(InputNames.Zoom).Hold();
        if (s.GetMouseButton((int)MouseButton.Middle)) input.Button(InputNames.Melee).Hold();
        // Toggle camera held with the wheel zooms the third-person view instead of changing weapons.
        if (!s.GetKey(KeyCode.V))
        {
            if (wheel > wheelStepThreshold) input.Button(InputNames.PreviousWeapon).Pulse();
            else if (wheel < -wheelStepThreshold) input.Button(InputNames.NextWeapon).Pulse();
        }
    }
}
