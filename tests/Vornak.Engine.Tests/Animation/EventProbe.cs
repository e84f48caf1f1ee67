/*
 * Keeps a list of calls with the time and converted argument of each, for the animation tests to
 * read. The engine finds the handlers by name, so renaming one breaks the events that use it.
 */
namespace Vornak.Engine.Tests.Animation;

/// <summary>Records the animation events delivered to its object.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<(string name, float time, object? arg)> calls = new();

    void OnStep() => calls.Add(("OnStep", Time.time, null));
    void OnShot() => calls.Add(("OnShot", Time.time, null));
    void OnAmount(int amount) => calls.Add(("OnAmount", Time.time, amount));
    void OnFinished() => calls.Add(("OnFinished", Time.time, null));
    void OnScale(float scale) => calls.Add(("OnScale", Time.time, scale));
    void OnEvent(AnimationEvent e) => calls.Add(("OnEvent", Time.time, e.functionName));

    /// <summary>
    /// Recorded when the wait ends, not when the event fires.
    /// </summary>
    System.Collections.IEnumerator OnLater()
    {
        yield return Wait.Seconds(1f);
        calls.Add(("OnLater", Time.time, null));
    }
}
