namespace Vornak.Engine.Navigation;

/// <summary>
/// The walkable cells of a baked level: one cell per floor per grid column, linked to the cells an
/// agent can step to in the four directions. Cells closer than the agent radius to a wall or a ledge
/// have been worn away, so any point inside a cell is a place an agent's centre may stand.
/// </summary>
internal sealed partial class NavGrid
{
    // Directions: 0 = -X, 1 = +Z, 2 = +X, 3 = -Z.
    public static readonly int[] DX = { -1, 0, 1, 0 };
    public static readonly int[] DZ = { 0, 1, 0, -1 };

    public readonly int width, depth;
    public readonly float originX, originZ, cellSize;
    public readonly float climb;
    /// <summary>First cell of each column; column c holds cells colStart[c] .. colStart[c + 1] - 1, lowest first.</summary>
    public readonly int[] colStart;
    public readonly float[] y;
    public readonly int[] column;
    /// <summary>Four links per cell, -1 where the agent cannot step.</summary>
    public readonly int[] links;

    public int CellCount => y.Length;

    NavGrid(int width, int depth, float originX, float originZ, float cellSize, float climb, int[] colStart, float[] y, int[] column, int[] links)
    {
        this.width = width;
        this.depth = depth;
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        this.climb = climb;
        this.colStart = colStart;
        this.y = y;
        this.column = column;
        this.links = links;
    }

    public int X(int cell) => column[cell] % width;
    public int Z(int cell) => column[cell] / width;
    public Vector3 Center(int cell) => new(originX + (X(cell) + 0.5f) * cellSize, y[cell], originZ + (Z(cell) + 0.5f) * cellSize);
    public int Link(int cell, int dir) => links[cell * 4 + dir];

    // ---- building ----------------------------------------------------------------------------------

    public static NavGrid Build(Heightfield hf, NavMeshBuildSettings s)
    {
        int cols = hf.width * hf.depth;
        // Floors: walkable span tops with room for the agent above them.
        var start = new int[cols + 1];
        var ys = new List<float>(cols);
        var ceil = new List<float>(cols);
        var colOf = new List<int>(cols);
        for (int c = 0; c < cols; c++)
        {
            start[c] = ys.Count;
            for (int sp = hf.first[c]; sp >= 0; sp = hf.Next(sp))
            {
                if (!hf.Walkable(sp)) continue;
                int nx = hf.Next(sp);
                float room = nx >= 0 ? hf.Bottom(nx) : float.MaxValue;
                if (room - hf.Top(sp) < s.agentHeight) continue;
                ys.Add(hf.Top(sp));
                ceil.Add(room);
                colOf.Add(c);
            }
        }
        start[cols] = ys.Count;
        int n = ys.Count;
        var links = new int[n * 4];
        LinkCells(hf.width, hf.depth, start, ys, ceil, colOf, links, s.agentClimb, s.agentHeight);

        var keep = Erode(hf.width, start, colOf, links, n, s.agentRadius, hf.cellSize);

        // Compact to the kept cells and renumber the links.
        var map = new int[n];
        int m = 0;
        for (int i = 0; i < n; i++) map[i] = keep[i] ? m++ : -1;
        var fy = new float[m];
        var fcol = new int[m];
        var flinks = new int[m * 4];
        var fstart = new int[cols + 1];
        int w = 0;
        for (int c = 0; c < cols; c++)
        {
            fstart[c] = w;
            for (int i = start[c]; i < start[c + 1]; i++)
            {
                if (!keep[i]) continue;
                fy[w] = ys[i];
                fcol[w] = c;
                for (int d = 0; d < 4; d++)
                {
                    int l = links[i * 4 + d];
                    flinks[w * 4 + d] = l >= 0 ? map[l] : -1;
                }
                w++;
            }
        }
        fstart[cols] = w;
        return new NavGrid(hf.width, hf.depth, hf.originX, hf.originZ, hf.cellSize, s.agentClimb, fstart, fy, fcol, flinks);
    }

    static void LinkCells(int width, int depth, int[] start, List<float> ys, List<float> ceil, List<int> colOf, int[] links, float climb, float height)
    {
        Array.Fill(links, -1);
        for (int i = 0; i < ys.Count; i++)
        {
            int c = colOf[i];
            int x = c % width, z = c / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + DX[d], nz = z + DZ[d];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int nc = nx + nz * width;
                int best = -1;
                float bestDy = float.MaxValue;
                for (int j = start[nc]; j < start[nc + 1]; j++)
                {
                    float dy = MathF.Abs(ys[j] - ys[i]);
                    if (dy > climb) continue;
                    // Both floors need the agent's height of room over the step between them.
                    float room = MathF.Min(ceil[i], ceil[j]) - MathF.Max(ys[i], ys[j]);
                    if (room < height) continue;
                    if (dy < bestDy) { bestDy = dy; best = j; }
                }
                links[i * 4 + d] = best;
            }
        }
    }

    /// <summary>
    /// Chamfer distance (2 per straight step, 3 per diagonal) from the nearest cell that lacks a
    /// neighbour; keeps the cells whose centre lies at least the radius from that edge.
    /// </summary>
    static bool[] Erode(int width, int[] start, List<int> colOf, int[] links, int n, float radius, float cs)
    {
        var dist = new int[n];
        const int Far = int.MaxValue / 4;
        for (int i = 0; i < n; i++)
        {
            bool border = false;
            for (int d = 0; d < 4; d++) if (links[i * 4 + d] < 0) { border = true; break; }
            dist[i] = border ? 0 : Far;
        }
        // Forward pass: neighbours at -X and -Z (and their diagonals); backward pass: +X and +Z.
        for (int i = 0; i < n; i++) Relax(i, 0, 3, 2);
        for (int i = n - 1; i >= 0; i--) Relax(i, 2, 1, 0);

        var keep = new bool[n];
        for (int i = 0; i < n; i++) keep[i] = (dist[i] + 1) * cs * 0.5f >= radius - 1e-4f;
        return keep;

        void Relax(int i, int a, int b, int bSide)
        {
            // a and b are this pass's straight directions; the diagonals are a then b, and b then bSide.
            int la = links[i * 4 + a];
            if (la >= 0)
            {
                dist[i] = Math.Min(dist[i], dist[la] + 2);
                int lab = links[la * 4 + b];
                if (lab >= 0) dist[i] = Math.Min(dist[i], dist[lab] + 3);
            }
            int lb = links[i * 4 + b];
            if (lb >= 0)
            {
                dist[i] = Math.Min(dist[i], dist[lb] + 2);
                int lba = links[lb * 4 + bSide];
                if (lba >= 0) dist[i] = Math.Min(dist[i], dist[lba] + 3);
            }
        }
    }
}
