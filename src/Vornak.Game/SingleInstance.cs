namespace Vornak.Game;

/// <summary>
/// A manager of which one lives for the whole run. The first one created registers itself and is
/// kept across scene loads; a copy that comes with a later scene destroys its own object when it
/// is created, before its own set-up. The registration belongs to the running world, so a fresh
/// world (a new run, a test) starts without one and nothing is left over in the process. Each
/// manager keeps its own name for the registered one (`instance`, `Instance`, `Music`, `Sound`)
/// as a face over <see cref="Registered"/>.
/// </summary>
public abstract class SingleInstance<T> : Behaviour where T : SingleInstance<T>
{
    sealed class Registration
    {
        public T? instance;
    }

    /// <summary>The registered manager of the running world; null before one was made and after it was destroyed.</summary>
    protected static T? Registered
    {
        get
        {
            var registered = World.Current.Service<Registration>().instance;
            return registered ? registered : null;
        }
        private set => World.Current.Service<Registration>().instance = value;
    }

    /// <summary>True once this object is the registered manager (never on a copy that removed itself).</summary>
    protected bool IsRegistered { get; private set; }

    protected sealed override void Awake()
    {
        var registered = Registered;
        if (registered != null && registered != this)
        {
            Destroy(gameObject);
            return;
        }
        Registered = (T)this;
        IsRegistered = true;
        DontDestroyOnLoad(gameObject);
        OnRegistered();
    }

    /// <summary>The manager's own set-up, run only on the registered one.</summary>
    protected virtual void OnRegistered() { }

    protected sealed override void OnDestroy()
    {
        if (!IsRegistered) return;
        if (World.Current.Service<Registration>().instance == this) Registered = null;
        OnUnregistered();
    }

    /// <summary>The manager's own tear-down when the registered one goes.</summary>
    protected virtual void OnUnregistered() { }
}
