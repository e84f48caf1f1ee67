namespace Vornak.Engine.Navigation;

/// <summary>
/// The level sampled on a grid of vertical columns: each column holds the solid spans that the
/// build sources fill, merged where they overlap, with whether the top of each may be walked on.
/// </summary>
internal sealed class Heightfield
{
    public readonly int width, depth;
    public readonly float originX, originZ, cellSize;

    // Spans live in pooled arrays as one linked list per column, lowest first.
    public readonly int[] first;
    float[] bottom = new float[1024];
    float[] top = new float[1024];
    bool[] walk = new bool[1024];
    int[] next = new int[1024];
    int count, free = -1;

    public Heightfield(int width, int depth, float originX, float originZ, float cellSize)
    {
        this.width = width;
        this.depth = depth;
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        first = new int[width * depth];
        Array.Fill(first, -1);
    }

    /// <summary>Where in a column its floor height is looked for: the middle first, then round the edge.</summary>
    static readonly Vector2[] Probes =
    {
        new(0.5f, 0.5f),
        new(0.5f, 0.02f), new(0.98f, 0.5f), new(0.5f, 0.98f), new(0.02f, 0.5f),
        new(0.02f, 0.02f), new(0.98f, 0.02f), new(0.98f, 0.98f), new(0.02f, 0.98f),
    };

    public float Bottom(int s) => bottom[s];
    public float Top(int s) => top[s];
    public bool Walkable(int s) => walk[s];
    public int Next(int s) => next[s];

    /// <summary>Fills the columns a solid reaches into.</summary>
    public void Rasterize(ConvexSolid solid, bool walkableSource, float minUpNormal)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((solid.Min.X - originX) / cellSize));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((solid.Max.X - originX) / cellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((solid.Min.Z - originZ) / cellSize));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((solid.Max.Z - originZ) / cellSize));
        for (int z = z0; z <= z1; z++)
        {
            float cz0 = originZ + z * cellSize;
            for (int x = x0; x <= x1; x++)
            {
                float cx0 = originX + x * cellSize;
                if (!solid.ColumnRange(cx0, cx0 + cellSize, cz0, cz0 + cellSize, out float lo, out float hi)) continue;
                // The walking height is the top above the column's middle, or, where the solid covers
                // only part of the column (a step's edge), above the covered point nearest the middle.
                // A solid that reaches in without covering any of those points (a thin wall) is solid
                // but no floor.
                bool walkable = false;
                float surface = hi;
                for (int k = 0; k < Probes.Length; k++)
                {
                    float px = cx0 + cellSize * Probes[k].X, pz = cz0 + cellSize * Probes[k].Y;
                    if (!solid.VerticalLine(px, pz, out _, out float top, out var n)) continue;
                    surface = top;
                    walkable = walkableSource && n.Y >= minUpNormal;
                    break;
                }
                Add(x + z * width, lo, surface, walkable);
            }
        }
    }

    /// <summary>Adds a span to a column, merging it with every span it overlaps.</summary>
    public void Add(int column, float lo, float hi, bool walkable)
    {
        const float Touch = 1e-3f;
        int prev = -1;
        int s = first[column];
        while (s >= 0)
        {
            if (bottom[s] > hi + Touch) break;
            if (top[s] < lo - Touch)
            {
                prev = s;
                s = next[s];
                continue;
            }
            // Overlap: the merged top belongs to whichever is higher; equal tops are walkable only if
            // both are, so an obstacle flush with a floor still keeps agents off it.
            if (MathF.Abs(top[s] - hi) <= Touch) walkable &= walk[s];
            else if (top[s] > hi) walkable = walk[s];
            lo = MathF.Min(lo, bottom[s]);
            hi = MathF.Max(hi, top[s]);
            int after = next[s];
            Release(s);
            if (prev < 0) first[column] = after; else next[prev] = after;
            s = after;
        }
        int ns = Allocate();
        bottom[ns] = lo;
        top[ns] = hi;
        walk[ns] = walkable;
        next[ns] = s;
        if (prev < 0) first[column] = ns; else next[prev] = ns;
    }

    int Allocate()
    {
        if (free >= 0)
        {
            int f = free;
            free = next[f];
            return f;
        }
        if (count == bottom.Length)
        {
            int n = count * 2;
            Array.Resize(ref bottom, n);
            Array.Resize(ref top, n);
            Array.Resize(ref walk, n);
            Array.Resize(ref next, n);
        }
        return count++;
    }

    void Release(int s)
    {
        next[s] = free;
        free = s;
    }
}
