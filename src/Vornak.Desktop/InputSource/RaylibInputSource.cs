using Raylib_cs;
using MouseButton = Vornak.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Vornak.Desktop.InputSource;

/// <summary>
/// Copies raylib's keyboard, mouse, gamepad and typed text into the world's raw input once a frame, and
/// applies the game's wishes for the cursor (locked for mouse look, hidden).
/// </summary>
internal sealed class RaylibInputSource
{
    CursorLockMode appliedLock = CursorLockMode.None;
    bool appliedVisible = true;
    Vector2 lastPointer = new(float.NaN, float.NaN);
    bool wasFocused;
    readonly RaylibGamepad gamepad = new();

    /// <summary>
    /// Passes on what changed since the last poll: presses, releases and pointer motion. Only
    /// changes are written, so an input script playing into the same state is not overwritten by
    /// keys and a pointer that nobody touched.
    /// </summary>
    public void Poll(InputState input)
    {
        ApplyCursor();
        // Keys held while the window loses focus never send their release to us.
        bool focused = Raylib.IsWindowFocused();
        if (wasFocused && !focused) input.ReleaseAll();
        if (wasFocused != focused) Application.SetFocused(focused);
        wasFocused = focused;
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            var rk = KeyMap.ToRaylib((KeyCode)k);
            if (rk == KeyboardKey.Null) continue;
            // Both can be true for a tap shorter than a frame: press first, then release.
            if (Raylib.IsKeyPressed(rk)) input.SetKey((KeyCode)k, true);
            if (Raylib.IsKeyReleased(rk)) input.SetKey((KeyCode)k, false);
        }
        for (int b = 0; b < 3; b++)
        {
            var rb = (RlMouseButton)b;
            if (Raylib.IsMouseButtonPressed(rb)) input.SetMouseButton((MouseButton)b, true);
            if (Raylib.IsMouseButtonReleased(rb)) input.SetMouseButton((MouseButton)b, false);
        }
        if (appliedLock == CursorLockMode.Locked)
        {
            var delta = Raylib.GetMouseDelta();
            if (delta != Vector2.Zero) input.AddMouseDelta(delta);
        }
        else
        {
            var pos = Raylib.GetMousePosition();
            if (pos != lastPointer) input.MoveMouse(pos);
            lastPointer = pos;
        }
        gamepad.Poll(input);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddWheel(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) input.Type((char)c);
            else foreach (var ch in char.ConvertFromUtf32(c)) input.Type(ch);
        }
    }

    void ApplyCursor()
    {
        var wantLock = Cursor.lockState;
        if (wantLock != appliedLock)
        {
            if (wantLock == CursorLockMode.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            appliedLock = wantLock;
            appliedVisible = wantLock != CursorLockMode.Locked;
        }
        if (wantLock == CursorLockMode.Locked) return;
        bool wantVisible = Cursor.visible;
        if (wantVisible == appliedVisible) return;
        if (wantVisible) Raylib.ShowCursor();
        else Raylib.HideCursor();
        appliedVisible = wantVisible;
    }
}
