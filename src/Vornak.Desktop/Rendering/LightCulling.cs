namespace Vornak.Desktop.Rendering;

/// <summary>
/// Picks, for one object, the point and spot lights of the frame whose range reaches its box. Every
/// lamp costs every pixel it is asked about, so an object shades only with the lamps that can touch
/// it and most of a map shades with the sun alone.
/// </summary>
public static class LightCulling
{
    /// <summary>
    /// Writes the indices of the lights (of the first <paramref name="count"/>) whose sphere of
    /// <c>range</c> reaches the box into <paramref name="chosen"/>, in order, and returns how many;
    /// <paramref name="mask"/> has bit i set for light i, so a caller can tell when the set changes.
    /// Lights with their bit in <paramref name="skip"/> are left out (their light is there already).
    /// </summary>
    public static int Select(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> ranges, int count,
        Vector3 boxCentre, Vector3 boxHalf, Span<int> chosen, out int mask, int skip = 0)
    {
        mask = 0;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if ((skip & (1 << i)) != 0) continue;
            var d = Vector3.Max(Vector3.Abs(positions[i] - boxCentre) - boxHalf, Vector3.Zero);
            // The shader gives nothing at d >= range, so a box touching the edge gains nothing either.
            if (d.LengthSquared() >= ranges[i] * ranges[i]) continue;
            chosen[n++] = i;
            mask |= 1 << i;
        }
        return n;
    }
}
