namespace Vornak.Kits.TouchInput;

/// <summary>An on-screen button that holds a named button while a finger is on it.</summary>
public sealed class TouchButton : TouchControl
{
    public string buttonName = InputNames.Fire;
    bool tapped;

    protected override void OnPointerDown(System.Numerics.Vector2 at) => tapped = true;

    public override void Feed(VirtualInput input)
    {
        var b = input.Button(buttonName);
        if (pressed) b.Hold();
        // A finger that came and went between two frames still presses once.
        else if (tapped) b.Pulse();
        tapped = false;
    }
}
