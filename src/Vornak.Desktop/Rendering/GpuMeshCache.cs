using Raylib_cs;
using Vornak.Desktop.Rendering.Geometry;
using Mesh = Raylib_cs.Mesh;
using EngineMesh = Vornak.Engine.Rendering.Mesh;
using PrimitiveType = Vornak.Engine.Rendering.PrimitiveType;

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
        var data = MeshUpload.Prepare(m);
        if (data == null) return false;
        gpu = new Mesh(data.VertexCount, data.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        data.Positions.AsSpan().CopyTo(new Span<float>(gpu.Vertices, data.Positions.Length));
        data.Normals.AsSpan().CopyTo(new Span<float>(gpu.Normals, data.Normals.Length));
        if (data.Colors != null)
        {
            gpu.AllocColors();
            data.Colors.AsSpan().CopyTo(new Span<byte>(gpu.Colors, data.Colors.Length));
        }
        if (data.Indices != null)
        {
            gpu.AllocIndices();
            data.Indices.AsSpan().CopyTo(new Span<ushort>(gpu.Indices, data.Indices.Length));
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.valid) Raylib.UnloadMesh(e.gpu);
        entries.Clear();
    }
}
