namespace Vornak.Kits.TouchInput;

/// <summary>
/// One on-screen control of a touch rig, named by its object. Its place is an anchor on the screen
/// (0..1 from the top-left) plus an offset in pixels, so a layout survives a change of window size;
/// <see cref="MoveTo"/> is how the layout editor puts it somewhere else.
/// </summary>
public abstract class TouchControl : Behaviour
{
    /// <summary>Pointer id of the desktop mouse.</summary>
    public const int MousePointer = -1;

    public Vector2 anchor = new(0.5f, 0.5f);
    public Vector2 offset;
    /// <summary>Width and height in pixels.</summary>
    public Vector2 size = new(120, 120);
    /// <summary>Higher numbers win when controls overlap.</summary>
    public int priority = 1;
    /// <summary>Whether a mouse press on the control counts as a touch.</summary>
    public bool acceptsMouse = true;
    /// <summary>Short text the HUD shows on the control.</summary>
    public string label = "";

    /// <summary>The pointer holding this control, or null.</summary>
    public int? pointerId { get; private set; }

    public bool pressed => pointerId.HasValue;

    public Vector2 screenCenter => new Vector2(anchor.X * Screen.width, anchor.Y * Screen.height) + offset;

    public bool Contains(Vector2 screenPoint)
    {
        var c = screenCenter;
        return MathF.Abs(screenPoint.X - c.X) <= size.X * 0.5f && MathF.Abs(screenPoint.Y - c.Y) <= size.Y * 0.5f;
    }

    /// <summary>Puts the control's centre at a screen position (pixels from the top-left).</summary>
    public void MoveTo(Vector2 screenPoint) => offset = screenPoint - new Vector2(anchor.X * Screen.width, anchor.Y * Screen.height);

    internal void Press(int id, Vector2 at)
    {
        pointerId = id;
        OnPointerDown(at);
    }

    internal void Drag(Vector2 at) => OnPointerDrag(at);

    internal void Release(Vector2 at)
    {
        pointerId = null;
        OnPointerUp(at);
    }

    protected virtual void OnPointerDown(Vector2 at) { }
    protected virtual void OnPointerDrag(Vector2 at) { }
    protected virtual void OnPointerUp(Vector2 at) { }

    /// <summary>Adds this frame's values to the named axes and buttons.</summary>
    public abstract void Feed(VirtualInput input);

    protected override void OnDisable()
    {
        if (pointerId.HasValue) Release(screenCenter);
    }
}
