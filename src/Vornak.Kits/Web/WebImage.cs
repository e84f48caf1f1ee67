namespace Vornak.Kits.Web;

/// <summary>A decoded picture: 8-bit red, green, blue, alpha per pixel, rows from the top.</summary>
public sealed class WebImage
{
    public WebImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs at least one pixel");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>A texture holding a copy of the pixels.</summary>
    public Vornak.Engine.Platform.Texture2D ToTexture()
    {
        var texture = new Vornak.Engine.Platform.Texture2D(Width, Height);
        Buffer.BlockCopy(Rgba, 0, texture.Pixels, 0, Rgba.Length);
        texture.Apply();
        return texture;
    }
}
