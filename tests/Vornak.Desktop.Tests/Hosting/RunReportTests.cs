/*
 * Checks the run report as a JSON object built from set values and provider callbacks, and the
 * frame statistics written into such an object. The report's entries live in the current world, so
 * the constructor resets the world before each test. The statistics tests feed FrameStats known
 * samples through Record, or time real headless frames between BeginFrame and EndFrame.
 */
using System.Text.Json.Nodes;

namespace Vornak.Desktop.Tests;

public class RunReportTests
{
    public RunReportTests() => World.Reset();

    [Fact]
    public void SetValuesAndProvidersEndUpInTheReport()
    {
        int coins = 5;
        RunReport.Set("map", "Ddhust");
        RunReport.AddProvider("coins", () => coins);
        RunReport.Set("map", "ProMap");
        // The provider is registered while coins is 5 but runs inside Build, so the report must
        // show 12. For a plain key the last Set wins.
        coins = 12;
        var r = RunReport.Build();
        Assert.Equal("ProMap", (string?)r["map"]);
        Assert.Equal(12, (int?)r["coins"]);
        Assert.True(RunReport.Has("coins"));
        Assert.False(RunReport.Has("hp"));
    }

    [Fact]
    public void AFailingProviderLosesOnlyItsOwnKey()
    {
        var errors = new List<string>();
        // The sink collects log text, so the test can require that the log names both the failing
        // key and the exception's message.
        Debug.Sink = (level, text) => errors.Add(text);
        RunReport.AddProvider("broken", () => throw new InvalidOperationException("boom"));
        RunReport.Set("fine", 1);
        var r = RunReport.Build();
        Assert.False(r.ContainsKey("broken"));
        Assert.Equal(1, (int?)r["fine"]);
        Assert.Contains(errors, e => e.Contains("broken") && e.Contains("boom"));
    }

    [Fact]
    public void ReportsBelongToTheirWorld()
    {
        RunReport.Set("x", 1);
        World.Reset();
        Assert.False(RunReport.Has("x"));
    }

    [Fact]
    public void WriteCreatesTheFolderAndWritesOneObject()
    {
        // Neither the unique folder nor its sub folder exists yet, so Write has to create both
        // levels.
        var dir = Path.Combine(Path.GetTempPath(), "vornak-report-" + Guid.NewGuid());
        var path = Path.Combine(dir, "sub", "r.json");
        try
        {
            RunReport.Write(path, new JsonObject { ["scene"] = "showcase" });
            var back = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            Assert.Equal("showcase", (string?)back["scene"]);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void FrameStatisticsUseNearestRank()
    {
        var stats = new FrameStats();
        // With the outlier below there are 101 samples. Nearest rank puts the median at ceil(50.5)
        // = 51 and p99 at ceil(99.99) = 100, so 1000 shows only as the maximum. Sorted allocations
        // are fifty 0s, fifty 64s and one 4096, whose 51st is 64.
        for (int i = 1; i <= 100; i++) stats.Record(i, i % 2 == 0 ? 0 : 64);
        stats.Record(1000, 4096);
        var report = new JsonObject();
        stats.WriteTo(report);
        var ft = report["frameTimeMs"]!.AsObject();
        Assert.Equal(101, (int?)report["frames"]);
        Assert.Equal(1.0, (double?)ft["min"]);
        Assert.Equal(51.0, (double?)ft["median"]);
        Assert.Equal(100.0, (double?)ft["p99"]);
        Assert.Equal(1000.0, (double?)ft["max"]);
        Assert.Equal(64, (long?)report["allocBytesPerFrameMedian"]);
    }

    [Fact]
    public void NoFramesGiveZeros()
    {
        var report = new JsonObject();
        new FrameStats().WriteTo(report);
        Assert.Equal(0, (int?)report["frames"]);
        Assert.Equal(0.0, (double?)report["frameTimeMs"]!["max"]);
        Assert.Equal(0, (long?)report["allocBytesPerFrameMedian"]);
    }

    [Fact]
    public void MeasuresRealFrames()
    {
        var stats = new FrameStats();
        var host = new HeadlessHost();
        for (int i = 0; i < 10; i++)
        {
            stats.BeginFrame();
            host.RunFrame();
            stats.EndFrame();
        }
        Assert.Equal(10, stats.Frames);
        Assert.True((double)stats.FrameTimeSummary()["max"]! >= 0);
    }
}
