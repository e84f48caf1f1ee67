namespace Vornak.Engine.UI;

/// <summary>
/// A list of actions a widget runs when something happens (a click). Listeners run in the order
/// added; one that throws is logged and the rest still run. Adding or removing while it runs takes
/// effect the next time.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();
    Action[] snapshot = Array.Empty<Action>();
    bool changed;

    public int Count => listeners.Count;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        listeners.Add(action);
        changed = true;
    }

    public void RemoveListener(Action action)
    {
        if (listeners.Remove(action)) changed = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed) { snapshot = listeners.ToArray(); changed = false; }
        foreach (var a in snapshot)
        {
            try { a(); }
            catch (Exception e) { Debug.LogError($"UI listener failed: {e}"); }
        }
    }
}
