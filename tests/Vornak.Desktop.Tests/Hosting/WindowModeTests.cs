using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The settings' window buttons in a real window on a screen bigger than the window: full screen
/// and borderless take the whole screen, windowed gives the window back its own size.
/// </summary>
// Runs the game as a child process, with a window on a private X server of the screen size it needs.
[Collection(OwnScreenWindows.Name)]
public class WindowModeTests
{
    const int ScreenWidth = 1600, ScreenHeight = 900;

    [SkippableFact]
    public void Full_screen_and_borderless_cover_the_screen_and_windowed_goes_back()
    {
        var display = SizedDisplay.For(ScreenWidth, ScreenHeight);
        Skip.If(display == null, SizedDisplay.SkipReason);
        using var tmp = new TempFolder();
        string At(string shot) => tmp.File(shot);
        File.WriteAllText(tmp.File("script.json"), $$"""
            [{"t": 6, "click": "SettingsButton"},
             {"t": 7.5, "click": "FullscreenButton"}, {"t": 9.5, "screenshot": "{{At("full.png")}}"},
             {"t": 10, "click": "BorderlessButton"}, {"t": 12, "screenshot": "{{At("borderless.png")}}"},
             {"t": 12.5, "click": "WindowedButton"}, {"t": 14.5, "screenshot": "{{At("windowed.png")}}"}]
            """);
        var r = GameProcess.Run(new[] { "--scene", "mainmenu", "--window", "1280x720", "--data-dir", tmp.File("data"),
            "--input-script", tmp.File("script.json"), "--seconds", "15" }, window: true, display: display);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("input script", r.Stderr);
        Assert.Equal((ScreenWidth, ScreenHeight), Size(At("full.png")));
        Assert.Equal((ScreenWidth, ScreenHeight), Size(At("borderless.png")));
        Assert.Equal((1280, 720), Size(At("windowed.png")));
    }

    static (int, int) Size(string png)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        return (img.Width, img.Height);
    }
}
