/*
 * Drives AudioSource through play, pause, stop, looping, one-shots and destruction, and reads back
 * its state. The constructor resets the world before it makes the host, and xUnit builds a new
 * instance for each test case, so voices don't carry over. Sounds advance only while the host runs
 * frames. Most checks need no device; two tests put in a RecordingBackend to see what the mixer
 * asked for.
 */
namespace Vornak.Engine.Tests.Audio;

public class AudioSourceTests
{
    readonly HeadlessHost host;

    public AudioSourceTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    /// <summary>
    /// Silent mono at 8000 Hz, so Clip(0.5f) holds 4000 samples.
    /// </summary>
    static AudioClip Clip(float seconds, string name = "c") => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>
    /// The object is inactive while it is set up, because playOnAwake acts on activation and needs
    /// the clip to be there by then.
    /// </summary>
    static AudioSource Source(AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject("speaker");
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        go.SetActive(true);
        return s;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]   // the game paused by time scale does not hold sounds
    [InlineData(1f, 2f)]   // double pitch: over in half the time
    [InlineData(1f, 0.5f)]
    public void AClipThatDoesNotLoopEndsAfterItsLengthOfRealTime(float timeScale, float pitch)
    {
        var s = Source(Clip(0.5f));
        s.pitch = pitch;
        Time.timeScale = timeScale;
        s.Play();
        // The first frame after Play starts the voice at time 0 without advancing it, so the
        // timing below begins here.
        host.RunFrame();
        Assert.True(s.isPlaying);
        double lasts = 0.5 / pitch;
        host.RunSeconds(lasts - 0.05);
        Assert.True(s.isPlaying);
        // The time is in clip seconds, so real time is multiplied by pitch: at pitch 2 the sound
        // lasts 0.25 s and the lower bound is 0.15 × 2 = 0.3.
        Assert.InRange(s.time, (lasts - 0.1) * pitch, 0.5);
        host.RunSeconds(0.1);
        Assert.False(s.isPlaying);
        // A clip that has run out reads as time 0, not as its length.
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void ALoopingClipWrapsAndPlaysOn()
    {
        var s = Source(Clip(0.4f));
        s.loop = true;
        s.Play();
        host.RunSeconds(1.0);
        Assert.True(s.isPlaying);
        Assert.InRange(s.time, 0.15f, 0.25f); // 1.0 s into a 0.4 s loop, less the start frame
    }

    [Fact]
    public void PlayRestartsFromTheBeginning()
    {
        var s = Source(Clip(2f));
        s.Play();
        host.RunSeconds(1);
        Assert.InRange(s.time, 0.9f, 1.0f);
        s.Play();
        host.RunFrame();
        Assert.Equal(0f, s.time);
        host.RunSeconds(0.5);
        Assert.InRange(s.time, 0.45f, 0.5f);
    }

    [Fact]
    public void OneShotsLayerOverTheClipAndCountAsPlaying()
    {
        var s = Source(Clip(3f));
        s.PlayOneShot(Clip(0.2f, "shot"));
        s.PlayOneShot(Clip(0.2f, "shot"));
        Assert.True(s.isPlaying);
        // The source's own clip was never started, so both voices are one-shots and isPlaying
        // comes from them alone.
        Assert.Equal(2, World.Current.Service<AudioSystem>().VoiceCount);
        host.RunSeconds(0.3);
        Assert.False(s.isPlaying);
        Assert.Equal(0, World.Current.Service<AudioSystem>().VoiceCount);

        s.Play();
        s.PlayOneShot(Clip(0.2f, "shot"));
        host.RunFrame();
        // Stop ends the clip and the one-shot together. isPlaying turns false at once; the voice
        // count is read after the next frame.
        s.Stop();
        Assert.False(s.isPlaying);
        host.RunFrame();
        Assert.Equal(0, World.Current.Service<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void PauseHoldsTheTimeAndUnPauseGoesOn()
    {
        var s = Source(Clip(1f));
        s.Play();
        host.RunSeconds(0.3);
        s.Pause();
        // The held time must match exactly after two seconds, longer than the clip itself, so a
        // pause that let time run on would show.
        float held = s.time;
        Assert.False(s.isPlaying);
        host.RunSeconds(2);
        Assert.Equal(held, s.time);
        s.UnPause();
        Assert.True(s.isPlaying);
        host.RunSeconds(0.2);
        Assert.InRange(s.time, held + 0.15f, held + 0.2f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheListenerPauseHoldsSourcesThatDoNotIgnoreIt(bool ignoreListenerPause, bool expectHeld)
    {
        // The runs add up to 0.6 s of a 1 s clip, so it can't end and drop its time to 0, which
        // would spoil the comparisons.
        var s = Source(Clip(1f));
        s.ignoreListenerPause = ignoreListenerPause;
        s.Play();
        host.RunSeconds(0.2);
        float before = s.time;
        AudioListener.pause = true;
        host.RunSeconds(0.3);
        Assert.Equal(expectHeld, s.time == before);
        AudioListener.pause = false;
        host.RunSeconds(0.1);
        Assert.True(s.time > before);
    }

    [Fact]
    public void PlayOnAwakeStartsOnActivationAndDeactivationStops()
    {
        var s = Source(Clip(5f), playOnAwake: true);
        Assert.True(s.isPlaying);
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        // Coming back to life starts the sound again because playOnAwake is still set.
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWhileInactive()
    {
        var s = Source();
        s.Play();
        // A null clip is ignored rather than refused with an exception.
        s.PlayOneShot(null);
        Assert.False(s.isPlaying);
        s.clip = Clip(1f);
        s.gameObject.SetActive(false);
        s.Play();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSounds()
    {
        var backend = new RecordingBackend();
        AudioSystem.Backend = backend;
        var s = Source(Clip(5f));
        s.Play();
        // Lets the device start the voice first; otherwise its empty Playing set would prove
        // nothing.
        host.RunFrame();
        EngineObject.Destroy(s.gameObject);
        host.RunFrame();
        Assert.Empty(backend.Playing);
        Assert.Equal(0, World.Current.Service<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void PlayClipAtPointCleansUpAfterTheSound()
    {
        var src = AudioSource.PlayClipAtPoint(Clip(0.25f), new Vector3(3, 0, 0), 0.5f);
        Assert.NotNull(src);
        Assert.True(src!.isPlaying);
        Assert.Equal(1f, src.spatialBlend);
        Assert.Equal(new Vector3(3, 0, 0), src.transform.position);
        host.RunSeconds(0.4);
        // The object converts to false once it has been destroyed, although the C# reference is
        // still there.
        Assert.False(src.gameObject);
    }

    [Fact]
    public void SettingTimeJumpsAndTheDeviceRestartsThere()
    {
        var backend = new RecordingBackend();
        AudioSystem.Backend = backend;
        var s = Source(Clip(4f));
        s.Play();
        host.RunFrame();
        s.time = 2.5f;
        host.RunFrame();
        Assert.Equal(2.5f, s.time);
        // Started keeps the latest start of a voice, so a jump that moved only the source's time
        // would still show 0 here.
        var (_, start, _) = backend.Started[Assert.Single(backend.Playing)];
        Assert.Equal(2.5, start, 3);
    }

    [Fact]
    public void ValuesAreKeptInRange()
    {
        var s = Source();
        s.volume = 4f;
        s.pitch = -1f;
        // NaN falls back to 0, while the other values go to the nearest end of their range.
        s.spatialBlend = float.NaN;
        s.panStereo = -9f;
        Assert.Equal((1f, 0f, 0f, -1f), (s.volume, s.pitch, s.spatialBlend, s.panStereo));
        AudioListener.volume = 2f;
        Assert.Equal(1f, AudioListener.volume);
        AudioListener.volume = -1f;
        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void AFreshWorldStartsAtFullMasterVolumeUnpaused()
    {
        AudioListener.volume = 0.2f;
        AudioListener.pause = true;
        // Volume and pause are static, so without this a muted or paused test would affect the
        // next one.
        World.Reset();
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }
}
