using System.Text.Json.Nodes;

namespace Vornak.Desktop.Tests;

/// <summary>The program run by the bot: --autoplay --levels N plays N levels in a row, quits by itself and reports its score.</summary>
// Runs the game as a child process.
[Collection(OneAtATime.Name)]
public class AutoplayRunTests
{
    public AutoplayRunTests() => Vornak.Engine.Core.World.Reset();

    [Fact]
    public void Three_levels_in_a_row_headless_end_by_themselves_and_are_reported()
    {
        using var tmp = new TempFolder();
        var run = GameProcess.Run(new[]
        {
            "--headless", "--autoplay", "--level", "1:1", "--levels", "3", "--seed", "3",
            "--report", tmp.File("r.json"), "--data-dir", tmp.File("data"),
        });
        Assert.Equal(0, run.ExitCode);
        var r = JsonNode.Parse(File.ReadAllText(tmp.File("r.json")))!.AsObject();
        int played = (int)r["levelsPlayed"]!, won = (int)r["levelsWon"]!, lost = (int)r["levelsLost"]!;
        Assert.Equal(3, played);
        Assert.Equal(played, won + lost);
        Assert.True(won >= 2, $"the bot wins most of the first levels (won {won})");
        Assert.True((double)r["avgLevelSeconds"]! > 5);
        double accuracy = (double)r["botAccuracy"]!;
        Assert.InRange(accuracy, 0.05, 1.0);
        // Every win paid the map's reward of 100 coins, and the progress follows the wins.
        Assert.Equal(100 * won, (int)r["cash"]!);
        Assert.Equal(won, r["lastLvlComplete"]!.AsArray()[0]!.GetValue<int>());
    }
}
