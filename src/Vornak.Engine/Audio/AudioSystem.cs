namespace Vornak.Engine.Audio;

/// <summary>
/// The mixer of a world. Each frame, after Update and routines, it moves every playing voice on by
/// the frame's real time (times its pitch), ends the one-shots and non-looping clips that have run
/// out, works out each voice's gain and pan from the listener, and passes all of that to the device
/// backend if there is one. The audio types live in the engine's root namespace like the rest of the
/// scene model.
/// </summary>
public sealed class AudioSystem
{
    IAudioBackend? backend;

    readonly List<AudioVoice> voices = new(64);
    readonly Stack<AudioVoice> pool = new();
    readonly List<AudioListener> listeners = new(2);
    int nextId = 1;
    internal float masterVolume = 1f;
    internal readonly float[] groupVolumes = { 1f, 1f, 1f };
    internal Action<AudioClip, AudioSource>? spoken;
    internal bool listenerPaused;

    public AudioSystem()
    {
        var world = World.Current;
        world.AddAfterUpdate(Tick);
        world.AddTeardown(StopEverything);
    }

    internal static AudioSystem Of => World.Current.Service<AudioSystem>();

    /// <summary>
    /// The sound device the current world plays on (null: silent, as in headless runs and tests).
    /// Setting it hands every voice that is playing now to the new device at its current position.
    /// </summary>
    public static IAudioBackend? Backend
    {
        get => World.Current.TryGetService<AudioSystem>(out var sys) ? sys.backend : null;
        set
        {
            var sys = Of;
            if (ReferenceEquals(sys.backend, value)) return;
            sys.Detach();
            sys.backend = value;
        }
    }

    /// <summary>Voices playing now (the clip of each source and its one-shots).</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Count; i++)
                if (!voices[i].ended) n++;
            return n;
        }
    }

    /// <summary>The listener sounds are heard from, if any is enabled.</summary>
    public AudioListener? ActiveListener => listeners.Count > 0 ? listeners[^1] : null;

    internal void AddListener(AudioListener l)
    {
        listeners.Remove(l);
        listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => listeners.Remove(l);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.id = nextId++;
        if (nextId == int.MaxValue) nextId = 1;
        v.source = source;
        v.clip = clip;
        v.oneShot = oneShot;
        v.loop = loop;
        v.volumeScale = volumeScale;
        v.position = 0;
        v.paused = false;
        v.fresh = true;
        v.onBackend = false;
        v.ended = false;
        voices.Add(v);
        source.voiceCount++;
        source.unpausedVoices++;
        if (clip.mixGroup == AudioMixGroup.Voice) spoken?.Invoke(clip, source);
        return v;
    }

    /// <summary>Ends a voice now; it leaves the list at the next tick.</summary>
    internal void End(AudioVoice v)
    {
        if (v.ended) return;
        v.ended = true;
        if (v.onBackend) backend?.StopVoice(v.id);
        v.onBackend = false;
        var s = v.source;
        s.voiceCount--;
        if (!v.paused) s.unpausedVoices--;
        if (s.mainVoice == v) s.mainVoice = null;
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].source == source) End(voices[i]);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.source != source || v.ended || v.paused == paused) continue;
            v.paused = paused;
            source.unpausedVoices += paused ? -1 : 1;
        }
    }

    internal void Seek(AudioVoice v, double seconds)
    {
        v.position = seconds;
        v.fresh = true;
        // The device restarts it at the new place on this frame's tick.
        if (v.onBackend) backend?.StopVoice(v.id);
        v.onBackend = false;
    }

    void Detach()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.onBackend) backend?.StopVoice(v.id);
            v.onBackend = false;
        }
        backend?.EndFrame();
    }

    void StopEverything()
    {
        for (int i = 0; i < voices.Count; i++) End(voices[i]);
        Sweep();
        backend?.EndFrame();
    }

    /// <summary>The frame's mixing step (runs after Update and routines).</summary>
    internal void Tick()
    {
        float dt = Time.unscaledDeltaTime;
        var (ears, earsRotation) = ListenerPose();
        var device = backend;

        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.ended) continue;
            var src = v.source;
            bool held = v.paused || (listenerPaused && !src.ignoreListenerPause);
            if (v.fresh) v.fresh = false;
            else if (!held && !Advance(v, dt * src.pitch))
            {
                End(v);
                if (src.destroyWhenSilent && src.voiceCount == 0) EngineObject.Destroy(src.gameObject);
                continue;
            }
            if (device == null) continue;
            var mix = Mix(v, ears, earsRotation, held);
            if (v.onBackend) device.UpdateVoice(v.id, mix);
            else
            {
                device.StartVoice(v.id, v.clip, v.position, v.loop, mix);
                v.onBackend = true;
            }
        }
        Sweep();
        device?.EndFrame();
    }

    /// <summary>Moves a voice on; false once a clip that does not loop has run out.</summary>
    static bool Advance(AudioVoice v, double seconds)
    {
        v.position += seconds;
        double len = v.clip.length;
        if (v.position < len) return true;
        if (!v.loop || len <= 0) return false;
        v.position %= len;
        return true;
    }

    VoiceMix Mix(AudioVoice v, Vector3 ears, Quaternion earsRotation, bool held)
    {
        var src = v.source;
        float gain = src.mute ? 0f : src.volume * v.volumeScale;
        if (!src.ignoreListenerVolume) gain *= masterVolume;
        gain *= groupVolumes[(int)(v.clip.mixGroup != AudioMixGroup.Effects ? v.clip.mixGroup : src.mixGroup)];
        float pan = src.panStereo;
        float blend = src.spatialBlend;
        if (blend > 0f)
        {
            var at = src.transform.position;
            float distance = Vector3.Distance(at, ears);
            float fade = SpatialAudio.Attenuation(src.rolloffMode, distance, src.minDistance, src.maxDistance);
            gain *= 1f + (fade - 1f) * blend;
            pan += (SpatialAudio.Pan(at, ears, earsRotation) - pan) * blend;
        }
        return new VoiceMix(Math.Clamp(gain, 0f, 1f), Math.Clamp(pan, -1f, 1f), src.pitch, held || src.pitch <= 0f);
    }

    (Vector3, Quaternion) ListenerPose()
    {
        var l = ActiveListener;
        if (l != null) return (l.transform.position, l.transform.rotation);
        var cam = Camera.main;
        if (cam != null) return (cam.transform.position, cam.transform.rotation);
        return (Vector3.Zero, Quaternion.Identity);
    }

    void Sweep()
    {
        int w = 0;
        for (int r = 0; r < voices.Count; r++)
        {
            var v = voices[r];
            if (v.ended)
            {
                v.source = null!;
                v.clip = null!;
                pool.Push(v);
                continue;
            }
            voices[w++] = v;
        }
        if (w < voices.Count) voices.RemoveRange(w, voices.Count - w);
    }

    /// <summary>Gain and pan the device gets for the source's own clip this frame (what a test or a meter reads).</summary>
    public VoiceMix? MixOf(AudioSource source)
    {
        var v = source.mainVoice;
        if (v == null) return null;
        var (ears, rot) = ListenerPose();
        bool held = v.paused || (listenerPaused && !source.ignoreListenerPause);
        return Mix(v, ears, rot, held);
    }
}
