namespace Vornak.Engine.Core;

/// <summary>
/// Looks up ahead of time the handlers that messages and animation events will call by name, so the
/// first shot or footstep of a fight does not pay for the search (a level does this while loading).
/// Nothing is called. (Animation events: <c>AnimatorWarmUp</c>.)
/// </summary>
public static class MessageHandlers
{
    /// <summary>Finds <paramref name="method"/> on every behaviour of <paramref name="target"/> and its children.</summary>
    public static void Prepare(GameObject target, string method)
    {
        foreach (var b in target.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            var m = MethodCache.Find(b.GetType(), method);
            if (m != null) MethodInvokers.For(m);
        }
    }
}
