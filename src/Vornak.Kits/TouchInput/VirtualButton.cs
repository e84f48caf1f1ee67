namespace Vornak.Kits.TouchInput;

/// <summary>
/// A named button. Sources hold it while a key or a finger is down; a tap that begins and ends
/// between two frames is a pulse, which still reads as pressed for one frame.
/// </summary>
public sealed class VirtualButton
{
    bool heldNow, pulsed, wasHeld;

    public VirtualButton(string name) => this.name = name;

    public string name { get; }
    public bool held { get; private set; }
    public bool down { get; private set; }
    public bool up { get; private set; }

    /// <summary>Keeps the button down for this frame.</summary>
    public void Hold() => heldNow = true;

    /// <summary>A press and release that both happened since the last frame.</summary>
    public void Pulse() => pulsed = true;

    internal void Latch()
    {
        bool h = heldNow || pulsed;
        down = h && !wasHeld;
        up = !h && wasHeld;
        held = h;
        // A pulse reads as held for this one frame and as released on the next.
        wasHeld = h;
        heldNow = false;
        pulsed = false;
    }
}
