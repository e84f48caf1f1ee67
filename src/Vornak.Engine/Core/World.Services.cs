namespace Vornak.Engine.Core;

// The world's services: what the engine and the host keep per world, one of each type.
public sealed partial class World
{
    // The world's services, one slot per type (see ServiceSlot); read without a lock, since work on
    // other threads of the world (a log line from a download) asks for them too, and made under one.
    object?[] services = new object?[ServiceSlot.Count + 8];
    readonly object serviceGate = new();

    /// <summary>
    /// The world's one <typeparamref name="T"/>, made on first use: what the engine and the host keep
    /// per world (physics, the mixer, the key-value store, the random source, the log's sink...). The
    /// static faces over them (<c>PlayerPrefs</c>, <c>Random</c>, <c>Debug</c>) ask the current world.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        var slots = Volatile.Read(ref services);
        int i = ServiceSlot.Of<T>.Index;
        if (i < slots.Length && slots[i] is T found) return found;
        lock (serviceGate)
        {
            if (TryGetService<T>(out var made)) return made;
            made = new T();
            Put(i, made);
            return made;
        }
    }

    /// <summary>Installs <paramref name="service"/> as the world's <typeparamref name="T"/> (a host's device, a test's fake).</summary>
    public void SetService<T>(T service) where T : class
    {
        lock (serviceGate) Put(ServiceSlot.Of<T>.Index, service);
    }

    public bool TryGetService<T>(out T service) where T : class
    {
        var slots = Volatile.Read(ref services);
        int i = ServiceSlot.Of<T>.Index;
        service = (i < slots.Length ? slots[i] as T : null)!;
        return service != null;
    }

    void Put(int i, object service)
    {
        var slots = services;
        if (i >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
            slots[i] = service;
            Volatile.Write(ref services, slots);
        }
        else Volatile.Write(ref slots[i], service);
    }
}
