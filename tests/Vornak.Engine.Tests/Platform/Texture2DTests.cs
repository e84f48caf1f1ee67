/*
 * Checks Texture2D's pixel store, its version counter, and encoding and decoding of PNG and JPEG.
 * Most image data is made by encoding a texture and then, for the failure cases, cutting or
 * altering the bytes, so no picture files are needed. The rule behind the loading tests is that
 * LoadImage either replaces size and pixels and returns true, or returns false with the texture
 * unchanged. The version counter lets a user of the texture notice a change without comparing
 * pixels.
 */
namespace Vornak.Engine.Tests.Platform;

public class Texture2DTests
{
    public Texture2DTests() => World.Reset();

    /// <summary>
    /// Gives neighbouring pixels different values in all four channels, so swapped axes, rows or
    /// channels would show. In the 7 by 5 picture the largest red and green are 6 * 40 and 4 * 60,
    /// both 240, and alpha runs from 255 down to 195.
    /// </summary>
    static Texture2D Pattern(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)(x * 40), (byte)(y * 60), (byte)(x + y), (byte)(255 - x * 10)));
        return t;
    }

    [Fact]
    public void A_new_texture_is_transparent_and_pixels_read_back_as_set()
    {
        var t = new Texture2D(3, 2);
        Assert.Equal(3, t.width);
        Assert.Equal(2, t.height);
        Assert.Equal(3 * 2 * 4, t.Pixels.Length);
        Assert.Equal(Color.clear, t.GetPixel(1, 1));

        t.SetPixel(2, 0, Color.red);
        Assert.Equal(Color.red, t.GetPixel(2, 0));
        // Top row first, RGBA.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.Pixels[8..12]);
        // Outside the picture: reads clamp to the edge, writes are ignored.
        Assert.Equal(Color.red, t.GetPixel(9, -4));
        t.SetPixel(-1, 0, Color.white);
        t.SetPixel(3, 0, Color.white);
        // If writes clamped as reads do, the one at (-1, 0) would have turned this pixel white.
        Assert.Equal(Color.clear, t.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-5, 5)]
    [InlineData(Texture2D.MaxSize + 1, 1)]
    public void Sizes_outside_the_limits_are_refused(int w, int h)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(w, h));
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        var t = new Texture2D(2, 2);
        var versions = new List<int> { t.Version };
        t.SetPixel(0, 0, Color.white); versions.Add(t.Version);
        t.Fill(Color.blue); versions.Add(t.Version);
        // Storing into the array does not count as a change by itself; Apply makes it one.
        t.Pixels[0] = 7; t.Apply(); versions.Add(t.Version);
        t.Reinitialize(4, 4); versions.Add(t.Version);
        Assert.True(t.LoadImage(Pattern(2, 3).EncodeToPNG())); versions.Add(t.Version);
        // No two alike, and already in ascending order: together the two checks mean that the
        // version rises strictly at each step.
        Assert.Equal(versions.Count, versions.Distinct().Count());
        Assert.Equal(versions.Order(), versions);
    }

    [Fact]
    public void A_png_round_trip_gives_the_same_pixels_and_size()
    {
        var source = Pattern(7, 5);
        var png = source.EncodeToPNG();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);

        // Starts at another size, so a successful load has to resize the texture.
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(png));
        Assert.Equal(7, loaded.width);
        Assert.Equal(5, loaded.height);
        Assert.Equal(source.Pixels, loaded.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_its_size_and_roughly_its_colours()
    {
        var source = new Texture2D(16, 8);
        source.Fill(Color.FromBytes(200, 40, 90));
        var jpg = source.EncodeToJPG(95);
        var loaded = new Texture2D(1, 1);
        Assert.True(loaded.LoadImage(jpg));
        Assert.Equal((16, 8), (loaded.width, loaded.height));
        var c = loaded.GetPixel(8, 4);
        // JPEG is lossy, so each channel may be off by 10 from 200, 40 and 90. It stores no alpha,
        // so the pixel comes back fully opaque.
        Assert.InRange(c.r * 255, 190, 210);
        Assert.InRange(c.g * 255, 30, 50);
        Assert.InRange(c.b * 255, 80, 100);
        Assert.Equal(1f, c.a);
    }

    [Fact]
    public void Pictures_above_the_decode_cap_are_refused()
    {
        var t = new Texture2D(1, 1);
        // The cap itself is still allowed; one pixel more is refused, and the width then stays as
        // this load left it.
        Assert.True(t.LoadImage(new Texture2D(Texture2D.DefaultMaxDecodeSize, 1).EncodeToPNG()));
        Assert.Equal(Texture2D.DefaultMaxDecodeSize, t.width);

        Assert.False(t.LoadImage(new Texture2D(Texture2D.DefaultMaxDecodeSize + 1, 1).EncodeToPNG()));
        Assert.Equal(Texture2D.DefaultMaxDecodeSize, t.width);

        // One side over its limit is enough: 20 exceeds 16 although 10 does not. A picture of
        // exactly the limit passes.
        Assert.False(t.LoadImage(new Texture2D(20, 10).EncodeToPNG(), maxWidth: 16, maxHeight: 16));
        Assert.True(t.LoadImage(new Texture2D(16, 16).EncodeToPNG(), maxWidth: 16, maxHeight: 16));
    }

    /// <summary>
    /// An empty reason is contained in any text, so the last two cases ask just for a refusal with
    /// one log line. The first also fixes that the line speaks of the size.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, "larger than")]
    [InlineData(100_000, 100_000, "")]
    [InlineData(4, 1_000_000, "")]
    public void A_header_claiming_a_huge_picture_is_refused_before_decoding(int w, int h, string reason)
    {
        // Changing the header alone makes a tiny file claim a huge picture, so the test needs no
        // memory for one.
        var png = new Texture2D(4, 4).EncodeToPNG();
        // The IHDR width and height live at bytes 16..23.
        WriteBigEndian(png, 16, w);
        WriteBigEndian(png, 20, h);
        using var log = new LogCapture();
        var t = new Texture2D(2, 2);
        Assert.False(t.LoadImage(png));
        Assert.Contains(reason, Assert.Single(log.Entries).text);
        Assert.Equal(2, t.width);
    }

    /// <summary>
    /// Names instead of bytes, so a failing case is readable in the test list; the switch in the
    /// test turns each name into data.
    /// </summary>
    public static TheoryData<string> BadImages => new() { "empty", "text", "bmp", "gif", "png signature only", "truncated png", "scribbled png", "truncated jpeg" };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_data_gives_false_and_leaves_the_texture_as_it_was(string kind)
    {
        var good = Pattern(6, 6);
        var png = good.EncodeToPNG();
        byte[] data = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => "<html>404 not found</html>"u8.ToArray(),
            "bmp" => [(byte)'B', (byte)'M', 0, 0, 0, 0, 0, 0, 0, 0, 54, 0, 0, 0],
            "gif" => "GIF89a\x01\x00\x01\x00\x00\x00\x00;"u8.ToArray(),
            "png signature only" => png[..8],
            "truncated png" => png[..(png.Length / 2)],
            "scribbled png" => Scribble(png),
            "truncated jpeg" => good.EncodeToJPG()[..40],
            _ => throw new ArgumentException(kind),
        };
        // Differs in size from the 6 by 6 picture the data is made from, so a partial load would
        // show in the dimensions too.
        var t = Pattern(3, 3);
        // A copy, because Pixels is the texture's own array and would change along with it.
        var before = (byte[])t.Pixels.Clone();
        var version = t.Version;

        Assert.False(t.LoadImage(data));
        Assert.Equal((3, 3), (t.width, t.height));
        Assert.Equal(before, t.Pixels);
        Assert.Equal(version, t.Version);
    }

    /// <summary>
    /// Damages the inside of a PNG and keeps its frame. The signature takes 8 bytes, the IHDR chunk
    /// 25 and the next chunk's length and type 8, so 41 is where that chunk's data begins. The
    /// closing IEND chunk is the last 12 bytes. XOR with a non-zero value is certain to change each
    /// byte it touches.
    /// </summary>
    static byte[] Scribble(byte[] png)
    {
        var copy = (byte[])png.Clone();
        for (int i = 41; i < copy.Length - 12; i++) copy[i] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Most significant byte first, as PNG stores its numbers: 5000 is 0x1388 and becomes 00 00 13
    /// 88.
    /// </summary>
    static void WriteBigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    [Fact]
    public void A_decoder_message_quoting_the_file_stays_on_one_line()
    {
        // A real picture with a chunk whose type is a NUL and a line break: the decoder names the
        // chunk by its bytes when it refuses it.
        var png = Pattern(2, 2).EncodeToPNG().ToList();
        // This is the start of the closing IEND chunk, which is 12 bytes long, so the new chunk
        // goes in just before the end of the picture.
        int afterHeader = png.Count - 12;
        // Length 0, a four-byte type, then four bytes of checksum. The capital A marks the chunk
        // as critical in PNG, so a decoder that does not know it may not skip it.
        png.InsertRange(afterHeader, new byte[] { 0, 0, 0, 0, (byte)'A', 0, (byte)'\n', (byte)'B', 0, 0, 0, 0 });
        using var log = new LogCapture();
        Assert.False(new Texture2D(1, 1).LoadImage(png.ToArray()));
        var line = Assert.Single(log.Lines);
        Assert.Contains("damaged image", line);
        Assert.DoesNotContain('\0', line);
        Assert.DoesNotContain('\n', line);
    }
}
