using Raylib_cs;
using EngineMesh = Vornak.Engine.Mesh;
using PrimitiveType = Vornak.Engine.PrimitiveType;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's meshes. A mesh is uploaded the first time it is drawn and again when its
/// <see cref="EngineMesh.Version"/> changes; copies not drawn for a while are released, so meshes that
/// come and go with objects do not pile up on the GPU.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is released.</summary>
    const int IdleFrames = 600;

    sealed class Entry
    {
        public Mesh gpu;
        public MeshBounds bounds;
        public int version;
        public int lastUsed;
        public bool valid;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> sweep = new();
    int frame;

    /// <summary>The GPU mesh for <paramref name="mesh"/>; false for a mesh that cannot be drawn (empty or broken).</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu) => TryGet(mesh, out gpu, out _);

    /// <summary>The GPU mesh and the bounding sphere of its vertices in the mesh's own space.</summary>
    public bool TryGet(EngineMesh mesh, out Mesh gpu, out MeshBounds bounds)
    {
        var source = mesh.Primitive == PrimitiveType.Custom ? mesh : PrimitiveGeometry.For(mesh.Primitive);
        if (!entries.TryGetValue(source, out var e))
        {
            e = new Entry { version = int.MinValue };
            entries[source] = e;
        }
        e.lastUsed = frame;
        if (e.version != source.Version)
        {
            if (e.valid) Raylib.UnloadMesh(e.gpu);
            e.valid = Upload(source, out e.gpu);
            e.bounds = MeshBounds.Of(source.vertices);
            e.version = source.Version;
        }
        gpu = e.gpu;
        bounds = e.bounds;
        return e.valid;
    }

    /// <summary>Once a frame: releases copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        sweep.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.lastUsed > IdleFrames) sweep.Add(mesh);
        foreach (var mesh in sweep)
        {
            var e = entries[mesh];
            if (e.valid) Raylib.UnloadMesh(e.gpu);
            entries.Remove(mesh);
        }
    }

    static bool Upload(EngineMesh m, out Mesh gpu)
    {
        gpu = default;
        var v = m.vertices;
        var t = m.triangles;
        int triCount = t.Length / 3;
        if (v.Length == 0 || triCount == 0) return false;
        for (int i = 0; i < triCount * 3; i++)
        {
            if ((uint)t[i] >= (uint)v.Length)
            {
                Vornak.Engine.Debug.LogError($"mesh '{m.name}': triangle index {t[i]} is outside its {v.Length} vertices; not drawn");
                return false;
            }
        }
        var normals = m.normals.Length == v.Length ? m.normals : FlatNormals(v, t);
        bool hasColors = m.colors.Length == v.Length;
        // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
        bool indexed = v.Length <= ushort.MaxValue;
        int vertexCount = indexed ? v.Length : triCount * 3;

        gpu = new Mesh(vertexCount, triCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (hasColors) gpu.AllocColors();
        if (indexed) gpu.AllocIndices();
        float* pos = gpu.Vertices, nor = gpu.Normals;
        byte* col = gpu.Colors;
        for (int i = 0; i < vertexCount; i++)
        {
            int src = indexed ? i : t[i];
            var p = v[src];
            var n = normals[src];
            pos[i * 3] = p.X; pos[i * 3 + 1] = p.Y; pos[i * 3 + 2] = p.Z;
            nor[i * 3] = n.X; nor[i * 3 + 1] = n.Y; nor[i * 3 + 2] = n.Z;
            if (hasColors)
            {
                var c = m.colors[src];
                col[i * 4] = ToByte(c.r); col[i * 4 + 1] = ToByte(c.g); col[i * 4 + 2] = ToByte(c.b); col[i * 4 + 3] = ToByte(c.a);
            }
        }
        if (indexed)
        {
            ushort* idx = gpu.Indices;
            for (int i = 0; i < triCount * 3; i++) idx[i] = (ushort)t[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    static Vector3[] FlatNormals(Vector3[] v, int[] t)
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

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.valid) Raylib.UnloadMesh(e.gpu);
        entries.Clear();
    }
}
