/*
 * Checks downloaded bytes in order of cost: signature, then header, then full decode, each step
 * ending in a reason instead of an exception when the bytes are bad. The result is a WebImage with
 * four bytes per pixel.
 */
using StbImageSharp;

namespace Vornak.Kits.Web;

/// <summary>
/// Turns downloaded bytes into pixels. The header is read first so a picture that claims to be
/// enormous is refused before a single pixel buffer is allocated for it.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Decodes PNG or JPEG bytes; false with a reason for anything else.</summary>
    public static bool TryDecode(byte[] bytes, int maxSide, out WebImage? image, out string error)
    {
        image = null;
        error = "";
        if (bytes.Length == 0)
        {
            error = "the answer was empty, not an image";
            return false;
        }
        // StbImageSharp also reads other formats, such as BMP and GIF, so this test is what limits
        // input to two.
        if (!IsPng(bytes) && !IsJpeg(bytes))
        {
            error = "not a PNG or JPEG image";
            return false;
        }
        ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(probe);
        }
        catch (Exception e)
        {
            error = "not a readable image (" + e.Message + ")";
            return false;
        }
        if (info is not { } header || header.Width <= 0 || header.Height <= 0)
        {
            error = "not an image in a known format";
            return false;
        }
        // Each side is checked alone and the limit itself passes: with maxSide 4096, 4096x4096
        // goes on to a 67,108,864 byte buffer, while 4097x1 is refused.
        if (header.Width > maxSide || header.Height > maxSide)
        {
            error = $"image is {header.Width}x{header.Height}, larger than the {maxSide}x{maxSide} allowed";
            return false;
        }
        try
        {
            // Asking for four components gives grey or opaque pictures an alpha byte too, so a 2x3
            // image is always 24 bytes, the length WebImage's constructor insists on.
            var decoded = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (decoded == null || decoded.Data == null || decoded.Data.Length != decoded.Width * decoded.Height * 4)
            {
                error = "image data is damaged";
                return false;
            }
            image = new WebImage(decoded.Width, decoded.Height, decoded.Data);
            return true;
        }
        catch (Exception e)
        {
            // A body cut off after a good header gets past the earlier checks and can fail only
            // here.
            error = "image data is damaged (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>
    /// The length test comes first so that short input gives false instead of an index error.
    /// </summary>
    static bool IsPng(byte[] d) =>
        d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G' && d[4] == 0x0D && d[5] == 0x0A && d[6] == 0x1A && d[7] == 0x0A;

    static bool IsJpeg(byte[] d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;
}
