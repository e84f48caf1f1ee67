using Vornak.Desktop.Rendering.Surfaces;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// Small moving things gathered every frame into as few meshes as fit (soldiers' parts, held
/// weapons, marks, particles): their vertices are placed in world space on the CPU and sent in one
/// upload per piece, so a crowd costs a few draws instead of one per part. The buffers are kept
/// between frames; filling them allocates nothing.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    /// <summary>Meshes up to this many vertices are batched; bigger ones are drawn on their own.</summary>
    public const int MaxMeshVertices = 2048;
    const int IndexCapacity = BatchVertices.MaxVertices * 3;

    readonly BatchVertices cpu = new();
    readonly List<GpuBatch> pool = new();
    readonly List<(Vector3 centre, Vector3 half)> bounds = new();
    int filled;

    public int Count => filled;
    public GpuBatch Piece(int i) => pool[i];
    public (Vector3 centre, Vector3 half) Bounds(int i) => bounds[i];

    public static bool Fits(Mesh mesh) => mesh.vertices.Length <= MaxMeshVertices;

    public void Begin()
    {
        filled = 0;
        bounds.Clear();
        cpu.Clear();
    }

    /// <summary>Adds a mesh; with <paramref name="seenFrom"/> (a closed shape) only its faces towards that point.</summary>
    public void Add(Mesh mesh, in Matrix4x4 localToWorld, in BatchVertices.Style style, SurfaceAtlas? atlas, Vector3? seenFrom = null)
    {
        if (!cpu.HasRoomFor(mesh.vertices.Length) || cpu.indexCount + mesh.triangles.Length > IndexCapacity) Flush();
        cpu.Append(mesh, localToWorld, style, atlas, seenFrom: seenFrom);
    }

    /// <summary>Sends what is gathered; call once after the last <see cref="Add"/>.</summary>
    public void End() => Flush();

    void Flush()
    {
        if (cpu.vertexCount == 0) return;
        if (filled == pool.Count) pool.Add(GpuBatch.Dynamic(IndexCapacity));
        pool[filled].Refill(cpu);
        bounds.Add(((cpu.boundsMin + cpu.boundsMax) * 0.5f, (cpu.boundsMax - cpu.boundsMin) * 0.5f));
        filled++;
        cpu.Clear();
    }

    public void Dispose()
    {
        foreach (var p in pool) p.Dispose();
        pool.Clear();
    }
}
