namespace Vornak.Engine.Input.Face;

/// <summary>
/// This frame's keyboard and mouse, for game code: a face over the running world's input state, so
/// it sits above the world (Core), which sits above the input model it owns.
/// </summary>
public static class Input
{
    static InputState S => World.Current.Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static float GetGamepadAxis(GamepadAxis axis) => S.GetGamepadAxis(axis);
    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);
    public static Vector2 mousePosition => S.mousePosition;
    public static bool anyKeyDown => S.anyKeyDown;
    public static string inputString => S.typedText;
}
