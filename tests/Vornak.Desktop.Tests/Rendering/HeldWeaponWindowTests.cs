using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>The held weapon seen for real: pressed against a wall, the wall does not swallow its barrel.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class HeldWeaponWindowTests
{
    public HeldWeaponWindowTests() => World.Reset();

    [SkippableFact]
    public void Against_a_wall_the_whole_rifle_still_shows()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        string open = tmp.File("open.png"), wall = tmp.File("wall.png");
        // On the range: the rifle against the empty sky first, then turned round and walked into the
        // south wall, standing still there so neither shows the walk's bob.
        File.WriteAllText(tmp.File("script.json"), $$"""
            [
              {"t": 0.6, "look": [0, -600]},
              {"t": 2.0, "screenshot": "{{open}}"},
              {"t": 2.2, "look": [760, 600]},
              {"t": 2.4, "key": "W", "down": true},
              {"t": 12.0, "key": "W", "down": false},
              {"t": 13.2, "screenshot": "{{wall}}"}
            ]
            """);
        var r = GameProcess.Run(new[] { "--scene", "range", "--window", "1280x720", "--input-script", tmp.File("script.json"), "--seconds", "13.5", "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);

        var inOpen = Footprint(open);
        var atWall = Footprint(wall);
        Assert.True(inOpen.pixels > 3000, $"the rifle covers only {inOpen.pixels} pixels against the sky");
        Assert.True(atWall.wallAhead, "the player did not reach the wall: the middle of the view is not one flat wall");
        // A wall drawn over the rifle cuts its front half off: its barrel ends far to the right.
        Assert.True(atWall.pixels > inOpen.pixels * 0.85, $"against the wall the rifle covers {atWall.pixels} pixels, in the open {inOpen.pixels}");
        Assert.InRange(atWall.leftmost, inOpen.leftmost - 12, inOpen.leftmost + 12);
    }

    /// <summary>
    /// The pixels of the rifle's upper half (barrel, sights, receiver) against a background of one
    /// colour, left of the touch buttons; and whether the view's middle is that one colour.
    /// </summary>
    static (int pixels, int leftmost, bool wallAhead) Footprint(string file)
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        int At(int x, int y, int c) => img.Data[(y * img.Width + x) * 3 + c];
        bool Differs(int x, int y, int bx, int by)
        {
            for (int c = 0; c < 3; c++) if (Math.Abs(At(x, y, c) - At(bx, by, c)) > 10) return true;
            return false;
        }
        int pixels = 0, leftmost = int.MaxValue;
        for (int x = 640; x < 930; x++)
            for (int y = 400; y < 590; y++)
                if (Differs(x, y, 400, 300))
                {
                    pixels++;
                    leftmost = Math.Min(leftmost, x);
                }
        bool flat = true;
        for (int x = 360; x < 600 && flat; x += 8)
            for (int y = 200; y < 320 && flat; y += 8)
                if (Differs(x, y, 400, 300)) flat = false;
        return (pixels, leftmost, flat);
    }
}
