namespace Vornak.Engine.Core;

/// <summary>
/// Plain components (colliders, renderers, lights) that must know when they come and go implement
/// this; subsystems keep their own registries from these calls instead of searching the world.
/// </summary>
public interface ILifecycleAware
{
    void OnAdded();
    void OnActiveChanged(bool active);
    void OnRemoved();
}

internal static class ComponentLifecycle
{
    public static void Added(Component c)
    {
        if (c is ILifecycleAware l) l.OnAdded();
    }

    public static void ActiveChanged(Component c, bool active)
    {
        if (c is ILifecycleAware l) l.OnActiveChanged(active);
    }

    public static void Removed(Component c)
    {
        if (c is ILifecycleAware l) l.OnRemoved();
    }
}
