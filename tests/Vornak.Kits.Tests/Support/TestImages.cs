/*
 * Encodes single-colour pixel buffers in memory as PNG or JPEG bytes, so that a test gets a
 * picture it can decode without a file on disk.
 */
using StbImageWriteSharp;

namespace Vornak.Kits.Tests.Support;

/// <summary>Small real pictures made on the spot.</summary>
public static class TestImages
{
    public static byte[] Png(int width, int height, byte r = 200, byte g = 40, byte b = 10)
    {
        // Four bytes per pixel, so a picture of 2 by 3 takes 24; the fourth is written as 255,
        // fully opaque.
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
        }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static byte[] Jpeg(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        Array.Fill(rgb, (byte)128);
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, ms, 90);
        return ms.ToArray();
    }
}
