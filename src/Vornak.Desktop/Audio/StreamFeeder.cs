namespace Vornak.Desktop.Audio;

/// <summary>Reads a clip chunk by chunk for a device stream, wrapping round when it loops and padding with silence when it ends.</summary>
internal struct StreamFeeder
{
    /// <summary>Frames per refill; also the size of each half of a device stream's buffer.</summary>
    public const int ChunkFrames = 4096;

    readonly AudioClip clip;
    readonly bool loop;
    int cursor;

    public StreamFeeder(AudioClip clip, bool loop, double startSeconds)
    {
        this.clip = clip;
        this.loop = loop;
        cursor = Math.Clamp((int)(startSeconds * clip.frequency), 0, clip.samples);
        if (loop && cursor >= clip.samples) cursor = 0;
    }

    /// <summary>Frames still to come (unbounded for a loop).</summary>
    public readonly int Remaining => loop ? int.MaxValue : clip.samples - cursor;

    /// <summary>Writes the next <see cref="ChunkFrames"/> frames (interleaved) into <paramref name="buffer"/>.</summary>
    public void Fill(Span<float> buffer)
    {
        int ch = clip.channels;
        var data = clip.Data;
        var outSpan = buffer[..(ChunkFrames * ch)];
        int written = 0;
        while (written < ChunkFrames)
        {
            if (cursor >= clip.samples)
            {
                if (!loop)
                {
                    outSpan[(written * ch)..].Clear();
                    return;
                }
                cursor = 0;
            }
            int n = Math.Min(ChunkFrames - written, clip.samples - cursor);
            data.Slice(cursor * ch, n * ch).CopyTo(outSpan[(written * ch)..]);
            written += n;
            cursor += n;
        }
    }
}
