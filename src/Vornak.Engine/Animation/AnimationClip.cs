namespace Vornak.Engine.Animation;

/// <summary>
/// A motion: curves over time for named parts below an animator's object, a length, whether it
/// loops, and events that call methods by name at set moments.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curves = new();
    readonly List<AnimationEvent> eventList = new();
    float _length = -1f;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; set; }
    public bool loop { get; set; }

    /// <summary>Seconds; unless set, the time of the latest key of any curve (at least 1/60 s).</summary>
    public float length
    {
        get
        {
            if (_length > 0f) return _length;
            float l = 0f;
            foreach (var c in curves) l = MathF.Max(l, c.curve.Duration);
            return MathF.Max(l, 1f / 60f);
        }
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentException($"clip '{name}' length {value} must be a positive number of seconds");
            _length = value;
        }
    }

    public IReadOnlyList<ClipCurve> Curves => curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Drives one channel of the transform at <paramref name="path"/>; replaces an earlier curve for the same channel.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve, bool additive = false)
    {
        curves.RemoveAll(c => c.path == (path ?? "") && c.property == property);
        curves.Add(new ClipCurve(path ?? "", property, curve, additive));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (string.IsNullOrEmpty(e.functionName)) throw new ArgumentException($"an event of clip '{name}' has no method name");
        if (!(e.time >= 0f) || !float.IsFinite(e.time)) throw new ArgumentException($"event {e.functionName} of clip '{name}' has time {e.time}");
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null) =>
        AddEvent(new AnimationEvent(time, functionName, parameter));

    public override string ToString() => name;
}
