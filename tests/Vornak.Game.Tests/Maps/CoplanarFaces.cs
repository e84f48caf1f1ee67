namespace Vornak.Game.Tests.Maps;

/// <summary>
/// Finds pairs of boxes with faces in one plane, turned the same way and overlapping where they
/// can be seen: both are drawn at the same depth there, so the picture stripes and flickers between
/// them as the view moves. Faces turned against each other (a crate's bottom on the ground) are
/// fine, and so is an overlap buried inside a third box (two walls meeting inside a corner tower).
/// </summary>
internal static class CoplanarFaces
{
    /// <summary>Planes closer than this (metres) fight in the depth buffer at a distance.</summary>
    const float PlaneTolerance = 0.002f;
    /// <summary>Faces that only touch along an edge, or overlap by less than this, do not show the fault.</summary>
    const float OverlapTolerance = 0.005f;
    /// <summary>How far in front of the shared plane a point is looked at to tell whether it can be seen.</summary>
    const float Nudge = 0.01f;
    const int Samples = 9;
    const float CellSize = 8f;

    readonly record struct Box(MeshRenderer renderer, Vector3 centre, Vector3 x, Vector3 y, Vector3 z, Vector3 half, Vector3 min, Vector3 max);

    readonly record struct Face(int box, Vector3 normal, float offset, Vector3 centre, Vector3 u, Vector3 v, float hu, float hv);

    public static List<(MeshRenderer a, MeshRenderer b)> Find(IEnumerable<MeshRenderer> renderers)
    {
        var boxes = new List<Box>();
        foreach (var r in renderers)
            if (r.mesh?.Primitive == PrimitiveType.Cube && r.visible && r.color.a >= 0.999f) boxes.Add(BoxOf(r));
        var faces = new List<Face>();
        for (int b = 0; b < boxes.Count; b++) AddFaces(boxes[b], b, faces);
        var cells = Cells(boxes);
        // Faces can only fight with faces of about the same plane: sorted by their plane's offset,
        // each is compared with its near neighbours only.
        faces.Sort((p, q) => p.offset.CompareTo(q.offset));
        var found = new List<(MeshRenderer, MeshRenderer)>();
        for (int i = 0; i < faces.Count; i++)
            for (int j = i + 1; j < faces.Count && faces[j].offset - faces[i].offset < PlaneTolerance; j++)
            {
                var (p, q) = (faces[i], faces[j]);
                if (p.box == q.box || Vector3.Dot(p.normal, q.normal) < 0.99999f) continue;
                if (MathF.Abs(Vector3.Dot(q.centre - p.centre, p.normal)) > PlaneTolerance) continue;
                if (Overlap(p, q) && SeenSomewhere(p, q, boxes, cells)) found.Add((boxes[p.box].renderer, boxes[q.box].renderer));
            }
        return found;
    }

    static Box BoxOf(MeshRenderer r)
    {
        var m = r.transform.localToWorldMatrix;
        var centre = new Vector3(m.M41, m.M42, m.M43);
        Vector3 ax = new(m.M11, m.M12, m.M13), ay = new(m.M21, m.M22, m.M23), az = new(m.M31, m.M32, m.M33);
        var half = new Vector3(ax.Length(), ay.Length(), az.Length()) * 0.5f;
        var reach = Vector3.Abs(ax) * 0.5f + Vector3.Abs(ay) * 0.5f + Vector3.Abs(az) * 0.5f;
        return new Box(r, centre, Unit(ax), Unit(ay), Unit(az), half, centre - reach, centre + reach);
    }

    static Vector3 Unit(Vector3 a) => a.LengthSquared() > 0f ? Vector3.Normalize(a) : Vector3.Zero;

