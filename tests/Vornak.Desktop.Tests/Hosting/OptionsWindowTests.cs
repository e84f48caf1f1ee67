using System.Text.Json.Nodes;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The options in the real window, driven by input scripts alone: a key bound on the controls page
/// and a DELETE PROGRESS answered NO survive the run, and in the next run the rebound key walks the
/// player while the key it replaced does not.
/// </summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class OptionsWindowTests
{
    public OptionsWindowTests() => World.Reset();

    [SkippableFact]
    public void A_key_bound_in_the_window_walks_the_player_in_the_next_run_and_NO_keeps_the_coins()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = SqliteKeyValueStore.Open(data);
        store.SetInt("Cash", 500);
        (store as IDisposable)?.Dispose();

        File.WriteAllText(tmp.File("menu.json"), """
            [{"t": 6, "click": "SettingsButton"}, {"t": 6.8, "click": "ControlsTab"}, {"t": 7.4, "click": "BindingsButton"},
             {"t": 8, "click": "BindMoveForward0"}, {"t": 8.5, "key": "I"}, {"t": 9, "key": "Escape"},
             {"t": 9.6, "click": "DeleteProgressButton"}, {"t": 10.3, "key": "GamepadA"}]
            """);
        var menu = GameProcess.Run(new[] { "--scene", "mainmenu", "--seconds", "11", "--input-script", tmp.File("menu.json"),
            "--report", tmp.File("menu-report.json"), "--data-dir", data }, window: true);
        Assert.True(menu.ExitCode == 0, menu.Stderr);
        var settings = JsonNode.Parse(File.ReadAllText(tmp.File("menu-report.json")))!["settings"]!;
        Assert.Equal("I", (string)settings["bindings"]!["Move Forward"]![0]!);

        // The objective popup shows on the first run of the map only: A (focus) and A (OK) close it when it is there.
        Vector3 Walk(string key)
        {
            File.WriteAllText(tmp.File(key + ".json"), $$"""
                [{"t": 2, "key": "GamepadA"}, {"t": 2.3, "key": "GamepadA"}, {"t": 3, "key": "{{key}}", "down": true}, {"t": 5, "key": "{{key}}", "down": false}]
                """);
            var run = GameProcess.Run(new[] { "--level", "1:1", "--seed", "3", "--seconds", "5.5", "--input-script", tmp.File(key + ".json"),
                "--report", tmp.File(key + "-report.json"), "--data-dir", data }, window: true);
            Assert.True(run.ExitCode == 0, run.Stderr);
            var report = JsonNode.Parse(File.ReadAllText(tmp.File(key + "-report.json")))!;
            Assert.Equal(500, (int)report["cash"]!);
            var p = report["playerPosition"]!.AsArray();
            return new Vector3((float)p[0]!, (float)p[1]!, (float)p[2]!);
        }
        var stood = Walk("W");
        var walked = Walk("I");
        Assert.True(Vector3.Distance(stood, walked) > 2f, $"the rebound key did not walk the player ({stood} and {walked})");
    }
}
