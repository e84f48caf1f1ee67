/*
 * Checks when a run session ends and what its report holds. Sessions are built from parsed command
 * lines and stepped with a fixed frame time instead of a real clock, so the frame counts are
 * exact. The constructor resets the world, whose input, scenes and report entries the tests use.
 */
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

public class RunSessionTests
{
    public RunSessionTests() => World.Reset();

    /// <summary>
    /// Returns the 1-based number of the frame after which the session is done, or -1 when it is
    /// still running after cap frames.
    /// </summary>
    static int FramesUntilDone(RunSession s, double dt, int cap = 10_000)
    {
        var input = World.Current.Input;
        for (int i = 1; i <= cap; i++)
        {
            s.BeginFrame(dt, input);
            s.EndFrame();
            if (s.Done()) return i;
        }
        return -1;
    }

    /// <summary>
    /// Time is counted in whole frames: at 0.1 s each, 0.55 s is not reached after five frames
    /// (0.5), so a sixth runs.
    /// </summary>
    [Theory]
    [InlineData("--frames 5", 1.0 / 60, 5)]
    [InlineData("--seconds 3", 1.0 / 60, 180)]
    [InlineData("--seconds 0.5", 0.1, 5)]
    [InlineData("--seconds 0.55", 0.1, 6)]
    public void StopsAfterTheFramesOrSecondsAskedFor(string line, double dt, int frames)
    {
        var s = new RunSession(CommandLine.Parse(line.Split(' ')));
        Assert.Equal(frames, FramesUntilDone(s, dt));
        Assert.Equal(frames, s.Stats.Frames);
    }

    [Fact]
    public void StopsWhenTheGameQuits()
    {
        // Without arguments there is no limit, so 100 frames pass without an end; Quit then shows
        // in Done without another frame.
        var s = new RunSession(CommandLine.Parse(Array.Empty<string>()));
        Assert.Equal(-1, FramesUntilDone(s, 1.0 / 60, cap: 100));
        Application.Quit();
        Assert.True(s.Done());
    }

    [Fact]
    public void ReportHoldsTheHostKeysAndWhatSubsystemsAdded()
    {
        using var tmp = new TempFolder();
        World.Current.Scenes.Register("yard", 500, _ => { });
        World.Current.Scenes.LoadNow("yard");
        RunReport.Set("coins", 40);
        // A subsystem cannot overwrite what the host measured.
        RunReport.Set("frames", -1);
        var s = new RunSession(CommandLine.Parse(new[] { "--frames", "3", "--report", tmp.File("r.json") }));
        FramesUntilDone(s, 1.0 / 60);
        s.WriteReport();
        var r = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(tmp.File("r.json")))!.AsObject();
        Assert.Equal("yard", (string?)r["scene"]);
        Assert.Equal(3, (int?)r["frames"]);
        Assert.Equal(40, (int?)r["coins"]);
        Assert.NotNull(r["frameTimeMs"]);
        Assert.NotNull(r["allocBytesPerFrameMedian"]);
        Assert.Equal(0, s.ExitCode);
    }
}
