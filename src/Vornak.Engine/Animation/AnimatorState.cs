namespace Vornak.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, its playback speed, whether it loops, and its ways out.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> transitions = new();
    bool? _loop;

    internal AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
    }

    public string name { get; }
    /// <summary>The clip; a state without one simply holds the pose and lasts one second.</summary>
    public AnimationClip? motion;
    public float speed = 1f;

    /// <summary>Whether playback wraps; the clip's own setting unless set here.</summary>
    public bool loop
    {
        get => _loop ?? motion?.loop ?? false;
        set => _loop = value;
    }

    public float length => motion?.length ?? 1f;

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
