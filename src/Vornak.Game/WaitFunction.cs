using System.Collections;

namespace Vornak.Game;

/// <summary>
/// Runs an action once after a delay of real time, as a routine of a host component. Real time, so
/// the pause menu (time scale 0) does not hold back the sequences that lead out of it. The routine
/// belongs to its host: when the host's object is destroyed (a scene change) or deactivated before
/// the delay is over, the action never runs. <see cref="Sequence"/> runs several steps one after
/// another, each after its own delay.
/// </summary>
public static class WaitFunction
{
    public static void WaitSecs(Behaviour host, float seconds, Action action)
    {
        if (action == null)
        {
            Debug.LogError("WaitSecs: no action given");
            return;
        }
        if (!host)
        {
            Debug.LogWarning("WaitSecs: the host is gone; the action is dropped");
            return;
        }
        if (!host.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"WaitSecs: '{host.name}' is inactive; the action is dropped");
            return;
        }
        host.StartCoroutine(ExecuteAction(seconds, action));
    }

    /// <summary>
    /// Runs the steps in order, each <c>seconds</c> of real time after the one before (a step with no
    /// action only waits). It is one routine of the host, so the rest is dropped with the host.
    /// </summary>
    public static void Sequence(Behaviour host, params (float seconds, Action? step)[] steps)
    {
        if (!host)
        {
            Debug.LogWarning("WaitSecs: the host is gone; the action is dropped");
            return;
        }
        if (!host.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"WaitSecs: '{host.name}' is inactive; the action is dropped");
            return;
        }
        host.StartCoroutine(ExecuteSteps(steps));
    }

    static IEnumerator ExecuteSteps((float seconds, Action? step)[] steps)
    {
        foreach (var (seconds, step) in steps)
        {
            yield return Wait.RealSeconds(seconds);
            step?.Invoke();
        }
    }

    static IEnumerator ExecuteAction(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
