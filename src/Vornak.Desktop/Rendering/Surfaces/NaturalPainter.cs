using static Vornak.Desktop.Rendering.Surfaces.PixelMath;

namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>Wood planks, cloth, foliage, sea water and glass, and the plain surface.</summary>
internal static class NaturalPainter
{
    public static (float, float, float, float) Flat(TileNoise n, float u, float v) => (0.5f, 0.5f, 0.5f, 1f);

    public static (float, float, float, float) WoodPlanks(TileNoise n, float u, float v)
    {
        // Planks run along u; each has its own tone, a grain of stretched noise, knots and dark gaps.
        const int planks = 8;
        float y = v * planks;
        int plank = (int)y;
        float fy = Fract(y);
        float shift = n.Hash(plank, 5);
        float grain = n.Value(u + shift, v, 4, 64) * 0.3f + n.Fbm(u + shift, v, 2, 2) * 0.2f;
        float fibres = n.Value(u + shift, v, 12, 160);
        float tone = n.Hash(plank, 11);
        float gap = 1f - Smooth(0.03f, 0.07f, EdgeDistance(fy));
        // Butt joints: each plank ends once per tile at its own place.
        float joint = 1f - Smooth(0.002f, 0.006f, MathF.Abs(Fract(u + shift) - 0.5f));
        var (kd, _, kid) = n.Cells(u, v, 6);
        float knot = kid > 0.8f ? 1f - Smooth(0.05f, 0.12f, kd) : 0f;
        float grey = 0.46f + (tone - 0.5f) * 0.14f + (grain - 0.25f) * 0.25f + (fibres - 0.5f) * 0.12f - knot * 0.18f;
        grey *= 1f - MathF.Max(gap, joint) * 0.75f;
        return (grey, grey, grey, 1f);
    }

    public static (float, float, float, float) Cloth(TileNoise n, float u, float v)
    {
        // A plain weave with soft folds.
        const int threads = 96;
        float wx = MathF.Sin(u * threads * MathF.Tau), wy = MathF.Sin(v * threads * MathF.Tau);
        float weave = (wx * wy) * 0.5f + 0.5f;
        float folds = n.Fbm(u, v, 3, 3);
        float grey = 0.48f + (weave - 0.5f) * 0.08f + (folds - 0.5f) * 0.2f;
        float dirt = Smooth(0.65f, 0.85f, n.Fbm(u + 0.2f, v, 4, 3)) * 0.25f;
        return Over(grey, (0.33f, 0.3f, 0.25f), dirt);
    }

    public static (float, float, float, float) Foliage(TileNoise n, float u, float v)
    {
        // Clusters of leaves: each cell a leaf, lit on one side, with dark gaps between.
        var (d1, d2, id) = n.Cells(u, v, 14);
        float leaf = Smooth(0.0f, 0.12f, d2 - d1);
        float light = n.Fbm(u, v, 3, 3);
        float grey = (0.32f + id * 0.25f + (light - 0.5f) * 0.2f) * (0.35f + 0.65f * leaf);
        return (grey, grey, grey, 1f);
    }

    public static (float, float, float, float) SeaWater(TileNoise n, float u, float v)
    {
        // Swell and chop; the renderer scrolls two copies of it against each other, so it moves.
        float swell = n.Fbm(u, v, 3, 3);
        float chop = n.Fbm(u, v, 12, 3);
        float crest = Smooth(0.72f, 0.85f, chop) * 0.5f;
        float grey = 0.44f + (swell - 0.5f) * 0.18f + (chop - 0.5f) * 0.12f;
        return Over(grey, (0.7f, 0.75f, 0.78f), crest * 0.4f);
    }

    public static (float, float, float, float) Glass(TileNoise n, float u, float v)
    {
        // Two by two panes in dark frames; the panes carry a soft streak of reflected light.
        float fx = Fract(u * 2f), fy = Fract(v * 2f);
        float frame = 1f - Smooth(0.035f, 0.05f, MathF.Min(EdgeDistance(fx), EdgeDistance(fy)));
        float streak = Smooth(0.3f, 0.0f, MathF.Abs(fx - fy * 0.6f - 0.2f)) * 0.12f;
        float dust = n.Fbm(u, v, 6, 3);
        float grey = 0.4f + streak + (dust - 0.5f) * 0.06f;
        return Over(grey, (0.12f, 0.12f, 0.13f), frame);
    }
}
