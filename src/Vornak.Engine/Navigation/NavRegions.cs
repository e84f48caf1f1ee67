namespace Vornak.Engine.Navigation;

/// <summary>
/// The walkable cells grouped into rectangles (each a convex patch of one floor) with the openings
/// between touching rectangles. Paths are searched over rectangles, which are far fewer than cells,
/// and then pulled tight through the openings.
/// </summary>
internal sealed class NavRegions
{
    const int MaxSide = 128;

    public readonly int[] rectOf;
    public readonly int[] minX, minZ, maxX, maxZ;
    /// <summary>Rectangles reachable from each other share a component number.</summary>
    public readonly int[] component;
    /// <summary>Openings of rectangle r: edges edgeStart[r] .. edgeStart[r + 1] - 1.</summary>
    public readonly int[] edgeStart;
    public readonly int[] edgeTo;
    /// <summary>Ends of each opening, on the shared side, with floor heights.</summary>
    public readonly Vector3[] edgeA, edgeB;
    /// <summary>Grid direction of each opening, from its rectangle into the neighbour.</summary>
    public readonly byte[] edgeDir;

    public int Count => minX.Length;

    NavRegions(int[] rectOf, int[] minX, int[] minZ, int[] maxX, int[] maxZ, int[] component, int[] edgeStart, int[] edgeTo, Vector3[] edgeA, Vector3[] edgeB, byte[] edgeDir)
    {
        this.rectOf = rectOf;
        this.minX = minX;
        this.minZ = minZ;
        this.maxX = maxX;
        this.maxZ = maxZ;
        this.component = component;
        this.edgeStart = edgeStart;
        this.edgeTo = edgeTo;
        this.edgeA = edgeA;
        this.edgeB = edgeB;
        this.edgeDir = edgeDir;
    }

    public static NavRegions Build(NavGrid g)
    {
        int n = g.CellCount;
        var rectOf = new int[n];
        Array.Fill(rectOf, -1);
        var rMinX = new List<int>();
        var rMinZ = new List<int>();
        var rMaxX = new List<int>();
        var rMaxZ = new List<int>();
        var corner = new List<int>();
        var row = new List<int>(MaxSide);
        var nextRow = new List<int>(MaxSide);

        for (int c = 0; c < n; c++)
        {
            if (rectOf[c] >= 0) continue;
            int id = rMinX.Count;
            int rows = GrowRectangle(g, rectOf, c, id, ref row, ref nextRow);
            rMinX.Add(g.X(c));
            rMinZ.Add(g.Z(c));
            rMaxX.Add(g.X(c) + row.Count - 1);
            rMaxZ.Add(g.Z(c) + rows - 1);
            corner.Add(c);
        }

        int rc = rMinX.Count;
        var edgeStart = new int[rc + 1];
        var edgeTo = new List<int>();
        var edgeA = new List<Vector3>();
        var edgeB = new List<Vector3>();
        var edgeDir = new List<byte>();
        for (int r = 0; r < rc; r++)
        {
            edgeStart[r] = edgeTo.Count;
            AddOpenings(g, rectOf, r, corner[r], rMaxX[r] - rMinX[r] + 1, rMaxZ[r] - rMinZ[r] + 1, edgeTo, edgeA, edgeB, edgeDir);
        }
        edgeStart[rc] = edgeTo.Count;

        var comp = Components(rc, edgeStart, edgeTo);
        return new NavRegions(rectOf, rMinX.ToArray(), rMinZ.ToArray(), rMaxX.ToArray(), rMaxZ.ToArray(), comp,
            edgeStart, edgeTo.ToArray(), edgeA.ToArray(), edgeB.ToArray(), edgeDir.ToArray());
    }

