/*
 * Filters one sample at a time: the setters turn rate, frequency and q into coefficients through
 * Prep and Set, and Process applies them to its stored history. A default instance has zero
 * coefficients and outputs silence, so call a setter first. Copying the struct forks its history.
 */
namespace Vornak.Game.Audio.Synthesis;

/// <summary>A two-pole filter (the usual cookbook shapes). Coefficients can be changed while it runs for sweeps.</summary>
internal struct Biquad
{
    float b0, b1, b2, a1, a2;
    float x1, x2, y1, y2;

    public static Biquad LowPass(float rate, float freq, float q = 0.707f) { var f = new Biquad(); f.SetLowPass(rate, freq, q); return f; }
    public static Biquad HighPass(float rate, float freq, float q = 0.707f) { var f = new Biquad(); f.SetHighPass(rate, freq, q); return f; }
    public static Biquad BandPass(float rate, float freq, float q = 1f) { var f = new Biquad(); f.SetBandPass(rate, freq, q); return f; }

    public void SetLowPass(float rate, float freq, float q = 0.707f)
    {
        var (cos, alpha) = Prep(rate, freq, q);
        // Numerator and denominator both sum to 2 * (1 - cos), so a steady input passes at gain 1.
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float rate, float freq, float q = 0.707f)
    {
        var (cos, alpha) = Prep(rate, freq, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float rate, float freq, float q = 1f)
    {
        var (cos, alpha) = Prep(rate, freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    static (float cos, float alpha) Prep(float rate, float freq, float q)
    {
        // Staying below half the rate (19845 Hz at 44100) keeps the sine, and so alpha, positive.
        float f = Math.Clamp(freq, 10f, rate * 0.45f);
        float w = 2f * MathF.PI * f / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(q, 0.05f)));
    }

    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        // Dividing by na0 spares Process a division; the history is left alone, so sweeps continue
        // without a restart.
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot moves first, or both would hold the new sample.
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
