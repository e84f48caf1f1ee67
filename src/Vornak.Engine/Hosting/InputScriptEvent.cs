namespace Vornak.Engine.Hosting;

public enum InputScriptAction { Key, Button, Mouse, Look, Wheel, Click, Text, Screenshot, Stick, Triggers }

/// <summary>
/// One timed step of an input script: at <see cref="Time"/> seconds of real time since the start,
/// a key or button goes down or up (or is tapped), the pointer moves, the mouse turns, the wheel
/// rolls, a UI object is clicked, text is typed or a screenshot is taken.
/// </summary>
public sealed record InputScriptEvent(double Time, InputScriptAction Action)
{
    public KeyCode Key { get; init; }
    public MouseButton Button { get; init; }
    /// <summary>Down or up; null taps (down this frame, up the next).</summary>
    public bool? Down { get; init; }
    /// <summary>Pointer position in pixels for Mouse, motion in pixels for Look, the stick's place for Stick, the two triggers for Triggers.</summary>
    public Vector2 Vector { get; init; }
    public float Wheel { get; init; }
    /// <summary>For Stick: the right stick (else the left).</summary>
    public bool RightStick { get; init; }
    /// <summary>Object name for Click, the text for Text, the file for Screenshot.</summary>
    public string Text { get; init; } = "";
}
