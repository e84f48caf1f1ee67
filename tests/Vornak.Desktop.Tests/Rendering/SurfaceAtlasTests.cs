/*
 * Checks the painted material tiles and the atlas they are packed into. SurfaceAtlas.Paint makes a
 * single tile from a material and a seed, which the contrast, seam and repeatability tests read
 * directly. Build packs the tiles with a gutter round them and adds the mip levels, which the
 * border test reads as raw bytes through Pixel. The atlas is built once and shared, so tests must
 * not change it.
 */
using Vornak.Desktop.Rendering.Surfaces;

namespace Vornak.Desktop.Tests;

/// <summary>The generated material textures tile without seams and keep apart in the atlas at every mip level.</summary>
public class SurfaceAtlasTests
{
    static readonly SurfaceAtlas Atlas = SurfaceAtlas.Build();

    [Fact]
    public void Every_material_has_its_own_tile_that_is_not_one_flat_colour()
    {
        var origins = new HashSet<Vector2>();
        foreach (var m in SurfaceMaterials.All)
        {
            // Add returns false for an origin already seen, which is how a shared tile shows up.
            // Flat needs a tile of its own too, but is let off the contrast check.
            Assert.True(origins.Add(Atlas.Origin(m)), $"{m} shares a tile");
            if (m == SurfaceMaterial.Flat) continue;
            var tile = SurfaceAtlas.Paint(m, 3);
            var (lo, hi) = (1f, 0f);
            for (int y = 0; y < tile.Size; y += 4)
                for (int x = 0; x < tile.Size; x += 4)
                {
                    var (r, g, b, _) = tile.Get(x, y);
                    float grey = (r + g + b) / 3f;
                    lo = MathF.Min(lo, grey);
                    hi = MathF.Max(hi, grey);
                }
            Assert.True(hi - lo > 0.08f, $"{m} is nearly flat ({lo:F2}..{hi:F2})");
        }
    }

    [Theory]
    [InlineData(SurfaceMaterial.AdobeBrick)]
    [InlineData(SurfaceMaterial.WoodPlanks)]
    [InlineData(SurfaceMaterial.Sand)]
    [InlineData(SurfaceMaterial.CorrugatedSteel)]
    public void A_tile_wraps_round_without_a_seam(SurfaceMaterial m)
    {
        // Across the wrap the step from the last column to the first is no bigger than steps inside.
        var t = SurfaceAtlas.Paint(m, 9);
        int n = t.Size;
        // Both sums cover the same number of pixel pairs, in rows and in columns, so they compare
        // directly. The factor allows for chance variation and the added 1 for tiles with hardly
        // any steps inside: with 10 inside, across must stay below 17.
        double inside = 0, across = 0;
        for (int y = 0; y < n; y++)
        {
            inside += Step(t, n / 2 - 1, y, n / 2, y) + Step(t, y, n / 2 - 1, y, n / 2);
            across += Step(t, n - 1, y, 0, y) + Step(t, y, n - 1, y, 0);
        }
        Assert.True(across < inside * 1.6 + 1, $"{m}: seam {across:F1} against {inside:F1} inside");
    }

    /// <summary>
    /// Adds up the absolute differences of red, green and blue, so opposite changes in two channels
    /// cannot cancel out. Alpha is ignored.
    /// </summary>
    static double Step(SurfaceTile t, int x0, int y0, int x1, int y1)
    {
        var a = t.Get(x0, y0);
        var b = t.Get(x1, y1);
        return Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
    }

    [Fact]
    public void The_border_round_each_tile_repeats_the_tile_at_every_level()
    {
        var tileOrigin = Atlas.Origin(SurfaceMaterial.WetStone);
        for (int level = 0; level < Atlas.Levels.Count; level++)
        {
            int w = Atlas.Width >> level, h = Atlas.Height >> level;
            Assert.Equal(w * h * 4, Atlas.Levels[level].Length);
            int size = SurfaceAtlas.TileSize >> level, gutter = SurfaceAtlas.Gutter >> level;
            // The origin is a fraction of the atlas, so it is rounded to a whole pixel before the
            // shift; plain truncation could land one pixel short.
            int x0 = (int)MathF.Round(tileOrigin.X * Atlas.Width) >> level, y0 = (int)MathF.Round(tileOrigin.Y * Atlas.Height) >> level;
            // The gutter halves with each level and must not reach 0, or the pixel beside the tile
            // would belong to a neighbour. A gutter of 8, for example, lasts through level 3.
            Assert.True(gutter >= 1);
            // Samples about 16 places along the edge. The minimum step of 1 keeps the loop moving
            // once the tile is smaller than 16 pixels.
            for (int k = 0; k < size; k += Math.Max(1, size / 16))
            {
                // The pixel just left of the tile is its last column; the one just above, its last row.
                Assert.Equal(Pixel(level, w, x0 + size - 1, y0 + k), Pixel(level, w, x0 - 1, y0 + k));
                Assert.Equal(Pixel(level, w, x0 + k, y0 + size - 1), Pixel(level, w, x0 + k, y0 - 1));
            }
        }
    }

    /// <summary>
    /// Reads a pixel's four bytes as one integer, so a single comparison covers its four channels.
    /// </summary>
    static int Pixel(int level, int width, int x, int y) => BitConverter.ToInt32(Atlas.Levels[level], (y * width + x) * 4);

    [Fact]
    public void The_same_seed_paints_the_same_picture()
    {
        Assert.Equal(SurfaceAtlas.Paint(SurfaceMaterial.Rust, 4).Pixels, SurfaceAtlas.Paint(SurfaceMaterial.Rust, 4).Pixels);
        Assert.NotEqual(SurfaceAtlas.Paint(SurfaceMaterial.Rust, 4).Pixels, SurfaceAtlas.Paint(SurfaceMaterial.Rust, 5).Pixels);
    }
}
