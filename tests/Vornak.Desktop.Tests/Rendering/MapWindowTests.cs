using System.Text.Json.Nodes;
using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>A campaign map drawn for real in a window: merged into few draws, under its sky, without multisampling in software.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class MapWindowTests
{
    public MapWindowTests() => World.Reset();

    [SkippableFact]
    public void A_map_frame_takes_a_few_dozen_draws_and_software_gl_draws_without_multisampling()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("stormen.png");
        var r = GameProcess.Run(new[] { "--level", "3:1", "--frames", "40", "--screenshot", shot, "--report", tmp.File("r.json"), "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var report = JsonNode.Parse(File.ReadAllText(tmp.File("r.json")))!.AsObject();
        // 134 boxes, a player with a weapon and the enemies: far more objects than draws.
        int median = (int)report["drawCalls"]!["median"]!;
        Assert.InRange(median, 2, 60);
        var renderer = report["renderer"]!.AsObject();
        string name = (string)renderer["name"]!;
        Assert.False(string.IsNullOrEmpty(name));
        if (name.Contains("llvmpipe") || name.Contains("softpipe")) Assert.Equal(1, (int)renderer["samples"]!);

        // Textured surfaces, shadows and the sky give a frame many colours; flat boxes give few.
        var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var colours = new HashSet<int>();
        for (int i = 0; i + 2 < img.Data.Length; i += 3 * 5) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        Assert.True(colours.Count > 400, $"only {colours.Count} colours");
    }
}
