using Raylib_cs;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Geometry;
using EngineColor = Vornak.Engine.MathUtil.Color;
using EngineCamera = Vornak.Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// Draws the world's 3D content through the current camera: the merged static level, the frame's
/// batch of small moving things, single meshes too big to batch, the sky into what is left, then
/// see-through things and particles, and last the player's held weapon in a depth of its own. Nothing here allocates per frame once the buffers are warm.
/// </summary>
internal sealed unsafe partial class SceneRenderer : IDisposable
{
    readonly LitShader shader;
    // The builds of the scene shader for glass and water (sky mirrored, water moving) and for baked
    // lamp light, used only by the level pieces that need them, so every other pixel skips that work.
    readonly PieceShaders pieceShaders;
    readonly GpuMeshCache meshes = new();
    readonly FrameLighting lighting = new();
    readonly SurfaceTextures textures = new();
    readonly ShadowMap shadow = new();
    readonly StaticLevel level = new();
    readonly SkyPass sky = new();
    readonly DynamicBatch batch = new();
    readonly DynamicBatch particles = new();
    readonly List<MeshRenderer> transparent = new(64);
    readonly Comparison<MeshRenderer> farthestFirst;
    // Solid objects are drawn nearest first, so the depth test turns away the pixels they hide
    // before the lighting is worked out for them.
    DrawItem[] opaque = new DrawItem[256];
    // Distance bits above, the object's place in the list below: a sort of plain numbers, which
    // allocates nothing, and equal distances keep the scene's order every frame.
    long[] opaqueOrder = new long[256];
    int opaqueCount;
    long[] chunkOrder = new long[64];
    int[] chunkTriangles = new int[64];
    readonly int[] chosenLights = new int[LitShader.MaxPointLights];
    readonly int[] allLights = new int[LitShader.MaxPointLights];
    Material material;
    Vector3 eye;
    Vector3 eyeGl;
    Frustum frustum;
    float pixelsPerRadian;
    bool atlasSent;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>One object that passed culling, ready to draw (box in GL space).</summary>
    struct DrawItem
    {
        public MeshRenderer renderer;
        public Raylib_cs.Mesh gpu;
        public Matrix4x4 model;
        public Matrix4x4 world;
        public Vector3 boxCentre, boxHalf;
        /// <summary>From the eye to the nearest point of its box (0 when not worked out: the player's own things).</summary>
        public float distance;
        /// <summary>A closed shape of known winding (the cube), whose far faces need not be drawn.</summary>
        public bool closed;
        /// <summary>Its transform turns it inside out (an odd number of negative scales).</summary>
        public bool mirrored;
        public bool batched;
    }

    // GL's culling state as last set, so draws of the same kind do not repeat it.
    int cullState = -1;
    const int CullOff = 0, CullOutsideCw = 1, CullOutsideCcw = 2;

    /// <summary>Renderers drawn in the last frame, after culling (for diagnostics).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>GL draw calls the last frame's 3D scene took.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public CountHistogram DrawCalls { get; } = new();

    /// <summary>Times the static level was merged in this run.</summary>
    public int LevelMerges => level.Merges;

    static readonly EngineColor DefaultCameraBackground = new EngineCamera().backgroundColor;

    readonly bool handsOverMidFrame;

    /// <param name="software">The GL is a software rasterizer (see <see cref="DrawStatic"/>).</param>
    public SceneRenderer(bool software = false)
    {
        handsOverMidFrame = software;
        shader = new LitShader();
        material = SceneMaterial(shader);
        pieceShaders = new PieceShaders(SceneMaterial);
        for (int i = 0; i < allLights.Length; i++) allLights[i] = i;
        farthestFirst = (a, b) => Vector3.DistanceSquared(b.transform.position, eye).CompareTo(Vector3.DistanceSquared(a.transform.position, eye));
    }

