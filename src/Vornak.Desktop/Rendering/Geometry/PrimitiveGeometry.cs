/*
 * Computes the vertices, normals and triangle indices of the built-in shapes and keeps one shared
 * mesh per shape. A request enters through For, which builds the shape on first use and returns
 * the cached mesh afterwards. Round shapes sweep a profile of rings about the Y axis, while the
 * cube and the flat shapes place their corners directly. The builders fill a vertex and a normal
 * list side by side, so both must grow together before Make copies them into arrays.
 */
namespace Vornak.Desktop.Rendering.Geometry;

/// <summary>
/// The triangles of the unit primitives, in the game's own space: a 1 m cube, a sphere 1 m across,
/// a cylinder and a capsule 2 m tall and 1 m across, a 10 m ground plane facing up and a 1 m quad
/// facing -Z (towards a camera that looks along +Z). Built once; the renderer uploads them like any mesh.
/// </summary>
public static class PrimitiveGeometry
{
    /// <summary>
    /// Steps around the Y axis; a ring stores 29 vertices, because the last repeats the first.
    /// </summary>
    const int Slices = 28;
    const int Stacks = 16;

    static readonly Dictionary<PrimitiveType, Mesh> built = new();

    /// <summary>
    /// The lock is held while building, so two threads asking at once get the same mesh. Callers
    /// share that instance, so a change to its arrays reaches them all. A custom type throws in
    /// Build before anything is cached.
    /// </summary>
    public static Mesh For(PrimitiveType type)
    {
        lock (built)
        {
            if (!built.TryGetValue(type, out var m)) built[type] = m = Build(type);
            return m;
        }
    }

