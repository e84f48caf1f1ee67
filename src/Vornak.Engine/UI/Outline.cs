namespace Vornak.Engine.UI;

/// <summary>A <see cref="Shadow"/> drawn on all four diagonals: an outline around text.</summary>
public sealed class Outline : Shadow
{
    public override int Offsets(Span<Vector2> into)
    {
        var d = effectDistance;
        into[0] = new Vector2(d.X, d.Y);
        into[1] = new Vector2(-d.X, d.Y);
        into[2] = new Vector2(d.X, -d.Y);
        into[3] = new Vector2(-d.X, -d.Y);
        return 4;
    }
}
