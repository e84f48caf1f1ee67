using static Vornak.Desktop.Rendering.Surfaces.PixelMath;

namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>Steel: corrugated container sides, painted plate, rust and bare metal.</summary>
internal static class MetalPainter
{
    static readonly (float, float, float) RustColour = (0.45f, 0.22f, 0.11f);

    public static (float, float, float, float) CorrugatedSteel(TileNoise n, float u, float v)
    {
        // Trapezoid ribs across u: lit flank, flat crest, shaded flank, flat trough.
        const int ribs = 8;
        float f = Fract(u * ribs);
        float profile = f < 0.2f ? 1.08f : f < 0.5f ? 1f : f < 0.7f ? 0.78f : 0.9f;
        float paint = n.Fbm(u, v, 6, 4);
        float grey = 0.5f * profile + (paint - 0.5f) * 0.08f;
        // Rust runs down in streaks and gathers in the troughs.
        float streak = Smooth(0.55f, 0.9f, n.Value(u, v, 24, 3)) * Smooth(0.3f, 0.8f, n.Fbm(u, v, 4, 3));
        float trough = f >= 0.7f ? 0.25f : 0f;
        float rust = Math.Clamp(streak * 0.55f + trough * streak, 0f, 0.7f);
        float dent = (n.Value(u, v, 10) - 0.5f) * 0.06f;
        return Over(grey + dent, RustColour, rust);
    }

    public static (float, float, float, float) PaintedSteel(TileNoise n, float u, float v)
    {
        // Welded plates with seams, paint that chips to bare grey and a few rust spots.
        float seam = EdgeDistance(Fract(v * 2f));
        float seamDark = 1f - Smooth(0.004f, 0.012f, seam);
        float paint = n.Fbm(u, v, 4, 4);
        float grey = 0.5f + (paint - 0.5f) * 0.08f - seamDark * 0.15f;
        float chip = Smooth(0.78f, 0.82f, n.Fbm(u, v, 16, 3));
        float spot = Smooth(0.74f, 0.8f, n.Fbm(u + 0.37f, v + 0.11f, 8, 4));
        var bare = (0.42f, 0.42f, 0.43f);
        var (r, g, b, a) = Over(grey, bare, chip * 0.9f);
        return spot > 0f ? Blend((r, g, b, a), RustColour, spot * 0.9f) : (r, g, b, a);
    }

    public static (float, float, float, float) Rust(TileNoise n, float u, float v)
    {
        float scale = n.Fbm(u, v, 6, 5);
        float pits = n.Value(u, v, 120);
        float flake = Smooth(0.55f, 0.65f, n.Fbm(u, v, 20, 2));
        float k = 0.7f + (scale - 0.5f) * 0.5f - (pits > 0.85f ? 0.2f : 0f) + flake * 0.1f;
        // Rust is its own colour, only a little taken from the box.
        return (RustColour.Item1 * k * 1.25f, RustColour.Item2 * k * 1.25f, RustColour.Item3 * k * 1.25f, 0.35f);
    }

    public static (float, float, float, float) Metal(TileNoise n, float u, float v)
    {
        // Brushed: streaks along u, a little mottling.
        float brush = n.Value(u, v, 12, 256) * 0.5f + n.Value(u, v, 12, 64) * 0.5f;
        float mottle = n.Fbm(u, v, 4, 3);
        float grey = 0.5f + (brush - 0.5f) * 0.1f + (mottle - 0.5f) * 0.08f;
        return (grey, grey, grey, 1f);
    }

    static (float, float, float, float) Blend((float r, float g, float b, float a) p, (float r, float g, float b) own, float k) =>
        (Lerp(p.r, own.r, k), Lerp(p.g, own.g, k), Lerp(p.b, own.b, k), Lerp(p.a, 0f, k));
}
