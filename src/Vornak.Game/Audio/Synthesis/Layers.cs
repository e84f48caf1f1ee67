namespace Vornak.Game.Audio.Synthesis;

/// <summary>The layers every effect is built from: filtered noise bursts, swept tones, metal rings, scrapes.</summary>
internal static class Layers
{
    public enum Shape { Low, High, Band }

    /// <summary>A burst of filtered noise starting at <paramref name="at"/> seconds, fading with time constant <paramref name="tau"/>.</summary>
    public static void Noise(SoundBuffer b, float at, float length, float tau, Shape shape, float freq, float q, float gain, uint seed,
        float attack = 0.0005f, float endFreq = -1f, float pan = 0f)
    {
        var rng = new NoiseSource(seed);
        var f = new Biquad();
        int start = b.Frame(at), n = b.Frame(length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)b.Rate;
            if (i % 32 == 0)
            {
                float fr = endFreq > 0 ? freq * MathF.Pow(endFreq / freq, t / length) : freq;
                switch (shape)
                {
                    case Shape.Low: f.SetLowPass(b.Rate, fr, q); break;
                    case Shape.High: f.SetHighPass(b.Rate, fr, q); break;
                    default: f.SetBandPass(b.Rate, fr, q); break;
                }
            }
            float env = Envelope(t, attack, tau) * Tail(n - i, b.Rate);
            b.Add(start + i, f.Process(rng.Next()) * env * gain, pan);
        }
    }

    /// <summary>A sine that slides from <paramref name="fromHz"/> to <paramref name="toHz"/> (a kick, a thump, a bass drop).</summary>
    public static void Tone(SoundBuffer b, float at, float length, float fromHz, float toHz, float slideTau, float tau, float gain,
        float attack = 0.001f, float pan = 0f, float drive = 0f)
    {
        int start = b.Frame(at), n = b.Frame(length);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)b.Rate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / MathF.Max(slideTau, 1e-4f));
            phase += hz / b.Rate;
            float s = MathF.Sin((float)(phase * 2 * Math.PI));
            if (drive > 0) s = MathF.Tanh(s * (1 + drive)) / MathF.Tanh(1 + drive);
            b.Add(start + i, s * Envelope(t, attack, tau) * Tail(n - i, b.Rate) * gain, pan);
        }
    }

    /// <summary>A struck piece of metal: inharmonic partials, the high ones dying first.</summary>
    public static void Metal(SoundBuffer b, float at, float baseHz, float tau, float gain, uint seed, int partials = 6, float pan = 0f)
    {
        var rng = new NoiseSource(seed);
        for (int p = 0; p < partials; p++)
        {
            // Ratios of a stiff bar, detuned a little so no two pieces ring alike.
            float ratio = p == 0 ? 1f : MathF.Pow(p + 1.2f, 1.45f) * (1f + rng.Next() * 0.04f);
            float hz = baseHz * ratio;
            if (hz > b.Rate * 0.45f) break;
            float amp = gain / (1f + p * 0.7f);
            float ptau = tau / (1f + p * 0.6f);
            Tone(b, at, MathF.Min(ptau * 7f, 3f), hz, hz, 1f, ptau, amp, 0.0003f, pan);
        }
    }

    /// <summary>A rough slide of metal on metal or cloth: band-passed noise with a grainy level, swept in pitch.</summary>
    public static void Scrape(SoundBuffer b, float at, float length, float fromHz, float toHz, float gain, uint seed, float grain = 0.6f, float q = 2.5f)
    {
        var rng = new NoiseSource(seed);
        var grit = new NoiseSource(seed * 7919u + 1);
        var f = new Biquad();
        var smooth = new OnePole(b.Rate, 120f);
        int start = b.Frame(at), n = b.Frame(length);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            if (i % 32 == 0) f.SetBandPass(b.Rate, fromHz * MathF.Pow(toHz / fromHz, t), q);
            float g = 1f - grain + grain * MathF.Abs(smooth.LowPass(grit.Next() * 4f));
            float env = MathF.Sin(MathF.PI * t); // rises and falls over the slide
            b.Add(start + i, f.Process(rng.Next()) * g * env * gain);
        }
    }

    /// <summary>Sharp click: a very short high noise tick with a metal ping under it.</summary>
    public static void Click(SoundBuffer b, float at, float gain, uint seed, float pitchHz = 3200f, float tau = 0.004f)
    {
        Noise(b, at, 0.03f, tau * 0.6f, Shape.High, 2500f, 0.7f, gain, seed);
        Metal(b, at, pitchHz, tau * 2.5f, gain * 0.5f, seed + 3, 4);
    }

    /// <summary>A 3 ms fade before a layer's last frame, so cutting it off never clicks.</summary>
    static float Tail(int framesLeft, int rate) => MathF.Min(1f, framesLeft / (0.003f * rate));

    public static float Envelope(float t, float attack, float tau) =>
        (t < attack ? t / attack : 1f) * MathF.Exp(-MathF.Max(0f, t - attack) / MathF.Max(tau, 1e-5f));
}
