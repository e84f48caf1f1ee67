namespace Vornak.Engine.UI;

/// <summary>
/// Draws a copy of the object's graphic (its text, or its image's rectangle) behind it, offset by
/// <see cref="effectDistance"/> canvas units (y down), so labels stay readable over a busy 3D view.
/// </summary>
public class Shadow : Behaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, 1f);
    /// <summary>Multiplies the shadow's alpha by the graphic's own.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>The offsets (canvas units) of the copies to draw, written into <paramref name="into"/>; gives how many.</summary>
    public virtual int Offsets(Span<Vector2> into)
    {
        into[0] = effectDistance;
        return 1;
    }
}
