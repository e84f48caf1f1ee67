namespace Vornak.Engine.Animation;

/// <summary>
/// The shared description of how a kind of object animates: its parameters, its states (the first
/// added is the default), the transitions between them and those that may start from any state.
/// Many animators can use one controller; each keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameters = new();
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorStateTransition> anyState = new();

    public AnimatorController(string name = "controller") => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyState;
    public AnimatorState? defaultState { get; set; }

    /// <summary>Changes made after animators bound to it are seen once they <see cref="Animator.Rebind"/>.</summary>
    internal int Version { get; private set; }

    public AnimatorControllerParameter AddParameter(string paramName, AnimatorControllerParameterType type)
    {
        if (string.IsNullOrEmpty(paramName)) throw new ArgumentException($"controller '{name}': a parameter needs a name");
        if (parameters.Exists(p => p.name == paramName)) throw new ArgumentException($"controller '{name}' already has a parameter '{paramName}'");
        var p = new AnimatorControllerParameter(paramName, type);
        parameters.Add(p);
        Version++;
        return p;
    }

    public AnimatorState AddState(string stateName, AnimationClip? motion = null)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException($"controller '{name}': a state needs a name");
        if (FindState(stateName) != null) throw new ArgumentException($"controller '{name}' already has a state '{stateName}'");
        var s = new AnimatorState(stateName, motion);
        states.Add(s);
        defaultState ??= s;
        Version++;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.name == stateName) return s;
        return null;
    }

    public AnimatorControllerParameter? FindParameter(string paramName)
    {
        foreach (var p in parameters)
            if (p.name == paramName) return p;
        return null;
    }
}
