using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering;

// Which renderers are drawn and in what order: culled against the view, solid ones nearest first,
// see-through ones farthest first.
internal sealed partial class SceneRenderer
{
    /// <summary>Sorts the renderers in view into the held weapon, the see-through ones and the solid ones, nearest first.</summary>
    void Sort(List<MeshRenderer> renderers, int mask, Vornak.Engine.Core.Transform eyeTransform)
    {
        transparent.Clear();
        held.Clear();
        opaqueCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.visible || (mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            if (StaticMerge.Merges(r)) continue;
            if (HeldView.IsCarriedBy(r, eyeTransform)) { held.Add(r); continue; }
            if (r.color.a < 0.999f) { transparent.Add(r); continue; }
            if (!Prepare(r, out var item)) continue;
            item.distance = MeshBounds.DistanceToBox(eyeGl, item.boxCentre, item.boxHalf);
            if (TooSmallToSee(in item, item.distance)) continue;
            AddOpaque(item, item.distance);
        }
        Array.Sort(opaqueOrder, 0, opaqueCount);
    }

    /// <summary>The solid things the batch did not take, nearest first.</summary>
    void DrawOpaque()
    {
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var item = ref opaque[DrawOrder.Index(opaqueOrder[i])];
            if (!item.batched) Submit(in item);
        }
        Array.Clear(opaque, 0, opaqueCount);
    }

    /// <summary>See-through things farthest first, over everything solid and the sky, without writing depth.</summary>
    void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < transparent.Count; i++)
        {
            if (!Prepare(transparent[i], out var item)) continue;
            // The far side of a see-through box shows through its near side.
            item.closed = false;
            Submit(in item);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Culls one renderer against the view; true with what its draw needs when it can be seen.</summary>
    bool Prepare(MeshRenderer r, out DrawItem item)
    {
        item = default;
        // Code may clear a renderer's mesh to hide it; that is not a fault.
        if (r.mesh is null || !meshes.TryGet(r.mesh, out var gpu, out var bounds)) return false;
        var world = r.transform.localToWorldMatrix;
        var (centre, radius) = bounds.Transformed(world);
        if (!frustum.Intersects(RenderMath.ToGl(centre), radius)) return false;
        item.renderer = r;
        item.gpu = gpu;
        item.world = world;
        item.model = RenderMath.Model(world);
        (item.boxCentre, item.boxHalf) = bounds.TransformedBox(item.model);
        item.closed = r.mesh.Primitive == PrimitiveType.Cube;
        item.mirrored = world.GetDeterminant() < 0f;
        var source = r.mesh.Primitive == PrimitiveType.Custom ? r.mesh : PrimitiveGeometry.For(r.mesh.Primitive);
        item.batched = r.color.a >= 0.999f && DynamicBatch.Fits(source) && source.colors.Length == 0;
        return true;
    }

    /// <summary>
    /// Moving things spanning under <see cref="MinMovingPixels"/> of the window's height with their
    /// middle extent (a far soldier's face, straps and boots) are left out: they would cost a block of
    /// shading and a triangle set-up each and show as nothing. Their larger parts still draw.
    /// </summary>
    bool TooSmallToSee(in DrawItem item, float distance) =>
        !DetailTier.Spans(item.boxHalf * 2f, distance, pixelsPerRadian, MinMovingPixels);

    const float MinMovingPixels = 1.5f;

    void AddOpaque(in DrawItem item, float distance)
    {
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueOrder, opaque.Length);
        }
        opaque[opaqueCount] = item;
        opaqueOrder[opaqueCount] = DrawOrder.Key(distance, opaqueCount);
        opaqueCount++;
    }
}
