namespace Vornak.Engine.Audio;

/// <summary>
/// A speaker on an object. It plays its own <see cref="clip"/> (one at a time, looping or not) and
/// any number of one-shots over it. A 2D source (<see cref="spatialBlend"/> 0) sounds the same
/// wherever the listener is; a 3D one (1) is placed and faded by distance; values between blend the two.
/// Playback runs on real time, so pausing the game by time scale does not hold sounds.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float _volume = 1f;
    float _pitch = 1f;
    float _spatialBlend;
    float _panStereo;
    float _minDistance = 1f;
    float _maxDistance = 500f;
    internal AudioVoice? mainVoice;
    internal int voiceCount;
    internal int unpausedVoices;
    /// <summary>Set by <see cref="PlayClipAtPoint"/>: the object goes once nothing plays.</summary>
    internal bool destroyWhenSilent;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? clip;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    /// <summary>The volume slider the source's sounds follow (a clip of its own group overrides it).</summary>
    public AudioMixGroup mixGroup = AudioMixGroup.Effects;
    public bool loop;
    /// <summary>Starts the clip when the source becomes active.</summary>
    public bool playOnAwake = true;
    /// <summary>Silences the source; it keeps playing (and its time runs on).</summary>
    public bool mute;
    /// <summary>Plays at its own volume whatever the master volume is (music that a sound switch must not silence).</summary>
    public bool ignoreListenerVolume;
    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set (menu sounds over a paused game).</summary>
    public bool ignoreListenerPause;

    // Set-up values kept for the objects that configure them; this mixer has no Doppler shift, effects
    // or reverb zones, so every source is heard dry, as if they were bypassed.
    public float dopplerLevel = 1f;
    public bool bypassEffects;
    public bool bypassListenerEffects;
    public bool bypassReverbZones;
    /// <summary>0 most important .. 256 least.</summary>
    public int priority = 128;

    public float volume { get => _volume; set => _volume = Clamp(value, 0f, 1f); }
    /// <summary>Playback speed, 0..3 (0 holds the sound).</summary>
    public float pitch { get => _pitch; set => _pitch = Clamp(value, 0f, 3f); }
    /// <summary>0 = 2D, 1 = fully 3D.</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp(value, 0f, 1f); }
    /// <summary>Left/right placement of the 2D part: -1 left .. +1 right.</summary>
    public float panStereo { get => _panStereo; set => _panStereo = Clamp(value, -1f, 1f); }
    /// <summary>Within this distance a 3D sound is at full level.</summary>
    public float minDistance { get => _minDistance; set => _minDistance = Clamp(value, 0f, float.MaxValue); }
    /// <summary>Linear roll-off reaches silence here; logarithmic stops fading here.</summary>
    public float maxDistance { get => _maxDistance; set => _maxDistance = Clamp(value, 0f, float.MaxValue); }

    /// <summary>True while the clip or a one-shot is sounding (not while paused).</summary>
    public bool isPlaying => unpausedVoices > 0;

    /// <summary>Seconds into the source's own clip; setting it jumps there while it plays.</summary>
    public float time
    {
        get => mainVoice == null ? 0f : (float)mainVoice.position;
        set
        {
            if (mainVoice == null || float.IsNaN(value)) return;
            AudioSystem.Of.Seek(mainVoice, Math.Clamp(value, 0f, mainVoice.clip.length));
        }
    }

    /// <summary>Starts the clip from the beginning; one already playing restarts. One-shots go on.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource on '{name}' cannot play while inactive or disabled");
            return;
        }
        var system = AudioSystem.Of;
        if (mainVoice != null) system.End(mainVoice);
        if (clip == null) return;
        mainVoice = system.StartVoice(this, clip, oneShot: false, loop, 1f);
        UnPause();
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever the source plays, at volume x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource on '{name}' cannot play a one-shot while inactive or disabled");
            return;
        }
        AudioSystem.Of.StartVoice(this, shot, oneShot: true, loop: false, Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (voiceCount > 0) AudioSystem.Of.StopAll(this);
    }

    /// <summary>Holds everything this source plays where it is.</summary>
    public void Pause()
    {
        if (voiceCount > 0) AudioSystem.Of.SetPaused(this, true);
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (voiceCount > 0) AudioSystem.Of.SetPaused(this, false);
    }

    /// <summary>Plays a clip once at a point in the world from a temporary object that goes when the sound ends.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return null;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.spatialBlend = 1f;
        src.volume = volume;
        src.clip = clip;
        src.destroyWhenSilent = true;
        src.Play();
        return src;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    static float Clamp(float v, float lo, float hi) => float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
}
