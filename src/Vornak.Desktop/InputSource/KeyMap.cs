/*
 * Builds a table indexed by key code once, when the type is first used, and answers the keyboard
 * poll's lookups from it each frame.
 */
using Raylib_cs;

namespace Vornak.Desktop.InputSource;

/// <summary>The raylib key behind each of the game's key codes.</summary>
public static class KeyMap
{
    static readonly KeyboardKey[] map = Build();

    /// <summary>
    /// The uint cast turns a negative code into a huge number, so one comparison rejects both ends
    /// and gives Null.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => (uint)key < (uint)map.Length ? map[(int)key] : KeyboardKey.Null;

    static KeyboardKey[] Build()
    {
        // Slots not filled below stay zero, which is KeyboardKey.Null, and the poll skips those
        // codes.
        var m = new KeyboardKey[(int)KeyCode.Count];
        // Needs both enums to run in unbroken order: i = 2 pairs KeyCode.A + 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) m[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) m[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) m[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        m[(int)KeyCode.Space] = KeyboardKey.Space;
        m[(int)KeyCode.Escape] = KeyboardKey.Escape;
        m[(int)KeyCode.Return] = KeyboardKey.Enter;
        m[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        m[(int)KeyCode.Tab] = KeyboardKey.Tab;
        m[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        m[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        m[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        m[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        m[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        m[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        m[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        m[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        m[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        m[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        return m;
    }
}
