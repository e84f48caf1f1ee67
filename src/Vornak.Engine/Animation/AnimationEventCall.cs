using System.Collections;

namespace Vornak.Engine.Animation;

/// <summary>
/// Delivers one animation event to one component: finds the method by name, converts the event's
/// argument to what the method takes (or hands it the event itself), and starts it as a timed
/// routine when it is one, so a handler can wait (stop a sound a second later, say).
/// </summary>
internal static class AnimationEventCall
{
    public static bool Deliver(Behaviour target, AnimationEvent e)
    {
        var m = MethodCache.Find(target.GetType(), e.functionName);
        if (m == null) return false;
        var (call, parameter) = MethodInvokers.For(m);
        object? result = call(target, parameter == null ? null : Convert(e, parameter));
        if (result is IEnumerator routine && target.isActiveAndEnabled) target.StartCoroutine(routine);
        return true;
    }

    static object? Convert(AnimationEvent e, Type to)
    {
        if (to == typeof(AnimationEvent)) return e;
        var arg = e.parameter;
        if (arg == null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg)) return arg;
        if (arg is IConvertible && (to.IsPrimitive || to == typeof(string) || to.IsEnum))
        {
            try
            {
                return to.IsEnum ? Enum.ToObject(to, System.Convert.ToInt32(arg)) : System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
            {
                throw new ArgumentException($"event argument '{arg}' does not fit {e.functionName}({to.Name})", ex);
            }
        }
        throw new ArgumentException($"event argument of type {arg.GetType().Name} does not fit {e.functionName}({to.Name})");
    }
}
