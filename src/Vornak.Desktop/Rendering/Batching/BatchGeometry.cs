using Vornak.Engine;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// The shapes batched things are built from. Batching places every vertex on the CPU each frame, and
/// the full sphere's 493 vertices made up most of a crowd's, so a batched sphere (a face, a helmet) is
/// a coarser one of 135, which at a soldier's size on screen looks the same.
/// </summary>
public static class BatchGeometry
{
    const int Slices = 14, Stacks = 8;
    static readonly Mesh coarseSphere = Sphere();

    public static Mesh For(Mesh mesh) => mesh.Primitive switch
    {
        PrimitiveType.Custom => mesh,
        PrimitiveType.Sphere => coarseSphere,
        _ => PrimitiveGeometry.For(mesh.Primitive),
    };

    static Mesh Sphere()
    {
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (int r = 0; r <= Stacks; r++)
        {
            float lat = -MathF.PI / 2 + MathF.PI * r / Stacks;
            for (int s = 0; s <= Slices; s++)
            {
                float lon = MathF.PI * 2f * s / Slices;
                verts.Add(new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * 0.5f);
            }
        }
        int row = Slices + 1;
        for (int r = 0; r < Stacks; r++)
        for (int s = 0; s < Slices; s++)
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
