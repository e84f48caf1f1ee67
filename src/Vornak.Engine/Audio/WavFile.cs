using System.Buffers.Binary;
using System.Text;

namespace Vornak.Engine.Audio;

/// <summary>
/// Reads and writes RIFF/WAVE files: PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or
/// extensible headers, mono or stereo. Every error names the file, so a broken sound in the data
/// folder is found at once.
/// </summary>
public static class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>Loads a file; the clip is named after the file unless a name is given.</summary>
    public static AudioClip Load(string path, string? name = null)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot read the sound file ({e.Message})", e);
        }
        return Decode(bytes, name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Decodes WAV bytes; <paramref name="source"/> names where they came from in errors.</summary>
    public static AudioClip Decode(ReadOnlySpan<byte> bytes, string name, string source)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw Bad(source, "not a RIFF/WAVE file");
        var pcm = ReadChunks(bytes, source, out var format);
        Check(format, source);
        return AudioClip.Create(name, Samples(pcm, format, source), format.Channels, format.Rate);
    }

    /// <summary>What the format chunk says of the samples; <see cref="Code"/> is the inner format of an extensible one.</summary>
    readonly record struct Format(ushort Code, ushort Channels, int Rate, ushort BlockAlign, ushort Bits)
    {
        public bool IsFloat => Code == FormatFloat;
    }

    /// <summary>Walks the chunks for the format and the samples; returns the samples' bytes.</summary>
    static ReadOnlySpan<byte> ReadChunks(ReadOnlySpan<byte> bytes, string source, out Format format)
    {
        int pos = 12;
        format = default;
        bool haveFormat = false;
        ReadOnlySpan<byte> pcm = default;
        bool haveData = false;
        while (pos + 8 <= bytes.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = bytes.Length - body;
            if (Tag(bytes, pos, "fmt "))
            {
                if (size < 16 || size > available) throw Bad(source, "the format chunk is cut short");
                format = ReadFormat(bytes.Slice(body, (int)size), source);
                haveFormat = true;
            }
            else if (Tag(bytes, pos, "data"))
            {
                // Some writers leave the data size at 0 or too large when they stream; take what is there.
                long n = size == 0 || size > available ? available : size;
                pcm = bytes.Slice(body, (int)n);
                haveData = true;
                break;
            }
            long next = (long)body + size + (size & 1);
            if (next > bytes.Length) break;
            pos = (int)next;
        }

        if (!haveFormat) throw Bad(source, "no format chunk");
        if (!haveData) throw Bad(source, "no data chunk");
        return pcm;
    }

    static Format ReadFormat(ReadOnlySpan<byte> f, string source)
    {
        ushort code = BinaryPrimitives.ReadUInt16LittleEndian(f);
        if (code == FormatExtensible)
        {
            if (f.Length < 40) throw Bad(source, "the extensible format chunk is cut short");
            code = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
        }
        return new Format(code,
            Channels: BinaryPrimitives.ReadUInt16LittleEndian(f[2..]),
            Rate: BinaryPrimitives.ReadInt32LittleEndian(f[4..]),
            BlockAlign: BinaryPrimitives.ReadUInt16LittleEndian(f[12..]),
            Bits: BinaryPrimitives.ReadUInt16LittleEndian(f[14..]));
    }

    /// <summary>Refuses what the mixer does not play: more than two channels, odd rates, compressed or odd-sized samples.</summary>
    static void Check(Format f, string source)
    {
        var (format, channels, rate, blockAlign, bits) = f;
        if (channels is < 1 or > 2) throw Bad(source, $"{channels} channels (only mono and stereo are played)");
        if (rate is < 1000 or > 192000) throw Bad(source, $"sample rate {rate} Hz is out of range");
        if (format != FormatPcm && !f.IsFloat) throw Bad(source, $"compressed format {format} is not supported (PCM or float only)");
        if (f.IsFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32)) throw Bad(source, $"{bits}-bit samples are not supported");
        if (blockAlign != bits / 8 * channels) throw Bad(source, $"block size {blockAlign} does not match {channels} x {bits} bits");
    }

    /// <summary>The samples as floats in -1..1, channels interleaved.</summary>
    static float[] Samples(ReadOnlySpan<byte> pcm, Format f, string source)
    {
        int frames = pcm.Length / f.BlockAlign;
        if (frames == 0) throw Bad(source, "the data chunk holds no samples");
        int bytesPerSample = f.Bits / 8;
        var samples = new float[frames * f.Channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            samples[i] = f.IsFloat ? BinaryPrimitives.ReadSingleLittleEndian(s) : f.Bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>16-bit PCM WAV bytes of a clip (what the game ships and what tools read).</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var data = clip.Data;
        int dataBytes = data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var b = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(b[22..], (ushort)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b[32..], (ushort)(clip.channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(b[34..], 16);
        Encoding.ASCII.GetBytes("data", b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < data.Length; i++)
        {
            int v = (int)MathF.Round(Math.Clamp(data[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], (short)v);
        }
        return bytes;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    static bool Tag(ReadOnlySpan<byte> b, int at, string tag)
    {
        if (at + 4 > b.Length) return false;
        for (int i = 0; i < 4; i++)
            if (b[at + i] != tag[i]) return false;
        return true;
    }

    static InvalidDataException Bad(string source, string why) => new($"{source}: {why}");
}
