/*
 * Starts the game from its command line on the enemy yard and judges it from outside, by exit
 * code, error output and screenshot. One test runs 30 seconds headless; the other needs a display,
 * is skipped without one, and counts colours in the picture. Each run gets a temporary data
 * folder.
 */
using StbImageSharp;
using Vornak.Game.Scenes;

namespace Vornak.Desktop.Tests;

/// <summary>The enemy yard, started as a person would start it.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class NpcYardSceneTests
{
    public NpcYardSceneTests() => World.Reset();

    [Fact]
    public void HeadlessYardRunsHalfAMinuteWithoutAnError()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(new[] { "--headless", "--scene", NpcYardScene.Name, "--seconds", "30", "--log", "--data-dir", tmp.File("data") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain(r.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void WindowDrawsTheYardWithItsEnemies()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("yard.png");
        var r = GameProcess.Run(new[] { "--scene", NpcYardScene.Name, "--seconds", "3", "--screenshot", shot, "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(1280, img.Width);
        var colours = new HashSet<int>();
        // Steps over seven whole pixels at a time. As 1280 is not a multiple of 7, the sampled
        // columns shift from row to row.
        for (int i = 0; i + 2 < img.Data.Length; i += 3 * 7) colours.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in the screenshot");
    }
}
