namespace Vornak.Desktop.Rendering;

/// <summary>A sphere around a mesh's vertices: the centre of their box and the farthest vertex from it.</summary>
public readonly record struct MeshBounds(Vector3 centre, float radius)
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
        return new MeshBounds(c, MathF.Sqrt(r2));
    }

    /// <summary>The sphere after a transform: centre moved, radius grown by the largest axis scale.</summary>
    public (Vector3 centre, float radius) Transformed(in Matrix4x4 localToWorld)
    {
        var world = Vector3.Transform(centre, localToWorld);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        return (world, radius * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
