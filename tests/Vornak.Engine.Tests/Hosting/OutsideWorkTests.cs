/*
 * Checks the count of unfinished tasks that OutsideWork keeps for the current world: Track adds a
 * task while it runs and drops it when it ends, by result or by exception. The constructor resets
 * the world first, so a test's count starts at zero.
 */
namespace Vornak.Engine.Tests.Hosting;

public class OutsideWorkTests
{
    public OutsideWorkTests() => World.Reset();

    [Fact]
    public async Task Work_counts_while_it_runs()
    {
        var outside = OutsideWork.Of(World.Current);
        var a = new TaskCompletionSource();
        var b = new TaskCompletionSource();
        var doneA = outside.Track(a.Task);
        var doneB = outside.Track(b.Task);
        Assert.Equal(2, outside.InFlight);
        a.SetResult();
        await doneA;
        Assert.Equal(1, outside.InFlight);
        b.SetException(new InvalidOperationException("failed work ends too"));
        // The wrapper swallows the failure: awaiting it must not rethrow, only show that the count
        // has dropped.
        await doneB;
        Assert.Equal(0, outside.InFlight);
    }

    [Fact]
    public async Task Finished_work_is_not_counted_and_an_idle_run_is_not_held()
    {
        var outside = OutsideWork.Of(World.Current);
        await outside.Track(Task.CompletedTask);
        Assert.Equal(0, outside.InFlight);
        // Nothing in flight: pacing returns at once however far ahead the run is.
        outside.KeepPace(0);
        outside.KeepPace(1e6);
        Assert.Equal(0, outside.InFlight);
    }
}
