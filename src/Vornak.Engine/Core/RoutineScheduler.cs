/*
 * Holds the running routines in one list and moves each from yield to yield. Start runs a body to
 * its first yield at once; after that Tick resumes routines whose wait is over, and TickEndOfFrame
 * resumes those parked for the end of the frame. Advance does each step and records the new wait,
 * which IsReady tests later. Stopping only sets IsDone, and the two tick methods remove finished
 * routines once their loops are over.
 */
using System.Collections;

namespace Vornak.Engine.Core;

/// <summary>
/// Steps every timed routine of the world. A routine ends when its body finishes, when it is stopped,
/// or when its owner is destroyed or its owner's object is deactivated.
/// </summary>
public sealed class RoutineScheduler
{
    readonly World world;
    readonly List<Routine> running = new();
    readonly List<Routine> endOfFrameQueue = new();

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"'{owner.name}' cannot start a routine while inactive");
        var r = new Routine(owner, body) { startedFrame = world.Clock.frameCount };
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r == null || r.IsDone) return;
        // Only flagged, not removed, so a routine body may stop routines while a tick is walking
        // the list and the indices there stay valid.
        r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in running)
            if (r.owner.gameObject == go) r.IsDone = true;
    }

    /// <summary>Resumes routines whose wait has ended (run after Update).</summary>
    internal void Tick()
    {
        // Index loop: routines started while ticking are appended and first wait for the next frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || r.endOfFrame) continue;
            if (!OwnerAlive(r)) { r.IsDone = true; continue; }
            if (IsReady(r)) Advance(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes routines that waited for the end of the frame (run after drawing).</summary>
    internal void TickEndOfFrame()
    {
        endOfFrameQueue.Clear();
        // Collected first because Advance may append to the running list, which would break a
        // foreach over it.
        foreach (var r in running)
            if (!r.IsDone && r.endOfFrame) endOfFrameQueue.Add(r);
        foreach (var r in endOfFrameQueue)
        {
            if (!OwnerAlive(r)) { r.IsDone = true; continue; }
            r.endOfFrame = false;
            Advance(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    static bool OwnerAlive(Routine r) => !r.owner.destroyed && !r.owner.destroyQueued && r.owner.gameObject.activeInHierarchy;

    bool IsReady(Routine r)
    {
        switch (r.waitingOn)
        {
            case null:
                // Advance renews startedFrame at each yield, so a null yielded in frame 10 resumes
                // in frame 11 at the earliest.
                return world.Clock.frameCount > r.startedFrame;
            case WaitSeconds:
                return world.Clock.time >= r.resumeAt;
            case WaitRealSeconds:
                return world.Clock.unscaledTime >= r.resumeAt;
            case WaitUntil until:
                return until.Condition();
            case Routine other:
                // A nested routine stands after its parent in the list, so when it ends during
                // Tick the parent goes on at the next Tick.
                return other.IsDone;
            case AsyncOperation op:
                return op.isDone;
            default:
                return true;
        }
    }

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body ends only its own routine; the rest of the tick goes on.
            Debug.LogError($"routine of '{r.owner.name}' ({r.owner.GetType().Name}) failed: {e}");
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            return;
        }
        var y = r.body.Current;
        r.waitingOn = y;
        r.startedFrame = world.Clock.frameCount;
        switch (y)
        {
            case WaitSeconds s:
                // With game time 4 and a wait of 1.5, the routine resumes on the first Tick at
                // which time is 5.5 or more.
                r.resumeAt = world.Clock.time + s.Seconds;
                break;
            case WaitRealSeconds rs:
                r.resumeAt = world.Clock.unscaledTime + rs.Seconds;
                break;
            case WaitEndOfFrame:
                r.endOfFrame = true;
                break;
            case IEnumerator nested:
                // Start runs the nested body to its first yield here, within the parent's step.
                r.waitingOn = Start(r.owner, nested);
                break;
        }
    }

    internal void Clear() => running.Clear();
}
