using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;

namespace Vornak.Desktop.Rendering;

// The player's held weapon: gathered apart from the world (see HeldView) and drawn last.
internal sealed partial class SceneRenderer
{
    readonly List<MeshRenderer> held = new(64);
    readonly DynamicBatch heldBatch = new();
    // The held parts that cannot join the batch (big or see-through meshes), kept for after it.
    DrawItem[] heldLoose = new DrawItem[16];

    /// <summary>
    /// Draws the held weapon over a cleared depth buffer: its own parts still hide each other, but
    /// nothing of the world (the wall the player presses against, a doorframe) can cover it.
    /// </summary>
    void DrawHeld()
    {
        if (held.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // A depth clear is skipped while depth writes are off.
        Rlgl.EnableDepthMask();
        GlNative.TryClearDepth();
        heldBatch.Begin();
        int loose = 0;
        for (int i = 0; i < held.Count; i++)
        {
            if (!Prepare(held[i], out var item)) continue;
            if (item.batched)
            {
                AddToBatch(heldBatch, in item);
                continue;
            }
            if (loose == heldLoose.Length) Array.Resize(ref heldLoose, loose * 2);
            heldLoose[loose++] = item;
        }
        heldBatch.End();
        DrawPieces(heldBatch);
        for (int i = 0; i < loose; i++)
        {
            ref var item = ref heldLoose[i];
            bool seeThrough = item.renderer.color.a < 0.999f;
            if (seeThrough)
            {
                item.closed = false;
                Rlgl.DisableDepthMask();
            }
            Submit(in item);
            if (seeThrough) Rlgl.EnableDepthMask();
        }
        Array.Clear(heldLoose, 0, loose);
        held.Clear();
    }

    void AddToBatch(DynamicBatch into, in DrawItem item)
    {
        var r = item.renderer;
        var style = new BatchVertices.Style { color = r.color, material = r.material, lit = r.lit };
        float pixels = 2f * MathF.Max(item.boxHalf.X, MathF.Max(item.boxHalf.Y, item.boxHalf.Z)) * pixelsPerRadian / MathF.Max(item.distance, 1e-3f);
        var shape = BatchGeometry.For(r.mesh, pixels, out bool closed);
        into.Add(shape, item.world, style, textures.Layout, closed ? eye : null);
        DrawnLastFrame++;
    }
}
