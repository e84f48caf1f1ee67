/*
 * Keeps a list of named calls and runs those that are due when Tick is called, measuring delays on
 * the World's scaled game clock, so they stop while time is stopped. Cancelling only flags an
 * entry; Tick skips flagged entries and removes them at the end, so a called method may cancel
 * calls while the list is being walked.
 */
namespace Vornak.Engine.Core;

/// <summary>Delayed calls of a behaviour's methods by name, in game time, with cancel.</summary>
public sealed class InvokeScheduler
{
    sealed class Pending
    {
        public required Behaviour Target;
        public required string Method;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    readonly World world;
    readonly List<Pending> pending = new();

    internal InvokeScheduler(World world) => this.world = world;

    internal void Schedule(Behaviour target, string method, float delay, float repeat)
    {
        // An unknown method name is reported here, when the call is requested, and nothing is
        // queued.
        if (MethodCache.Find(target.GetType(), method) == null)
        {
            Debug.LogError($"{target.GetType().Name} has no method '{method}' to call");
            return;
        }
        pending.Add(new Pending { Target = target, Method = method, DueAt = world.Clock.time + Math.Max(0f, delay), Repeat = repeat });
    }

    internal void Cancel(Behaviour target, string? method)
    {
        foreach (var p in pending)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
    }

    internal bool IsPending(Behaviour target, string method)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Target == target && p.Method == method) return true;
        return false;
    }

    internal void Tick()
    {
        // The count is fixed up front, so calls scheduled by a method run below wait for the next
        // Tick, even with zero delay.
        int n = pending.Count;
        for (int i = 0; i < n; i++)
        {
            var p = pending[i];
            if (p.Cancelled) continue;
            if (p.Target.destroyed || p.Target.destroyQueued) { p.Cancelled = true; continue; }
            // A due call on an inactive object is held, not dropped, and runs on the first Tick
            // after the object is active again. Disabling only the behaviour does not hold it.
            if (world.Clock.time < p.DueAt || !p.Target.gameObject.activeInHierarchy) continue;
            // Updated before the call, so a throwing method keeps its schedule and a one-shot may
            // queue itself again. The step is from the due time, not from now: due at 1.0 with
            // repeat 0.5 and run at 1.02, it is next due at 1.5. Zero or negative repeat means
            // once.
            if (p.Repeat > 0f) p.DueAt += p.Repeat;
            else p.Cancelled = true;
            try
            {
                MethodCache.TryCall(p.Target, p.Method, null);
            }
            catch (Exception e)
            {
                Debug.LogError($"delayed call {p.Target.GetType().Name}.{p.Method} failed: {e.InnerException ?? e}");
            }
        }
        pending.RemoveAll(static p => p.Cancelled);
    }

    internal void Clear() => pending.Clear();
}
