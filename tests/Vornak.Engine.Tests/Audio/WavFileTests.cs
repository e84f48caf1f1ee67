/*
 * Checks reading and writing of WAV data. Wav builds a file image byte by byte, with settings that
 * can be made wrong on purpose, and the tests pass it to WavFile directly or through a temporary
 * file. Good data must give the expected samples, and bad data an InvalidDataException that names
 * the file and the reason.
 */
using System.Text;

namespace Vornak.Engine.Tests.Audio;

public class WavFileTests
{
    public WavFileTests() => World.Reset();

    static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data, bool extensible = false, ushort? blockAlign = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        int fmtSize = extensible ? 40 : 16;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size leaves out the first eight bytes: "WAVE", then the fmt, data and LIST chunks
        // with their eight-byte headers. Four bytes of plain 16-bit data give 4 + 24 + 12 + 12 =
        // 52 in a 60-byte file.
        w.Write(4 + 8 + fmtSize + 8 + data.Length + 8 + 4);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // An unknown chunk first: readers must skip what they do not know.
        w.Write(Encoding.ASCII.GetBytes("LIST"));
        w.Write(4);
        w.Write(Encoding.ASCII.GetBytes("INFO"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(fmtSize);
        // The extensible form puts a marker here and the real format further down.
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write(channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write(blockAlign ?? (ushort)(channels * bits / 8));
        w.Write(bits);
        if (extensible)
        {
            // 22 more bytes follow: valid bits (2), channel mask (4) and a 16-byte subformat whose
            // first two bytes hold the real format. With this length field they bring the chunk
            // from 16 to 40 bytes.
            w.Write((ushort)22);
            w.Write(bits);
            w.Write(0);
            w.Write(format);
            w.Write(new byte[14]);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(data.Length);
        w.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// Samples are little-endian. 8-bit ones are unsigned around 128, so 255 gives 127/128 and 0
    /// gives -1. The wider integers are signed: 0x4000 / 32768 = 0.5.
    /// </summary>
    public static TheoryData<string, ushort, ushort, byte[], float[]> Formats => new()
    {
        { "8-bit", 1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 127 / 128f, -1f } },
        { "16-bit", 1, 16, new byte[] { 0x00, 0x40, 0x00, 0x80 }, new[] { 0.5f, -1f } },
        { "24-bit", 1, 24, new byte[] { 0x00, 0x00, 0x40, 0x00, 0x00, 0xC0 }, new[] { 0.5f, -0.5f } },
        { "32-bit", 1, 32, new byte[] { 0, 0, 0, 0x40, 0, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f } },
        { "float", 3, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.75f)).ToArray(), new[] { 0.25f, -0.75f } },
    };

    [Theory, MemberData(nameof(Formats))]
    public void DecodesEverySampleFormat(string label, ushort format, ushort bits, byte[] data, float[] expected)
    {
        // The same samples must come out whether the format is given plainly or in the extensible
        // header.
        foreach (bool ext in new[] { false, true })
        {
            var clip = WavFile.Decode(Wav(format, 1, 22050, bits, data, ext), label, label + ".wav");
            Assert.Equal(expected.Length, clip.samples);
            Assert.Equal(22050, clip.frequency);
            for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], clip.Data[i], 4);
        }
    }

    [Fact]
    public void EncodeThenDecodeKeepsTheSoundStereo()
    {
        var samples = new float[2000];
        // The channels differ in size and sign, so swapped or mixed channels would show.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * (i % 2 == 0 ? 0.9f : -0.3f);
        // The clip gets a copy, so the array compared against can't change with it.
        var clip = AudioClip.Create("tone", (float[])samples.Clone(), 2, 44100);
        var back = WavFile.Decode(WavFile.Encode(clip), "tone", "memory");
        Assert.Equal(2, back.channels);
        Assert.Equal(1000, back.samples);
        Assert.Equal(clip.length, back.length, 6);
        // The tolerance is about two steps of a 16-bit sample.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Data[i], 1f / 16000f);
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with the bytes that cause it. The last one
    /// cuts off 12 bytes, the data chunk's header and its four bytes, so the file ends after fmt.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not a RIFF/WAVE file", Encoding.ASCII.GetBytes("OggS and some more bytes") },
        { "not a RIFF/WAVE file", new byte[4] },
        { "compressed format 85", Wav(85, 1, 22050, 16, new byte[4]) },
        { "3 channels", Wav(1, 3, 22050, 16, new byte[12]) },
        { "sample rate 10 Hz", Wav(1, 1, 10, 16, new byte[4]) },
        { "12-bit samples", Wav(1, 1, 22050, 12, new byte[4]) },
        { "block size 7", Wav(1, 1, 22050, 16, new byte[4], blockAlign: 7) },
        { "holds no samples", Wav(1, 1, 22050, 16, Array.Empty<byte>()) },
        { "no data chunk", Wav(1, 1, 22050, 16, new byte[4])[..^12] },
    };

    [Theory, MemberData(nameof(Broken))]
    public void BadFilesAreRefusedNamingTheFile(string why, byte[] bytes)
    {
        // A name of its own per run, so a leftover file can't be mistaken for this one.
        var path = Path.Combine(Path.GetTempPath(), $"vornak-bad-{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, bytes);
        try
        {
            var e = Assert.Throws<InvalidDataException>(() => AudioClip.LoadWav(path));
            Assert.Contains(path, e.Message);
            Assert.Contains(why, e.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        // The file system's own exception must not come through; callers have one type to catch.
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Load("/nowhere/at/all/click.wav"));
        Assert.Contains("/nowhere/at/all/click.wav", e.Message);
    }

    [Fact]
    public void LoadNamesTheClipAfterTheFile()
    {
        var path = Path.Combine(Path.GetTempPath(), "vornak_taunt_test.wav");
        WavFile.Write(path, AudioClip.Create("x", new float[] { 0.1f, 0.2f }, 1, 22050));
        try
        {
            // The name comes from the path without its extension; the "x" given at creation is not
            // restored.
            Assert.Equal("vornak_taunt_test", WavFile.Load(path).name);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
