using System.Reflection;

namespace Vornak.Engine.Core;

/// <summary>
/// Finds methods by name for delayed calls, animation events and UI bindings. Lookups are cached
/// per type so a repeating call does no reflection after the first time.
/// </summary>
internal static class MethodCache
{
    static readonly Dictionary<(Type, string), MethodInfo?> cache = new();
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public static MethodInfo? Find(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var m)) return m;
            m = null;
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (candidate.Name == name && candidate.GetParameters().Length <= 1) { m = candidate; break; }
                }
            }
            cache[(type, name)] = m;
            return m;
        }
    }

    public static bool TryCall(object target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        if (m == null) return false;
        var (call, parameter) = MethodInvokers.For(m);
        call(target, parameter != null && argument is null && parameter.IsValueType ? Activator.CreateInstance(parameter) : argument);
        return true;
    }
}
