using System.Diagnostics;

namespace Vornak.Engine.Navigation;

/// <summary>
/// A baked navigation mesh: where agents may stand and walk in one level, and the path queries over
/// it. Made by <see cref="NavMeshBuilder.Build"/>; <see cref="NavMesh"/> answers for the active one.
/// </summary>
public sealed class NavMeshData
{
    /// <summary>How far across a path's start may lie from the mesh and still be taken as on it.</summary>
    public const float StartSearchRadius = 1f;
    /// <summary>How far across a path's end is looked for on the mesh (a target standing by a wall or in a corner).</summary>
    public const float GoalSearchRadius = 3f;

    internal readonly NavGrid grid;
    internal readonly NavRegions regions;
    readonly NavPathfinder finder;
    readonly List<Vector3> scratch = new(32);
    static int versions;

    internal NavMeshData(NavGrid grid, NavRegions regions, NavMeshBuildSettings settings, Scene scene, Vector3 min, Vector3 max, double bakeMs)
    {
        this.grid = grid;
        this.regions = regions;
        finder = new NavPathfinder(regions);
        this.settings = settings;
        this.scene = scene;
        boundsMin = min;
        boundsMax = max;
        bakeMilliseconds = bakeMs;
        version = Interlocked.Increment(ref versions);
    }

    public NavMeshBuildSettings settings { get; }
    /// <summary>The scene that was active when the mesh was baked; the mesh stops answering once it unloads.</summary>
    public Scene scene { get; }
    public Vector3 boundsMin { get; }
    public Vector3 boundsMax { get; }
    public double bakeMilliseconds { get; }
    /// <summary>Walkable grid cells (one per floor per column).</summary>
    public int cellCount => grid.CellCount;
    /// <summary>Rectangular patches the path search runs over.</summary>
    public int regionCount => regions.Count;
    internal int version { get; }

