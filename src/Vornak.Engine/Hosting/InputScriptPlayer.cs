namespace Vornak.Engine.Hosting;

/// <summary>
/// Plays an <see cref="InputScript"/> into the raw input as a person would give it. The host calls
/// <see cref="Apply"/> before each frame with the real time since the start; every event due by then
/// is written into the input state. Taps and clicks press on one frame and release on the next, so
/// game code and UI see a proper down and up.
/// </summary>
public sealed class InputScriptPlayer
{
    readonly IReadOnlyList<InputScriptEvent> events;
    readonly List<InputScriptEvent> releaseNextFrame = new();
    readonly List<string> problems = new();
    int next;

    public InputScriptPlayer(InputScript script)
    {
        events = script.Events;
        LocateClickTarget = UiClickTarget;
    }

    /// <summary>
    /// The centre of the named UI object's rectangle, where a person would click it; null when it is
    /// missing or inactive. What is on top there gets the click, as it would for a person.
    /// </summary>
    public static Vector2? UiClickTarget(string name)
    {
        var go = GameObject.Find(name);
        var rt = go != null ? go.GetComponent<UI.RectTransform>() : null;
        if (rt == null) return null;
        UI.UiSystem.Of(World.Current).Refresh();
        return rt.screenRect.center;
    }

    /// <summary>
    /// Finds the screen point (pixels from the top-left) at the centre of a named object, or null when
    /// there is none to click; <see cref="UiClickTarget"/> unless set otherwise.
    /// </summary>
    public Func<string, Vector2?>? LocateClickTarget { get; set; }

    /// <summary>Takes a screenshot into the file; hosts without a window say they cannot.</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>Events that could not be played as written (a click on an object that is not there).</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>True when every event has been played and nothing is waiting to be released.</summary>
    public bool Finished => next >= events.Count && releaseNextFrame.Count == 0;

    /// <summary>
    /// Runs <paramref name="host"/> for <paramref name="seconds"/> of real time with the script playing,
    /// as the --input-script option does; tests drive whole screens this way.
    /// </summary>
    public void Run(HeadlessHost host, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / host.Step - 1e-9);
        for (int i = 0; i < frames && !Application.QuitRequested; i++)
        {
            Apply(host.World.Clock.unscaledTime + host.Step, host.World.Input);
            host.RunFrame();
        }
    }

    /// <summary>Plays the events due at <paramref name="elapsedSeconds"/> of real time since the start.</summary>
    public void Apply(double elapsedSeconds, InputState input)
    {
        // Releases from last frame's taps first, so a tap followed by a press of the same key still works.
        for (int i = 0; i < releaseNextFrame.Count; i++)
        {
            var e = releaseNextFrame[i];
            if (e.Action == InputScriptAction.Key) input.SetKey(e.Key, false);
            else input.SetMouseButton(e.Button, false);
        }
        releaseNextFrame.Clear();

        // A small tolerance keeps an event at exactly a frame boundary from slipping a frame on rounding.
        while (next < events.Count && events[next].Time <= elapsedSeconds + 1e-9)
            Play(events[next++], input);
    }

    void Play(InputScriptEvent e, InputState input)
    {
        switch (e.Action)
        {
            case InputScriptAction.Key:
                input.SetKey(e.Key, e.Down ?? true);
                if (e.Down == null) releaseNextFrame.Add(e);
                break;
            case InputScriptAction.Button:
                input.SetMouseButton(e.Button, e.Down ?? true);
                if (e.Down == null) releaseNextFrame.Add(e);
                break;
            case InputScriptAction.Mouse:
                input.MoveMouse(e.Vector);
                break;
            case InputScriptAction.Look:
                input.AddMouseDelta(e.Vector);
                break;
            case InputScriptAction.Stick:
                input.SetGamepadAxis(e.RightStick ? GamepadAxis.RightX : GamepadAxis.LeftX, e.Vector.X);
                input.SetGamepadAxis(e.RightStick ? GamepadAxis.RightY : GamepadAxis.LeftY, e.Vector.Y);
                break;
            case InputScriptAction.Triggers:
                input.SetGamepadAxis(GamepadAxis.LeftTrigger, e.Vector.X);
                input.SetGamepadAxis(GamepadAxis.RightTrigger, e.Vector.Y);
                break;
            case InputScriptAction.Wheel:
                input.AddWheel(e.Wheel);
                break;
            case InputScriptAction.Text:
                foreach (var c in e.Text) input.Type(c);
                break;
            case InputScriptAction.Click:
                Click(e, input);
                break;
            case InputScriptAction.Screenshot:
                if (Screenshot != null) Screenshot(e.Text);
                else Debug.LogWarning($"input script: screenshot \"{e.Text}\" needs the window; skipped");
                break;
        }
    }

    void Click(InputScriptEvent e, InputState input)
    {
        var at = LocateClickTarget?.Invoke(e.Text);
        if (at == null)
        {
            var problem = $"no UI object named \"{e.Text}\" to click at {e.Time:0.###} s";
            problems.Add(problem);
            Debug.LogError("input script: " + problem);
            return;
        }
        input.MoveMouse(at.Value);
        input.SetMouseButton(MouseButton.Left, true);
        releaseNextFrame.Add(e with { Action = InputScriptAction.Button, Button = MouseButton.Left });
    }
}
