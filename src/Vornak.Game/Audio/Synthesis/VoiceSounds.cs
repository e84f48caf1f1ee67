using static Vornak.Game.Audio.Synthesis.Layers;

namespace Vornak.Game.Audio.Synthesis;

/// <summary>
/// Wordless voice sounds made from a pulsed throat through mouth resonances: the grunt of being
/// hit, the cry of going down, and the blow landing on the body under it.
/// </summary>
internal static class VoiceSounds
{
    /// <summary>A vowel's three resonances (hertz) and how wide each is.</summary>
    readonly record struct Vowel(float F1, float F2, float F3);

    static readonly Vowel Uh = new(640f, 1190f, 2390f);
    static readonly Vowel Ah = new(750f, 1220f, 2600f);
    static readonly Vowel Oh = new(500f, 900f, 2450f);

    /// <summary>Hurt: a blow and a short, pushed-out grunt.</summary>
    public static AudioClip Hurt(string name, float pitchHz, int variant)
    {
        var b = new SoundBuffer(0.5f);
        Noise(b, 0f, 0.12f, 0.025f, Shape.Low, 450f, 1f, 0.6f, 601u + (uint)variant);
        Tone(b, 0f, 0.1f, 150f, 70f, 0.02f, 0.03f, 0.4f);
        var vowel = variant % 2 == 0 ? Uh : Ah;
        Voice(b, 0.03f, 0.28f + variant * 0.03f, pitchHz * (1f + variant * 0.06f), pitchHz * 0.8f, vowel, 0.9f, 611u + (uint)variant);
        return b.Fade(0.001f, 0.03f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>Death: a longer cry that falls away, then the body hitting the ground.</summary>
    public static AudioClip Death(string name, float pitchHz, int variant)
    {
        var b = new SoundBuffer(1.4f);
        Voice(b, 0f, 0.7f + variant * 0.1f, pitchHz * 1.35f, pitchHz * 0.65f, variant % 2 == 0 ? Ah : Oh, 1f, 621u + (uint)variant);
        float fall = 0.85f + variant * 0.1f;
        Noise(b, fall, 0.3f, 0.05f, Shape.Low, 300f, 0.9f, 0.8f, 631u + (uint)variant);
        Tone(b, fall, 0.3f, 110f, 45f, 0.03f, 0.08f, 0.6f);
        Noise(b, fall + 0.02f, 0.2f, 0.04f, Shape.Band, 1500f, 1f, 0.15f, 632u + (uint)variant);
        return b.Fade(0.001f, 0.05f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>A voiced sound: a throat pulse gliding from one pitch to another, shaped by a vowel, with breath.</summary>
    static void Voice(SoundBuffer b, float at, float length, float fromHz, float toHz, Vowel v, float gain, uint seed)
    {
        var rng = new NoiseSource(seed);
        var f1 = Biquad.BandPass(b.Rate, v.F1, 6f);
        var f2 = Biquad.BandPass(b.Rate, v.F2, 8f);
        var f3 = Biquad.BandPass(b.Rate, v.F3, 10f);
        var breath = Biquad.BandPass(b.Rate, 2000f, 0.8f);
        int start = b.Frame(at), n = b.Frame(length);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = fromHz + (toHz - fromHz) * t + MathF.Sin(i * 0.0011f) * 3f;
            phase += hz / b.Rate;
            phase -= Math.Floor(phase);
            // A throat pulse is bright: a falling ramp with a sharp edge.
            float pulse = (float)(1.0 - 2.0 * phase) + rng.Next() * 0.15f;
            float voiced = f1.Process(pulse) * 1.0f + f2.Process(pulse) * 0.6f + f3.Process(pulse) * 0.25f;
            float env = MathF.Min(1f, t * 12f) * MathF.Pow(1f - t, 1.5f);
            float air = breath.Process(rng.Next()) * 0.25f * (1f - t * 0.5f);
            b.Add(start + i, (voiced * 2.5f + air) * env * gain);
        }
    }
}
