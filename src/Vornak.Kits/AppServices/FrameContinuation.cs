using Vornak.Engine;

namespace Vornak.Kits.AppServices;

/// <summary>Runs what follows an app-services task on the frame thread, where game code belongs.</summary>
public static class FrameContinuation
{
    /// <summary>Calls <paramref name="next"/> with the ended task at the start of a frame of the current world.</summary>
    public static Task ContinueOnFrame(this Task task, Action<Task> next)
    {
        var world = World.Current;
        return task.ContinueWith(t => world.Post(() => next(t)), TaskScheduler.Default);
    }

    public static Task ContinueOnFrame<T>(this Task<T> task, Action<Task<T>> next)
    {
        var world = World.Current;
        return task.ContinueWith(t => world.Post(() => next(t)), TaskScheduler.Default);
    }
}
