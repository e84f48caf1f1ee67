using System.Text.Json.Nodes;
using Vornak.Desktop;

namespace Vornak.Desktop.Tests;

/// <summary>--level MAP:LEVEL, --autoplay and the level's keys of the run report.</summary>
public class LevelOptionTests
{
    public LevelOptionTests() => Vornak.Engine.World.Reset();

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
        var c = CommandLine.Parse(new[] { "--level", "1:1", "--scene", "range" });
        Assert.Equal("give --scene or --level, not both", c.Error);
    }

    [Fact]
    public void A_headless_level_played_by_itself_is_won_and_reported()
    {
        using var tmp = new TempFolder();
        System.IO.File.WriteAllText(tmp.File("ok.json"), "[{\"t\": 0.5, \"click\": \"MsgOkBtn\"}]");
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
        Assert.True((double)r["playerHitPoints"]! >= 1);
        Assert.Equal(100, (int)r["cash"]!);
        Assert.Equal("[1,0,0]", r["lastLvlComplete"]!.ToJsonString());
    }
}
