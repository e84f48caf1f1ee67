namespace Vornak.Engine.Audio;

/// <summary>
/// The ears of the world, usually on the main camera. 3D sounds are placed and faded relative to
/// the most recently enabled listener; with none, the main camera (or the world origin) stands in.
/// The master volume and the listener pause belong to the world, so a fresh world starts at full
/// volume and unpaused.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume, 0..1, applied to every source that does not ignore it.</summary>
    public static float volume
    {
        get => AudioSystem.Of.masterVolume;
        set => AudioSystem.Of.masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of one share of the mix, 0..1, on top of the master volume (music ignores the master volume but not its group's).</summary>
    public static float GroupVolume(AudioMixGroup group) => AudioSystem.Of.groupVolumes[(int)group];

    public static void SetGroupVolume(AudioMixGroup group, float value) =>
        AudioSystem.Of.groupVolumes[(int)group] = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Raised when a voice clip (a spoken line) starts, with the source that speaks it, for subtitles.</summary>
    public static event Action<AudioClip, AudioSource>? spoken
    {
        add => AudioSystem.Of.spoken += value;
        remove => AudioSystem.Of.spoken -= value;
    }

    /// <summary>Holds every source that does not ignore the listener pause where it is.</summary>
    public static bool pause
    {
        get => AudioSystem.Of.listenerPaused;
        set => AudioSystem.Of.listenerPaused = value;
    }

    protected internal override void OnEnable() => AudioSystem.Of.AddListener(this);
    protected internal override void OnDisable() => AudioSystem.Of.RemoveListener(this);
}
