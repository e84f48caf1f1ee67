/*
 * Stands in for the sound device and records starts, mixes and stops, while asserting that the
 * mixer keeps to the order of start, updates, one stop. Those assertions run inside the mixer's
 * calls, so a broken order fails at the moment it happens.
 */
namespace Vornak.Engine.Tests.Audio;

/// <summary>A device that writes down what the mixer asks of it.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Entries stay after a voice stops, so tests can still look at them.
    /// </summary>
    public readonly Dictionary<int, (AudioClip clip, double start, bool loop)> Started = new();
    public readonly Dictionary<int, VoiceMix> Latest = new();
    public readonly HashSet<int> Playing = new();
    public int Frames;

    public void StartVoice(int voice, AudioClip clip, double startSeconds, bool loop, VoiceMix mix)
    {
        Calls.Add($"start {voice} {clip.name}");
        Started[voice] = (clip, startSeconds, loop);
        Latest[voice] = mix;
        Playing.Add(voice);
    }

    public void UpdateVoice(int voice, VoiceMix mix)
    {
        Assert.Contains(voice, Playing);
        Latest[voice] = mix;
    }

    public void StopVoice(int voice)
    {
        Calls.Add($"stop {voice}");
        Assert.True(Playing.Remove(voice), $"voice {voice} stopped twice or never started");
    }

    public void EndFrame() => Frames++;

    /// <summary>The mix of the only voice playing.</summary>
    public VoiceMix Only => Latest[Assert.Single(Playing)];
}