    /// <summary>
    /// Grows the rectangle <paramref name="id"/> from its corner cell <paramref name="c"/>: along +X, then
    /// row by row along +Z while the whole row is free and joined up. Returns its number of rows;
    /// <paramref name="row"/> ends as its last row.
    /// </summary>
    static int GrowRectangle(NavGrid g, int[] rectOf, int c, int id, ref List<int> row, ref List<int> nextRow)
    {
        row.Clear();
        row.Add(c);
        for (int cur = c; row.Count < MaxSide;)
        {
            int nx = g.Link(cur, 2);
            if (nx < 0 || rectOf[nx] >= 0 || g.Link(nx, 0) != cur) break;
            row.Add(nx);
            cur = nx;
        }
        foreach (var cell in row) rectOf[cell] = id;
        int rows = 1;
        while (rows < MaxSide)
        {
            nextRow.Clear();
            bool ok = true;
            for (int i = 0; i < row.Count && ok; i++)
            {
                int up = g.Link(row[i], 1);
                if (up < 0 || rectOf[up] >= 0 || g.Link(up, 3) != row[i]) ok = false;
                else if (i > 0 && g.Link(nextRow[i - 1], 2) != up) ok = false;
                else nextRow.Add(up);
            }
            if (!ok) break;
            foreach (var cell in nextRow) rectOf[cell] = id;
            (row, nextRow) = (nextRow, row);
            rows++;
        }
        return rows;
    }

    /// <summary>Numbers the groups of rectangles that reach each other through their openings.</summary>
    static int[] Components(int rc, int[] edgeStart, List<int> edgeTo)
    {
        var comp = new int[rc];
        Array.Fill(comp, -1);
        var stack = new Stack<int>();
        int compCount = 0;
        for (int r = 0; r < rc; r++)
        {
            if (comp[r] >= 0) continue;
            comp[r] = compCount;
            stack.Push(r);
            while (stack.Count > 0)
            {
                int a = stack.Pop();
                for (int e = edgeStart[a]; e < edgeStart[a + 1]; e++)
                {
                    int b = edgeTo[e];
                    if (comp[b] >= 0) continue;
                    comp[b] = compCount;
                    stack.Push(b);
                }
            }
            compCount++;
        }
        return comp;
    }

    /// <summary>Walks the four sides of a rectangle and records each run of cells that steps into the same neighbour.</summary>
    static void AddOpenings(NavGrid g, int[] rectOf, int r, int corner, int w, int h, List<int> edgeTo, List<Vector3> edgeA, List<Vector3> edgeB, List<byte> edgeDir)
    {
        // Cells along each side, found by walking the links from the first corner.
        Side(corner, 1, h, 0);          // -X side, cells going +Z
        int right = corner;
        for (int i = 1; i < w; i++) right = g.Link(right, 2);
        Side(right, 1, h, 2);           // +X side
        Side(corner, 2, w, 3);          // -Z side, cells going +X
        int top = corner;
        for (int i = 1; i < h; i++) top = g.Link(top, 1);
        Side(top, 2, w, 1);             // +Z side

        void Side(int startCell, int along, int length, int outward)
        {
            int runTo = -1, runFirst = -1, runLast = -1;
            int cell = startCell;
            for (int i = 0; i < length; i++)
            {
                int o = g.Link(cell, outward);
                int to = o >= 0 ? rectOf[o] : -1;
                if (to != runTo)
                {
                    if (runTo >= 0) Emit(runTo, runFirst, runLast, outward);
                    runTo = to;
                    runFirst = cell;
                }
                runLast = cell;
                if (i + 1 < length) cell = g.Link(cell, along);
            }
            if (runTo >= 0) Emit(runTo, runFirst, runLast, outward);
        }

        void Emit(int to, int firstCell, int lastCell, int outward)
        {
            float cs = g.cellSize;
            // The shared side line, and the run's extent along it.
            g.Bounds(firstCell, out float fx, out float fz);
            g.Bounds(lastCell, out float lx, out float lz);
            Vector3 a, b;
            float ya = Mid(firstCell, outward), yb = Mid(lastCell, outward);
            switch (outward)
            {
                case 0: a = new(fx, ya, fz); b = new(fx, yb, lz + cs); break;
                case 2: a = new(fx + cs, ya, fz); b = new(fx + cs, yb, lz + cs); break;
                case 3: a = new(fx, ya, fz); b = new(lx + cs, yb, fz); break;
                default: a = new(fx, ya, fz + cs); b = new(lx + cs, yb, fz + cs); break;
            }
            edgeTo.Add(to);
            edgeA.Add(a);
            edgeB.Add(b);
            edgeDir.Add((byte)outward);
        }

        float Mid(int cell, int outward)
        {
            int o = g.Link(cell, outward);
            return o >= 0 ? (g.y[cell] + g.y[o]) * 0.5f : g.y[cell];
        }
    }
}
