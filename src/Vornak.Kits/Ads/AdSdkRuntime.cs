namespace Vornak.Kits.Ads;

/// <summary>
/// What the three simulated networks share in one world: a timeline of pending outcomes on the real
/// clock (so a load takes its latency even while the game is paused, as on a device), the draw that
/// decides fills, and the delivery of callbacks. Like the real SDKs, callbacks come from a thread of
/// their own: each is run on a worker, and the frame waits for it, so what the game hands back to the
/// frame arrives on the next frame every time and runs stay repeatable.
/// </summary>
public sealed class AdSdkRuntime
{
    readonly List<(double due, long order, Action work)> pending = new();
    readonly List<(double due, long order, Action work)> due = new();
    long nextOrder;
    System.Random draw;
    readonly World world;

    AdSdkRuntime(World world)
    {
        this.world = world;
        draw = new System.Random((int)BuildSettings.Current.GetNumber("ads.seed", 7));
    }

    /// <summary>The runtime of <paramref name="world"/>; the first call puts its step on the frame.</summary>
    public static AdSdkRuntime Of(World world)
    {
        if (world.TryGetService<AdSdkRuntime>(out var runtime)) return runtime;
        runtime = new AdSdkRuntime(world);
        world.SetService(runtime);
        world.AddBeforeUpdate(runtime.Step);
        return runtime;
    }

    public static AdSdkRuntime Current => Of(World.Current);

    /// <summary>Pending outcomes not yet delivered.</summary>
    public int PendingCount { get { lock (pending) return pending.Count; } }

    /// <summary>Runs <paramref name="callback"/> from the SDK's thread after <paramref name="seconds"/> of real time.</summary>
    public void After(double seconds, Action callback)
    {
        // SDK calls may come from a callback's worker, so the timeline is guarded.
        lock (pending) pending.Add((world.Clock.unscaledTime + Math.Max(0, seconds), nextOrder++, callback));
    }

    /// <summary>True with probability <paramref name="rate"/>.</summary>
    public bool Fills(float rate) => rate >= 1f || (rate > 0f && draw.NextDouble() < rate);

    void Step()
    {
        double now = world.Clock.unscaledTime;
        due.Clear();
        lock (pending)
        {
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                if (pending[i].due > now) continue;
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        foreach (var (_, _, work) in due) Deliver(work);
    }

    /// <summary>Runs one callback on a worker thread and waits for it; a throwing handler is logged, as an SDK would.</summary>
    public static void Deliver(Action callback)
    {
        Exception? failure = null;
        // A queued work item, not a task: waiting on a task may run it inline on the frame thread.
        // Queued with the execution context, so the callback still sees its world (the log, Post).
        using var done = new ManualResetEventSlim(false);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { callback(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure != null) Debug.LogError("ad callback failed: " + failure.GetType().Name + ": " + failure.Message);
    }
}
