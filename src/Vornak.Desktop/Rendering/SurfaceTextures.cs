using System.Runtime.InteropServices;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;
using Vornak.Desktop.Rendering.Surfaces;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The GPU side of the generated textures: the material atlas (with its own mipmap chain and
/// trilinear filtering) and the sky's clouds. Painting takes a few hundred milliseconds, so it
/// starts on a worker thread when the window opens and is uploaded on the frame thread once done;
/// until then surfaces show their plain colour.
/// </summary>
internal sealed unsafe class SurfaceTextures : IDisposable
{
    readonly Task<(SurfaceAtlas atlas, SurfaceTile clouds)> painting;

    public SurfaceTextures()
    {
        painting = Task.Run(() => (SurfaceAtlas.Build(), SkyPainter.Clouds()));
        Placeholder = OnePixel(128, 128, 128, 255);
    }

    /// <summary>A single grey pixel: the plain look, used until the atlas is ready.</summary>
    public Texture2D Placeholder { get; }
    public Texture2D Atlas { get; private set; }
    public Texture2D Clouds { get; private set; }
    public SurfaceAtlas? Layout { get; private set; }
    public bool Ready => Layout != null;

    /// <summary>Uploads the textures once painted; with <paramref name="wait"/> it waits for the painting (a level is being built).</summary>
    public bool TryUpload(bool wait)
    {
        if (Layout != null) return true;
        if (!wait && !painting.IsCompleted) return false;
        var (atlas, clouds) = painting.GetAwaiter().GetResult();
        Atlas = UploadAtlas(atlas);
        Clouds = UploadClouds(clouds);
        Layout = atlas;
        return true;
    }

    static Texture2D UploadAtlas(SurfaceAtlas atlas)
    {
        long total = 0;
        foreach (var level in atlas.Levels) total += level.Length;
        var data = (byte*)NativeMemory.Alloc((nuint)total);
        try
        {
            long at = 0;
            foreach (var level in atlas.Levels)
            {
                level.AsSpan().CopyTo(new Span<byte>(data + at, level.Length));
                at += level.Length;
            }
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Levels.Count, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            // The chain stops while the tiles still have a border; GL must not look for smaller copies.
            GlNative.TrySetTexture(texture.Id, GlNative.TextureMaxLevel, atlas.Levels.Count - 1);
            return texture;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    static Texture2D UploadClouds(SurfaceTile tile)
    {
        fixed (byte* p = tile.Pixels)
        {
            var image = new Image { Data = p, Width = tile.Size, Height = tile.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    static Texture2D OnePixel(byte r, byte g, byte b, byte a)
    {
        byte* p = stackalloc byte[4] { r, g, b, a };
        var image = new Image { Data = p, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return Raylib.LoadTextureFromImage(image);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Placeholder);
        if (Layout == null) return;
        Raylib.UnloadTexture(Atlas);
        Raylib.UnloadTexture(Clouds);
    }
}
