namespace Vornak.Engine.Animation;

/// <summary>Where an animator stands in a state: which state, and how far it has played.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public string name { get; }
    /// <summary>Progress through the clip: 0 at the start, 1 at the end; the integer part counts the loops played.</summary>
    public float normalizedTime { get; }
    /// <summary>Clip length in seconds.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;

    public override string ToString() => $"{name} @ {normalizedTime:0.###}";
}
