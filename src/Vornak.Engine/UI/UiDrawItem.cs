namespace Vornak.Engine.UI;

/// <summary>
/// One graphic to draw this frame, in drawing order, with everything the drawer needs already
/// worked out: its screen rectangle, the clip rectangle of the masks above it, the opacity of the
/// canvas groups above it, its rotation and the screen pixels per canvas unit.
/// </summary>
public struct UiDrawItem
{
    public Graphic graphic;
    /// <summary>Screen pixels from the top-left.</summary>
    public Rect rect;
    /// <summary>Only valid when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;
    /// <summary>Product of the canvas groups' alpha above the graphic.</summary>
    public float groupAlpha;
    /// <summary>Degrees, positive anticlockwise on screen, about <see cref="pivot"/>.</summary>
    public float rotation;
    public Vector2 pivot;
    /// <summary>Screen pixels per unit of the graphic's own space (font sizes scale by it).</summary>
    public Vector2 scale;
    public int canvasSortingOrder;
    internal bool raycast;
}