    Material SceneMaterial(LitShader program)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = program.Shader;
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Placeholder;
        m.Maps[(int)MaterialMapIndex.Metalness].Texture = shadow.Texture;
        program.SetAtlas(Vector2.One);
        return m;
    }

    /// <summary>The colour the frame is cleared to: the scene's sky, unless the camera was given a background of its own.</summary>
    public static EngineColor ClearColor(EngineCamera? camera) =>
        camera != null && camera.backgroundColor != DefaultCameraBackground ? camera.backgroundColor : RenderSettings.skyColor;

    /// <summary>
    /// Draws the 3D world into the current frame (after BeginDrawing, before the UI), <paramref name="width"/>
    /// x <paramref name="height"/> pixels; <paramref name="windowHeight"/> is the window's own height when the
    /// view is drawn smaller and stretched, so fine detail is left out at the same distances whatever the scale.
    /// </summary>
    public void Draw(int width, int height, int windowHeight = 0)
    {
        var camera = EngineCamera.current;
        bool dome = RenderSettings.skyDome && sky.Works && (camera == null || camera.backgroundColor == DefaultCameraBackground);
        Raylib.ClearBackground(ToRl(dome ? RenderSettings.skyHorizonColor : ClearColor(camera)));
        DrawCallsLastFrame = 0;
        if (camera == null)
        {
            DrawCalls.Record(0);
            return;
        }
        if (!atlasSent && textures.TryUpload(wait: false)) SendAtlas();

        var ct = camera.transform;
        eye = ct.position;
        eyeGl = RenderMath.ToGl(eye);
        var view = RenderMath.View(eye, ct.rotation);
        var projection = RenderMath.Perspective(camera.fieldOfView, width / (float)Math.Max(1, height), camera.nearClipPlane, camera.farClipPlane);
        pixelsPerRadian = 0.5f * Math.Max(height, windowHeight) / MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        float seconds = (float)(clock.Elapsed.TotalSeconds % 3600.0);

        Rlgl.DrawRenderBatchActive();
        var registry = World.Current.Service<RenderRegistry>();
        GatherLighting(registry, width, height);
        BeginView(view, projection);
        try
        {
            frustum = new Frustum(view * projection);
            DrawnLastFrame = 0;
            shader.SetFrame(lighting, seconds);
            shader.SetShadow(level.HasShadow, shadow.ViewProjection);
            pieceShaders.SetFrame(lighting, seconds, level.HasShadow, shadow.ViewProjection);

            int mask = camera.cullingMask;
            Sort(registry.Renderers, mask, ct);
            DrawBatched();
            DrawStatic(mask);
            DrawOpaque();
            if (dome)
            {
                SetCulling(CullOff);
                sky.Draw(view, projection, lighting, textures.Ready ? textures.Clouds : default, seconds);
                DrawCallsLastFrame++;
            }
            DrawTransparent();
            DrawParticles();
            DrawHeld();
        }
        finally
        {
            EndView();
        }
        transparent.Clear();
        held.Clear();
        DrawCalls.Record(DrawCallsLastFrame);
    }

    /// <summary>The frame's lamps; on a new level's loading frame its pieces, textures and shadow are made first.</summary>
    void GatherLighting(RenderRegistry registry, int width, int height)
    {
        lighting.Gather(registry.Lights, eye);
        int staticCount = CountStatic(registry.Renderers);
        if (level.Stale(registry, staticCount))
        {
            // A new level: its textures are needed now, and its pieces and shadow are made in this,
            // its loading frame.
            if (staticCount > 0 && !atlasSent && textures.TryUpload(wait: true)) SendAtlas();
            level.Rebuild(registry, staticCount, textures.Layout, shadow, lighting.sunDirection, lighting.sunColor != Vector3.Zero, width, height);
            pieceShaders.Prepare(level.Chunks, level.LampMap);
        }
        lighting.MarkBaked(level.Lamps);
    }

    void BeginView(Matrix4x4 view, Matrix4x4 projection)
    {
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
    }

    static void EndView()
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

    void SendAtlas()
    {
        atlasSent = true;
        var layout = textures.Layout!;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Atlas;
        shader.SetAtlas(layout.TileExtent);
        pieceShaders.SetAtlas(textures.Atlas, layout.TileExtent);
    }

    static int CountStatic(List<MeshRenderer> renderers)
    {
        int n = 0;
        for (int i = 0; i < renderers.Count; i++) if (StaticMerge.Merges(renderers[i])) n++;
        return n;
    }

    /// <summary>The merged level's pieces in view, nearest first and the large ones last, each with the lamps that reach it.</summary>
    void DrawStatic(int mask)
    {
        var chunks = level.Chunks;
        if (chunks.Count == 0) return;
        if (chunkOrder.Length < chunks.Count) chunkOrder = new long[chunks.Count * 2];
        if (chunkTriangles.Length < chunks.Count) chunkTriangles = new int[chunks.Count];
        int n = 0;
        for (int i = 0; i < chunks.Count; i++)
        {
            var c = chunks[i];
            if ((mask & (1 << c.layer)) == 0 || !frustum.IntersectsBox(c.BoxCentre, c.BoxHalf)) continue;
            float d = MeshBounds.DistanceToBox(eyeGl, c.BoxCentre, c.BoxHalf);
            chunkTriangles[i] = c.TrianglesToDraw(d, pixelsPerRadian);
            if (chunkTriangles[i] == 0) continue;
            chunkOrder[n++] = DrawOrder.Key(d + (c.large ? 1e5f : 0f), i);
        }
        Array.Sort(chunkOrder, 0, n);
        // A software rasterizer starts on what it was given only when the frame is handed over; giving
        // it the nearer half of the level first lets its threads draw that while this one sets up the
        // far half (half a millisecond of Stormen's quay at the scaled view, a whole one at full size).
        int handOver = handsOverMidFrame ? n / 2 : -1;
        shader.SetLit(true);
        pieceShaders.BeginLevel();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        for (int k = 0; k < n; k++)
        {
            if (k == handOver && k > 0) GlNative.Flush();
            int i = DrawOrder.Index(chunkOrder[k]);
            var c = chunks[i];
            SetCulling(c.closed ? CullOutsideCw : CullOff);
            var program = shader;
            var pieceMaterial = material;
            if (pieceShaders.TryGet(i, out var own, out var ownMaterial)) (program, pieceMaterial) = (own, ownMaterial);
            SelectLamps(program, c.BoxCentre, c.BoxHalf, c.BakesLamps ? lighting.bakedMask : 0);
            // The piece keeps its fine objects last: drawing fewer triangles leaves them out.
            var mesh = level.Pieces[i].Mesh;
            mesh.TriangleCount = chunkTriangles[i];
            DrawWith(program, mesh, pieceMaterial, Matrix4x4.Identity);
            DrawCallsLastFrame++;
            DrawnLastFrame += c.objectCount;
        }
    }

    /// <summary>Gathers the small opaque moving things, nearest first, into the frame's batch and draws it.</summary>
    void DrawBatched()
    {
        batch.Begin();
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var item = ref opaque[DrawOrder.Index(opaqueOrder[i])];
            if (item.batched) AddToBatch(batch, in item);
        }
        batch.End();
        DrawPieces(batch);
    }

    void DrawPieces(DynamicBatch pieces)
    {
        if (pieces.Count == 0) return;
        SetCulling(CullOff);
        shader.SetLit(true);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
        for (int i = 0; i < pieces.Count; i++)
        {
            var (centre, half) = pieces.Bounds(i);
            SelectLamps(centre, half);
            DrawWith(shader, pieces.Piece(i).Mesh, material, Matrix4x4.Identity);
            DrawCallsLastFrame++;
        }
    }

    void SelectLamps(Vector3 boxCentre, Vector3 boxHalf) => SelectLamps(shader, boxCentre, boxHalf);

    void SelectLamps(LitShader program, Vector3 boxCentre, Vector3 boxHalf, int baked = 0)
    {
        int n = LightCulling.Select(lighting.pointPosition, lighting.pointRange, lighting.pointCount, boxCentre, boxHalf, chosenLights, out int lightMask, baked);
        program.SetPointLights(chosenLights, n, lightMask);
    }

    /// <summary>Draws with the program of the scene shader the draw's lamps call for (<see cref="LitShader.Current"/>).</summary>
    static void DrawWith(LitShader program, Raylib_cs.Mesh mesh, Material m, Matrix4x4 transform)
    {
        m.Shader = program.Current;
        Raylib.DrawMesh(mesh, m, transform);
    }

    void Submit(in DrawItem item)
    {
        var r = item.renderer;
        SetCulling(!item.closed ? CullOff : item.mirrored ? CullOutsideCcw : CullOutsideCw);
        shader.SetLit(r.lit);
        if (r.lit) SelectLamps(item.boxCentre, item.boxHalf);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(r.color);
        DrawWith(shader, item.gpu, material, RenderMath.ToRaylib(item.model));
        DrawnLastFrame++;
        DrawCallsLastFrame++;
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
        level.Dispose();
        batch.Dispose();
        heldBatch.Dispose();
        particles.Dispose();
        sky.Dispose();
        shadow.Dispose();
        textures.Dispose();
        // UnloadMaterial would also unload the shader and the textures, which their owners release.
        Raylib.MemFree(material.Maps);
        shader.Dispose();
        pieceShaders.Dispose();
    }
}
