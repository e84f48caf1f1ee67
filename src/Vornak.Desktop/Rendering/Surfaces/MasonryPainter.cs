using static Vornak.Desktop.Rendering.Surfaces.PixelMath;

namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>Laid surfaces: adobe bricks, roof tiles, stone blocks (dry and wet).</summary>
internal static class MasonryPainter
{
    static readonly (float, float, float) Mortar = (0.62f, 0.57f, 0.49f);

    public static (float, float, float, float) AdobeBrick(TileNoise n, float u, float v)
    {
        const int rows = 10, perRow = 5;
        float y = v * rows;
        int row = (int)y;
        float x = u * perRow + (row % 2 == 0 ? 0f : 0.5f);
        int col = (int)MathF.Floor(x);
        float fx = Fract(x), fy = Fract(y);
        // Mortar joints a little wider across than along, worn unevenly.
        float wobble = (n.Value(u, v, 32) - 0.5f) * 0.05f;
        float joint = MathF.Min(EdgeDistance(fx) * 2.2f, EdgeDistance(fy)) + wobble;
        float mortar = 1f - Smooth(0.05f, 0.09f, joint);
        float brick = n.Hash(((col % perRow) + perRow) % perRow, row);
        float surface = n.Fbm(u, v, 16, 3);
        float grey = 0.44f + (brick - 0.5f) * 0.16f + (surface - 0.5f) * 0.14f;
        // Brick faces are slightly darker towards their lower edge, where the joint shades them.
        grey -= Smooth(0.6f, 1f, fy) * 0.04f;
        return Over(grey, Mortar, mortar * 0.85f);
    }

    public static (float, float, float, float) RoofTiles(TileNoise n, float u, float v)
    {
        const int rows = 8, perRow = 8;
        float y = v * rows;
        int row = (int)y;
        float x = u * perRow + (row % 2 == 0 ? 0f : 0.5f);
        float fx = Fract(x), fy = Fract(y);
        int col = ((int)MathF.Floor(x) % perRow + perRow) % perRow;
        // Each tile is a half-round: bright along its crest, dark in the trough between tiles, and
        // in the shadow of the row above at its top.
        float round = MathF.Sin(fx * MathF.PI);
        float shade = 0.3f + 0.7f * round;
        shade *= 0.55f + 0.45f * Smooth(0f, 0.25f, fy);
        float tone = n.Hash(col, row + 3);
        float weather = n.Fbm(u, v, 8, 3);
        float grey = (0.36f + tone * 0.12f + (weather - 0.5f) * 0.1f) * (0.55f + 0.45f * shade) / 0.78f;
        float moss = Smooth(0.68f, 0.85f, n.Fbm(u + 0.7f, v, 4, 4)) * 0.5f;
        return Over(grey, (0.3f, 0.32f, 0.2f), moss);
    }

    public static (float, float, float, float) Stone(TileNoise n, float u, float v) => Blocks(n, u, v, wet: false);

    public static (float, float, float, float) WetStone(TileNoise n, float u, float v) => Blocks(n, u, v, wet: true);

    static (float, float, float, float) Blocks(TileNoise n, float u, float v, bool wet)
    {
        var (d1, d2, id) = n.Cells(u, v, 5);
        float joint = 1f - Smooth(0.02f, 0.08f, d2 - d1);
        float face = n.Fbm(u, v, 12, 4);
        float grey = 0.44f + (id - 0.5f) * 0.2f + (face - 0.5f) * 0.18f;
        // The middle of a worn stone catches more light than its rounded edges.
        grey += Smooth(0.05f, 0.3f, d2 - d1) * 0.05f;
        if (wet)
        {
            grey *= 0.8f;
            float puddle = Smooth(0.6f, 0.7f, n.Fbm(u, v, 3, 3));
            grey = Lerp(grey, grey * 0.7f, puddle);
        }
        var joints = wet ? (0.16f, 0.17f, 0.17f) : (0.36f, 0.33f, 0.29f);
        return Over(grey, joints, joint * 0.9f);
    }
}
