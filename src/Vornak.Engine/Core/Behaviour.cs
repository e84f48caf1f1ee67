using System.Collections;
using System.Reflection;

namespace Vornak.Engine.Core;

/// <summary>
/// A component with a lifecycle: <see cref="Awake"/> and <see cref="OnEnable"/> when it comes alive,
/// <see cref="Start"/> before its first update, <see cref="Update"/> and <see cref="LateUpdate"/>
/// every frame while enabled and active, <see cref="OnDisable"/> and <see cref="OnDestroy"/> on the way out.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal readonly BehaviourTraits traits;

    protected Behaviour() => traits = BehaviourTraits.Of(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current.RefreshEnabledState(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- timed routines -------------------------------------------------------------------

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then resumes it as its waits end.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => World.Current.Routines.Stop(routine);

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    // ---- delayed named calls --------------------------------------------------------------

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Current.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Current.Invokes.IsPending(this, methodName);

    /// <summary>Calls a parameterless (or one-argument) method by name, as animation events and UI bindings do.</summary>
    public bool SendMessage(string methodName, object? argument = null) => MethodCache.TryCall(this, methodName, argument);

    internal override void OnTearDown() { }
}

/// <summary>Which per-frame hooks a behaviour type overrides, so only those are put on the frame lists.</summary>
internal sealed class BehaviourTraits
{
    static readonly Dictionary<Type, BehaviourTraits> cache = new();
    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;

    BehaviourTraits(Type t)
    {
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
    }

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    public static BehaviourTraits Of(Type t)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(t, out var traits)) cache[t] = traits = new BehaviourTraits(t);
            return traits;
        }
    }
}
