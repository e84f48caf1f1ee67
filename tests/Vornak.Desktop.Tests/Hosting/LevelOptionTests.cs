/*
 * Tests the level options at two depths. CommandLine.Parse is called directly for which MAP:LEVEL
 * values are accepted, and the built game is started through GameProcess.Run for what a level run
 * does. The headless runs are judged by exit code, log text and the level's keys in the JSON
 * report. The window test compares the average colours of one screenshot per map.
 */
using System.Text.Json.Nodes;
using StbImageSharp;
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

/// <summary>--level MAP:LEVEL, --autoplay and the level's keys of the run report.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class LevelOptionTests
{
    public LevelOptionTests() => Vornak.Engine.Core.World.Reset();

    [Theory]
    [InlineData("1:1", 1, 1)]
    [InlineData("3:250", 3, 250)]
    [InlineData("2:7", 2, 7)]
    public void Reads_a_map_and_a_level(string value, int map, int level)
    {
        var c = CommandLine.Parse(new[] { "--level", value, "--autoplay" });
        Assert.True(c.Ok, c.Error);
        Assert.Equal((map, level), c.Level);
        Assert.True(c.Autoplay);
    }

    /// <summary>
    /// The rows cover a map outside 1 to 3, a level below 1, too few or too many parts, and text
    /// that is not a number.
    /// </summary>
    [Theory]
    [InlineData("0:1")]
    [InlineData("4:1")]
    [InlineData("1:0")]
    [InlineData("1")]
    [InlineData("1:2:3")]
    [InlineData("a:b")]
    [InlineData("1:-5")]
    public void Refuses_a_bad_level(string value)
    {
        var c = CommandLine.Parse(new[] { "--level", value });
        Assert.False(c.Ok);
        Assert.Contains("--level", c.Error);
    }

    [Fact]
    public void Refuses_a_scene_and_a_level_together()
    {
        // Each option is given a value here, so it is the pair that must be refused. The whole
        // message is compared, and rewording it means changing this line.
        var c = CommandLine.Parse(new[] { "--level", "1:1", "--scene", "range" });
        Assert.Equal("give --scene or --level, not both", c.Error);
    }

    [Fact]
    public void A_headless_level_played_by_itself_is_won_and_reported()
    {
        using var tmp = new TempFolder();
        // A scripted click that finds no target ends a run with code 1, so the exit code 0 below
        // also shows that MsgOkBtn was there at 0.5 s.
        System.IO.File.WriteAllText(tmp.File("ok.json"), "[{\"t\": 0.5, \"click\": \"MsgOkBtn\"}]");
        // The seed is fixed to keep the fight repeatable. 150 seconds is game time, 9000 frames at
        // the fixed 1/60 s step, and must be enough for the level to be won.
        var run = GameProcess.Run(new[]
        {
            "--headless", "--level", "1:1", "--autoplay", "--seconds", "150", "--seed", "3",
            "--input-script", tmp.File("ok.json"), "--report", tmp.File("r.json"), "--data-dir", tmp.File("data"),
        });
        Assert.Equal(0, run.ExitCode);
        var r = JsonNode.Parse(System.IO.File.ReadAllText(tmp.File("r.json")))!.AsObject();
        Assert.Equal("Ddhust", (string?)r["scene"]);
        Assert.Equal(1, (int)r["map"]!);
        Assert.Equal(1, (int)r["level"]!);
        Assert.Equal(4, (int)r["enemiesShouldDie"]!);
        Assert.Equal("won", (string?)r["state"]);
        Assert.Equal(0, (int)r["aliveEnemies"]!);
        Assert.Equal(4, (int)r["killedEnemies"]!);
        // Only survival is required; how much health is left is not pinned down.
        Assert.True((double)r["playerHitPoints"]! >= 1);
        Assert.Equal(100, (int)r["cash"]!);
        // Winning level 1 of map 1 raises the first entry alone and leaves the other two at 0.
        Assert.Equal("[1,0,0]", r["lastLvlComplete"]!.ToJsonString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_map_plays_headless_at_level_50_without_an_error(int map)
    {
        using var tmp = new TempFolder();
        // --log sends the game's log lines to stderr, and the checks for error lines below depend
        // on it.
        var r = GameProcess.Run(new[] { "--headless", "--level", map + ":50", "--seconds", "20", "--log", "--data-dir", tmp.File("data"), "--report", tmp.File("r.json") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain(r.ErrorLines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.DoesNotContain("find Navmesh", r.Stdout + r.Stderr);
        var report = JsonNode.Parse(System.IO.File.ReadAllText(tmp.File("r.json")))!.AsObject();
        Assert.Equal(map, (int)report["map"]!);
        Assert.Equal(50, (int)report["level"]!);
    }

    [Fact]
    public void A_plain_level_run_writes_the_level_s_debug_lines_only_with_the_log_switch()
    {
        using var tmp = new TempFolder();
        string[] debugLines = { "RESTO CURRENT LEVEL", "SELECTED WEAPON", "IS__HUNTER", "i: " };
        // The two runs use separate data folders, so the second does not start from what the first
        // one saved.
        var plain = GameProcess.Run(new[] { "--headless", "--level", "1:3", "--frames", "120", "--data-dir", tmp.File("a") });
        Assert.True(plain.ExitCode == 0, plain.Stderr);
        // Both streams are searched, so a debug line cannot slip through on stdout.
        foreach (var line in debugLines) Assert.DoesNotContain(line, plain.Stdout + plain.Stderr);
        var logged = GameProcess.Run(new[] { "--headless", "--level", "1:3", "--frames", "120", "--log", "--data-dir", tmp.File("b") });
        // Seeing two of the lines here shows that their absence above comes from the missing
        // switch and not from a level that never logs them.
        Assert.Contains("RESTO CURRENT LEVEL", logged.Stderr);
        Assert.Contains("SELECTED WEAPON", logged.Stderr);
    }

    [SkippableFact]
    public void The_window_draws_three_different_places()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        System.IO.File.WriteAllText(tmp.File("ok.json"), "[{\"t\": 0.5, \"click\": \"MsgOkBtn\"}]");
        var means = new List<(double r, double g, double b)>();
        for (int map = 1; map <= 3; map++)
        {
            var shot = tmp.File($"map{map}.png");
            // Each map gets its own data folder, so progress or settings from one run cannot
            // change the next picture.
            var r = GameProcess.Run(new[] { "--level", map + ":2", "--seconds", "2.5", "--input-script", tmp.File("ok.json"), "--screenshot", shot, "--data-dir", tmp.File("data" + map) }, window: true);
            Assert.True(r.ExitCode == 0, r.Stderr);
            var img = ImageResult.FromMemory(System.IO.File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal(1280, img.Width);
            double sr = 0, sg = 0, sb = 0;
            int n = 0;
            // Samples every 11th pixel and counts the samples in n, since the divisor is not
            // simply the pixel count: 1280 by 720 gives 83,782.
            for (int i = 0; i + 2 < img.Data.Length; i += 3 * 11, n++)
            {
                sr += img.Data[i];
                sg += img.Data[i + 1];
                sb += img.Data[i + 2];
            }
            means.Add((sr / n, sg / n, sb / n));
        }
        // b starts after a, so each pair is compared once: maps 1 and 2, 1 and 3, 2 and 3.
        for (int a = 0; a < 3; a++)
            for (int b = a + 1; b < 3; b++)
            {
                // Adds up the differences of the three channel means, from 0 to 765. Means of
                // (100, 120, 90) and (110, 115, 96) give 10 + 5 + 6 = 21, which just passes.
                var d = Math.Abs(means[a].r - means[b].r) + Math.Abs(means[a].g - means[b].g) + Math.Abs(means[a].b - means[b].b);
                Assert.True(d > 20, $"maps {a + 1} and {b + 1} look alike ({d:F0})");
            }
    }
}
