using Raylib_cs;
using Vornak.Engine;
using EngineColor = Vornak.Engine.MathUtil.Color;
using EngineCamera = Vornak.Engine.Rendering.Camera;
using EngineMesh = Vornak.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D content through the current camera: sky, lit meshes, unlit meshes and
/// particles, with see-through things after solid ones. Nothing here allocates per frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    readonly LitShader shader;
    readonly GpuMeshCache meshes = new();
    readonly FrameLighting lighting = new();
    readonly List<MeshRenderer> transparent = new(64);
    readonly Comparison<MeshRenderer> farthestFirst;
    // Solid objects are drawn nearest first, so the depth test turns away the pixels they hide
    // before the lighting is worked out for them.
    DrawItem[] opaque = new DrawItem[256];
    // Distance bits above, the object's place in the list below: a sort of plain numbers, which
    // allocates nothing, and equal distances keep the scene's order every frame.
    long[] opaqueOrder = new long[256];
    int opaqueCount;
    readonly int[] chosenLights = new int[LitShader.MaxPointLights];
    readonly int[] allLights = new int[LitShader.MaxPointLights];
    Material material;
    Vector3 eye;
    Vector3 eyeGl;
    Frustum frustum;

    /// <summary>One object that passed culling, ready to draw (box in GL space).</summary>
    struct DrawItem
    {
        public MeshRenderer renderer;
        public Raylib_cs.Mesh gpu;
        public Matrix4x4 model;
        public Vector3 boxCentre, boxHalf;
        /// <summary>A closed shape of known winding (the cube), whose far faces need not be drawn.</summary>
        public bool closed;
        /// <summary>Its transform turns it inside out (an odd number of negative scales).</summary>
        public bool mirrored;
    }

    // GL's culling state as last set, so draws of the same kind do not repeat it.
    int cullState = -1;
    const int CullOff = 0, CullOutsideCw = 1, CullOutsideCcw = 2;


    /// <summary>Renderers drawn in the last frame, after culling (for diagnostics).</summary>
    public int DrawnLastFrame { get; private set; }

    static readonly EngineColor DefaultCameraBackground = new EngineCamera().backgroundColor;

    public SceneRenderer()
    {
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        for (int i = 0; i < allLights.Length; i++) allLights[i] = i;
        farthestFirst = (a, b) => Vector3.DistanceSquared(b.transform.position, eye).CompareTo(Vector3.DistanceSquared(a.transform.position, eye));
    }

    /// <summary>The colour the frame is cleared to: the scene's sky, unless the camera was given a background of its own.</summary>
    public static EngineColor ClearColor(EngineCamera? camera) =>
        camera != null && camera.backgroundColor != DefaultCameraBackground ? camera.backgroundColor : RenderSettings.skyColor;

    /// <summary>Draws the 3D world into the current frame (after BeginDrawing, before the UI).</summary>
    public void Draw(int width, int height)
    {
        var camera = EngineCamera.current;
        Raylib.ClearBackground(ToRl(ClearColor(camera)));
        if (camera == null) return;

        var ct = camera.transform;
        eye = ct.position;
        eyeGl = RenderMath.ToGl(eye);
        var view = RenderMath.View(eye, ct.rotation);
        var projection = RenderMath.Perspective(camera.fieldOfView, width / (float)Math.Max(1, height), camera.nearClipPlane, camera.farClipPlane);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // Meshes built in code come in both windings; the shader lights whichever side is seen.
        // Only the cube, whose winding is known, has its far faces culled (per draw, below).
        Rlgl.DisableBackfaceCulling();
        cullState = CullOff;

        try
        {
            frustum = new Frustum(view * projection);
            DrawnLastFrame = 0;
            var registry = World.Current.Service<RenderRegistry>();
            lighting.Gather(registry.Lights, eye);
            shader.SetFrame(lighting);

            int mask = camera.cullingMask;
            transparent.Clear();
            opaqueCount = 0;
            var renderers = registry.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!r.visible || (mask & (1 << (r.gameObject.layer & 31))) == 0) continue;
                if (r.color.a < 0.999f) { transparent.Add(r); continue; }
                if (!Prepare(r, out var item)) continue;
                AddOpaque(item);
            }
            Array.Sort(opaqueOrder, 0, opaqueCount);
            for (int i = 0; i < opaqueCount; i++) Submit(in opaque[DrawOrder.Index(opaqueOrder[i])]);
            Array.Clear(opaque, 0, opaqueCount);
            if (transparent.Count > 0)
            {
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
            DrawParticles();
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(RlCullBack);
            Rlgl.EnableBackfaceCulling();
            // rlgl keeps one stack for both modes: pop in the reverse order of the pushes.
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.DisableDepthTest();
        }
        transparent.Clear();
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
        item.model = RenderMath.Model(world);
        (item.boxCentre, item.boxHalf) = bounds.TransformedBox(item.model);
        item.closed = r.mesh.Primitive == PrimitiveType.Cube;
        item.mirrored = world.GetDeterminant() < 0f;
        return true;
    }

    void AddOpaque(in DrawItem item)
    {
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref opaque, opaque.Length * 2);
            Array.Resize(ref opaqueOrder, opaque.Length);
        }
        opaque[opaqueCount] = item;
        opaqueOrder[opaqueCount] = DrawOrder.Key(MeshBounds.DistanceToBox(eyeGl, item.boxCentre, item.boxHalf), opaqueCount);
        opaqueCount++;
    }

    void Submit(in DrawItem item)
    {
        var r = item.renderer;
        SetCulling(!item.closed ? CullOff : item.mirrored ? CullOutsideCcw : CullOutsideCw);
        shader.SetLit(r.lit);
        if (r.lit)
        {
            int n = LightCulling.Select(lighting.pointPosition, lighting.pointRange, lighting.pointCount, item.boxCentre, item.boxHalf, chosenLights, out int lightMask);
            shader.SetPointLights(chosenLights, n, lightMask);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(r.color);
        Raylib.DrawMesh(item.gpu, material, RenderMath.ToRaylib(item.model));
        DrawnLastFrame++;
    }

    const int RlCullFront = 0, RlCullBack = 1;

    /// <summary>
    /// The cube's triangles wind so that (b - a) x (c - a) points out of it: counter-clockwise seen
    /// from outside in a right-handed frame. The Z mirror on the way to GL reverses every winding,
    /// so GL's "front" (counter-clockwise) faces are the cube's far side, and those are culled; a
    /// transform that mirrors the object once more turns it back.
    /// </summary>
    void SetCulling(int state)
    {
        if (state == cullState) return;
        cullState = state;
        if (state == CullOff) { Rlgl.DisableBackfaceCulling(); return; }
        Rlgl.SetCullFace(state == CullOutsideCw ? RlCullFront : RlCullBack);
        Rlgl.EnableBackfaceCulling();
    }

    void DrawParticles()
    {
        var emitters = ParticleEmitter.All;
        if (emitters.Count == 0 || !meshes.TryGet(EngineMesh.Cube, out var cube)) return;
        // Sparks are small and short-lived: they take every lamp of the frame rather than a test each.
        shader.SetPointLights(allLights, lighting.pointCount, (1 << lighting.pointCount) - 1);
        SetCulling(CullOff);
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.enabled || e.particleCount == 0) continue;
            shader.SetLit(e.lit);
            foreach (ref readonly var p in e.Particles)
            {
                // Shrink and fade over the particle's life so bursts dissolve instead of popping.
                float life = ParticleEmitter.LifeFraction(p);
                float s = e.size * (1f - 0.6f * life);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(e.color with { a = e.color.a * (1f - life * life) });
                if (!frustum.Intersects(RenderMath.ToGl(p.position), s)) continue;
                var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.position);
                Raylib.DrawMesh(cube, material, RenderMath.ToRaylib(RenderMath.Model(m)));
            }
        }
    }

    /// <summary>Once a frame after drawing.</summary>
    public void EndFrame() => meshes.EndFrame();

    public static RlColor ToRl(EngineColor c) => new(
        (byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    public void Dispose()
    {
        meshes.Dispose();
        // UnloadMaterial would also unload the shader, which the shader wrapper owns.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
