using Vornak.Desktop.Audio;

namespace Vornak.Desktop.Tests.Audio;

/// <summary>
/// Runs against whatever sound device the machine has: none (the game must go on silently, saying
/// so once) or a real one such as ALSA's null sink (voices must reach it and be fed).
/// </summary>
// The sound device is opened once per process.
[Collection(OneAtATime.Name)]
public class RaylibAudioBackendTests : IDisposable
{
    public RaylibAudioBackendTests() => World.Reset();

    public void Dispose()
    {
        foreach (var go in World.Current.Objects.ToArray()) World.Current.DestroyImmediate(go);
    }

    static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        int rate = 22050;
        var data = new float[(int)(seconds * rate) * channels];
        for (int i = 0; i < data.Length; i++) data[i] = 0.3f * MathF.Sin(i / channels * 2 * MathF.PI * 440 / rate);
        return AudioClip.Create(name, data, channels, rate);
    }

    [Fact]
    public void TheDeviceEitherPlaysOrTheGameRunsSilently()
    {
        var lines = new List<string>();
        Debug.Sink = (_, text) => lines.Add(text);
        var backend = RaylibAudioBackend.TryStart();
        Assert.Same(backend, RaylibAudioBackend.TryStart()); // never a second attempt
        var host = new HeadlessHost();

        var go = new GameObject("speaker");
        var music = go.AddComponent<AudioSource>();
        music.playOnAwake = false;
        music.clip = Tone("loop", 0.5f, channels: 2);
        music.loop = true;
        music.Play();
        var shot = Tone("shot", 0.2f);
        music.PlayOneShot(shot);
        music.PlayOneShot(shot);
        host.RunSeconds(0.1);

        if (backend == null)
        {
            Assert.Null(AudioSystem.Backend);
            Assert.Single(lines, l => l.StartsWith("Audio: no sound device", StringComparison.Ordinal) || l.StartsWith("Audio: the sound library", StringComparison.Ordinal));
        }
        else
        {
            Assert.Same(backend, AudioSystem.Backend);
            Assert.Contains("Audio: sound device ready", lines);
            Assert.Equal(3, backend.ActiveVoices);
            Assert.Equal(1, backend.UploadedClips); // both shots share one upload; the loop streams
        }
        // Either way the model keeps time the same.
        host.RunSeconds(0.5);
        Assert.True(music.isPlaying);
        Assert.Equal(1, World.Current.Service<AudioSystem>().VoiceCount);
        if (backend != null) Assert.Equal(1, backend.ActiveVoices);
        music.Stop();
        host.RunFrame();
        if (backend != null) Assert.Equal(0, backend.ActiveVoices);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    public void PanIsTurnedIntoRaylibsLeftShare(float pan, float expected) =>
        Assert.Equal(expected, RaylibAudioBackend.RaylibPan(pan), 5);
}
