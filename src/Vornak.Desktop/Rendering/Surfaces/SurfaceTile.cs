namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>
/// One square texture of a material in RGBA bytes, row by row from the top. Colour channels are the
/// surface's own colour; alpha says how much the renderer's colour tints it (255: the pixel is paint
/// or plaster and takes the box's hue, its grey level 128 meaning "as the box"; 0: the pixel keeps its
/// own colour, as rust, mortar and dirt do).
/// </summary>
public sealed class SurfaceTile
{
    public SurfaceTile(int size)
    {
        Size = size;
        Pixels = new byte[size * size * 4];
    }

    public int Size { get; }
    public byte[] Pixels { get; }

    /// <summary>Writes one pixel from 0..1 channels (clamped).</summary>
    public void Set(int x, int y, float r, float g, float b, float tint)
    {
        int i = (y * Size + x) * 4;
        Pixels[i] = ToByte(r);
        Pixels[i + 1] = ToByte(g);
        Pixels[i + 2] = ToByte(b);
        Pixels[i + 3] = ToByte(tint);
    }

    /// <summary>A grey that the box colour tints: 0.5 shows the box colour as it is.</summary>
    public void SetTinted(int x, int y, float grey) => Set(x, y, grey, grey, grey, 1f);

    public (float r, float g, float b, float a) Get(int x, int y)
    {
        int i = (y * Size + x) * 4;
        return (Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
