namespace Vornak.Game.Audio.Synthesis;

/// <summary>
/// A small room: four damped combs in parallel, two all-passes after them. Enough to give a
/// gunshot a tail and music some air; run it twice round a loop so the tail wraps seamlessly.
/// </summary>
internal static class Reverb
{
    static readonly int[] CombMs = { 29, 37, 41, 44 };
    static readonly int[] AllPassMs = { 5, 2 };

    /// <summary>Adds the room's answer to the buffer (each channel on its own, the right a little longer for width).</summary>
    public static void Apply(SoundBuffer b, float mix, float size = 0.8f, float damp = 0.35f, bool wrap = false)
    {
        for (int c = 0; c < b.Channels; c++)
        {
            var combs = new float[CombMs.Length][];
            var idx = new int[CombMs.Length];
            var lp = new float[CombMs.Length];
            for (int k = 0; k < combs.Length; k++) combs[k] = new float[Math.Max(1, (CombMs[k] + c * 2) * b.Rate / 1000)];
            var aps = new float[AllPassMs.Length][];
            var apIdx = new int[AllPassMs.Length];
            for (int k = 0; k < aps.Length; k++) aps[k] = new float[Math.Max(1, AllPassMs[k] * b.Rate / 1000)];

            var wet = new float[b.Frames];
            int passes = wrap ? 2 : 1;
            for (int pass = 0; pass < passes; pass++)
            {
                for (int i = 0; i < b.Frames; i++)
                {
                    float x = b.Data[i * b.Channels + c];
                    float acc = 0f;
                    for (int k = 0; k < combs.Length; k++)
                    {
                        var line = combs[k];
                        float y = line[idx[k]];
                        lp[k] = y * (1 - damp) + lp[k] * damp;
                        line[idx[k]] = x + lp[k] * size;
                        idx[k] = (idx[k] + 1) % line.Length;
                        acc += y;
                    }
                    acc *= 0.25f;
                    for (int k = 0; k < aps.Length; k++)
                    {
                        var line = aps[k];
                        float d = line[apIdx[k]];
                        float y = -acc + d;
                        line[apIdx[k]] = acc + d * 0.5f;
                        apIdx[k] = (apIdx[k] + 1) % line.Length;
                        acc = y;
                    }
                    if (pass == passes - 1) wet[i] = acc;
                }
            }
            for (int i = 0; i < b.Frames; i++) b.Data[i * b.Channels + c] += wet[i] * mix;
        }
    }

    /// <summary>A repeating echo (a far wall) with each repeat duller than the last.</summary>
    public static void Echo(SoundBuffer b, float delaySeconds, float feedback, float lowPassHz, bool wrap = false)
    {
        int d = Math.Max(1, b.Frame(delaySeconds));
        for (int c = 0; c < b.Channels; c++)
        {
            var f = new OnePole(b.Rate, lowPassHz);
            int passes = wrap ? 2 : 1;
            var line = new float[d];
            int w = 0;
            for (int pass = 0; pass < passes; pass++)
                for (int i = 0; i < b.Frames; i++)
                {
                    int at = i * b.Channels + c;
                    float delayed = line[w];
                    float dry = b.Data[at];
                    line[w] = f.LowPass(dry + delayed * feedback);
                    w = (w + 1) % d;
                    if (pass == passes - 1) b.Data[at] = dry + delayed * feedback;
                }
        }
    }
}
