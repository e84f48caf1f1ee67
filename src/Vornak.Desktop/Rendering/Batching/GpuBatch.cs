using Raylib_cs;
using Mesh = Raylib_cs.Mesh;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// <see cref="BatchVertices"/> on the GPU: uploaded once (a merged level piece), or refilled every
/// frame into buffers made once at their full size (a batch of moving things).
/// </summary>
internal sealed unsafe class GpuBatch : IDisposable
{
    Mesh mesh;
    readonly int vertexCapacity, indexCapacity;
    // Where the lamp map keeps each vertex's baked lamp light: a buffer of its own beside raylib's,
    // bound to the shader's fixed slot for it.
    uint lampBuffer;

    GpuBatch(Mesh mesh, int vertexCapacity, int indexCapacity)
    {
        this.mesh = mesh;
        this.vertexCapacity = vertexCapacity;
        this.indexCapacity = indexCapacity;
    }

    public Mesh Mesh => mesh;
    public bool Empty => mesh.TriangleCount == 0;

    /// <summary>Uploads a finished batch as it is.</summary>
    public static GpuBatch Upload(BatchVertices v)
    {
        var m = Allocate(v.vertexCount, v.indexCount);
        Fill(ref m, v);
        Raylib.UploadMesh(ref m, false);
        var batch = new GpuBatch(m, v.vertexCount, v.indexCount);
        if (v.HasLampMap) batch.UploadLampTexels(v);
        return batch;
    }

    void UploadLampTexels(BatchVertices v)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        fixed (float* p = v.lampTexels) lampBuffer = Rlgl.LoadVertexBuffer(p, v.vertexCount * 8, false);
        Rlgl.SetVertexAttribute(LitShaderSource.LampTexelLocation, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShaderSource.LampTexelLocation);
        Rlgl.DisableVertexArray();
    }

    const int GlFloat = 0x1406;

    /// <summary>Buffers for up to <see cref="BatchVertices.MaxVertices"/> vertices, refilled by <see cref="Refill"/>.</summary>
    public static GpuBatch Dynamic(int indexCapacity)
    {
        var m = Allocate(BatchVertices.MaxVertices, indexCapacity);
        Raylib.UploadMesh(ref m, true);
        m.TriangleCount = 0;
        return new GpuBatch(m, BatchVertices.MaxVertices, indexCapacity);
    }

    /// <summary>Sends this frame's vertices (at most the capacity; the rest is dropped).</summary>
    public void Refill(BatchVertices v)
    {
        int n = Math.Min(v.vertexCount, vertexCapacity);
        int idx = Math.Min(v.indexCount, indexCapacity) / 3 * 3;
        mesh.TriangleCount = n == 0 ? 0 : idx / 3;
        if (n == 0) return;
        fixed (float* p = v.positions) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, n * 12, 0);
        fixed (float* p = v.texcoords) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, p, n * 8, 0);
        fixed (float* p = v.normals) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, p, n * 12, 0);
        fixed (byte* p = v.colors) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, p, n * 4, 0);
        fixed (float* p = v.extras) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTangents, p, n * 16, 0);
        fixed (float* p = v.tiles) Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords2, p, n * 8, 0);
        fixed (ushort* p = v.indices) Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], p, idx * 2, 0);
    }

    static Mesh Allocate(int vertices, int indices)
    {
        var m = new Mesh(vertices, indices / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocTexCoords2();
        m.AllocColors();
        m.AllocTangents();
        m.AllocIndices();
        return m;
    }

    static void Fill(ref Mesh m, BatchVertices v)
    {
        int n = v.vertexCount;
        v.positions.AsSpan(0, n * 3).CopyTo(new Span<float>(m.Vertices, n * 3));
        v.normals.AsSpan(0, n * 3).CopyTo(new Span<float>(m.Normals, n * 3));
        v.texcoords.AsSpan(0, n * 2).CopyTo(new Span<float>(m.TexCoords, n * 2));
        v.tiles.AsSpan(0, n * 2).CopyTo(new Span<float>(m.TexCoords2, n * 2));
        v.colors.AsSpan(0, n * 4).CopyTo(new Span<byte>(m.Colors, n * 4));
        v.extras.AsSpan(0, n * 4).CopyTo(new Span<float>(m.Tangents, n * 4));
        v.indices.AsSpan(0, v.indexCount).CopyTo(new Span<ushort>(m.Indices, v.indexCount));
    }

    public void Dispose()
    {
        if (lampBuffer != 0) Rlgl.UnloadVertexBuffer(lampBuffer);
        lampBuffer = 0;
        Raylib.UnloadMesh(mesh);
    }
}
