/*
 * Computes one pixel at a time of five ground and wall surfaces from seeded noise that tiles.
 * SurfaceLooks hands these methods out as painters, and SurfaceAtlas.Paint calls them for each
 * pixel with u and v in 0..1. Tiles are painted in parallel, so a painter keeps no state and
 * depends on its arguments alone. Each builds a grey near 0.5, the box's own colour, and returns
 * it with a tint weight that Over lowers wherever dirt or pebbles show their own colour.
 */
using static Vornak.Desktop.Rendering.Surfaces.PixelMath;

namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>Surfaces underfoot and on plain walls: sand, packed earth, plaster, concrete, asphalt.</summary>
internal static class GroundPainter
{
    public static (float, float, float, float) Sand(TileNoise n, float u, float v)
    {
        // Wind ripples bent by noise, fine grain, and a few darker pebbles.
        float warp = n.Fbm(u, v, 4, 3);
        // The 9 must stay whole: v from 0 to 1 then adds nine full turns, and the ripples meet at
        // the tile's edge.
        float ripple = MathF.Sin((v * 9f + warp * 2.5f) * MathF.Tau) * 0.5f + 0.5f;
        float grain = n.Value(u, v, 128);
        float patch = n.Fbm(u, v, 3, 4);
        float grey = 0.47f + (patch - 0.5f) * 0.14f + (ripple - 0.5f) * 0.05f + (grain - 0.5f) * 0.07f;
        var (d, _, id) = n.Cells(u, v, 24);
        // The id is constant within a cell, so the threshold keeps or drops whole pebbles.
        float pebble = id > 0.86f ? 1f - Smooth(0.12f, 0.2f, d) : 0f;
        return Over(grey, (0.42f, 0.36f, 0.29f), pebble * 0.8f);
    }

    public static (float, float, float, float) PackedEarth(TileNoise n, float u, float v)
    {
        float patch = n.Fbm(u, v, 4, 5);
        float grain = n.Value(u, v, 96);
        // d2 - d1 falls to 0 on the border between two cells, which is where the crack runs.
        var (d1, d2, _) = n.Cells(u, v, 6);
        // Dried cracks show only in patches; elsewhere the ground is trodden smooth.
        float crack = (1f - Smooth(0.0f, 0.03f, d2 - d1)) * Smooth(0.45f, 0.6f, n.Value(u, v, 4));
        float grey = 0.46f + (patch - 0.5f) * 0.22f + (grain - 0.5f) * 0.08f;
        // The shifted u may pass 1; the noise wraps its lattice, so the dirt still tiles.
        float dirt = Smooth(0.55f, 0.75f, n.Fbm(u + 0.3f, v, 3, 3)) * 0.35f;
        return Over(grey * (1f - crack * 0.25f), (0.27f, 0.22f, 0.17f), dirt);
    }

    public static (float, float, float, float) Plaster(TileNoise n, float u, float v)
    {
        float mottle = n.Fbm(u, v, 3, 5);
        float grain = n.Value(u, v, 128) * 0.6f + n.Value(u, v, 64) * 0.4f;
        var (d1, d2, _) = n.Cells(u, v, 3);
        // Hairline cracks only where a second noise allows, so most of the wall is whole.
        float crack = (1f - Smooth(0.0f, 0.012f, d2 - d1)) * Smooth(0.6f, 0.7f, n.Value(u, v, 5));
        float grey = 0.5f + (mottle - 0.5f) * 0.09f + (grain - 0.5f) * 0.06f - crack * 0.18f;
        float stain = Smooth(0.6f, 0.9f, n.Fbm(u + 0.5f, v + 0.2f, 2, 5)) * 0.14f;
        return Over(grey, (0.4f, 0.36f, 0.3f), stain);
    }

    public static (float, float, float, float) Concrete(TileNoise n, float u, float v)
    {
        // Poured panels two to a tile, with seams, pores and rain stains.
        float seam = MathF.Min(EdgeDistance(Fract(u * 2f)), EdgeDistance(Fract(v * 2f)));
        float seamDark = 1f - Smooth(0.002f, 0.008f, seam);
        // One hash per panel: u = 0.7, v = 0.2 gives Hash(1, 17), shifting that whole panel's grey
        // by at most 0.03.
        float panel = n.Hash((int)(u * 2f), (int)(v * 2f) + 17);
        float mottle = n.Fbm(u, v, 4, 5);
        float pore = n.Value(u, v, 160) > 0.9f ? 0.12f : 0f;
        float grey = 0.5f + (panel - 0.5f) * 0.06f + (mottle - 0.5f) * 0.16f - pore - seamDark * 0.2f;
        float stain = Smooth(0.6f, 0.85f, n.Fbm(u + 0.1f, v, 3, 3)) * 0.35f;
        return Over(grey, (0.3f, 0.3f, 0.29f), stain);
    }

    public static (float, float, float, float) Asphalt(TileNoise n, float u, float v)
    {
        float grit = n.Value(u, v, 200);
        float stones = n.Value(u, v, 90);
        float wear = n.Fbm(u, v, 3, 4);
        var (d1, d2, _) = n.Cells(u, v, 4);
        float crack = (1f - Smooth(0.0f, 0.02f, d2 - d1)) * Smooth(0.55f, 0.65f, n.Value(u, v, 3));
        float grey = 0.48f + (grit - 0.5f) * 0.16f + (stones > 0.8f ? 0.08f : 0f) + (wear - 0.5f) * 0.14f - crack * 0.25f;
        // Weight 1 leaves even the cracks tinted by the box colour.
        return (grey, grey, grey, 1f);
    }
}
