namespace Vornak.Engine.Navigation;

internal sealed partial class NavGrid
{
    const float Inside = 1e-3f;

    public bool ColumnOf(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - originX) / cellSize);
        cz = (int)MathF.Floor((z - originZ) / cellSize);
        return cx >= 0 && cz >= 0 && cx < width && cz < depth;
    }

    /// <summary>The cell under or over a point in its own column, nearest in height within <paramref name="vertical"/>; -1 if none.</summary>
    public int CellAt(Vector3 p, float vertical)
    {
        if (!ColumnOf(p.X, p.Z, out int cx, out int cz)) return -1;
        int c = cx + cz * width;
        int best = -1;
        float bestDy = vertical;
        for (int i = colStart[c]; i < colStart[c + 1]; i++)
        {
            float dy = MathF.Abs(y[i] - p.Y);
            if (dy <= bestDy) { bestDy = dy; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The nearest point on any cell within <paramref name="maxHorizontal"/> across and
    /// <paramref name="maxVertical"/> up or down; -1 if there is none.
    /// </summary>
    public int Nearest(Vector3 p, float maxHorizontal, float maxVertical, out Vector3 onMesh)
    {
        var found = p;
        int best = -1;
        float bestSq = float.MaxValue;
        float cx = (p.X - originX) / cellSize, cz = (p.Z - originZ) / cellSize;
        int ix = (int)MathF.Floor(cx), iz = (int)MathF.Floor(cz);
        int reach = (int)MathF.Ceiling(maxHorizontal / cellSize);
        float maxHSq = maxHorizontal * maxHorizontal;
        for (int r = 0; r <= reach; r++)
        {
            // Cells of ring r are at least (r - 1) cells away across; nothing farther can win.
            float ringMin = MathF.Max(0, r - 1) * cellSize;
            if (ringMin * ringMin > bestSq) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int z = iz + dz;
                if (z < 0 || z >= depth) continue;
                bool edgeRow = dz == -r || dz == r;
                for (int dx = -r; dx <= r; dx += edgeRow ? 1 : 2 * r)
                {
                    int x = ix + dx;
                    if (x >= 0 && x < width) Consider(x, z);
                    if (r == 0) break;
                }
            }
        }
        onMesh = found;
        return best;

        void Consider(int x, int z)
        {
            int c = x + z * width;
            if (colStart[c] == colStart[c + 1]) return;
            float minX = originX + x * cellSize, minZ = originZ + z * cellSize;
            float qx = Math.Clamp(p.X, minX + Inside, minX + cellSize - Inside);
            float qz = Math.Clamp(p.Z, minZ + Inside, minZ + cellSize - Inside);
            float hSq = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
            if (hSq > maxHSq) return;
            for (int i = colStart[c]; i < colStart[c + 1]; i++)
            {
                float qy = Height(i, qx, qz);
                float dy = qy - p.Y;
                if (MathF.Abs(dy) > maxVertical) continue;
                float dSq = hSq + dy * dy;
                if (dSq < bestSq)
                {
                    bestSq = dSq;
                    best = i;
                    found = new Vector3(qx, qy, qz);
                }
            }
        }
    }

    /// <summary>
    /// Floor height at (x, z) inside a cell, blended towards the linked neighbours so ramps and stairs
    /// read as smooth slopes rather than 0.25 m terraces.
    /// </summary>
    public float Height(int cell, float x, float z)
    {
        float h = y[cell];
        float fx = (x - originX) / cellSize - (X(cell) + 0.5f);
        float fz = (z - originZ) / cellSize - (Z(cell) + 0.5f);
        int lx = Link(cell, fx < 0f ? 0 : 2);
        int lz = Link(cell, fz < 0f ? 3 : 1);
        float result = h;
        if (lx >= 0) result += (y[lx] - h) * MathF.Min(1f, MathF.Abs(fx));
        if (lz >= 0) result += (y[lz] - h) * MathF.Min(1f, MathF.Abs(fz));
        return result;
    }

    public void Bounds(int cell, out float minX, out float minZ)
    {
        minX = originX + X(cell) * cellSize;
        minZ = originZ + Z(cell) * cellSize;
    }

    /// <summary>Pulls a point into a cell's square (a hair inside its edges).</summary>
    public Vector3 ClampInto(int cell, Vector3 p)
    {
        Bounds(cell, out float minX, out float minZ);
        float e = Inside * cellSize;
        return new Vector3(Math.Clamp(p.X, minX + e, minX + cellSize - e), p.Y, Math.Clamp(p.Z, minZ + e, minZ + cellSize - e));
    }

    /// <summary>How close to a cell corner a line may slip round it diagonally (a line running exactly along a cell edge).</summary>
    const float CornerSlip = 0.02f;

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> (in <paramref name="cell"/>) towards
    /// <paramref name="to"/> across the grid. Returns the fraction of the line walked before the
    /// first edge with no link (1 when none), the axis that blocked it (0 X, 2 Z, -1 none) and the
    /// cell reached.
    /// </summary>
    public float Walk(int cell, Vector3 from, Vector3 to, out int endCell, out int blockedAxis)
    {
        float done = 0f;
        endCell = cell;
        for (int restart = 0; ; restart++)
        {
            float t = WalkOnce(endCell, from, to, out endCell, out blockedAxis, out int slipCell);
            float total = done + (1f - done) * t;
            if (blockedAxis < 0 || slipCell < 0 || restart >= 8) return total;
            // A line along a cell edge that meets a blocked side exactly at a corner goes on through
            // the neighbouring cell instead of sticking there.
            from = Vector3.Lerp(from, to, t);
            endCell = slipCell;
            done = total;
        }
    }

    float WalkOnce(int cell, Vector3 from, Vector3 to, out int endCell, out int blockedAxis, out int slipCell)
    {
        endCell = cell;
        blockedAxis = -1;
        slipCell = -1;
        float ux = (from.X - originX) / cellSize, uz = (from.Z - originZ) / cellSize;
        float vx = (to.X - originX) / cellSize - ux, vz = (to.Z - originZ) / cellSize - uz;
        int ix = X(cell), iz = Z(cell);
        int sx = vx > 0 ? 1 : vx < 0 ? -1 : 0;
        int sz = vz > 0 ? 1 : vz < 0 ? -1 : 0;
        float tx = sx == 0 ? float.MaxValue : ((sx > 0 ? ix + 1 : ix) - ux) / vx;
        float tz = sz == 0 ? float.MaxValue : ((sz > 0 ? iz + 1 : iz) - uz) / vz;
        float dtx = sx == 0 ? float.MaxValue : MathF.Abs(1f / vx);
        float dtz = sz == 0 ? float.MaxValue : MathF.Abs(1f / vz);
        float slip = CornerSlip / cellSize;
        int guard = width + depth + 8;
        while (guard-- > 0)
        {
            bool stepX = tx <= tz;
            float t = stepX ? tx : tz;
            if (t >= 1f) return 1f;
            int dir = stepX ? (sx > 0 ? 2 : 0) : (sz > 0 ? 1 : 3);
            int nextCell = Link(endCell, dir);
            if (nextCell < 0)
            {
                blockedAxis = stepX ? 0 : 2;
                // Where along the blocked side the line meets it, in cell units from the cell's low corner.
                float across = stepX ? uz + vz * t - iz : ux + vx * t - ix;
                int sideLow = stepX ? 3 : 0, sideHigh = stepX ? 1 : 2;
                float sideways = stepX ? vz : vx;
                int side = across < slip && sideways <= 0f ? Link(endCell, sideLow)
                    : across > 1f - slip && sideways >= 0f ? Link(endCell, sideHigh) : -1;
                if (side >= 0) slipCell = Link(side, dir) >= 0 ? side : -1;
                return MathF.Max(0f, t);
            }
            endCell = nextCell;
            if (stepX) { ix += sx; tx += dtx; } else { iz += sz; tz += dtz; }
        }
        return 1f;
    }

    /// <summary>
    /// Moves a point across the floor from one place towards another, sliding along edges it may not
    /// cross, so nothing that moves this way goes through a wall or off a ledge.
    /// </summary>
    public Vector3 MoveAlong(int cell, Vector3 from, Vector3 to, out int endCell)
    {
        var pos = ClampInto(cell, from);
        float rx = to.X - pos.X, rz = to.Z - pos.Z;
        endCell = cell;
        for (int iter = 0; iter < 3; iter++)
        {
            if (rx * rx + rz * rz < 1e-12f) break;
            var target = new Vector3(pos.X + rx, pos.Y, pos.Z + rz);
            float t = Walk(endCell, pos, target, out endCell, out int axis);
            pos = new Vector3(pos.X + rx * t, pos.Y, pos.Z + rz * t);
            if (axis < 0) break;
            pos = ClampInto(endCell, pos);
            rx *= 1f - t;
            rz *= 1f - t;
            if (axis == 0) rx = 0f; else rz = 0f;
        }
        pos = ClampInto(endCell, pos);
        return new Vector3(pos.X, Height(endCell, pos.X, pos.Z), pos.Z);
    }
}
