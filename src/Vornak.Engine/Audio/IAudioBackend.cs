namespace Vornak.Engine.Audio;

/// <summary>
/// A sound device. The <see cref="AudioSystem"/> decides what plays, where and how loud; a backend
/// only makes it heard. Every call comes on the frame thread. Headless runs have no backend at all,
/// and the model keeps exactly the same state as with one.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts voice <paramref name="voice"/> on <paramref name="clip"/> at <paramref name="startSeconds"/> into it.</summary>
    void StartVoice(int voice, AudioClip clip, double startSeconds, bool loop, VoiceMix mix);

    /// <summary>New gain, pan, pitch or pause for a started voice; sent every frame while it plays.</summary>
    void UpdateVoice(int voice, VoiceMix mix);

    /// <summary>Stops a voice at once; its id may be used again later.</summary>
    void StopVoice(int voice);

    /// <summary>Once per frame after all voices are updated (streams refill here).</summary>
    void EndFrame();
}
