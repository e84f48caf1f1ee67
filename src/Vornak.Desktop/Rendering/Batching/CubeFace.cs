namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// One of the six faces of the unit cube (from -0.5 to 0.5 on each axis): its outward normal and two
/// axes across it, so a point on the face and its place across it (0 to 1 along each axis) turn into
/// each other.
/// </summary>
public readonly record struct CubeFace(Vector3 n, Vector3 u, Vector3 v)
{
    public const int Count = 6;

    static readonly CubeFace[] faces = Make();

    public static CubeFace Of(int index) => faces[index];

    /// <summary>The face a normal of the cube points out of (its largest component decides).</summary>
    public static int Facing(Vector3 normal)
    {
        var a = Vector3.Abs(normal);
        if (a.X >= a.Y && a.X >= a.Z) return normal.X >= 0f ? 0 : 1;
        if (a.Y >= a.Z) return normal.Y >= 0f ? 2 : 3;
        return normal.Z >= 0f ? 4 : 5;
    }

    /// <summary>The point of the face at (s, t) across it.</summary>
    public Vector3 Local(float s, float t) => n * 0.5f + u * (s - 0.5f) + v * (t - 0.5f);

    /// <summary>Where a point of the face lies across it.</summary>
    public (float s, float t) Across(Vector3 local) => (Vector3.Dot(local, u) + 0.5f, Vector3.Dot(local, v) + 0.5f);

    static CubeFace[] Make()
    {
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var list = new CubeFace[Count];
        for (int i = 0; i < Count; i++)
        {
            var n = normals[i];
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            list[i] = new CubeFace(n, u, v);
        }
        return list;
    }
}