    static void AddFaces(in Box b, int index, List<Face> faces)
    {
        Span<Vector3> axes = stackalloc Vector3[] { b.x, b.y, b.z };
        Span<float> half = stackalloc float[] { b.half.X, b.half.Y, b.half.Z };
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            for (float side = -1f; side <= 1f; side += 2f)
            {
                var n = axes[i] * side;
                var c = b.centre + n * half[i];
                // The offset is taken along the world axis the normal leans to most, so faces of one
                // plane sort next to each other whichever way they face.
                faces.Add(new Face(index, n, MainAxisSign(n) * Vector3.Dot(c, n), c, axes[j], axes[k], half[j], half[k]));
            }
        }
    }

    static float MainAxisSign(Vector3 n)
    {
        var a = Vector3.Abs(n);
        float main = a.X >= a.Y && a.X >= a.Z ? n.X : a.Y >= a.Z ? n.Y : n.Z;
        return main >= 0f ? 1f : -1f;
    }

    /// <summary>Two rectangles in one plane overlap by more than a sliver (separating axes).</summary>
    static bool Overlap(in Face p, in Face q)
    {
        Span<Vector3> tests = stackalloc Vector3[] { p.u, p.v, q.u, q.v };
        foreach (var axis in tests)
        {
            float gap = MathF.Abs(Vector3.Dot(q.centre - p.centre, axis));
            if (gap > Reach(p, axis) + Reach(q, axis) - OverlapTolerance) return false;
        }
        return true;
    }

    static float Reach(in Face f, Vector3 axis) => f.hu * MathF.Abs(Vector3.Dot(f.u, axis)) + f.hv * MathF.Abs(Vector3.Dot(f.v, axis));

    /// <summary>Some point of the shared part, looked at from just in front of it, is in the open.</summary>
    static bool SeenSomewhere(in Face p, in Face q, List<Box> boxes, Dictionary<(int, int, int), List<int>> cells)
    {
        // A grid over the part of the smaller face that the other one's outline spans, kept where it
        // lies on the other face too (all of it, for faces turned alike).
        var (small, other) = p.hu * p.hv <= q.hu * q.hv ? (p, q) : (q, p);
        var (u0, u1) = Span(small.hu, Vector3.Dot(other.centre - small.centre, small.u), Reach(other, small.u));
        var (v0, v1) = Span(small.hv, Vector3.Dot(other.centre - small.centre, small.v), Reach(other, small.v));
        for (int a = 0; a < Samples; a++)
            for (int b = 0; b < Samples; b++)
            {
                float s = u0 + (u1 - u0) * (a + 0.5f) / Samples, t = v0 + (v1 - v0) * (b + 0.5f) / Samples;
                var point = small.centre + small.u * s + small.v * t;
                var d = point - other.centre;
                if (MathF.Abs(Vector3.Dot(d, other.u)) > other.hu - OverlapTolerance || MathF.Abs(Vector3.Dot(d, other.v)) > other.hv - OverlapTolerance) continue;
                if (!Buried(point + p.normal * Nudge, boxes, cells)) return true;
            }
        return false;
    }

    static (float from, float to) Span(float half, float otherCentre, float otherReach) =>
        (MathF.Max(-half, otherCentre - otherReach), MathF.Min(half, otherCentre + otherReach));

    static bool Buried(Vector3 point, List<Box> boxes, Dictionary<(int, int, int), List<int>> cells)
    {
        if (!cells.TryGetValue(Cell(point), out var near)) return false;
        foreach (int i in near)
        {
            var b = boxes[i];
            var d = point - b.centre;
            if (MathF.Abs(Vector3.Dot(d, b.x)) < b.half.X && MathF.Abs(Vector3.Dot(d, b.y)) < b.half.Y && MathF.Abs(Vector3.Dot(d, b.z)) < b.half.Z)
                return true;
        }
        return false;
    }

    static (int, int, int) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Y / CellSize), (int)MathF.Floor(p.Z / CellSize));

    static Dictionary<(int, int, int), List<int>> Cells(List<Box> boxes)
    {
        var cells = new Dictionary<(int, int, int), List<int>>();
        for (int i = 0; i < boxes.Count; i++)
        {
            var (lo, hi) = (Cell(boxes[i].min), Cell(boxes[i].max));
            for (int x = lo.Item1; x <= hi.Item1; x++)
                for (int y = lo.Item2; y <= hi.Item2; y++)
                    for (int z = lo.Item3; z <= hi.Item3; z++)
                    {
                        if (!cells.TryGetValue((x, y, z), out var list)) cells[(x, y, z)] = list = new List<int>();
                        list.Add(i);
                    }
        }
        return cells;
    }
}
