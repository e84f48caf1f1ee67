using Raylib_cs;

namespace Vornak.Desktop.Audio;

/// <summary>
/// Makes the engine's voices heard through raylib's audio device. Short one-shots play as sound
/// aliases of a clip uploaded once; loops, long clips and voices that start part-way in play as
/// streams that this backend feeds from the clip each frame. Without a device the game runs silent:
/// one line says so and nothing is tried again.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips longer than this stream instead of being copied whole into the device.</summary>
    const float LongClipSeconds = 12f;

    static bool attempted;
    static RaylibAudioBackend? instance;

    readonly Dictionary<AudioClip, Sound> uploaded = new();
    readonly Dictionary<AudioClip, Stack<Sound>> freeAliases = new();
    readonly Dictionary<(int rate, int channels), Stack<AudioStream>> freeStreams = new();
    readonly Dictionary<int, DeviceVoice> voices = new();
    readonly List<DeviceVoice> streaming = new();
    readonly Stack<DeviceVoice> voicePool = new();
    readonly float[] feed = new float[StreamFeeder.ChunkFrames * 2];
    readonly DevicePacer? pacer;
    bool disposed;
    long voicesStarted;

    RaylibAudioBackend(DevicePacer? pacer) => this.pacer = pacer;

    /// <summary>The running backend, if the device opened.</summary>
    public static RaylibAudioBackend? Current => instance;

    /// <summary>
    /// Opens the sound device once and makes it the engine's backend. Returns null (and the game
    /// stays silent) when there is no device; later calls return the same answer without retrying.
    /// </summary>
    public static RaylibAudioBackend? TryStart()
    {
        if (attempted) return instance;
        attempted = true;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Debug.LogWarning("Audio: no sound device could be opened; the game runs without sound");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(StreamFeeder.ChunkFrames);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning("Audio: the sound library could not be loaded (" + e.Message + "); the game runs without sound");
            return null;
        }
        int deviceRate = DeviceFrameRate();
        instance = new RaylibAudioBackend(deviceRate > 0 ? DevicePacer.Attach(deviceRate) : null);
        AudioSystem.Backend = instance;
        Debug.Log("Audio: sound device ready");
        return instance;
    }

    /// <summary>
    /// The device's mixing rate in frames a second: raylib converts every sound it loads to it, so
    /// a sound of a few silent frames tells it (0 when that fails).
    /// </summary>
    static int DeviceFrameRate()
    {
        var silence = new float[16];
        fixed (float* data = silence)
        {
            var sound = Raylib.LoadSoundFromWave(new Wave { SampleCount = 16, SampleRate = 22050, SampleSize = 32, Channels = 1, Data = data });
            int rate = (int)sound.Stream.SampleRate;
            Raylib.UnloadSound(sound);
            return rate;
        }
    }

    /// <summary>Keeps the mixing thread awake for one audio call of the frame thread (a no-op without pacing).</summary>
    DevicePacer.Scope Hold() => pacer != null ? pacer.Hold() : default;

    /// <summary>Releases everything and closes the device (at exit).</summary>
    public static void Shutdown()
    {
        instance?.Dispose();
        instance = null;
    }

    /// <summary>Clips uploaded to the device so far.</summary>
    public int UploadedClips => uploaded.Count;

    /// <summary>Voices started on the device since it opened.</summary>
    public long VoicesStarted => voicesStarted;

    /// <summary>Voices sounding on the device now.</summary>
    public int ActiveVoices => voices.Count;

    public void StartVoice(int voice, AudioClip clip, double startSeconds, bool loop, VoiceMix mix)
    {
        if (disposed) return;
        using var held = Hold();
        if (voices.ContainsKey(voice)) StopVoice(voice);
        voicesStarted++;
        var v = voicePool.Count > 0 ? voicePool.Pop() : new DeviceVoice();
        v.clip = clip;
        v.mix = mix;
        v.devicePaused = false;
        bool stream = loop || clip.length > LongClipSeconds || startSeconds > 0.01;
        if (stream)
        {
            v.isStream = true;
            v.stream = RentStream(clip);
            v.feeder = new StreamFeeder(clip, loop, startSeconds);
            Apply(v, mix, first: true);
            // Fill both halves before starting so the first frames are not silence.
            Feed(v);
            Raylib.PlayAudioStream(v.stream);
            streaming.Add(v);
        }
        else
        {
            v.isStream = false;
            v.sound = RentAlias(clip);
            Apply(v, mix, first: true);
            Raylib.PlaySound(v.sound);
        }
        if (mix.Paused) Pause(v, true);
        voices[voice] = v;
    }

    public void UpdateVoice(int voice, VoiceMix mix)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.devicePaused == mix.Paused && v.mix == mix) return;
        using var held = Hold();
        if (v.devicePaused != mix.Paused) Pause(v, mix.Paused);
        if (v.mix != mix) Apply(v, mix, first: false);
    }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        using var held = Hold();
        if (v.isStream)
        {
            Raylib.StopAudioStream(v.stream);
            streaming.Remove(v);
            var key = ((int)v.stream.SampleRate, (int)v.stream.Channels);
            if (!freeStreams.TryGetValue(key, out var free)) freeStreams[key] = free = new Stack<AudioStream>();
            free.Push(v.stream);
        }
        else
        {
            Raylib.StopSound(v.sound);
            freeAliases[v.clip].Push(v.sound);
        }
        v.clip = null!;
        voicePool.Push(v);
    }

    public void EndFrame()
    {
        if (streaming.Count == 0) return;
        using var held = Hold();
        for (int i = 0; i < streaming.Count; i++) Feed(streaming[i]);
    }

    void Feed(DeviceVoice v)
    {
        // Both halves of the stream's buffer may be waiting after a slow frame.
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(v.stream); n++)
        {
            v.feeder.Fill(feed);
            fixed (float* p = feed) Raylib.UpdateAudioStream(v.stream, p, StreamFeeder.ChunkFrames);
        }
    }

    void Apply(DeviceVoice v, VoiceMix mix, bool first)
    {
        float pan = RaylibPan(mix.Pan);
        float pitch = MathF.Max(mix.Pitch, 0.01f);
        if (v.isStream)
        {
            if (first || v.mix.Gain != mix.Gain) Raylib.SetAudioStreamVolume(v.stream, mix.Gain);
            if (first || v.mix.Pan != mix.Pan) Raylib.SetAudioStreamPan(v.stream, pan);
            if (first || v.mix.Pitch != mix.Pitch) Raylib.SetAudioStreamPitch(v.stream, pitch);
        }
        else
        {
            if (first || v.mix.Gain != mix.Gain) Raylib.SetSoundVolume(v.sound, mix.Gain);
            if (first || v.mix.Pan != mix.Pan) Raylib.SetSoundPan(v.sound, pan);
            if (first || v.mix.Pitch != mix.Pitch) Raylib.SetSoundPitch(v.sound, pitch);
        }
        v.mix = mix;
    }

    /// <summary>raylib's pan is the left share, 0..1 with 0.5 in the middle; ours is -1 left .. +1 right.</summary>
    internal static float RaylibPan(float pan) => Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);

    static void Pause(DeviceVoice v, bool paused)
    {
        v.devicePaused = paused;
        if (v.isStream)
        {
            if (paused) Raylib.PauseAudioStream(v.stream);
            else Raylib.ResumeAudioStream(v.stream);
        }
        else
        {
            if (paused) Raylib.PauseSound(v.sound);
            else Raylib.ResumeSound(v.sound);
        }
    }

    Sound RentAlias(AudioClip clip)
    {
        if (!uploaded.TryGetValue(clip, out var source))
        {
            uploaded[clip] = source = Upload(clip);
            freeAliases[clip] = new Stack<Sound>();
        }
        var free = freeAliases[clip];
        return free.Count > 0 ? free.Pop() : Raylib.LoadSoundAlias(source);
    }

    static Sound Upload(AudioClip clip)
    {
        fixed (float* data = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            // raylib converts the samples to the device's format and keeps its own copy.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    AudioStream RentStream(AudioClip clip)
    {
        var key = (clip.frequency, clip.channels);
        if (freeStreams.TryGetValue(key, out var free) && free.Count > 0) return free.Pop();
        return Raylib.LoadAudioStream((uint)clip.frequency, 32, (uint)clip.channels);
    }

    public void Dispose()
    {
        if (disposed) return;
        // Unloading takes the audio lock, so the mixing thread must not rest from here on.
        DevicePacer.Detach();
        Debug.Log($"Audio: {voicesStarted} voices played from {uploaded.Count} uploaded clips; closing the sound device");
        foreach (var id in voices.Keys.ToArray()) StopVoice(id);
        foreach (var stack in freeStreams.Values)
            while (stack.Count > 0) Raylib.UnloadAudioStream(stack.Pop());
        foreach (var stack in freeAliases.Values)
            while (stack.Count > 0) Raylib.UnloadSoundAlias(stack.Pop());
        foreach (var s in uploaded.Values) Raylib.UnloadSound(s);
        uploaded.Clear();
        disposed = true;
        if (ReferenceEquals(AudioSystem.Backend, this)) AudioSystem.Backend = null;
        Raylib.CloseAudioDevice();
    }

    sealed class DeviceVoice
    {
        public AudioClip clip = null!;
        public bool isStream;
        public Sound sound;
        public AudioStream stream;
        public StreamFeeder feeder;
        public VoiceMix mix;
        public bool devicePaused;
    }
}