    static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Lathe(SphereProfile(0.5f, 0f, -MathF.PI / 2, MathF.PI / 2, Stacks), "Sphere"),
        PrimitiveType.Capsule => Lathe(CapsuleProfile(), "Capsule"),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Plane => Flat(new Vector3(-5, 0, -5), new Vector3(10, 0, 0), new Vector3(0, 0, 10), Vec3.Up, "Plane"),
        PrimitiveType.Quad => Flat(new Vector3(-0.5f, -0.5f, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0), -Vec3.Forward, "Quad"),
        _ => throw new ArgumentException("custom meshes carry their own triangles"),
    };

    /// <summary>
    /// Corners are not shared between faces, since each face needs its own flat normal: 24 vertices
    /// and 12 triangles.
    /// </summary>
    static Mesh Cube()
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        Vector3[] normals = { Vec3.Right, -Vec3.Right, Vec3.Up, -Vec3.Up, Vec3.Forward, -Vec3.Forward };
        foreach (var n in normals)
        {
            // Two axes across the face, picked so each face winds the same way seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vec3.Right : Vec3.Up;
            // With v = n x u, the cross product of a triangle's first two edges points along n.
            // For n = +X, u is +Y and v is +Z, and Y x Z = X. StaticMerge marks cube pieces as
            // closed for culling, so a face wound the other way would vanish.
            var v = Vector3.Cross(n, u);
            int b = verts.Count;
            var c = n * 0.5f;
            verts.Add(c - u * 0.5f - v * 0.5f);
            verts.Add(c + u * 0.5f - v * 0.5f);
            verts.Add(c + u * 0.5f + v * 0.5f);
            verts.Add(c - u * 0.5f + v * 0.5f);
            for (int i = 0; i < 4; i++) norms.Add(n);
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        return Make("Cube", verts, norms, tris);
    }

    /// <summary>
    /// Spans the parallelogram from corner along a and b, split on the diagonal from corner to
    /// corner + a + b. The normal is stored as passed.
    /// </summary>
    static Mesh Flat(Vector3 corner, Vector3 a, Vector3 b, Vector3 normal, string name)
    {
        var verts = new List<Vector3> { corner, corner + a, corner + a + b, corner + b };
        var norms = new List<Vector3> { normal, normal, normal, normal };
        return Make(name, verts, norms, new List<int> { 0, 1, 2, 0, 2, 3 });
    }

    /// <summary>A ring profile: radius, height and the outward normal in the (radial, up) plane.</summary>
    readonly record struct Ring(float radius, float y, float nr, float ny);

    static List<Ring> SphereProfile(float r, float centreY, float from, float to, int steps)
    {
        var rings = new List<Ring>();
        for (int i = 0; i <= steps; i++)
        {
            // Both ends are included, so steps + 1 rings result: the sphere's 16 steps of 11.25
            // degrees give 17, with ring 8 on the equator.
            float a = from + (to - from) * i / steps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            rings.Add(new Ring(r * c, centreY + r * s, c, s));
        }
        return rings;
    }

    /// <summary>
    /// Each half gives 9 rings. Both hemispheres contribute a ring of radius 0.5, at y -0.5 and
    /// 0.5, and the band Lathe puts between those two is the straight wall.
    /// </summary>
    static List<Ring> CapsuleProfile()
    {
        var rings = SphereProfile(0.5f, -0.5f, -MathF.PI / 2, 0f, Stacks / 2);
        rings.AddRange(SphereProfile(0.5f, 0.5f, 0f, MathF.PI / 2, Stacks / 2));
        return rings;
    }

    static Mesh Lathe(List<Ring> rings, string name)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        AddLathe(rings, verts, norms, tris);
        return Make(name, verts, norms, tris);
    }

    /// <summary>
    /// Rings must run from bottom to top, because the triangle order below faces outwards only when
    /// the next ring is higher.
    /// </summary>
    static void AddLathe(List<Ring> rings, List<Vector3> verts, List<Vector3> norms, List<int> tris)
    {
        int b = verts.Count;
        foreach (var ring in rings)
        {
            // The extra vertex at the full turn closes the seam, so s + 1 below needs no
            // wrap-around.
            for (int s = 0; s <= Slices; s++)
            {
                float a = MathF.PI * 2f * s / Slices;
                float cx = MathF.Cos(a), cz = MathF.Sin(a);
                verts.Add(new Vector3(ring.radius * cx, ring.y, ring.radius * cz));
                norms.Add(Vector3.Normalize(new Vector3(ring.nr * cx, ring.ny, ring.nr * cz)));
            }
        }
        int row = Slices + 1;
        for (int r = 0; r + 1 < rings.Count; r++)
        {
            for (int s = 0; s < Slices; s++)
            {
                // i0 and i1 are neighbours on the lower ring, i2 and i3 the ones above them.
                // Starting from b keeps the indices right when the lists already hold vertices.
                int i0 = b + r * row + s, i1 = i0 + 1, i2 = i0 + row, i3 = i2 + 1;
                tris.AddRange(new[] { i0, i2, i1, i1, i2, i3 });
            }
        }
    }

    static Mesh Cylinder()
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        // Two rings with a purely radial normal make the wall; the caps repeat the rim with
        // vertical normals, which keeps the edge sharp.
        AddLathe(new List<Ring> { new(0.5f, -1f, 1f, 0f), new(0.5f, 1f, 1f, 0f) }, verts, norms, tris);
        foreach (var (y, ny) in new[] { (1f, 1f), (-1f, -1f) })
        {
            int centre = verts.Count;
            verts.Add(new Vector3(0, y, 0));
            norms.Add(new Vector3(0, ny, 0));
            for (int s = 0; s <= Slices; s++)
            {
                float a = MathF.PI * 2f * s / Slices;
                verts.Add(new Vector3(0.5f * MathF.Cos(a), y, 0.5f * MathF.Sin(a)));
                norms.Add(new Vector3(0, ny, 0));
            }
            for (int s = 0; s < Slices; s++)
            {
                int a0 = centre + 1 + s, a1 = a0 + 1;
                // Increasing angle turns from +X towards +Z, so the top fan takes a1 before a0 to
                // face up and the bottom fan the reverse to face down.
                if (ny > 0) tris.AddRange(new[] { centre, a1, a0 });
                else tris.AddRange(new[] { centre, a0, a1 });
            }
        }
        return Make("Cylinder", verts, norms, tris);
    }

    static Mesh Make(string name, List<Vector3> verts, List<Vector3> norms, List<int> tris) => new()
    {
        name = name,
        vertices = verts.ToArray(),
        normals = norms.ToArray(),
        triangles = tris.ToArray(),
    };
}
