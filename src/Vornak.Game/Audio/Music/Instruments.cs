/*
 * Synthesizes the pitched and drum voices that MenuTheme and LevelTheme place on a Sequence's
 * grid. Pitched notes turn a MIDI number into hertz, step an oscillator once per frame, shape it
 * with an envelope and add it to the buffer; the drums hand their numbers to Layers. No state
 * outlives a call, so notes may be written in any order and overlap. Start times and lengths are
 * in seconds.
 */
using Vornak.Game.Audio.Synthesis;

namespace Vornak.Game.Audio.Music;

/// <summary>The band: each method plays one note into a (looping) buffer.</summary>
internal static class Instruments
{
    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: twelve semitones double the pitch, so 81 gives
    /// 880 Hz.
    /// </summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Removes the step of a naive saw or pulse edge so high notes do not alias.</summary>
    static float Blep(float t, float dt)
    {
        // Here t is the phase, 0 to 1, and dt its advance per sample; only the sample on either
        // side of the wrap is corrected. Saw subtracts -1 just after the wrap and nearly 1 just
        // before it, so both sides meet at 0.
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    static float Saw(float phase, float dt) => 2f * phase - 1f - Blep(phase, dt);

    static float Pulse(float phase, float dt, float duty)
    {
        // Two saws offset in phase cancel their slopes and leave two levels: with duty 0.32, -1.36
        // for the first 32% of the cycle and 0.64 for the rest.
        float p2 = phase + (1f - duty);
        if (p2 >= 1f) p2 -= 1f;
        return Saw(phase, dt) - Saw(p2, dt);
    }

    /// <summary>
    /// Rises over a, falls to s over d, then holds; with Lead's numbers the level at 0.072 s is
    /// 0.825. Release scales that level to zero at length + r, so callers must render r seconds
    /// beyond the length or the note ends in a click.
    /// </summary>
    static float Adsr(float t, float length, float a, float d, float s, float r)
    {
        float level = t < a ? t / a : t < a + d ? 1f - (1f - s) * (t - a) / d : s;
        if (t > length) level *= MathF.Max(0f, 1f - (t - length) / r);
        return level;
    }

    /// <summary>The melody voice: a soft pulse with a little vibrato once the note has settled.</summary>
    public static void Lead(SoundBuffer b, float at, float length, int midi, float vel, float pan, float brightness = 2600f)
    {
        float hz = Hz(midi);
        float total = length + 0.15f;
        int start = b.Frame(at), n = b.Frame(total);
        var f = Biquad.LowPass(b.Rate, brightness, 0.9f);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)b.Rate;
            // Vibrato starts at 0.18 s and reaches its full 0.4% depth a quarter of a second
            // later.
            float vib = t > 0.18f ? MathF.Sin(t * 2f * MathF.PI * 5.5f) * 0.004f * MathF.Min(1f, (t - 0.18f) * 4f) : 0f;
            float dt = hz * (1f + vib) / b.Rate;
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            float s = Pulse(phase, dt, 0.32f) * 0.6f + Saw(phase, dt) * 0.25f;
            float env = Adsr(t, length, 0.012f, 0.12f, 0.65f, 0.15f);
            // The envelope comes after the filter, so the filter's ringing fades out with the
            // note.
            b.Add(start + i, f.Process(s) * env * vel, pan);
        }
    }

    /// <summary>A plucked, bell-like voice for arpeggios.</summary>
    public static void Pluck(SoundBuffer b, float at, int midi, float vel, float pan, float decay = 0.28f)
    {
        float hz = Hz(midi);
        int start = b.Frame(at), n = b.Frame(decay * 4f);
        // A turning phasor instead of a sine per sample: the arpeggio has thousands of notes.
        double w = 2 * Math.PI * hz / b.Rate;
        double stepRe = Math.Cos(w), stepIm = Math.Sin(w);
        double re = 1, im = 0;
        // Per-frame decay factors: e1 falls to about 37% after decay seconds. Multiplying them
        // avoids an Exp call per frame.
        float k2 = MathF.Exp(-1f / (decay * 0.3f * b.Rate)), k3 = MathF.Exp(-1f / (decay * 0.15f * b.Rate)), k1 = MathF.Exp(-1f / (decay * b.Rate));
        float e1 = 1f, e2 = 1f, e3 = 1f;
        // At least one frame, because the fades divide by it.
        int attack = Math.Max(1, b.Frame(0.002f));
        for (int i = 0; i < n; i++)
        {
            float s1 = (float)im;
            float c1 = (float)re;
            // The double and triple angle formulas give the second and third harmonics without
            // further sine calls.
            float s2 = 2f * s1 * c1;
            float s3 = s1 * (3f - 4f * s1 * s1);
            // The overtones die faster than the note itself.
            float s = (s1 + 0.35f * s2 * e2 + 0.15f * s3 * e3) * e1;
            // After four decay times about 2% of the level is left, so the last frames are faded
            // as well as the first.
            float env = MathF.Min(1f, i / (float)attack) * MathF.Min(1f, (n - i) / (float)attack);
            b.Add(start + i, s * env * vel, pan);
            // Both new parts need the old re, hence the temporary.
            double nre = re * stepRe - im * stepIm;
            im = re * stepIm + im * stepRe;
            re = nre;
            e1 *= k1; e2 *= k2; e3 *= k3;
            if ((i & 1023) == 0)
            {
                // Rounding slowly changes the phasor's length, and with it the volume; scaling it
                // back to 1 stops the drift.
                double mag = Math.Sqrt(re * re + im * im);
                re /= mag; im /= mag;
            }
        }
    }

    /// <summary>The bass: a filtered saw over a sine an octave down, plucked and held.</summary>
    public static void Bass(SoundBuffer b, float at, float length, int midi, float vel, float cutoff = 700f)
    {
        float hz = Hz(midi);
        int start = b.Frame(at), n = b.Frame(length + 0.06f);
        var f = new Biquad();
        float phase = 0f;
        double sub = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)b.Rate;
            // The cutoff starts at 3.5 times its resting value (2450 Hz for 700) and sinks within
            // a fraction of a second, which gives the pluck. Updating every 32 frames saves work,
            // and frame 0 sets the filter before its first use.
            if (i % 32 == 0) f.SetLowPass(b.Rate, cutoff * (1f + 2.5f * MathF.Exp(-t / 0.05f)), 1.1f);
            float dt = hz / b.Rate;
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            sub += hz * 0.5 / b.Rate;
            float s = f.Process(Saw(phase, dt)) * 0.7f + MathF.Sin((float)(sub * 2 * Math.PI)) * 0.5f;
            float env = Adsr(t, length, 0.004f, 0.15f, 0.7f, 0.06f);
            b.Add(start + i, s * env * vel);
        }
    }

    /// <summary>A warm pad: three slightly detuned saws, slow to come and go.</summary>
    public static void Pad(SoundBuffer b, float at, float length, int midi, float vel, float pan, float cutoff = 1100f, float attack = 0.35f)
    {
        float hz = Hz(midi);
        int start = b.Frame(at), n = b.Frame(length + 0.5f);
        var f = Biquad.LowPass(b.Rate, cutoff, 0.7f);
        // Staggered starting phases keep the three saws from jumping together at the note's start.
        Span<float> phases = stackalloc float[3] { 0f, 0.33f, 0.66f };
        Span<float> detune = stackalloc float[3] { 1f, 1.0035f, 0.9965f };
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)b.Rate;
            float s = 0f;
            for (int k = 0; k < 3; k++)
            {
                float dt = hz * detune[k] / b.Rate;
                phases[k] += dt;
                if (phases[k] >= 1f) phases[k] -= 1f;
                s += Saw(phases[k], dt);
            }
            float env = Adsr(t, length, attack, 0.2f, 0.85f, 0.5f);
            b.Add(start + i, f.Process(s * 0.33f) * env * vel, pan);
        }
    }

    public static void Kick(SoundBuffer b, float at, float vel)
    {
        Layers.Tone(b, at, 0.45f, 160f, 48f, 0.03f, 0.16f, vel, 0.001f, drive: 0.8f);
        Layers.Noise(b, at, 0.01f, 0.002f, Layers.Shape.High, 2000f, 0.7f, vel * 0.25f, 7001);
    }

    /// <summary>
    /// The caller supplies the seed; the themes derive it from the bar, and for hats the step too,
    /// so that hits differ.
    /// </summary>
    public static void Snare(SoundBuffer b, float at, float vel, uint seed, float pan = 0f)
    {
        Layers.Tone(b, at, 0.15f, 240f, 185f, 0.02f, 0.05f, vel * 0.55f, 0.001f, pan);
        Layers.Noise(b, at, 0.25f, 0.07f, Layers.Shape.Band, 2600f, 0.6f, vel * 1.2f, seed, pan: pan);
    }

    public static void Hat(SoundBuffer b, float at, float vel, uint seed, bool open = false, float pan = 0.25f)
    {
        Layers.Noise(b, at, open ? 0.35f : 0.06f, open ? 0.09f : 0.018f, Layers.Shape.High, 8000f, 0.8f, vel, seed, pan: pan);
    }

    public static void Tom(SoundBuffer b, float at, int midi, float vel, float pan = 0f)
    {
        float hz = Hz(midi);
        // Tone and noise both follow the note: 45 gives 110 Hz, with 176 Hz passed as the higher
        // tone figure and 660 Hz to the noise.
        Layers.Tone(b, at, 0.6f, hz * 1.6f, hz, 0.04f, 0.2f, vel, 0.001f, pan, drive: 0.5f);
        Layers.Noise(b, at, 0.1f, 0.02f, Layers.Shape.Band, hz * 6f, 1.5f, vel * 0.3f, 7101u + (uint)midi, pan: pan);
    }

    /// <summary>A dry tick like a clock's, for tension.</summary>
    public static void Tick(SoundBuffer b, float at, float vel, float pan) =>
        Layers.Noise(b, at, 0.03f, 0.004f, Layers.Shape.Band, 5200f, 4f, vel, 7201, pan: pan);
}
