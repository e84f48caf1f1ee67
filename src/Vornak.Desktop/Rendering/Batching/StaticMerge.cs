using Vornak.Desktop.Rendering.Surfaces;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// Merges the static renderers of a scene into a few world-space meshes, grouped by ground square
/// (so the view culls whole squares), by layer, by whether their far faces may be culled and by
/// whether they mirror the sky. Every object gets
/// its own small shift of colour and of texture start, so no two walls are the same flat colour.
/// </summary>
public static class StaticMerge
{
    /// <summary>Side of a ground square in metres: big enough for few draws, small enough to cull.</summary>
    public const float ChunkSize = 32f;

    /// <summary>Which static renderers merge: opaque ones with a mesh; see-through ones are drawn on their own.</summary>
    public static bool Merges(MeshRenderer r) => r.isStatic && r.visible && r.mesh != null && r.color.a >= 0.999f;

    /// <param name="lampMap">Where the baked lamps' light on the boxes they reach is kept: each such box's faces get patches of it.</param>
    public static List<StaticChunk> Build(IReadOnlyList<MeshRenderer> renderers, SurfaceAtlas? atlas, LampMap? lampMap = null)
    {
        var chunks = new Dictionary<(int, int, bool, int, bool, bool), StaticChunk>();
        var full = new List<StaticChunk>();
        foreach (var (r, tier, mesh, world, extent) in CoarseFirst(renderers))
        {
            if (mesh.vertices.Length == 0 || mesh.vertices.Length > BatchVertices.MaxVertices) continue;
            var centre = Vector3.Transform(Vector3.Zero, world);
            bool closed = r.mesh.Primitive == PrimitiveType.Cube;
            // Boxes bake the lamps' light (StaticChunk.BakesLamps): each lit one gets its patches.
            var patches = lampMap != null && r.lit && closed ? lampMap.Place(world) : null;
            bool large = MathF.Max(extent.X, extent.Z) > ChunkSize;
            int layer = r.gameObject.layer & 31;
            bool mirrors = Mirrors(r.material);
            bool water = r.material == SurfaceMaterial.SeaWater;
            // Glass and water are few and small next to the rest: coarser squares keep their draws few.
            float square = mirrors ? ChunkSize * 3f : ChunkSize;
            var key = large ? (int.MinValue, int.MinValue, closed, layer, mirrors, water) : ((int)MathF.Floor(centre.X / square), (int)MathF.Floor(centre.Z / square), closed, layer, mirrors, water);
            if (!chunks.TryGetValue(key, out var chunk) || !chunk.vertices.HasRoomFor(mesh.vertices.Length))
            {
                if (chunk != null) full.Add(chunk);
                chunks[key] = chunk = new StaticChunk { closed = closed, large = large, layer = layer, mirrors = mirrors, water = water };
            }
            var style = StyleOf(r, centre, world);
            chunk.vertices.Append(mesh, world, style, atlas, patches);
            chunk.objectCount++;
            // Objects come coarse first, so every tier from this one on ends here for now.
            for (int t = tier; t < DetailTier.Count; t++) chunk.trianglesThroughTier[t] = chunk.vertices.indexCount / 3;
        }
        full.AddRange(chunks.Values);
        return full;
    }

    /// <summary>
    /// The renderers that merge, each with its detail tier, its mesh, where it stands and its extent
    /// in the world, coarse first (the order among equals kept).
    /// </summary>
    static List<(MeshRenderer renderer, int tier, Mesh mesh, Matrix4x4 world, Vector3 extent)> CoarseFirst(IReadOnlyList<MeshRenderer> renderers)
    {
        var list = new List<(MeshRenderer, int, Mesh, Matrix4x4, Vector3)>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Merges(r)) continue;
            var mesh = r.mesh.Primitive == PrimitiveType.Custom ? r.mesh : PrimitiveGeometry.For(r.mesh.Primitive);
            var world = r.transform.localToWorldMatrix;
            var extent = MeshBounds.Of(mesh.vertices).TransformedBox(world).halfSize * 2f;
            list.Add((r, DetailTier.Of(extent), mesh, world, extent));
        }
        // A stable sort: OrderBy keeps the scene's order within a tier, so pieces fill the same way every run.
        return list.OrderBy(e => e.Item2).ToList();
    }

    /// <summary>Materials that mirror the sky (and water that moves) go into pieces of their own, drawn by the shader's glass and water builds.</summary>
    public static bool Mirrors(SurfaceMaterial m) => m is SurfaceMaterial.Glass or SurfaceMaterial.SeaWater;

    static BatchVertices.Style StyleOf(MeshRenderer r, Vector3 centre, in Matrix4x4 world)
    {
        uint h = Hash(centre);
        float k = ((h & 0xFF) / 255f - 0.5f) * 0.14f;
        float warm = (((h >> 8) & 0xFF) / 255f - 0.5f) * 0.05f;
        var c = r.color;
        var varied = new Color(c.r * (1f + k + warm), c.g * (1f + k), c.b * (1f + k - warm), c.a);
        float height = new Vector3(world.M21, world.M22, world.M23).Length();
        return new BatchVertices.Style
        {
            color = r.material == SurfaceMaterial.Flat ? c : varied,
            material = r.material,
            lit = r.lit,
            contactShadow = height >= 1f,
            phase = new Vector2(((h >> 16) & 0xFF) / 255f, ((h >> 24) & 0xFF) / 255f),
        };
    }

    /// <summary>A hash of where an object stands, the same every run.</summary>
    static uint Hash(Vector3 p)
    {
        uint h = (uint)BitConverter.SingleToInt32Bits(p.X) * 0x9E3779B1u;
        h ^= (uint)BitConverter.SingleToInt32Bits(p.Y) * 0x85EBCA77u;
        h ^= (uint)BitConverter.SingleToInt32Bits(p.Z) * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h;
    }
}
