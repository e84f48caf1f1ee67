namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>
/// Every material's texture in one picture, so a whole merged mesh draws in one call: each tile sits
/// in its own cell with a border of its own wrapped-round pixels, and the picture comes with its
/// chain of smaller copies (mipmaps) made tile by tile, so neither filtering nor the smaller copies
/// ever bleed one material into its neighbour. Pure pixels: the upload is the renderer's.
/// </summary>
public sealed class SurfaceAtlas
{
    public const int TileSize = 256;
    /// <summary>Border of wrapped pixels around each tile: one pixel still at the smallest copy.</summary>
    public const int Gutter = 32;
    public const int Cell = TileSize + 2 * Gutter;
    /// <summary>Copies in the chain, the full size included; the last has 8-pixel tiles with a 1-pixel border.</summary>
    public const int LevelCount = 6;
    const int Columns = 5;

    readonly Vector2[] origins;

    SurfaceAtlas(int width, int height, List<byte[]> levels, Vector2[] origins)
    {
        Width = width;
        Height = height;
        Levels = levels;
        this.origins = origins;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes of each copy, full size first, each half the size of the one before.</summary>
    public IReadOnlyList<byte[]> Levels { get; }

    /// <summary>The top-left corner of a material's tile, in texture coordinates (0..1) of the atlas.</summary>
    public Vector2 Origin(SurfaceMaterial m) => origins[(int)m];

    /// <summary>A tile's width and height in texture coordinates of the atlas.</summary>
    public Vector2 TileExtent => new(TileSize / (float)Width, TileSize / (float)Height);

    /// <summary>Paints every material (tiles in parallel) and lays them out.</summary>
    public static SurfaceAtlas Build(int seed = 1)
    {
        var materials = SurfaceMaterials.All.ToArray();
        var tiles = new SurfaceTile[materials.Length];
        Parallel.For(0, materials.Length, i => tiles[i] = Paint(materials[i], seed + i * 101));
        return Lay(materials, tiles);
    }

    /// <summary>One material's tile, for tools and tests.</summary>
    public static SurfaceTile Paint(SurfaceMaterial m, int seed)
    {
        var look = SurfaceLooks.Of(m);
        var noise = new TileNoise(seed);
        var tile = new SurfaceTile(TileSize);
        for (int y = 0; y < TileSize; y++)
            for (int x = 0; x < TileSize; x++)
            {
                var (r, g, b, a) = look.painter(noise, (x + 0.5f) / TileSize, (y + 0.5f) / TileSize);
                tile.Set(x, y, r, g, b, a);
            }
        return tile;
    }

    static SurfaceAtlas Lay(SurfaceMaterial[] materials, SurfaceTile[] tiles)
    {
        int rows = (materials.Length + Columns - 1) / Columns;
        int width = Columns * Cell, height = rows * Cell;
        var origins = new Vector2[materials.Length];
        var levels = new List<byte[]>(LevelCount);
        for (int level = 0; level < LevelCount; level++) levels.Add(new byte[(width >> level) * (height >> level) * 4]);
        for (int i = 0; i < materials.Length; i++)
        {
            int cx = i % Columns, cy = i / Columns;
            origins[(int)materials[i]] = new Vector2((cx * Cell + Gutter) / (float)width, (cy * Cell + Gutter) / (float)height);
            var pixels = tiles[i].Pixels;
            int size = TileSize;
            for (int level = 0; level < LevelCount; level++)
            {
                if (level > 0) pixels = HalfSize(pixels, size, out size);
                Place(levels[level], width >> level, pixels, size, (cx * Cell) >> level, (cy * Cell) >> level, Gutter >> level);
            }
        }
        return new SurfaceAtlas(width, height, levels, origins);
    }

    /// <summary>Writes a tile and its wrapped border into a cell whose top-left is (x0, y0).</summary>
    static void Place(byte[] atlas, int atlasWidth, byte[] tile, int size, int x0, int y0, int gutter)
    {
        int cell = size + 2 * gutter;
        for (int y = 0; y < cell; y++)
        {
            int sy = ((y - gutter) % size + size) % size;
            for (int x = 0; x < cell; x++)
            {
                int sx = ((x - gutter) % size + size) % size;
                int src = (sy * size + sx) * 4, dst = ((y0 + y) * atlasWidth + x0 + x) * 4;
                atlas[dst] = tile[src];
                atlas[dst + 1] = tile[src + 1];
                atlas[dst + 2] = tile[src + 2];
                atlas[dst + 3] = tile[src + 3];
            }
        }
    }

    /// <summary>The tile at half size, each pixel the mean of four.</summary>
    static byte[] HalfSize(byte[] tile, int size, out int half)
    {
        half = size / 2;
        var result = new byte[half * half * 4];
        for (int y = 0; y < half; y++)
            for (int x = 0; x < half; x++)
                for (int c = 0; c < 4; c++)
                {
                    int a = ((2 * y) * size + 2 * x) * 4 + c, b = a + size * 4;
                    result[(y * half + x) * 4 + c] = (byte)((tile[a] + tile[a + 4] + tile[b] + tile[b + 4] + 2) / 4);
                }
        return result;
    }
}
