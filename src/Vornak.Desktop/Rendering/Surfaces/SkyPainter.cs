using static Vornak.Desktop.Rendering.Surfaces.PixelMath;

namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>
/// The clouds of the sky as one tiling picture: alpha is cloud cover (0 clear, 1 thick), red how lit
/// the cloud is (its top brighter than its underside). The sky shader thresholds the cover by the
/// map's cloudiness, so one picture serves a clear sky and an overcast one.
/// </summary>
public static class SkyPainter
{
    public const int Size = 256;

    public static SurfaceTile Clouds(int seed = 5)
    {
        var n = new TileNoise(seed);
        var tile = new SurfaceTile(Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float warp = n.Fbm(u, v, 3, 2);
                float cover = n.Fbm(u + warp * 0.15f, v + warp * 0.1f, 4, 5);
                float detail = n.Fbm(u, v, 16, 3);
                float c = Math.Clamp(cover * 0.8f + detail * 0.2f, 0f, 1f);
                // Lighter on the side the light comes from: a sample a little "up" the picture.
                float above = n.Fbm(u + warp * 0.15f, v - 0.02f + warp * 0.1f, 4, 5);
                float lit = Smooth(-0.1f, 0.15f, c - above) * 0.5f + 0.5f;
                tile.Set(x, y, lit, lit, lit, c);
            }
        return tile;
    }
}
