using System.Text.Json.Nodes;

namespace Vornak.Desktop.Tests;

/// <summary>The graphics page's choices kept in the profile reach the window: smooth edges when it opens, the view's resolution at once.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class GraphicsChoiceWindowTests
{
    public GraphicsChoiceWindowTests() => World.Reset();

    [SkippableTheory]
    // antialias choice, resolution choice, settings file, samples and view scale the run must report
    [InlineData(2, 70, "{}", 4, 70)]
    [InlineData(1, 0, "{\"render.scale\": 0.5}", 1, 50)]
    [InlineData(2, 85, "{\"render.antialias\": false}", 1, 85)]
    public void The_profiles_choices_reach_the_window_and_a_setting_wins_over_them(int antialias, int scale, string settings, int samples, int percent)
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = SqliteKeyValueStore.Open(data);
        store.SetInt("antialias", antialias);
        store.SetInt("renderResolution", scale);
        (store as IDisposable)?.Dispose();
        File.WriteAllText(tmp.File("s.json"), settings);
        var r = GameProcess.Run(new[] { "--level", "1:1", "--frames", "30", "--report", tmp.File("r.json"),
            "--settings", tmp.File("s.json"), "--data-dir", data }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var report = JsonNode.Parse(File.ReadAllText(tmp.File("r.json")))!;
        Assert.Equal(samples, (int)report["renderer"]!["samples"]!);
        Assert.Equal(percent, (int)report["renderScale"]!["medianPercent"]!);
        Assert.Equal(antialias, (int)report["settings"]!["antialias"]!["chosen"]!);
    }
}
