using Raylib_cs;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// An off-screen picture with depth, the window's size, that the 3D view is drawn into at a lower
/// resolution (a corner of it, through the viewport) and then stretched over the window with
/// bilinear filtering. Made when first needed and again when the window changes size.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    RenderTexture2D target;
    int width, height;

    /// <summary>Starts drawing into the picture's lower left <paramref name="w"/> x <paramref name="h"/> pixels.</summary>
    public void Begin(int windowWidth, int windowHeight, int w, int h)
    {
        if (target.Id == 0 || width != windowWidth || height != windowHeight)
        {
            Release();
            target = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            width = windowWidth;
            height = windowHeight;
        }
        Raylib.BeginTextureMode(target);
        Rlgl.Viewport(0, 0, w, h);
    }

    /// <summary>Ends the drawing and stretches the drawn corner over the whole window.</summary>
    public void Present(int w, int h)
    {
        Raylib.EndTextureMode();
        // Render textures are upside down to raylib: a negative height turns the corner the right way.
        var source = new Rectangle(0, 0, w, -h);
        var dest = new Rectangle(0, 0, width, height);
        Raylib.DrawTexturePro(target.Texture, source, dest, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
