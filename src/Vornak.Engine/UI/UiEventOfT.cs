/*
 * Runs listeners in the order added from an array copy of the list, retaken only after an edit, so
 * repeated calls allocate nothing here.
 */
namespace Vornak.Engine.UI;

/// <summary>A list of actions that receive a value (a slider's value, a toggle's state).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    Action<T>[] snapshot = Array.Empty<Action<T>>();
    bool changed;

    public int Count => listeners.Count;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
        changed = true;
    }

    public void RemoveListener(Action<T> action)
    {
        // Removes the first equal entry, so an action added twice still runs once.
        if (listeners.Remove(action)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        // A listener's edit sets the flag again for the next call; this loop keeps its array.
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var a in snapshot)
        {
            try { a(value); }
            catch (Exception e) { Debug.LogError($"UI listener failed: {e}"); }
        }
    }
}
