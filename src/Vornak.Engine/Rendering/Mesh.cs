namespace Vornak.Engine.Rendering;

public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Plane, Quad, Custom }

/// <summary>
/// Geometry to draw: either one of the unit primitives (a 1 m cube, a 1 m sphere, a 2 m capsule,
/// a 10 m plane...) or triangles built in code. The desktop host uploads a custom mesh once and
/// again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(PrimitiveType primitive) => Primitive = primitive;

    public Mesh() => Primitive = PrimitiveType.Custom;

    public PrimitiveType Primitive { get; }
    public string name = "";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public int[] triangles = Array.Empty<int>();
    public int Version { get; private set; }

    /// <summary>Call after changing the arrays of a built mesh.</summary>
    public void MarkChanged() => Version++;

    public static readonly Mesh Cube = new(PrimitiveType.Cube) { name = "Cube" };
    public static readonly Mesh Sphere = new(PrimitiveType.Sphere) { name = "Sphere" };
    public static readonly Mesh Cylinder = new(PrimitiveType.Cylinder) { name = "Cylinder" };
    public static readonly Mesh Capsule = new(PrimitiveType.Capsule) { name = "Capsule" };
    public static readonly Mesh Plane = new(PrimitiveType.Plane) { name = "Plane" };
    public static readonly Mesh Quad = new(PrimitiveType.Quad) { name = "Quad" };

    public static Mesh Of(PrimitiveType p) => p switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Quad => Quad,
        _ => throw new ArgumentException("a custom mesh has no shared instance"),
    };

    /// <summary>Fills in flat normals for a built mesh that has none.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            var b = vertices[triangles[i + 1]];
            var c = vertices[triangles[i + 2]];
            var f = Vector3.Cross(b - a, c - a);
            n[triangles[i]] += f;
            n[triangles[i + 1]] += f;
            n[triangles[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized();
        normals = n;
        MarkChanged();
    }
}
