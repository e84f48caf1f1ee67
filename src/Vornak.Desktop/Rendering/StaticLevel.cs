using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Surfaces;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The merged static level on the GPU: its pieces (<see cref="StaticMerge"/>), their bounds for
/// culling and ordering, the sun's shadow of them and the lamp map of its baked lamps' light. Made again whenever the world's set of static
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

    /// <summary>The lamps whose light the pieces carry in the lamp map.</summary>
    public LampBake? Lamps { get; private set; }

    /// <summary>The baked lamps' light on the pieces (no texture when no lamp shines on the level).</summary>
    public Texture2D LampMap { get; private set; }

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
        var lampMap = Lamps.Any ? new LampMap(Lamps) : null;
        chunks.AddRange(StaticMerge.Build(registry.Renderers, atlas, lampMap));
        if (lampMap != null && lampMap.PatchCount > 0) LampMap = Upload(lampMap);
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

    static unsafe Texture2D Upload(LampMap map)
    {
        fixed (byte* p = map.Texels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = Batching.LampMap.Width, Height = map.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            // Filtered between its points, never past a patch's edge (each has a border) or the map's.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    void Release()
    {
        if (LampMap.Id != 0) Raylib.UnloadTexture(LampMap);
        LampMap = default;
        foreach (var p in pieces) p.Dispose();
        pieces.Clear();
        chunks.Clear();
    }

    public void Dispose() => Release();
}
