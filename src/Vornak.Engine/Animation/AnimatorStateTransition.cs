namespace Vornak.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and,
/// with <see cref="hasExitTime"/>, once the source has played to <see cref="exitTime"/>. The two
/// states are blended over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Cross-fade time in seconds.</summary>
    public float duration = 0.15f;
    public bool hasExitTime;
    /// <summary>Normalized time of the source state after which the transition may be taken.</summary>
    public float exitTime = 1f;
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("a transition condition needs a parameter name");
        conditions.Add(new AnimatorCondition(mode, threshold, parameter));
        resolved = null;
        return this;
    }

    int[]? resolved;
    AnimatorController? resolvedFor;
    int resolvedVersion = -1;

    /// <summary>Each condition's parameter as an index into the controller's parameters (-1 when it has none of that name), looked up once.</summary>
    internal int[] ParameterIndices(AnimatorController controller)
    {
        if (resolved != null && resolvedFor == controller && resolvedVersion == controller.Version) return resolved;
        var r = new int[conditions.Count];
        for (int i = 0; i < r.Length; i++)
        {
            r[i] = -1;
            var ps = controller.Parameters;
            for (int p = 0; p < ps.Count; p++)
                if (ps[p].name == conditions[i].parameter) { r[i] = p; break; }
        }
        resolved = r;
        resolvedFor = controller;
        resolvedVersion = controller.Version;
        return r;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorStateTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
