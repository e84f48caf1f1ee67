using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a background thread while the boot screen and the menu's loading
/// waits run, so the first frames of a level do not stop to compile what they run for the first time.
/// Only compiles: nothing is called and no type is initialised, so it changes nothing the game does.
/// </summary>
internal static class JitWarmUp
{
    const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Starts compiling the given assemblies' methods at low priority; returns at once.</summary>
    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "jit warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method with a body of every type that is not an open generic; returns how many.</summary>
    internal static int Compile(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                if (type == null || type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(All)) compiled += Prepare(m) ? 1 : 0;
                foreach (var c in type.GetConstructors(All)) compiled += Prepare(c) ? 1 : 0;
            }
        }
        return compiled;
    }

    static bool Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(m.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException or MissingMethodException)
        {
            return false;
        }
    }
}
