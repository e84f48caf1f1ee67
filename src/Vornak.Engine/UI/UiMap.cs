namespace Vornak.Engine.UI;

/// <summary>
/// Maps a UI element's local space to screen pixels: screen = offset + local * scale. Rotation is
/// not part of it; rotated pictures turn about their pivot when drawn but lay out and hit as upright.
/// </summary>
public readonly record struct UiMap(Vector2 offset, Vector2 scale)
{
    public static readonly UiMap identity = new(Vector2.Zero, Vector2.One);

    public Vector2 ToScreen(Vector2 local) => offset + local * scale;

    public Vector2 ToLocal(Vector2 screen) => new(
        scale.X == 0f ? 0f : (screen.X - offset.X) / scale.X,
        scale.Y == 0f ? 0f : (screen.Y - offset.Y) / scale.Y);

    public Rect ToScreen(Rect local)
    {
        var a = ToScreen(local.min);
        var b = ToScreen(local.max);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>The map of a child space that is this space scaled by <paramref name="s"/> about <paramref name="pivot"/>.</summary>
    public UiMap ScaledAbout(Vector2 pivot, Vector2 s) => new(offset + scale * (pivot - pivot * s), scale * s);
}
