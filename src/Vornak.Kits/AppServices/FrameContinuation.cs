namespace Vornak.Kits.AppServices;

/// <summary>Runs what follows an app-services task on the frame thread, where game code belongs.</summary>
public static class FrameContinuation
{
    /// <summary>
    /// Calls <paramref name="next"/> with the ended task at the start of a frame of the current world.
    /// The returned task ends once the call is queued.
    /// </summary>
    public static Task ContinueOnFrame(this Task task, Action<Task> next)
    {
        var world = World.Current;
        // Already over: queue at once, so the next frame runs it whatever the thread pool is doing.
        if (task.IsCompleted)
        {
            world.Post(() => next(task));
            return Task.CompletedTask;
        }
        return task.ContinueWith(t => world.Post(() => next(t)), TaskScheduler.Default);
    }

    public static Task ContinueOnFrame<T>(this Task<T> task, Action<Task<T>> next)
    {
        var world = World.Current;
        if (task.IsCompleted)
        {
            world.Post(() => next(task));
            return Task.CompletedTask;
        }
        return task.ContinueWith(t => world.Post(() => next(t)), TaskScheduler.Default);
    }
}
