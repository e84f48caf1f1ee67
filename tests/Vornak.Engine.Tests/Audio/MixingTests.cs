/*
 * Checks the gain, pan and pause state that the mixer hands to its device. Ears and Speaker place
 * a listener and a looping source, a frame is run, and the result is read from the
 * RecordingBackend. The mix reaches the device during a frame, so a changed setting shows there
 * only after the host has run one.
 */
namespace Vornak.Engine.Tests.Audio;

public class MixingTests
{
    readonly HeadlessHost host;
    readonly RecordingBackend backend = new();
    /// <summary>
    /// Two seconds of silence; only the mix matters, not the samples.
    /// </summary>
    readonly AudioClip clip = AudioClip.Create("hum", new float[16000], 1, 8000);

    public MixingTests()
    {
        World.Reset();
        AudioSystem.Backend = backend;
        host = new HeadlessHost();
    }

    /// <summary>
    /// Yaw is in degrees about the vertical axis; at 0 the ears face +Z.
    /// </summary>
    AudioListener Ears(Vector3 at, float yaw = 0f)
    {
        var go = new GameObject("ears");
        go.transform.position = at;
        go.transform.rotation = Quat.Euler(0, yaw, 0);
        return go.AddComponent<AudioListener>();
    }

    AudioSource Speaker(Vector3 at, float blend = 1f)
    {
        var go = new GameObject("speaker");
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        s.spatialBlend = blend;
        s.clip = clip;
        // Looping keeps the voice alive however many frames a test runs.
        s.loop = true;
        s.Play();
        return s;
    }

    /// <summary>
    /// Linear fades evenly from the minimum to the maximum distance: at 5.5 it gives (10 - 5.5) /
    /// (10 - 1) = 0.5. Logarithmic is minimum over distance, 1 / 4 = 0.25, and holds its last value
    /// of 0.1 beyond 10.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 40f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 10f, 0.1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 0.1f)] // stops fading at the maximum distance
    public void DistanceFadesByRollOff(AudioRolloffMode mode, float distance, float expected)
    {
        // The formula is checked alone first, then through the whole mixer, so a failure tells
        // which of the two is wrong.
        Assert.Equal(expected, SpatialAudio.Attenuation(mode, distance, 1f, 10f), 4);

        Ears(Vector3.Zero);
        var s = Speaker(new Vector3(0, 0, distance));
        s.rolloffMode = mode;
        s.minDistance = 1f;
        s.maxDistance = 10f;
        host.RunFrame();
        Assert.Equal(expected, backend.Only.Gain, 4);
    }

    /// <summary>
    /// The pan is the sideways part of the direction times 0.8, so even a sound fully to one side
    /// stays short of 1. At 45 degrees that is 0.707 × 0.8 = 0.566.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0.8f)]     // right of ears facing +Z
    [InlineData(0f, -5f, 0f, -0.8f)]
    [InlineData(0f, 5f, 5f, 0.566f)]   // ahead and to the right
    [InlineData(0f, 0f, 5f, 0f)]       // straight ahead
    [InlineData(180f, 5f, 0f, -0.8f)]  // turned round: the right is now on the left
    [InlineData(90f, 0f, 5f, -0.8f)]   // facing +X, a sound ahead in +Z is to the left
    public void ThreeDSoundsArePlacedLeftOrRight(float yaw, float x, float z, float expectedPan)
    {
        Ears(Vector3.Zero, yaw);
        Speaker(new Vector3(x, 0, z));
        host.RunFrame();
        Assert.Equal(expectedPan, backend.Only.Pan, 3);
    }

