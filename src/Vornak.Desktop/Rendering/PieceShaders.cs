using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;
using Texture2D = Raylib_cs.Texture2D;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The scene shader's builds for the level's pieces that need more than the plain one, each with its
/// material: glass (which mirrors the sky), water (which mirrors it and moves), and, on a level with
/// baked lamps, each of the three sampling the lamp map. Apart, glass does not pay for the water's
/// second sample of its swell, nor a piece no lamp reaches for the lamp map, on every one of their
/// pixels. A build is made when a merged level first has a piece that needs it.
/// </summary>
internal sealed unsafe class PieceShaders : IDisposable
{
    readonly Func<LitShader, Material> materialFor;
    readonly Dictionary<(LitBuild build, bool lampMap), Build> builds = new();
    // The build each piece of the merged level draws with (null: the scene's plain one), found once per merge.
    Build?[] byPiece = Array.Empty<Build?>();
    Texture2D atlas;
    Vector2 tileExtent;
    Texture2D lampMap;

    sealed class Build
    {
        public required LitShader shader;
        public Material material;
    }

    /// <param name="materialFor">Makes the material a build draws with (the scene's maps, that build's shader).</param>
    public PieceShaders(Func<LitShader, Material> materialFor) => this.materialFor = materialFor;

    static (LitBuild, bool) KeyOf(StaticChunk c) =>
        (c.mirrors ? (c.water ? LitBuild.Water : LitBuild.Glass) : LitBuild.Plain, c.LampMapped);

    static bool Needs(StaticChunk c) => c.mirrors || c.LampMapped;

    /// <summary>Makes the builds a newly merged level's pieces need and hands them its lamp map (no texture: none).</summary>
    public void Prepare(IReadOnlyList<StaticChunk> chunks, Texture2D levelLampMap)
    {
        lampMap = levelLampMap;
        if (byPiece.Length < chunks.Count) byPiece = new Build?[chunks.Count];
        Array.Clear(byPiece);
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if (!Needs(c)) continue;
            var key = KeyOf(c);
            if (!builds.TryGetValue(key, out var b))
            {
                b = new Build { shader = new LitShader(key.Item1, key.Item2) };
                b.material = materialFor(b.shader);
                if (atlas.Id != 0) SendAtlas(b);
                builds[key] = b;
            }
            byPiece[i] = b;
        }
        foreach (var ((_, mapped), b) in builds)
            if (mapped) b.material.Maps[(int)MaterialMapIndex.Normal].Texture = lampMap;
    }

    /// <summary>The build and material piece <paramref name="piece"/> of the merged level draws with; false: the scene's plain one.</summary>
    public bool TryGet(int piece, out LitShader shader, out Material material)
    {
        var b = piece < byPiece.Length ? byPiece[piece] : null;
        shader = b?.shader!;
        material = b?.material ?? default;
        return b != null;
    }

    public void SetFrame(FrameLighting lighting, float seconds, bool shadowOn, in Matrix4x4 shadowViewProjection)
    {
        foreach (var b in builds.Values)
        {
            b.shader.SetFrame(lighting, seconds);
            b.shader.SetShadow(shadowOn, shadowViewProjection);
        }
    }

    public void SetAtlas(Texture2D surfaceAtlas, Vector2 extent)
    {
        atlas = surfaceAtlas;
        tileExtent = extent;
        foreach (var b in builds.Values) SendAtlas(b);
    }

    void SendAtlas(Build b)
    {
        b.material.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        b.shader.SetAtlas(tileExtent);
    }

    /// <summary>Before the level's pieces: lit, in their own colours.</summary>
    public void BeginLevel()
    {
        foreach (var b in builds.Values)
        {
            b.shader.SetLit(true);
            b.material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        }
    }

    public void Dispose()
    {
        // The maps are the scene's and the level's (their owners release them); the shaders are ours.
        foreach (var b in builds.Values)
        {
            Raylib.MemFree(b.material.Maps);
            b.shader.Dispose();
        }
        builds.Clear();
    }
}
