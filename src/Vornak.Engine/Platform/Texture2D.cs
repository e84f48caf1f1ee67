using StbImageSharp;
using StbImageWriteSharp;

namespace Vornak.Engine.Platform;

/// <summary>
/// A picture in memory: RGBA32 pixels, top row first, 4 bytes per pixel. The desktop host uploads a
/// texture to the graphics card again whenever <see cref="Version"/> has changed since it last looked,
/// so every change of the pixels bumps it.
///
/// Images arrive from downloads (the promotion picture), so decoding accepts only PNG and JPEG and
/// refuses pictures larger than a cap before any pixel memory is taken.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Largest width and height <see cref="LoadImage(byte[])"/> accepts.</summary>
    public const int DefaultMaxDecodeSize = 4096;

    /// <summary>Largest size a texture may be made with (keeps a bad size from taking gigabytes).</summary>
    public const int MaxSize = 16384;

    int _width, _height;
    byte[] pixels;

    public string name = "";

    /// <summary>A texture of the given size, every pixel transparent black.</summary>
    public Texture2D(int width, int height)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
        pixels = new byte[width * height * 4];
    }

    public int width => _width;
    public int height => _height;

    /// <summary>The pixels, RGBA32, top row first. After writing into it directly, call <see cref="Apply"/>.</summary>
    public byte[] Pixels => pixels;

    /// <summary>Changes with every change of size or pixels.</summary>
    public int Version { get; private set; } = 1;

    // ---- pixels --------------------------------------------------------------------------

    /// <summary>The pixel at column x, row y (row 0 at the top); outside the picture the edge pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(Math.Clamp(x, 0, _width - 1), Math.Clamp(y, 0, _height - 1));
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets one pixel; a position outside the picture is ignored.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        int i = Index(x, y);
        pixels[i] = ToByte(c.r);
        pixels[i + 1] = ToByte(c.g);
        pixels[i + 2] = ToByte(c.b);
        pixels[i + 3] = ToByte(c.a);
        Version++;
    }

    /// <summary>Fills the whole picture with one colour.</summary>
    public void Fill(Color c)
    {
        byte r = ToByte(c.r), g = ToByte(c.g), b = ToByte(c.b), a = ToByte(c.a);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        Version++;
    }

    /// <summary>Marks the pixels as changed (after writing into <see cref="Pixels"/> directly).</summary>
    public void Apply() => Version++;

    /// <summary>Changes the size; the picture becomes transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        CheckSize(width, height);
        _width = width;
        _height = height;
        pixels = new byte[width * height * 4];
        Version++;
    }

    int Index(int x, int y) => (y * _width + x) * 4;

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);

    static void CheckSize(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} is outside 1..{MaxSize}");
    }

    // ---- files -----------------------------------------------------------------------------

    /// <summary>
    /// Replaces the picture with a decoded PNG or JPEG, taking its size. Gives false (and leaves the
    /// texture as it was) for other data, damaged data or a picture above 4096x4096.
    /// </summary>
    public bool LoadImage(byte[] data) => LoadImage(data, DefaultMaxDecodeSize, DefaultMaxDecodeSize);

    public bool LoadImage(byte[] data, int maxWidth, int maxHeight)
    {
        var problem = Decode(data, maxWidth, maxHeight, out var image);
        if (problem != null)
        {
            Debug.LogWarning($"Texture2D.LoadImage{(name.Length > 0 ? " (" + name + ")" : "")}: {problem}");
            return false;
        }
        _width = image!.Width;
        _height = image.Height;
        pixels = image.Data;
        Version++;
        return true;
    }

    static string? Decode(byte[]? data, int maxWidth, int maxHeight, out ImageResult? image)
    {
        image = null;
        if (data == null || data.Length == 0) return "no image data";
        if (!IsPng(data) && !IsJpeg(data)) return "not a PNG or JPEG image";

        ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(data, writable: false);
            info = ImageInfo.FromStream(probe);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "damaged image header (" + OneLine(e.Message) + ")";
        }
        if (info == null) return "damaged image header";
        var (w, h) = (info.Value.Width, info.Value.Height);
        if (w < 1 || h < 1) return $"image has no pixels ({w}x{h})";
        if (w > maxWidth || h > maxHeight) return $"image of {w}x{h} is larger than the {maxWidth}x{maxHeight} allowed";

        try
        {
            image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        // The decoder reports damaged data in several ways; none of them may take the game down.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return "damaged image data (" + OneLine(e.Message) + ")";
        }
        if (image == null || image.Width != w || image.Height != h || image.Data == null || image.Data.Length != w * h * 4)
        {
            image = null;
            return "damaged image data";
        }
        return null;
    }

    // The decoder's message may quote bytes of the file (a NUL, a line break): the log line keeps
    // them out, so one bad image stays one line.
    static string OneLine(string message)
    {
        var sb = new System.Text.StringBuilder(Math.Min(message.Length, 200));
        foreach (var c in message)
        {
            if (sb.Length >= 200) { sb.Append("..."); break; }
            sb.Append(char.IsControl(c) || c is '\u2028' or '\u2029' ? ' ' : c);
        }
        return sb.ToString();
    }

    static bool IsPng(byte[] d) =>
        d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G' && d[4] == 0x0D && d[5] == 0x0A && d[6] == 0x1A && d[7] == 0x0A;

    static bool IsJpeg(byte[] d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;

    /// <summary>The picture as a PNG file.</summary>
    public byte[] EncodeToPNG()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(pixels, _width, _height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>The picture as a JPEG file (no transparency); quality 1 to 100.</summary>
    public byte[] EncodeToJPG(int quality = 75)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(pixels, _width, _height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms, Math.Clamp(quality, 1, 100));
        return ms.ToArray();
    }
}
