namespace Vornak.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in [-1, 1], a channel count and a sample rate.
/// Clips never change once made, so a device backend can upload each one once and share it between
/// every source that plays it.
/// </summary>
public sealed class AudioClip
{
    readonly float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)samples / frequency;
    }

    /// <summary>The group a clip is heard in wherever it plays (spoken lines are voices); set once, when the clip is made.</summary>
    public AudioMixGroup mixGroup { get; set; }

    /// <summary>The name sounds are looked up by (and that errors name).</summary>
    public string name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int frequency { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int samples { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float length { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>
    /// Makes a clip from interleaved samples. The array is taken over, not copied: do not change it
    /// afterwards. Samples outside [-1, 1] and NaNs are clamped so no voice can blow up a mix.
    /// </summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a clip needs a name", nameof(name));
        if (channels is < 1 or > 2) throw new ArgumentException($"clip '{name}': {channels} channels (1 or 2 are playable)", nameof(channels));
        if (frequency is < 1000 or > 192000) throw new ArgumentException($"clip '{name}': sample rate {frequency} Hz is out of range", nameof(frequency));
        if (interleaved.Length == 0) throw new ArgumentException($"clip '{name}' has no samples", nameof(interleaved));
        if (interleaved.Length % channels != 0) throw new ArgumentException($"clip '{name}': {interleaved.Length} samples do not split into {channels} channels", nameof(interleaved));
        for (int i = 0; i < interleaved.Length; i++)
        {
            float s = interleaved[i];
            if (float.IsNaN(s)) interleaved[i] = 0f;
            else if (s > 1f) interleaved[i] = 1f;
            else if (s < -1f) interleaved[i] = -1f;
        }
        return new AudioClip(name, interleaved, channels, frequency);
    }

    /// <summary>Loads a WAV file; a bad file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static AudioClip LoadWav(string path, string? name = null) => WavFile.Load(path, name);

    /// <summary>Copies frames starting at <paramref name="offsetSamples"/> into <paramref name="buffer"/> (interleaved).</summary>
    public int GetData(Span<float> buffer, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples >= samples) return 0;
        int start = offsetSamples * channels;
        int n = Math.Min(buffer.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(buffer);
        return n;
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
