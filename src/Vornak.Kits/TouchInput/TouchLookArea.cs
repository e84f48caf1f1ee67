namespace Vornak.Kits.TouchInput;

/// <summary>
/// The swipe area that turns the view: each frame it adds the pixels the finger (or the free desktop
/// mouse, dragged) moved to the look axes. It lies under every other control.
/// </summary>
public sealed class TouchLookArea : TouchControl
{
    public string horizontalAxis = InputNames.MouseX;
    public string verticalAxis = InputNames.MouseY;

    Vector2 last, moved;

    public TouchLookArea() => priority = 0;

    protected override void OnPointerDown(Vector2 at) => last = at;

    protected override void OnPointerDrag(Vector2 at)
    {
        moved += at - last;
        last = at;
    }

    public override void Feed(VirtualInput input)
    {
        if (moved == Vector2.Zero) return;
        input.Axis(horizontalAxis).Add(moved.X);
        input.Axis(verticalAxis).Add(-moved.Y);
        moved = Vector2.Zero;
    }
}
