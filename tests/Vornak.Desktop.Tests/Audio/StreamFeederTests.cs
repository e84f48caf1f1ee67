/*
 * Checks how StreamFeeder fills a fixed-size buffer from a clip shorter than what is asked of it,
 * either wrapping round or padding with zeros.
 */
using Vornak.Desktop.Audio;

namespace Vornak.Desktop.Tests.Audio;

public class StreamFeederTests
{
    /// <summary>
    /// Samples run from 1/frames up to 1, so none is zero and padding can't be mistaken for sound;
    /// the second channel is negated to expose swapped channels.
    /// </summary>
    static AudioClip Ramp(int frames, int channels)
    {
        var d = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) d[i * channels + c] = (i + 1) / (float)frames * (c == 0 ? 1 : -1);
        return AudioClip.Create("ramp", d, channels, 8000);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ALoopWrapsWithoutAGap(int channels)
    {
        int frames = 3000; // shorter than a chunk, so one fill wraps round
        var clip = Ramp(frames, channels);
        var f = new StreamFeeder(clip, loop: true, startSeconds: 0);
        var buf = new float[StreamFeeder.ChunkFrames * 2];
        f.Fill(buf);
        for (int i = 0; i < StreamFeeder.ChunkFrames; i++)
            Assert.Equal(clip.Data[(i % frames) * channels], buf[i * channels]);
    }

    [Fact]
    public void AClipThatEndsIsPaddedWithSilence()
    {
        var clip = Ramp(5000, 1);
        // 0.5 s at 8000 frames a second is frame 4000, leaving 1000 of the 5000.
        var f = new StreamFeeder(clip, loop: false, startSeconds: 0.5); // from frame 4000
        var buf = new float[StreamFeeder.ChunkFrames * 2];
        // Stale values show that the padding is really written.
        Array.Fill(buf, 9f);
        f.Fill(buf);
        Assert.Equal(clip.Data[4000], buf[0]);
        Assert.Equal(clip.Data[4999], buf[999]);
        Assert.All(buf[1000..StreamFeeder.ChunkFrames], s => Assert.Equal(0f, s));
        Assert.Equal(0, f.Remaining);
    }
}
