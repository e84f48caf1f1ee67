using System.Text.Json.Nodes;
using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>The 3D view drawn at half resolution and stretched over the whole window, under the HUD.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class RenderScaleWindowTests
{
    public RenderScaleWindowTests() => World.Reset();

    [SkippableFact]
    public void A_half_scale_view_still_fills_the_window_and_the_report_says_so()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("half.png");
        File.WriteAllText(tmp.File("s.json"), "{\"render.scale\": 0.5}");
        var r = GameProcess.Run(new[] { "--level", "3:1", "--frames", "40", "--screenshot", shot, "--report", tmp.File("r.json"),
            "--settings", tmp.File("s.json"), "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var scale = JsonNode.Parse(File.ReadAllText(tmp.File("r.json")))!["renderScale"]!.AsObject();
        Assert.Equal("fixed", (string)scale["mode"]!);
        Assert.Equal(50, (int)scale["medianPercent"]!);

        // Each quarter of the window shows the scene (a view left in one corner leaves the others bare).
        var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        for (int qx = 0; qx < 2; qx++)
            for (int qy = 0; qy < 2; qy++)
            {
                var colours = new HashSet<int>();
                for (int y = qy * img.Height / 2; y < (qy + 1) * img.Height / 2; y += 4)
                    for (int x = qx * img.Width / 2; x < (qx + 1) * img.Width / 2; x += 4)
                    {
                        int i = (y * img.Width + x) * 3;
                        colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
                    }
                Assert.True(colours.Count > 100, $"quarter {qx},{qy} has only {colours.Count} colours");
            }
    }
}
