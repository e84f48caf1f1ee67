namespace Vornak.Game.Controls;

/// <summary>
/// Whether a screen is waiting for the player to press the control to bind. While it waits, and in
/// the frame the press is taken, the menus' own keys (Escape, the d-pad, A) do nothing else, so the
/// pressed control goes to the binding only.
/// </summary>
public sealed class KeyCapture
{
    bool waiting;
    int endedFrame = -1;

    public static KeyCapture Current => World.Current.Service<KeyCapture>();

    /// <summary>True while a capture waits and in the frame it ended.</summary>
    public bool Holds => waiting || endedFrame == Time.frameCount;

    public bool Waiting => waiting;

    public void Begin() => waiting = true;

    public void End()
    {
        if (!waiting) return;
        waiting = false;
        endedFrame = Time.frameCount;
    }
}
