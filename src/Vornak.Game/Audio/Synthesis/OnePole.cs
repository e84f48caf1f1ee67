namespace Vornak.Game.Audio.Synthesis;

/// <summary>The gentlest low-pass: one pole, 6 dB per octave. <see cref="HighPass"/> is the input minus it.</summary>
internal struct OnePole
{
    float a, z;

    public OnePole(float rate, float freq) { a = 0; z = 0; Set(rate, freq); }

    public void Set(float rate, float freq) => a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(freq, 1f, rate * 0.49f) / rate);

    public float LowPass(float x) => z += a * (x - z);

    public float HighPass(float x) => x - LowPass(x);
}
