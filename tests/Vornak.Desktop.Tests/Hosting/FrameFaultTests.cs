/*
 * Checks that repeated frame failures don't flood standard error, and that a scene which can't be
 * built stops the start with a message instead of an exception.
 */
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

// Captures the process's standard error.
[Collection(OneAtATime.Name)]
public class FrameFaultTests
{
    public FrameFaultTests() => World.Reset();

    /// <summary>
    /// Console.Error belongs to the whole process, so it is put back even when the action throws.
    /// </summary>
    static string CaptureError(Action a)
    {
        var old = Console.Error;
        var w = new StringWriter();
        Console.SetError(w);
        try { a(); }
        finally { Console.SetError(old); }
        return w.ToString();
    }

    [Fact]
    public void TellsTheFirstFaultsInFullThenOnlyTheCount()
    {
        var faults = new FrameFaults();
        var text = CaptureError(() =>
        {
            for (int i = 0; i < 100; i++) faults.Report("frame", new InvalidOperationException("broken " + i));
            faults.Summarise();
        });
        // All 100 are counted, though only "broken 0" to "broken 2" are printed.
        Assert.Equal(100, faults.Count);
        Assert.Contains("broken 0", text);
        Assert.Contains("broken 2", text);
        Assert.DoesNotContain("broken 3", text);
        Assert.Contains("100 frame failures", text);
    }

    [Fact]
    public void AFirstSceneThatCannotBeBuiltEndsTheStartWithItsName()
    {
        World.Current.Scenes.Register("broken", 900, _ => throw new InvalidDataException("map file is damaged"));
        // Starts as true so that only the call's own result can make it false.
        bool opened = true;
        var text = CaptureError(() => opened = Startup.TryOpenFirstScene(CommandLine.Parse(new[] { "--scene", "broken" })));
        Assert.False(opened);
        Assert.Contains("scene 'broken' could not be built", text);
        Assert.Contains("map file is damaged", text);
    }
}