    [Fact]
    public void TwoDSoundsIgnoreDistanceAndBlendMixesBoth()
    {
        Ears(Vector3.Zero);
        var s = Speaker(new Vector3(40, 0, 0), blend: 0f);
        s.rolloffMode = AudioRolloffMode.Linear;
        s.maxDistance = 10f;
        s.panStereo = -0.5f;
        host.RunFrame();
        Assert.Equal(1f, backend.Only.Gain, 4);
        Assert.Equal(-0.5f, backend.Only.Pan, 4);

        // Halfway between flat and placed: the flat gain is 1 and the placed one is 0 at 40 units,
        // giving 0.5. The pan is likewise the mean of -0.5 and the full right-hand value.
        s.spatialBlend = 0.5f;
        host.RunFrame();
        Assert.Equal(0.5f, backend.Only.Gain, 4);
        Assert.Equal((-0.5f + SpatialAudio.EarSeparation) / 2f, backend.Only.Pan, 4);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, false, false, 0.4f)]
    [InlineData(0.8f, 0f, false, false, 0f)]
    [InlineData(0.8f, 0f, true, false, 0.8f)]   // music that the sound switch must not silence
    [InlineData(0.8f, 1f, true, true, 0f)]      // muted, but still running
    public void GainIsVolumeTimesMasterUnlessIgnoredOrMuted(float volume, float master, bool ignoreMaster, bool mute, float expected)
    {
        Ears(Vector3.Zero);
        var s = Speaker(Vector3.Zero, blend: 0f);
        s.volume = volume;
        s.ignoreListenerVolume = ignoreMaster;
        s.mute = mute;
        AudioListener.volume = master;
        host.RunFrame();
        Assert.Equal(expected, backend.Only.Gain, 4);
        // Zero gain must not end a voice, or the sound could not come back when the volume does.
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void OneShotVolumeScaleAppliesOnTop()
    {
        var go = new GameObject("gun");
        var s = go.AddComponent<AudioSource>();
        s.volume = 0.5f;
        // Source volume 0.5 times the shot's own 0.5 gives 0.25.
        s.PlayOneShot(clip, 0.5f);
        host.RunFrame();
        Assert.Equal(0.25f, backend.Only.Gain, 4);
    }

    [Fact]
    public void WithoutAListenerTheMainCameraHears()
    {
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(100, 0, 0);
        // Four units from the camera but over 100 from the origin, so 0.25 can only come from the
        // camera's position.
        var s = Speaker(new Vector3(100, 0, 4));
        s.rolloffMode = AudioRolloffMode.Logarithmic;
        host.RunFrame();
        Assert.Equal(0.25f, backend.Only.Gain, 3);
    }

    [Fact]
    public void TheDeviceGetsOneStartUpdatesEachFrameAndOneStop()
    {
        Ears(Vector3.Zero);
        var go = new GameObject("speaker");
        var s = go.AddComponent<AudioSource>();
        s.clip = AudioClip.Create("blip", new float[800], 1, 8000); // 0.1 s
        s.Play();
        host.RunSeconds(0.3);
        // Updates are not written to Calls, which is why the list can be matched exactly. The
        // voice is number 1 because the world is fresh.
        Assert.Equal(new[] { "start 1 blip", "stop 1" }, backend.Calls);
        Assert.False(backend.Started[1].loop);
        Assert.True(backend.Frames >= 18);
    }

    [Fact]
    public void PausedVoicesAreHeldOnTheDevice()
    {
        var s = Speaker(Vector3.Zero, 0f);
        host.RunFrame();
        s.Pause();
        host.RunFrame();
        Assert.True(backend.Only.Paused);
        s.UnPause();
        // The source is released as the listener pauses, so the voice must stay held: either cause
        // is enough.
        AudioListener.pause = true;
        host.RunFrame();
        Assert.True(backend.Only.Paused);
        AudioListener.pause = false;
        host.RunFrame();
        Assert.False(backend.Only.Paused);
    }

    [Fact]
    public void ANewDeviceTakesOverPlayingVoicesWhereTheyAre()
    {
        var s = Speaker(Vector3.Zero, 0f);
        host.RunSeconds(1.0);
        var second = new RecordingBackend();
        AudioSystem.Backend = second;
        // The old device is emptied by the assignment itself, before any frame; the new one gets
        // the voice in the next frame.
        Assert.Empty(backend.Playing);
        host.RunFrame();
        var (_, start, loop) = second.Started[Assert.Single(second.Playing)];
        Assert.True(loop);
        Assert.Equal(s.time, start, 3);
        // One second into a two-second loop, so the position has not wrapped.
        Assert.InRange(start, 0.95, 1.05);
    }

    [Fact]
    public void ThrowingTheWorldAwayStopsItsVoices()
    {
        Speaker(Vector3.Zero, 0f);
        host.RunFrame();
        Assert.Single(backend.Playing);
        World.Reset();
        // No frame runs in between: the reset itself must stop the voices on the device.
        Assert.Empty(backend.Playing);
    }
}
