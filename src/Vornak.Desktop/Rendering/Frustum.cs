namespace Vornak.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view volume in GL world space, taken from view * projection, to skip
/// objects that cannot be seen. Planes face inwards: a point inside has a non-negative distance to all.
/// </summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Row-vector convention: clip = v * M, so clip.x uses the first column of M, and so on.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalize(c4 + c1);
        right = Normalize(c4 - c1);
        bottom = Normalize(c4 + c2);
        top = Normalize(c4 - c2);
        near = Normalize(c4 + c3);
        far = Normalize(c4 - c3);
    }

    static Vector4 Normalize(Vector4 p)
    {
        float len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Distance(left, centre) >= -radius && Distance(right, centre) >= -radius
        && Distance(bottom, centre) >= -radius && Distance(top, centre) >= -radius
        && Distance(near, centre) >= -radius && Distance(far, centre) >= -radius;

    /// <summary>False only when the box (centre, half size, axis-aligned) lies wholly outside one of the planes.</summary>
    public bool IntersectsBox(Vector3 centre, Vector3 half) =>
        BoxReaches(left, centre, half) && BoxReaches(right, centre, half) && BoxReaches(bottom, centre, half)
        && BoxReaches(top, centre, half) && BoxReaches(near, centre, half) && BoxReaches(far, centre, half);

    static bool BoxReaches(Vector4 plane, Vector3 c, Vector3 h) =>
        Distance(plane, c) >= -(MathF.Abs(plane.X) * h.X + MathF.Abs(plane.Y) * h.Y + MathF.Abs(plane.Z) * h.Z);

    static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;
}
