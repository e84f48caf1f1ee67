/*
 * Plays a scripted session of the real game and compares two screenshots of the HUD, one from
 * before three left clicks and one from after. The child process reads the script, writes the
 * pictures into a temporary folder and exits; only then does the test load them. Letters turns a
 * rectangle of a picture into a set of bright pixels, so that "redrawn" and "unchanged" become set
 * comparisons.
 */
using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>The HUD's outlined texts are kept as pictures between changes: seen for real, they still follow the game.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class HudTextWindowTests
{
    public HudTextWindowTests() => World.Reset();

    [SkippableFact]
    public void The_ammo_count_redraws_when_shots_change_it_and_the_untouched_level_caption_stays()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        string before = tmp.File("before.png"), after = tmp.File("after.png");
        File.WriteAllText(tmp.File("script.json"), $$"""
            [
              {"t": 2.0, "click": "MsgOkBtn"},
              {"t": 3.0, "screenshot": "{{before}}"},
              {"t": 3.2, "button": "Left", "down": true},
              {"t": 3.3, "button": "Left", "down": false},
              {"t": 3.8, "button": "Left", "down": true},
              {"t": 3.9, "button": "Left", "down": false},
              {"t": 4.4, "button": "Left", "down": true},
              {"t": 4.5, "button": "Left", "down": false},
              {"t": 5.5, "screenshot": "{{after}}"}
            ]
            """);
        // The fixed window size keeps the pixel rectangles below valid, and the six seconds leave
        // half a second after the last screenshot.
        var r = GameProcess.Run(new[] { "--level", "1:1", "--seed", "7", "--window", "1280x720", "--input-script", tmp.File("script.json"), "--seconds", "6", "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // The texts' letters are white or nearly; the view behind them is not.
        var ammoBefore = Letters(before, 1040, 58, 140, 46);
        var ammoAfter = Letters(after, 1040, 58, 140, 46);
        var levelBefore = Letters(before, 1040, 20, 140, 36);
        var levelAfter = Letters(after, 1040, 20, 140, 36);
        // Without this check two empty sets would pass as an unchanged level caption.
        Assert.True(ammoBefore.Count > 60 && levelBefore.Count > 60, $"no HUD text where expected ({ammoBefore.Count}, {levelBefore.Count} white pixels)");
        // Counts pixels that went dark plus pixels that lit up: 10 lost and 25 gained make 35,
        // which passes.
        int changed = ammoBefore.Except(ammoAfter).Count() + ammoAfter.Except(ammoBefore).Count();
        Assert.True(changed > 30, $"the ammo count looks the same after three shots ({changed} pixels differ)");
        // Sorted first, because a HashSet promises no order.
        Assert.Equal(levelBefore.OrderBy(p => p).ToArray(), levelAfter.OrderBy(p => p).ToArray());
    }

    static HashSet<int> Letters(string file, int x0, int y0, int w, int h)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                // Three bytes per pixel, row by row: at width 1280, pixel (1040, 58) is number
                // 75280 and starts at byte 225840.
                int i = (y * img.Width + x) * 3;
                if (img.Data[i] > 235 && img.Data[i + 1] > 235 && img.Data[i + 2] > 235) set.Add(y * img.Width + x);
            }
        return set;
    }
}
