/*
 * Checks how AudioClip validates, clamps, measures and copies its interleaved samples, using small
 * arrays made in code.
 */
namespace Vornak.Engine.Tests.Audio;

public class AudioClipTests
{
    public AudioClipTests() => World.Reset();

    [Fact]
    public void LengthFollowsFramesAndRate()
    {
        // 44100 values in two channels are 22050 frames, which last one second at 22050 Hz.
        var clip = AudioClip.Create("beep", new float[44100], 2, 22050);
        Assert.Equal(22050, clip.samples);
        Assert.Equal(1f, clip.length, 5);
    }

    [Fact]
    public void SamplesOutOfRangeAreClamped()
    {
        // NaN becomes silence, since clamping alone gives it no place in the range.
        var clip = AudioClip.Create("loud", new[] { 3f, -7f, float.NaN, 0.5f }, 1, 8000);
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, clip.Data.ToArray());
    }

    /// <summary>
    /// The last column is a piece of the message that the exception must contain.
    /// </summary>
    public static TheoryData<string, float[], int, int, string> Invalid => new()
    {
        { "", new float[4], 1, 22050, "name" },
        { "c", Array.Empty<float>(), 1, 22050, "no samples" },
        { "c", new float[4], 3, 22050, "3 channels" },
        { "c", new float[4], 1, 100, "100 Hz" },
        { "c", new float[5], 2, 22050, "do not split" },
    };

    [Theory, MemberData(nameof(Invalid))]
    public void InvalidClipsAreRefused(string name, float[] data, int channels, int rate, string why)
    {
        var e = Assert.Throws<ArgumentException>(() => AudioClip.Create(name, data, channels, rate));
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void GetDataCopiesFromAFrame()
    {
        var clip = AudioClip.Create("s", new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f }, 2, 8000);
        var buf = new float[4];
        // The offset counts frames but the result counts values: skipping one stereo frame of
        // three leaves four values. Offset 3 is the end, so nothing is copied.
        Assert.Equal(4, clip.GetData(buf, 1));
        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f, 0.5f }, buf);
        Assert.Equal(0, clip.GetData(buf, 3));
    }
}
