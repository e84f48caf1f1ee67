namespace Vornak.Game.Tests.Audio;

/// <summary>A device that remembers what each clip was last asked to sound like.</summary>
public sealed class ListeningBackend : IAudioBackend
{
    readonly Dictionary<int, string> clipOf = new();
    public readonly Dictionary<string, VoiceMix> ByClip = new();

    public void StartVoice(int voice, AudioClip clip, double startSeconds, bool loop, VoiceMix mix)
    {
        clipOf[voice] = clip.name;
        ByClip[clip.name] = mix;
    }

    public void UpdateVoice(int voice, VoiceMix mix) => ByClip[clipOf[voice]] = mix;

    public void StopVoice(int voice)
    {
        ByClip.Remove(clipOf[voice]);
        clipOf.Remove(voice);
    }

    public void EndFrame() { }
}
