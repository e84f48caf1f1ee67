using Raylib_cs;
using GamepadAxis = Vornak.Engine.Input.GamepadAxis;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Vornak.Desktop.InputSource;

/// <summary>
/// Copies the first gamepad raylib sees into the world's raw input: its buttons as the gamepad key
/// codes and its sticks and triggers as the gamepad axes. As with the keyboard, only changes are
/// written, so an input script's gamepad events are not overwritten by a pad nobody touches.
/// </summary>
internal sealed class RaylibGamepad
{
    const int Pad = 0;

    static readonly (GamepadButton raylib, KeyCode key)[] Buttons =
    {
        (GamepadButton.RightFaceDown, KeyCode.GamepadA),
        (GamepadButton.RightFaceRight, KeyCode.GamepadB),
        (GamepadButton.RightFaceLeft, KeyCode.GamepadX),
        (GamepadButton.RightFaceUp, KeyCode.GamepadY),
        (GamepadButton.LeftTrigger1, KeyCode.GamepadLeftBumper),
        (GamepadButton.RightTrigger1, KeyCode.GamepadRightBumper),
        (GamepadButton.MiddleLeft, KeyCode.GamepadBack),
        (GamepadButton.MiddleRight, KeyCode.GamepadStart),
        (GamepadButton.LeftFaceUp, KeyCode.GamepadDpadUp),
        (GamepadButton.LeftFaceDown, KeyCode.GamepadDpadDown),
        (GamepadButton.LeftFaceLeft, KeyCode.GamepadDpadLeft),
        (GamepadButton.LeftFaceRight, KeyCode.GamepadDpadRight),
        (GamepadButton.LeftThumb, KeyCode.GamepadLeftStick),
        (GamepadButton.RightThumb, KeyCode.GamepadRightStick),
    };

    static readonly (RlAxis raylib, GamepadAxis axis)[] Axes =
    {
        (RlAxis.LeftX, GamepadAxis.LeftX), (RlAxis.LeftY, GamepadAxis.LeftY),
        (RlAxis.RightX, GamepadAxis.RightX), (RlAxis.RightY, GamepadAxis.RightY),
        (RlAxis.LeftTrigger, GamepadAxis.LeftTrigger), (RlAxis.RightTrigger, GamepadAxis.RightTrigger),
    };

    readonly float[] last = { 0f, 0f, 0f, 0f, 0f, 0f };
    bool had;

    public void Poll(InputState input)
    {
        bool present = Raylib.IsGamepadAvailable(Pad);
        if (!present)
        {
            // A pad pulled out mid-press leaves nothing held.
            if (had) foreach (var (_, key) in Buttons) input.SetKey(key, false);
            if (had) for (int i = 0; i < Axes.Length; i++) { input.SetGamepadAxis(Axes[i].axis, 0f); last[i] = 0f; }
            had = false;
            // A rumble asked for with no pad there is dropped, not played when one is plugged in later.
            input.TakeRumble();
            return;
        }
        had = true;
        var (strength, seconds) = input.TakeRumble();
        if (seconds > 0f) Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
        foreach (var (raylib, key) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) input.SetKey(key, true);
            if (Raylib.IsGamepadButtonReleased(Pad, raylib)) input.SetKey(key, false);
        }
        for (int i = 0; i < Axes.Length; i++)
        {
            float v = Raylib.GetGamepadAxisMovement(Pad, Axes[i].raylib);
            // raylib reports the triggers from -1 (released) to 1 (pulled).
            if (Axes[i].axis >= GamepadAxis.LeftTrigger) v = (v + 1f) * 0.5f;
            if (MathF.Abs(v - last[i]) < 0.001f) continue;
            last[i] = v;
            input.SetGamepadAxis(Axes[i].axis, v);
        }
    }
}
