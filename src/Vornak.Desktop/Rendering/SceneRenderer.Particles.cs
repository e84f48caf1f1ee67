using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Geometry;
using RlColor = Raylib_cs.Color;

namespace Vornak.Desktop.Rendering;

// Particles: drawn after the see-through things, before the held weapon.
internal sealed unsafe partial class SceneRenderer
{
    /// <summary>Every live particle as a small cube in one blended batch, shrinking and fading over its life.</summary>
    void DrawParticles()
    {
        var emitters = ParticleEmitter.All;
        if (emitters.Count == 0) return;
        var cube = PrimitiveGeometry.For(PrimitiveType.Cube);
        particles.Begin();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.enabled || e.particleCount == 0) continue;
            foreach (ref readonly var p in e.Particles)
            {
                // Shrink and fade over the particle's life so bursts dissolve instead of popping.
                float life = ParticleEmitter.LifeFraction(p);
                float s = e.size * (1f - 0.6f * life);
                if (!frustum.Intersects(RenderMath.ToGl(p.position), s)) continue;
                var style = new BatchVertices.Style { color = e.color with { a = e.color.a * (1f - life * life) }, lit = e.lit };
                var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.position);
                particles.Add(cube, m, style, null);
            }
        }
        particles.End();
        if (particles.Count == 0) return;
        // Sparks are small and short-lived: they take every lamp of the frame rather than a test each.
        Rlgl.DisableDepthMask();
        SetCulling(CullOff);
        shader.SetLit(true);
        shader.SetPointLights(allLights, lighting.pointCount, (1 << lighting.pointCount) - 1);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        for (int i = 0; i < particles.Count; i++)
        {
            DrawWith(shader, particles.Piece(i).Mesh, material, Matrix4x4.Identity);
            DrawCallsLastFrame++;
        }
        Rlgl.EnableDepthMask();
    }
}
