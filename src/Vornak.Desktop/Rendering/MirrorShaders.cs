using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;
using Texture2D = Raylib_cs.Texture2D;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The scene shader's builds for the level's glass and water pieces, each with its material. Apart,
/// glass does not pay for the water's second sample of its swell, nor water for glass's test of which
/// it is, on every one of their pixels; the rest of the scene pays for neither.
/// </summary>
internal sealed unsafe class MirrorShaders : IDisposable
{
    readonly LitShader glass = new(LitBuild.Glass);
    readonly LitShader water = new(LitBuild.Water);
    Material glassMaterial, waterMaterial;

    /// <param name="materialFor">Makes the material a build draws with (the scene's maps, that build's shader).</param>
    public MirrorShaders(Func<LitShader, Material> materialFor)
    {
        glassMaterial = materialFor(glass);
        waterMaterial = materialFor(water);
    }

    public LitShader For(StaticChunk c) => c.water ? water : glass;
    public Material MaterialFor(StaticChunk c) => c.water ? waterMaterial : glassMaterial;

    public void SetFrame(FrameLighting lighting, float seconds, bool shadowOn, in Matrix4x4 shadowViewProjection)
    {
        glass.SetFrame(lighting, seconds);
        glass.SetShadow(shadowOn, shadowViewProjection);
        water.SetFrame(lighting, seconds);
        water.SetShadow(shadowOn, shadowViewProjection);
    }

    public void SetAtlas(Texture2D atlas, Vector2 tileExtent)
    {
        glassMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        waterMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = atlas;
        glass.SetAtlas(tileExtent);
        water.SetAtlas(tileExtent);
    }

    /// <summary>Before the level's pieces: lit, in their own colours.</summary>
    public void BeginLevel()
    {
        glass.SetLit(true);
        water.SetLit(true);
        glassMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        waterMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
    }

    public void Dispose()
    {
        // The maps are the scene's (its textures' owners release them); the shaders are ours.
        Raylib.MemFree(glassMaterial.Maps);
        Raylib.MemFree(waterMaterial.Maps);
        glass.Dispose();
        water.Dispose();
    }
}
