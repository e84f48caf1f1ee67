using Vornak.Kits.TouchInput;

namespace Vornak.Game.Autoplay;

/// <summary>
/// The bot's hands: it drives the same named axes and buttons as the keyboard, the mouse and the
/// touch controls, so the game cannot tell it from a person. Look amounts are pixels of mouse or
/// swipe motion and are spent by the frame that reads them; taps are one-frame presses.
/// </summary>
public sealed class BotInput : IInputSource
{
    public float moveX, moveY;
    /// <summary>Pixels of look motion to hand over at the next frame start.</summary>
    public float lookX, lookY;
    public bool fire, zoom;

    readonly List<string> taps = new();

    /// <summary>Presses and releases a button once (between two frames, as a quick tap does).</summary>
    public void Tap(string button)
    {
        if (!taps.Contains(button)) taps.Add(button);
    }

    /// <summary>Lets go of everything: sticks centred, no look, no buttons.</summary>
    public void Release()
    {
        moveX = moveY = lookX = lookY = 0f;
        fire = zoom = false;
        taps.Clear();
    }

    public void Feed(VirtualInput input)
    {
        if (moveX != 0f) input.Axis(InputNames.Horizontal).Add(moveX);
        if (moveY != 0f) input.Axis(InputNames.Vertical).Add(moveY);
        if (lookX != 0f) input.Axis(InputNames.MouseX).Add(lookX);
        if (lookY != 0f) input.Axis(InputNames.MouseY).Add(lookY);
        lookX = lookY = 0f;
        if (fire) input.Button(InputNames.Fire).Hold();
        if (zoom) input.Button(InputNames.Zoom).Hold();
        for (int i = 0; i < taps.Count; i++) input.Button(taps[i]).Pulse();
        taps.Clear();
    }
}
