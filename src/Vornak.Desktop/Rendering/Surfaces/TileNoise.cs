namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>
/// Seeded noise that tiles: value noise on a lattice whose period divides the tile, so the left edge
/// of a texture meets its right edge and the top its bottom, and fbm sums of it. Coordinates are in
/// tile units (0..1 across the tile). The same seed always gives the same pattern.
/// </summary>
public readonly struct TileNoise
{
    readonly uint seed;

    public TileNoise(int seed) => this.seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>A well-mixed hash of a lattice point, 0..1.</summary>
    public float Hash(int x, int y)
    {
        uint h = (uint)x * 0x85EBCA6Bu ^ (uint)y * 0xC2B2AE35u ^ seed;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smooth value noise, 0..1, with <paramref name="period"/> cells across the tile.</summary>
    public float Value(float u, float v, int period) => Value(u, v, period, period);

    /// <summary>Value noise stretched along one axis: <paramref name="across"/> cells along u, <paramref name="down"/> along v.</summary>
    public float Value(float u, float v, int across, int down)
    {
        float x = u * across, y = v * down;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int xa = Wrap(x0, across), xb = Wrap(x0 + 1, across);
        int ya = Wrap(y0, down), yb = Wrap(y0 + 1, down);
        float a = Hash(xa, ya), b = Hash(xb, ya), c = Hash(xa, yb), d = Hash(xb, yb);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of value noise, each twice as fine and half as strong; 0..1.</summary>
    public float Fbm(float u, float v, int period, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(u, v, period << i) * amp;
            norm += amp;
            amp *= 0.5f;
        }
        return sum / norm;
    }

    /// <summary>
    /// Cells around scattered points (one per lattice cell): the distance to the nearest point and to
    /// the second nearest (in cell units), and the hash of the nearest, for stones and blotches.
    /// </summary>
    public (float nearest, float second, float id) Cells(float u, float v, int period)
    {
        float x = u * period, y = v * period;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = 9f, next = 9f, id = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = Wrap(gx, period), wy = Wrap(gy, period);
                float px = gx + 0.15f + 0.7f * Hash(wx, wy);
                float py = gy + 0.15f + 0.7f * Hash(wy + 7919, wx + 104729);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best)
                {
                    next = best;
                    best = d;
                    id = Hash(wx + 31337, wy);
                }
                else if (d < next) next = d;
            }
        return (best, next, id);
    }

    static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }
}
