namespace Vornak.Engine.Audio;

/// <summary>One clip playing on one source: the source's own clip, or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public int id;
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public bool oneShot;
    public bool loop;
    public float volumeScale = 1f;
    /// <summary>Seconds into the clip.</summary>
    public double position;
    public bool paused;
    /// <summary>Made this frame: it has not sounded yet, so the clock does not move it.</summary>
    public bool fresh;
    /// <summary>Handed to the device (false when there is none, or when it must be restarted there).</summary>
    public bool onBackend;
    public bool ended;
}
