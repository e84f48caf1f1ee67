using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// The shapes batched things are built from. Batching places every vertex on the CPU each frame, and
/// the full sphere's 493 vertices made up most of a crowd's, so a batched sphere (a face, a helmet) is
/// a coarser one of 135, which at a soldier's size on screen looks the same, and one of 54 once it
/// spans under <see cref="FarSpherePixels"/> (a soldier's head beyond about ten metres).
/// </summary>
public static class BatchGeometry
{
    public const float FarSpherePixels = 14f;
    static readonly Mesh coarseSphere = Sphere(14, 8);
    static readonly Mesh farSphere = Sphere(8, 5);

    /// <summary>The shape to batch for a renderer's mesh; <paramref name="closed"/>: it is closed and wound outwards, so its far faces never show.</summary>
    /// <param name="mesh">The renderer's mesh.</param>
    /// <param name="pixels">How many pixels across it spans in the view.</param>
    public static Mesh For(Mesh mesh, float pixels, out bool closed)
    {
        // The shapes made here are plain meshes: whether one is closed goes by what the renderer asked for.
        closed = mesh.Primitive is PrimitiveType.Cube or PrimitiveType.Sphere;
        return mesh.Primitive switch
        {
            PrimitiveType.Custom => mesh,
            PrimitiveType.Sphere => pixels < FarSpherePixels ? farSphere : coarseSphere,
            _ => PrimitiveGeometry.For(mesh.Primitive),
        };
    }

    static Mesh Sphere(int slices, int stacks)
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (int r = 0; r <= stacks; r++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * r / stacks;
            for (int s = 0; s <= slices; s++)
            {
                float lon = MathF.PI * 2f * s / slices;
                verts.Add(new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * 0.5f);
            }
        }
        int row = slices + 1;
        for (int r = 0; r < stacks; r++)
            for (int s = 0; s < slices; s++)
            {
                int i0 = r * row + s, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                tris.AddRange(new[] { i0, i2, i1, i1, i2, i3 });
            }
        var v = verts.ToArray();
        var n = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) n[i] = Vector3.Normalize(v[i]);
        return new Mesh { name = "Batched sphere", vertices = v, normals = n, triangles = tris.ToArray() };
    }
}
