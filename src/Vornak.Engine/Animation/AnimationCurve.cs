namespace Vornak.Engine.Animation;

/// <summary>
/// A value over time through keys, eased between them by the keys' slopes (cubic Hermite). Before
/// the first key and after the last the curve holds the end values.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Sort();
    }

    public Keyframe[] Keys
    {
        get => (Keyframe[])keys.Clone();
        set
        {
            keys = (Keyframe[])value.Clone();
            Sort();
        }
    }

    public int length => keys.Length;
    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => keys.Length == 0 ? 0f : keys[^1].time;

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        Array.Resize(ref keys, keys.Length + 1);
        keys[^1] = key;
        Sort();
    }

    void Sort()
    {
        foreach (var k in keys)
            if (!float.IsFinite(k.time) || !float.IsFinite(k.value) || !float.IsFinite(k.inTangent) || !float.IsFinite(k.outTangent))
                throw new ArgumentException($"curve key {k} is not a number");
        Array.Sort(keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 1e-9f) return b.value;
        float t = (time - a.time) / dt;
        float t2 = t * t, t3 = t2 * t;
        return (2f * t3 - 3f * t2 + 1f) * a.value + (t3 - 2f * t2 + t) * dt * a.outTangent
             + (-2f * t3 + 3f * t2) * b.value + (t3 - t2) * dt * b.inTangent;
    }

    // ---- ready-made shapes -------------------------------------------------------------------

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd - timeStart > 1e-9f ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>
    /// A smooth curve through (time, value) points, slopes taken from the neighbouring points. With
    /// <paramref name="loop"/> the first and last points must hold the same value and the curve runs
    /// on from the end into the start without a kink.
    /// </summary>
    public static AnimationCurve Smooth(bool loop, params (float time, float value)[] points)
    {
        int n = points.Length;
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float slope;
            if (n < 2) slope = 0f;
            else if (i > 0 && i < n - 1) slope = (points[i + 1].value - points[i - 1].value) / (points[i + 1].time - points[i - 1].time);
            else if (loop && n > 2)
            {
                // Across the seam: the point before the end and the point after the start.
                float span = (points[n - 1].time - points[n - 2].time) + (points[1].time - points[0].time);
                slope = (points[1].value - points[n - 2].value) / span;
            }
            else slope = 0f;
            keys[i] = new Keyframe(points[i].time, points[i].value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A loop swinging between -amplitude and +amplitude around <paramref name="center"/>, <paramref name="cycles"/> times over the period; phase in turns.</summary>
    public static AnimationCurve Swing(float period, float center, float amplitude, float phase = 0f, int cycles = 1, int keysPerCycle = 8)
    {
        int n = Math.Max(4, keysPerCycle) * Math.Max(1, cycles);
        var keys = new Keyframe[n + 1];
        float w = 2f * MathF.PI * cycles / period;
        for (int i = 0; i <= n; i++)
        {
            float t = period * i / n;
            float a = w * t + 2f * MathF.PI * phase;
            keys[i] = new Keyframe(t, center + amplitude * MathF.Sin(a), amplitude * w * MathF.Cos(a), amplitude * w * MathF.Cos(a));
        }
        return new AnimationCurve(keys);
    }
}
