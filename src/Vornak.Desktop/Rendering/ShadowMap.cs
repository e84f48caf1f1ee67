using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The sun's view of the static level as depth, drawn once when the level is merged (the sun and
/// the level do not move) and only looked up by the scene shader afterwards, with the hardware's
/// depth comparison filtering four texels at once for soft edges.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 2048;

    const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    readonly uint framebuffer;
    readonly uint depth;
    readonly Shader depthShader;
    Material depthMaterial;

    public ShadowMap()
    {
        depthShader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Works = Rlgl.FramebufferComplete(framebuffer)
            && GlNative.TrySetTexture(depth, GlNative.TextureCompareMode, GlNative.CompareRefToTexture)
            && GlNative.TrySetTexture(depth, GlNative.TextureCompareFunc, GlNative.LessOrEqual)
            && GlNative.TrySetTexture(depth, GlNative.TextureMinFilter, GlNative.Linear)
            && GlNative.TrySetTexture(depth, GlNative.TextureMagFilter, GlNative.Linear);
    }

    /// <summary>False when this GL could not make the depth target; the level is then drawn without sun shadows.</summary>
    public bool Works { get; }

    /// <summary>GL world to the map's clip space, for the scene shader.</summary>
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;

    public Texture2D Texture => new() { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Draws the depth of <paramref name="pieces"/> seen from the sun, fitted round their bounds (GL space).</summary>
    public void Render(IReadOnlyList<GpuBatch> pieces, Vector3 sunDirection, Vector3 boundsMin, Vector3 boundsMax, int screenWidth, int screenHeight)
    {
        if (!Works) return;
        var (view, projection) = SunCamera.Fit(sunDirection, boundsMin, boundsMax);
        ViewProjection = view * projection;

        Rlgl.DrawRenderBatchActive();
        // The view may be drawn off-screen (at a lower resolution): go back to where it was going.
        uint previous = GlNative.CurrentFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // Only the faces turned away from the sun go into the map, so lit faces never shadow themselves.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < pieces.Count; i++)
            if (!pieces[i].Empty) Raylib.DrawMesh(pieces[i].Mesh, depthMaterial, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        if (previous != 0) Rlgl.EnableFramebuffer(previous);
        else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(depth);
        Raylib.MemFree(depthMaterial.Maps);
        Raylib.UnloadShader(depthShader);
    }
}
