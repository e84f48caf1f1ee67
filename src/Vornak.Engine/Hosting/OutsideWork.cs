using System.Diagnostics;

namespace Vornak.Engine.Hosting;

/// <summary>
/// Work of the run that waits on the world outside (a download, a disk check). A headless run
/// normally races ahead of the wall clock; while such work is in flight it holds its frames to real
/// time, so a download takes as many game seconds as it takes real ones, as it would on a device.
/// </summary>
public sealed class OutsideWork
{
    int inFlight;
    Stopwatch? pacing;
    double pacedFrom;

    public static OutsideWork Of(World world) => world.Service<OutsideWork>();

    /// <summary>How many tracked tasks have not ended yet.</summary>
    public int InFlight => Volatile.Read(ref inFlight);

    /// <summary>Counts <paramref name="task"/> as in flight until it ends; the returned task ends once it no longer counts.</summary>
    public Task Track(Task task)
    {
        if (task.IsCompleted) return Task.CompletedTask;
        Interlocked.Increment(ref inFlight);
        return task.ContinueWith(_ => Interlocked.Decrement(ref inFlight), TaskScheduler.Default);
    }

    /// <summary>
    /// For hosts that run faster than real time: given the run's elapsed game seconds, waits while
    /// outside work is in flight and the run is ahead of the wall clock.
    /// </summary>
    public void KeepPace(double elapsedSeconds)
    {
        if (InFlight == 0)
        {
            pacing = null;
            return;
        }
        if (pacing == null)
        {
            pacing = Stopwatch.StartNew();
            pacedFrom = elapsedSeconds;
            return;
        }
        double ahead = elapsedSeconds - pacedFrom - pacing.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(ahead, 0.1)));
    }
}
