using Vornak.Game.Audio.Synthesis;

namespace Vornak.Game.Audio.Music;

/// <summary>A loop of bars on a sixteenth-note grid; notes that ring past the end come round to the start.</summary>
internal sealed class Sequence
{
    public const int StepsPerBar = 16;

    public readonly SoundBuffer Buffer;
    public readonly float StepSeconds;
    public readonly int Bars;

    public Sequence(float bpm, int bars, int rate = 32000)
    {
        Bars = bars;
        StepSeconds = 60f / bpm / 4f;
        Buffer = new SoundBuffer(bars * StepsPerBar * StepSeconds, rate, channels: 2) { Wrap = true };
    }

    /// <summary>Start of a step, in seconds.</summary>
    public float At(int bar, float step) => (bar * StepsPerBar + step) * StepSeconds;

    public float Steps(float count) => count * StepSeconds;

    /// <summary>Pulse waves leave a small offset; take it out so the loop sits on zero.</summary>
    void RemoveDc()
    {
        var d = Buffer.Data;
        for (int c = 0; c < Buffer.Channels; c++)
        {
            double sum = 0;
            for (int i = c; i < d.Length; i += Buffer.Channels) sum += d[i];
            float mean = (float)(sum / Buffer.Frames);
            for (int i = c; i < d.Length; i += Buffer.Channels) d[i] -= mean;
        }
    }

    /// <summary>Finishes the loop: the room, a gentle limiter, and the level it ships at.</summary>
    public AudioClip Finish(string name, float room, float peak = 0.85f)
    {
        Reverb.Apply(Buffer, room, 0.82f, 0.4f, wrap: true);
        RemoveDc();
        Buffer.Normalize(1f).SoftClip(1.2f);
        return Buffer.Normalize(peak).ToClip(name);
    }
}
