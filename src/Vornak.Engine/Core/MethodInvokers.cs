using System.Reflection;

namespace Vornak.Engine.Core;

/// <summary>
/// Calls a method found by name through a typed delegate made once per method, instead of reflection
/// on every call: an animation event or a message then costs a delegate call and allocates nothing.
/// Methods a delegate cannot take (by-reference parameters, value-type owners) keep the reflection call.
/// </summary>
internal static class MethodInvokers
{
    /// <summary>Calls the method on a target with no argument or one (already of the parameter's type); returns what it returned.</summary>
    public delegate object? Call(object target, object? argument);

    static readonly Dictionary<MethodInfo, (Call call, Type? parameter)> made = new();

    /// <summary>The call for <paramref name="m"/> (a method of no or one parameter) and its parameter's type, if it has one.</summary>
    public static (Call call, Type? parameter) For(MethodInfo m)
    {
        lock (made)
        {
            if (made.TryGetValue(m, out var found)) return found;
            var ps = m.GetParameters();
            var parameter = ps.Length == 1 ? ps[0].ParameterType : null;
            var entry = (Make(m, parameter) ?? Reflected(m, parameter), parameter);
            made[m] = entry;
            return entry;
        }
    }

    static Call Reflected(MethodInfo m, Type? parameter) =>
        parameter == null ? (t, _) => m.Invoke(t, null) : (t, a) => m.Invoke(t, new[] { a });

    static Call? Make(MethodInfo m, Type? parameter)
    {
        var owner = m.DeclaringType;
        if (owner == null || owner.IsValueType || m.IsStatic || m.ContainsGenericParameters) return null;
        if (parameter != null && (parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike)) return null;
        var ret = m.ReturnType;
        if (ret.IsByRef || ret.IsPointer || ret.IsByRefLike) return null;
        bool isVoid = ret == typeof(void);
        string maker = (parameter == null ? "None" : "One") + (isVoid ? "Void" : "Returning");
        var types = new List<Type> { owner };
        if (parameter != null) types.Add(parameter);
        if (!isVoid) types.Add(ret);
        var generic = typeof(MethodInvokers).GetMethod(maker, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Call)generic.MakeGenericMethod(types.ToArray()).Invoke(null, new object[] { m })!;
    }

    static Call NoneVoid<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return (t, _) => { d((T)t); return null; };
    }

    static Call NoneReturning<T, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return (t, _) => d((T)t);
    }

    static Call OneVoid<T, TArg>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (t, a) => { d((T)t, (TArg)a!); return null; };
    }

    static Call OneReturning<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (t, a) => d((T)t, (TArg)a!);
    }
}
