namespace Vornak.Engine.Navigation;

/// <summary>
/// A* over the rectangles of a baked mesh, then the route pulled tight through the openings it
/// crosses (the funnel method), so corners sit only where the path must bend round an edge.
/// Buffers are reused between queries; queries run on the frame thread.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>Above 1 the search heads for the goal more eagerly: far fewer rectangles looked at, for routes a few per cent longer at worst.</summary>
    internal static float HeuristicWeight = 1.5f;
    /// <summary>How far path corners stay inside the ends of the openings they bend round.</summary>
    const float CornerInset = 0.1f;

    readonly NavRegions regions;
    readonly float[] g;
    readonly int[] parentEdge;
    readonly Vector3[] entry;
    readonly int[] stamp;
    readonly bool[] closed;
    int generation;
    readonly PriorityQueue<int, float> open = new(256);
    readonly List<int> edges = new(64);
    readonly List<Vector3> lefts = new(64), rights = new(64);

    public NavPathfinder(NavRegions regions)
    {
        this.regions = regions;
        int n = regions.Count;
        g = new float[n];
        parentEdge = new int[n];
        entry = new Vector3[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    /// <summary>Corners from <paramref name="start"/> in rectangle <paramref name="startRect"/> to <paramref name="goal"/> in <paramref name="goalRect"/>; false when the goal cannot be reached.</summary>
    public bool Find(int startRect, Vector3 start, int goalRect, Vector3 goal, List<Vector3> corners)
    {
        corners.Clear();
        if (!Search(startRect, start, goalRect, goal)) return false;
        edges.Clear();
        for (int r = goalRect; r != startRect;)
        {
            int e = parentEdge[r];
            edges.Add(e);
            r = From(e);
        }
        edges.Reverse();
        Funnel(start, goal, corners);
        return true;
    }

    int From(int edge)
    {
        // Edges are stored per rectangle in order, so the owner is found by a binary search of the starts.
        var starts = regions.edgeStart;
        int lo = 0, hi = regions.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= edge) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    bool Search(int startRect, Vector3 start, int goalRect, Vector3 goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(stamp);
            generation = 1;
        }
        open.Clear();
        Touch(startRect);
        g[startRect] = 0f;
        entry[startRect] = start;
        parentEdge[startRect] = -1;
        open.Enqueue(startRect, Vector3.Distance(start, goal));
        while (open.TryDequeue(out int r, out _))
        {
            if (closed[r]) continue;
            closed[r] = true;
            if (r == goalRect) return true;
            var p = entry[r];
            for (int e = regions.edgeStart[r]; e < regions.edgeStart[r + 1]; e++)
            {
                int to = regions.edgeTo[e];
                if (stamp[to] == generation && closed[to]) continue;
                var q = ClosestOnSegment(regions.edgeA[e], regions.edgeB[e], p);
                float cost = g[r] + Vector3.Distance(p, q);
                if (stamp[to] == generation && cost >= g[to]) continue;
                Touch(to);
                g[to] = cost;
                entry[to] = q;
                parentEdge[to] = e;
                open.Enqueue(to, cost + HeuristicWeight * Vector3.Distance(q, goal));
            }
        }
        return false;
    }

    void Touch(int r)
    {
        if (stamp[r] == generation) return;
        stamp[r] = generation;
        closed[r] = false;
    }

    static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len = ab.X * ab.X + ab.Z * ab.Z;
        if (len < 1e-12f) return a;
        float t = Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / len, 0f, 1f);
        return a + ab * t;
    }

    static float Cross(Vector3 apex, Vector3 a, Vector3 b) =>
        (a.X - apex.X) * (b.Z - apex.Z) - (a.Z - apex.Z) * (b.X - apex.X);

    static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f;

    void Funnel(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        OpeningSides(start, goal);
        PullTight(start, goal, corners);
    }

    /// <summary>The left and right ends of each opening along the route, as seen walking it, between the start and the goal.</summary>
    void OpeningSides(Vector3 start, Vector3 goal)
    {
        lefts.Clear();
        rights.Clear();
        lefts.Add(start);
        rights.Add(start);
        foreach (int e in edges)
        {
            var a = regions.edgeA[e];
            var b = regions.edgeB[e];
            int d = regions.edgeDir[e];
            // Travelling +X the +Z end is on the left; travelling +Z the -X end is; the others mirror.
            bool aIsLeft = d switch { 2 => a.Z > b.Z, 0 => a.Z < b.Z, 1 => a.X < b.X, _ => a.X > b.X };
            // Corners a little inside the opening keep the route off the very edge of the floor, where
            // an agent walking it would scrape along the boundary and snag.
            var ab = b - a;
            float len = MathF.Sqrt(ab.X * ab.X + ab.Z * ab.Z);
            float inset = MathF.Min(CornerInset, len * 0.25f);
            if (len > 1e-6f)
            {
                var step = ab * (inset / len);
                a += step;
                b -= step;
            }
            lefts.Add(aIsLeft ? a : b);
            rights.Add(aIsLeft ? b : a);
        }
        lefts.Add(goal);
        rights.Add(goal);
    }

    /// <summary>
    /// Pulls the route tight through the openings: a corner goes where the funnel of sides seen from
    /// the last corner closes over.
    /// </summary>
    void PullTight(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        int n = lefts.Count;
        for (int i = 1; i < n; i++)
        {
            var pl = lefts[i];
            var pr = rights[i];
            // Cross > 0 means the second point lies to the left of the line apex -> first point.
            if (Cross(apex, right, pr) >= 0f)
            {
                if (Same(apex, right) || Cross(apex, left, pr) < 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, pl) <= 0f)
            {
                if (Same(apex, left) || Cross(apex, right, pl) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    left = right = apex;
                    leftIndex = rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        AddCorner(corners, goal);
    }

    static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (corners.Count > 0 && Same(corners[^1], p)) return;
        corners.Add(p);
    }
}
