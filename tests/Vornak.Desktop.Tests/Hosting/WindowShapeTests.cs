using StbImageSharp;
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The first window's size: as asked, or shrunk in its own shape to fit a smaller monitor, but never
/// under the usable 800x600 (or the monitor's room, when smaller) on either side.
/// </summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class WindowShapeTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1024, 768, 984, 600)]
    [InlineData(1280, 720, 800, 600, 760, 520)]
    [InlineData(2560, 1080, 1280, 720, 1240, 600)]
    [InlineData(800, 600, 0, 0, 800, 600)]
    [InlineData(8192, 8192, 1280, 720, 800, 640)]
    [InlineData(8192, 320, 1280, 720, 1240, 600)]
    [InlineData(320, 8192, 1280, 720, 800, 640)]
    [InlineData(8192, 8192, 640, 480, 600, 400)]
    [InlineData(1920, 1080, 1280, 720, 1137, 640)]
    public void The_first_window_keeps_its_shape_and_fits_the_monitor(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowShape.Fit(w, h, mw, mh));
    }

    [SkippableTheory]
    [InlineData("800x600", 800, 600)]
    [InlineData("1920x1080", 1137, 640)]
    public void The_window_opens_at_the_asked_size_unless_the_screen_is_smaller(string size, int width, int height)
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("w.png");
        var r = GameProcess.Run(new[] { "--scene", "showcase", "--frames", "20", "--window", size, "--screenshot", shot, "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(width, img.Width);
        Assert.Equal(height, img.Height);
    }
}
