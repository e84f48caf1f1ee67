using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Surfaces;
using Vornak.Engine;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The merged static level on the GPU: its pieces (<see cref="StaticMerge"/>), their bounds for
/// culling and ordering, and the sun's shadow of them. Made again whenever the world's set of static
/// renderers changes, which is when a scene is built; that frame is the scene's loading frame.
/// </summary>
internal sealed class StaticLevel : IDisposable
{
    readonly List<StaticChunk> chunks = new();
    readonly List<GpuBatch> pieces = new();
    int builtVersion = -1;
    int builtCount = -1;
    // Lamps seen changing after they were baked: shaded per pixel from then on, never baked again.
    readonly HashSet<Light> restless = new();

    /// <summary>The lamps whose light the pieces carry in their vertices.</summary>
    public LampBake? Lamps { get; private set; }

    public int PieceCount => pieces.Count;
    /// <summary>How many times the level was merged in this run (once per scene is right).</summary>
    public int Merges { get; private set; }
    public IReadOnlyList<StaticChunk> Chunks => chunks;
    public IReadOnlyList<GpuBatch> Pieces => pieces;
    public bool HasShadow { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>True when the static renderers differ from those merged (a new scene, or one shown or hidden), or a baked lamp changed.</summary>
    public bool Stale(RenderRegistry registry, int staticCount)
    {
        if (registry.StaticVersion != builtVersion || staticCount != builtCount) return true;
        if (Lamps == null || Lamps.StillHolds(out var changed)) return false;
        restless.Add(changed!);
        return true;
    }

    public void Rebuild(RenderRegistry registry, int staticCount, SurfaceAtlas? atlas, ShadowMap shadow, Vector3 sunDirectionGl, bool hasSun, int width, int height)
    {
        Release();
        Merges++;
        if (registry.StaticVersion != builtVersion) restless.Clear();
        builtVersion = registry.StaticVersion;
        builtCount = staticCount;
        Lamps = LampBake.Of(registry.Lights, restless);
        chunks.AddRange(StaticMerge.Build(registry.Renderers, atlas, Lamps));
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var c in chunks)
        {
            pieces.Add(GpuBatch.Upload(c.vertices));
            lo = Vector3.Min(lo, c.vertices.boundsMin);
            hi = Vector3.Max(hi, c.vertices.boundsMax);
        }
        BoundsMin = lo;
        BoundsMax = hi;
        HasShadow = false;
        if (chunks.Count > 0 && hasSun && shadow.Works)
        {
            shadow.Render(pieces, sunDirectionGl, lo, hi, width, height);
            HasShadow = true;
        }
    }

    void Release()
    {
        foreach (var p in pieces) p.Dispose();
        pieces.Clear();
        chunks.Clear();
    }

    public void Dispose() => Release();
}
