namespace Vornak.Kits.TouchInput;

/// <summary>
/// The walking stick: the finger's offset from where it went down, over <see cref="radius"/>, drives
/// two axes in -1..1. Up on the screen is forward.
/// </summary>
public sealed class TouchJoystick : TouchControl
{
    public string horizontalAxis = InputNames.Horizontal;
    public string verticalAxis = InputNames.Vertical;
    /// <summary>Pixels of finger travel for a full deflection.</summary>
    public float radius = 70f;
    /// <summary>Deflections below this count as none.</summary>
    public float deadZone = 0.08f;

    Vector2 origin;

    /// <summary>The current deflection, x right and y forward.</summary>
    public Vector2 value { get; private set; }

    protected override void OnPointerDown(Vector2 at)
    {
        origin = at;
        value = Vector2.Zero;
    }

    protected override void OnPointerDrag(Vector2 at)
    {
        var d = (at - origin) / MathF.Max(1f, radius);
        d = new Vector2(d.X, -d.Y);
        float len = d.Length();
        if (len > 1f) d /= len;
        value = len < deadZone ? Vector2.Zero : d;
    }

    protected override void OnPointerUp(Vector2 at) => value = Vector2.Zero;

    public override void Feed(VirtualInput input)
    {
        if (value == Vector2.Zero) return;
        input.Axis(horizontalAxis).Add(value.X);
        input.Axis(verticalAxis).Add(value.Y);
    }
}
