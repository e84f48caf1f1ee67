namespace Vornak.Game.Audio.Synthesis;

/// <summary>A mono or stereo work buffer that sounds are written into before they become clips.</summary>
internal sealed class SoundBuffer
{
    public readonly int Rate;
    public readonly int Channels;
    public readonly int Frames;
    public readonly float[] Data;
    /// <summary>Writes past the end come round to the start (music loops); otherwise they are dropped.</summary>
    public bool Wrap;

    // Notes keep one pan for thousands of samples; the gains are worked out once per change.
    float lastPan, gainLeft = 1f, gainRight = 1f;

    public SoundBuffer(float seconds, int rate = 44100, int channels = 1)
    {
        Rate = rate;
        Channels = channels;
        Frames = Math.Max(1, (int)(seconds * rate));
        Data = new float[Frames * channels];
    }

    public float Seconds(int frame) => frame / (float)Rate;
    public int Frame(float seconds) => (int)(seconds * Rate);

    /// <summary>Adds a mono sample at a frame, spread by pan (-1 left .. +1 right) on stereo buffers; frames past the end wrap (for loops).</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames)
        {
            if (!Wrap) return;
            frame %= Frames;
            if (frame < 0) frame += Frames;
        }
        if (Channels == 1) { Data[frame] += value; return; }
        if (pan != lastPan)
        {
            // Equal-power pan so a sound keeps its loudness as it moves.
            float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            gainLeft = MathF.Cos(angle) * 1.4142f;
            gainRight = MathF.Sin(angle) * 1.4142f;
            lastPan = pan;
        }
        Data[frame * 2] += value * gainLeft;
        Data[frame * 2 + 1] += value * gainRight;
    }

    /// <summary>Mixes another buffer in (same rate) starting at <paramref name="atFrame"/>.</summary>
    public void Mix(SoundBuffer other, int atFrame, float gain = 1f, float pan = 0f)
    {
        for (int i = 0; i < other.Frames; i++)
        {
            if (other.Channels == 1) Add(atFrame + i, other.Data[i] * gain, pan);
            else if (Channels == 2)
            {
                int f = atFrame + i;
                if (f >= Frames) { if (!Wrap) break; f %= Frames; }
                Data[f * 2] += other.Data[i * 2] * gain;
                Data[f * 2 + 1] += other.Data[i * 2 + 1] * gain;
            }
            else Add(atFrame + i, (other.Data[i * 2] + other.Data[i * 2 + 1]) * 0.5f * gain);
        }
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var s in Data) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>.</summary>
    public SoundBuffer Normalize(float peak = 0.9f)
    {
        float p = Peak();
        if (p < 1e-9f) return this;
        float g = peak / p;
        for (int i = 0; i < Data.Length; i++) Data[i] *= g;
        return this;
    }

    /// <summary>Gentle saturation: loud parts are rounded off instead of clipped.</summary>
    public SoundBuffer SoftClip(float drive = 1f)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Data.Length; i++) Data[i] = MathF.Tanh(Data[i] * drive) * norm;
        return this;
    }

    /// <summary>Short fades at both ends so a sound never starts or stops with a click.</summary>
    public SoundBuffer Fade(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int fi = Math.Min(Frames, Frame(inSeconds)), fo = Math.Min(Frames, Frame(outSeconds));
        for (int i = 0; i < fi; i++) Scale(i, i / (float)fi);
        for (int i = 0; i < fo; i++) Scale(Frames - 1 - i, i / (float)fo);
        return this;
    }

    void Scale(int frame, float g)
    {
        for (int c = 0; c < Channels; c++) Data[frame * Channels + c] *= g;
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, Data, Channels, Rate);
}
