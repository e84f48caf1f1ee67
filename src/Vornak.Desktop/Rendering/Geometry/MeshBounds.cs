namespace Vornak.Desktop.Rendering.Geometry;

/// <summary>
/// The box around a mesh's vertices (centre and half size) and the sphere about the same centre
/// through the farthest vertex.
/// </summary>
public readonly record struct MeshBounds(Vector3 centre, float radius, Vector3 halfSize = default)
{
    public static MeshBounds Of(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length == 0) return new MeshBounds(Vector3.Zero, 0f);
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var c = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var v in vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, c));
        return new MeshBounds(c, MathF.Sqrt(r2), (max - min) * 0.5f);
    }

    /// <summary>The sphere after a transform: centre moved, radius grown by the largest axis scale.</summary>
    public (Vector3 centre, float radius) Transformed(in Matrix4x4 localToWorld)
    {
        var world = Vector3.Transform(centre, localToWorld);
        var s = RenderMath.AxisScales(localToWorld);
        return (world, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    /// <summary>
    /// The axis-aligned box that holds the mesh's box after a transform (row vectors, <c>v * M</c>):
    /// each world half size is the local half sizes spread by the absolute matrix entries.
    /// </summary>
    public (Vector3 centre, Vector3 halfSize) TransformedBox(in Matrix4x4 m)
    {
        var c = Vector3.Transform(centre, m);
        var h = halfSize;
        var half = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return (c, half);
    }

    /// <summary>Distance from a point to the nearest point of a box (0 inside).</summary>
    public static float DistanceToBox(Vector3 point, Vector3 boxCentre, Vector3 boxHalf)
    {
        var d = Vector3.Max(Vector3.Abs(point - boxCentre) - boxHalf, Vector3.Zero);
        return d.Length();
    }
}