    float Vertical => settings.agentHeight;

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of <paramref name="sourcePosition"/>.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !IsFinite(sourcePosition)) return false;
        int cell = grid.Nearest(sourcePosition, maxDistance, maxDistance, out var p);
        if (cell < 0) return false;
        float d = Vector3.Distance(p, sourcePosition);
        if (d > maxDistance) return false;
        hit = new NavMeshHit { position = p, normal = Vec3.Up, distance = d, hit = true };
        return true;
    }

    /// <summary>
    /// Plans a path. Complete when the end can be reached, partial (ending at the reachable point
    /// nearest the end) when it cannot, invalid when the start is off the mesh or the end has no
    /// mesh near it. Returns true for complete and partial paths.
    /// </summary>
    public bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (!IsFinite(sourcePosition) || !IsFinite(targetPosition)) return false;
        int from = grid.Nearest(sourcePosition, StartSearchRadius, Vertical, out var start);
        if (from < 0) return false;
        return PlanFrom(from, start, targetPosition, path);
    }

    /// <summary>Plans from a known cell (agents know theirs).</summary>
    internal bool PlanFrom(int fromCell, Vector3 start, Vector3 targetPosition, NavMeshPath path)
    {
        path.ClearCorners();
        int to = grid.Nearest(targetPosition, GoalSearchRadius, Vertical + 1f, out var goal);
        if (to < 0) return false;
        int sr = regions.rectOf[fromCell];
        int gr = regions.rectOf[to];
        var status = NavMeshPathStatus.PathComplete;
        if (regions.component[sr] != regions.component[gr])
        {
            gr = NearestReachableRect(sr, goal, out goal);
            status = NavMeshPathStatus.PathPartial;
        }
        if (!finder.Find(sr, start, gr, goal, scratch)) return false;
        path.points.AddRange(scratch);
        path.status = status;
        return true;
    }

    int NearestReachableRect(int startRect, Vector3 target, out Vector3 point)
    {
        int comp = regions.component[startRect];
        float cs = grid.cellSize;
        int best = startRect;
        float bestSq = float.MaxValue;
        point = target;
        for (int r = 0; r < regions.Count; r++)
        {
            if (regions.component[r] != comp) continue;
            float minX = grid.originX + regions.minX[r] * cs, maxX = grid.originX + (regions.maxX[r] + 1) * cs;
            float minZ = grid.originZ + regions.minZ[r] * cs, maxZ = grid.originZ + (regions.maxZ[r] + 1) * cs;
            float qx = Math.Clamp(target.X, minX, maxX), qz = Math.Clamp(target.Z, minZ, maxZ);
            // Height: the rectangle's cell under the clamped point.
            int cell = CellOfRect(r, qx, qz);
            var q = grid.ClampInto(cell, new Vector3(qx, 0f, qz));
            q.Y = grid.Height(cell, q.X, q.Z);
            float dSq = Vector3.DistanceSquared(q, target);
            if (dSq < bestSq)
            {
                bestSq = dSq;
                best = r;
                point = q;
            }
        }
        return best;
    }

    int CellOfRect(int rect, float x, float z)
    {
        grid.ColumnOf(x, z, out int cx, out int cz);
        cx = Math.Clamp(cx, regions.minX[rect], regions.maxX[rect]);
        cz = Math.Clamp(cz, regions.minZ[rect], regions.maxZ[rect]);
        int c = cx + cz * grid.width;
        for (int i = grid.colStart[c]; i < grid.colStart[c + 1]; i++)
            if (regions.rectOf[i] == rect) return i;
        throw new InvalidOperationException("navigation rectangle has a hole");
    }

    /// <summary>
    /// Traces a straight line over the floor from <paramref name="sourcePosition"/> towards
    /// <paramref name="targetPosition"/>. True when an edge (wall, ledge) stops it, with the stopping
    /// point in <paramref name="hit"/>; false when the whole line is walkable.
    /// </summary>
    public bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit)
    {
        hit = default;
        int from = grid.Nearest(sourcePosition, StartSearchRadius, Vertical, out var start);
        if (from < 0)
        {
            hit = new NavMeshHit { position = sourcePosition, hit = true };
            return true;
        }
        float t = grid.Walk(from, start, targetPosition, out int end, out int axis);
        var p = Vector3.Lerp(start, new Vector3(targetPosition.X, start.Y, targetPosition.Z), t);
        p.Y = grid.Height(end, p.X, p.Z);
        var normal = axis == 0 ? new Vector3(-MathF.Sign(targetPosition.X - start.X), 0, 0)
            : axis == 2 ? new Vector3(0, 0, -MathF.Sign(targetPosition.Z - start.Z)) : Vector3.Zero;
        hit = new NavMeshHit { position = p, normal = normal, distance = Vector3.Distance(start, p), hit = axis >= 0 };
        return axis >= 0;
    }

    /// <summary>Quads of the walkable patches, for drawing the mesh over the level while debugging.</summary>
    public (Vector3[] vertices, int[] indices) CalculateTriangulation()
    {
        var v = new Vector3[regions.Count * 4];
        var idx = new int[regions.Count * 6];
        float cs = grid.cellSize;
        for (int r = 0; r < regions.Count; r++)
        {
            float x0 = grid.originX + regions.minX[r] * cs, x1 = grid.originX + (regions.maxX[r] + 1) * cs;
            float z0 = grid.originZ + regions.minZ[r] * cs, z1 = grid.originZ + (regions.maxZ[r] + 1) * cs;
            v[r * 4 + 0] = Corner(r, x0, z0);
            v[r * 4 + 1] = Corner(r, x0, z1);
            v[r * 4 + 2] = Corner(r, x1, z1);
            v[r * 4 + 3] = Corner(r, x1, z0);
            int b = r * 4;
            idx[r * 6 + 0] = b; idx[r * 6 + 1] = b + 1; idx[r * 6 + 2] = b + 2;
            idx[r * 6 + 3] = b; idx[r * 6 + 4] = b + 2; idx[r * 6 + 5] = b + 3;
        }
        return (v, idx);

        Vector3 Corner(int r, float x, float z)
        {
            int cell = CellOfRect(r, x, z);
            var q = grid.ClampInto(cell, new Vector3(x, 0, z));
            return new Vector3(x, grid.Height(cell, q.X, q.Z), z);
        }
    }

    // ---- agents -------------------------------------------------------------------------------

    internal int Locate(Vector3 p, float across, out Vector3 onMesh) => grid.Nearest(p, across, Vertical, out onMesh);

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static double Elapsed(long startTicks) => (Stopwatch.GetTimestamp() - startTicks) * 1000.0 / Stopwatch.Frequency;
}
