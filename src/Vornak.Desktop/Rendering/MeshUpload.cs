using EngineMesh = Vornak.Engine.Rendering.Mesh;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// A mesh's arrays in the form the GPU takes them: flat positions and normals, RGBA bytes, 16-bit
/// indices. A mesh that cannot be drawn as given is refused or mended here, before it reaches the
/// driver: triangles pointing past the vertices refuse the mesh (with one error line), missing
/// normals are computed, and a mesh too big for 16-bit indices is sent as a plain triangle list.
/// </summary>
public sealed class MeshUpload
{
    public int VertexCount { get; private init; }
    public int TriangleCount { get; private init; }
    public float[] Positions { get; private init; } = Array.Empty<float>();
    public float[] Normals { get; private init; } = Array.Empty<float>();
    public byte[]? Colors { get; private init; }
    /// <summary>Null when the mesh goes as a plain triangle list.</summary>
    public ushort[]? Indices { get; private init; }

    /// <summary>The upload of <paramref name="m"/>, or null when it has nothing drawable.</summary>
    public static MeshUpload? Prepare(EngineMesh m)
    {
        var v = m.vertices;
        var t = m.triangles;
        int triCount = t.Length / 3;
        if (v.Length == 0 || triCount == 0) return null;
        for (int i = 0; i < triCount * 3; i++)
        {
            if ((uint)t[i] >= (uint)v.Length)
            {
                Debug.LogError($"mesh '{m.name}': triangle index {t[i]} is outside its {v.Length} vertices; not drawn");
                return null;
            }
        }
        var normals = m.normals.Length == v.Length ? m.normals : SmoothNormals(v, t);
        bool hasColors = m.colors.Length == v.Length;
        bool indexed = v.Length <= ushort.MaxValue + 1;
        int vertexCount = indexed ? v.Length : triCount * 3;

        var pos = new float[vertexCount * 3];
        var nor = new float[vertexCount * 3];
        var col = hasColors ? new byte[vertexCount * 4] : null;
        for (int i = 0; i < vertexCount; i++)
        {
            int src = indexed ? i : t[i];
            var p = v[src];
            var n = normals[src];
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X; nor[i * 3 + 1] = n.Y; nor[i * 3 + 2] = n.Z;
            if (col != null)
            {
                var c = m.colors[src];
                col[i * 4] = ToByte(c.r); col[i * 4 + 1] = ToByte(c.g); col[i * 4 + 2] = ToByte(c.b); col[i * 4 + 3] = ToByte(c.a);
            }
        }
        ushort[]? idx = null;
        if (indexed)
        {
            idx = new ushort[triCount * 3];
            for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)t[i];
        }
        return new MeshUpload
        {
            VertexCount = vertexCount,
            TriangleCount = triCount,
            Positions = pos,
            Normals = nor,
            Colors = col,
            Indices = idx,
        };
    }

    /// <summary>Each vertex gets the area-weighted average of the faces around it.</summary>
    static Vector3[] SmoothNormals(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var f = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            n[t[i]] += f; n[t[i + 1]] += f; n[t[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    static byte ToByte(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
}
