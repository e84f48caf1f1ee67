namespace Vornak.Engine.Navigation;

/// <summary>
/// A build source as a convex solid in world space: its faces as polygons and their outward planes.
/// The bake asks it how much of one grid column it fills and where its top is above the column's middle.
/// </summary>
internal sealed class ConvexSolid
{
    const int MaxClip = 16;

    readonly Vector3[] vertices;
    readonly int[][] faces;
    readonly Vector3[] normals;
    readonly float[] offsets;

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    /// <summary>True for a box whose sides line up with the world axes: its columns need no clipping.</summary>
    public bool AxisAligned { get; }

    ConvexSolid(Vector3[] vertices, int[][] faces, bool axisAligned)
    {
        this.vertices = vertices;
        this.faces = faces;
        AxisAligned = axisAligned;
        var centroid = Vector3.Zero;
        foreach (var v in vertices) centroid += v;
        centroid /= vertices.Length;
        normals = new Vector3[faces.Length];
        offsets = new float[faces.Length];
        for (int f = 0; f < faces.Length; f++)
        {
            var a = vertices[faces[f][0]];
            var b = vertices[faces[f][1]];
            var c = vertices[faces[f][2]];
            var n = Vector3.Cross(b - a, c - a).Normalized();
            if (Vector3.Dot(n, centroid - a) > 0f) n = -n;
            normals[f] = n;
            offsets[f] = Vector3.Dot(n, a);
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Min = min;
        Max = max;
    }

    static readonly int[][] BoxFaces =
    {
        new[] { 0, 1, 2, 3 }, new[] { 4, 5, 6, 7 }, new[] { 0, 1, 5, 4 },
        new[] { 1, 2, 6, 5 }, new[] { 2, 3, 7, 6 }, new[] { 3, 0, 4, 7 },
    };

    static readonly int[][] RampFaces =
    {
        new[] { 0, 1, 2, 3 }, new[] { 3, 2, 5, 4 }, new[] { 0, 1, 5, 4 },
        new[] { 1, 2, 5 }, new[] { 0, 3, 4 },
    };

    public static ConvexSolid From(NavMeshBuildSource s)
    {
        var h = Vector3.Abs(s.size) * 0.5f;
        var q = s.rotation.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.Normalize(s.rotation);
        Vector3 W(float x, float y, float z) => s.center + Vector3.Transform(new Vector3(x, y, z), q);
        if (s.shape == NavMeshSourceShape.Ramp)
        {
            var rv = new[]
            {
                W(-h.X, -h.Y, -h.Z), W(h.X, -h.Y, -h.Z), W(h.X, -h.Y, h.Z), W(-h.X, -h.Y, h.Z),
                W(-h.X, h.Y, h.Z), W(h.X, h.Y, h.Z),
            };
            return new ConvexSolid(rv, RampFaces, false);
        }
        var bv = new[]
        {
            W(-h.X, -h.Y, -h.Z), W(h.X, -h.Y, -h.Z), W(h.X, -h.Y, h.Z), W(-h.X, -h.Y, h.Z),
            W(-h.X, h.Y, -h.Z), W(h.X, h.Y, -h.Z), W(h.X, h.Y, h.Z), W(-h.X, h.Y, h.Z),
        };
        return new ConvexSolid(bv, BoxFaces, IsAxisAligned(q));
    }

    static bool IsAxisAligned(Quaternion q)
    {
        // Any rotation that maps each axis onto an axis (quarter turns) keeps the box axis aligned.
        var x = Vector3.Transform(Vector3.UnitX, q);
        var y = Vector3.Transform(Vector3.UnitY, q);
        return OnAxis(x) && OnAxis(y);

        static bool OnAxis(Vector3 v) =>
            MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) > 0.99999f;
    }

    /// <summary>
    /// The vertical line at (x, z) through the solid: false when it misses, else the lowest and highest
    /// points inside and the outward normal of the face that caps it.
    /// </summary>
    public bool VerticalLine(float x, float z, out float bottom, out float top, out Vector3 topNormal)
    {
        bottom = float.MinValue;
        top = float.MaxValue;
        topNormal = Vector3.UnitY;
        for (int f = 0; f < normals.Length; f++)
        {
            var n = normals[f];
            float rest = offsets[f] - n.X * x - n.Z * z;
            if (MathF.Abs(n.Y) < 1e-6f)
            {
                if (rest < -1e-5f) return false;
                continue;
            }
            float y = rest / n.Y;
            if (n.Y > 0f)
            {
                if (y < top) { top = y; topNormal = n; }
            }
            else if (y > bottom) bottom = y;
        }
        return top >= bottom && top < float.MaxValue && bottom > float.MinValue;
    }

    /// <summary>
    /// The height range of the part of the solid inside the column [x0, x1] x [z0, z1]; false when the
    /// solid does not reach into it. Every corner of that part lies on one of the solid's faces, so
    /// clipping the faces to the column finds them all.
    /// </summary>
    public bool ColumnRange(float x0, float x1, float z0, float z1, out float bottom, out float top)
    {
        bottom = float.MaxValue;
        top = float.MinValue;
        // A solid that only touches the column's side does not fill it.
        const float Inset = 1e-4f;
        x0 += Inset; x1 -= Inset; z0 += Inset; z1 -= Inset;
        if (AxisAligned)
        {
            if (Min.X >= x1 || Max.X <= x0 || Min.Z >= z1 || Max.Z <= z0) return false;
            bottom = Min.Y;
            top = Max.Y;
            return true;
        }
        Span<Vector3> a = stackalloc Vector3[MaxClip];
        Span<Vector3> b = stackalloc Vector3[MaxClip];
        bool any = false;
        foreach (var face in faces)
        {
            int n = face.Length;
            for (int i = 0; i < n; i++) a[i] = vertices[face[i]];
            n = Clip(a, n, b, 0, x0, +1); if (n == 0) continue;
            n = Clip(b, n, a, 0, x1, -1); if (n == 0) continue;
            n = Clip(a, n, b, 2, z0, +1); if (n == 0) continue;
            n = Clip(b, n, a, 2, z1, -1); if (n == 0) continue;
            for (int i = 0; i < n; i++)
            {
                if (a[i].Y < bottom) bottom = a[i].Y;
                if (a[i].Y > top) top = a[i].Y;
            }
            any = true;
        }
        return any && top - bottom >= 0f;
    }

    /// <summary>Keeps the part of a polygon where sign * (p[axis] - limit) >= 0.</summary>
    static int Clip(Span<Vector3> src, int n, Span<Vector3> dst, int axis, float limit, float sign)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % n];
            float dp = sign * (Axis(p, axis) - limit);
            float dq = sign * (Axis(q, axis) - limit);
            if (dp >= 0f && m < MaxClip) dst[m++] = p;
            if ((dp >= 0f) != (dq >= 0f) && m < MaxClip)
            {
                float t = dp / (dp - dq);
                dst[m++] = p + (q - p) * t;
            }
        }
        return m;
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
