using System.Text.Json.Nodes;
using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The real window at a small 4:3 size and at an ultra-wide one: on each screen a player meets, every
/// button the pointer can reach lies inside the window and apart from the others, as the window
/// itself laid them out with its fonts (each screenshot records where its buttons were).
/// </summary>
// Runs the game as a child process, with a window on a private X server of the screen size it needs.
[Collection(OwnScreenWindows.Name)]
public class WindowSizeTests
{
    /// <summary>Screenshot file, then a button that must be on it (the one that leads on).</summary>
    static readonly (string shot, string button)[] MenuShots =
    {
        ("menu.png", "PlayButton"), ("levels.png", "NextLevelsButton"), ("levels-next.png", "PrevLevelsButton"),
        ("store.png", "NextWeaponButton"), ("settings.png", "CloseSettingsButton"),
    };

    static readonly (string shot, string button)[] LevelShots =
    {
        ("objective.png", "MsgOkBtn"), ("hud.png", "PauseButton"), ("pause.png", "ResumeBtn"),
    };

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Every_button_lies_inside_the_window_and_apart_from_the_others(int width, int height)
    {
        var display = SizedDisplay.For(width, height);
        Skip.If(display == null, SizedDisplay.SkipReason);
        using var tmp = new TempFolder();
        string At(string shot) => tmp.File(shot);
        // Straight into the menu (its own loading sequence takes a few seconds), a screen every 1.5 s.
        var menu = Run(tmp, display!, width, height, "menu", new[] { "--scene", "mainmenu" }, $$"""
            [{"t": 6, "screenshot": "{{At("menu.png")}}"},
             {"t": 6.2, "click": "PlayButton"}, {"t": 7.7, "screenshot": "{{At("levels.png")}}"},
             {"t": 7.9, "click": "NextLevelsButton"}, {"t": 9.2, "screenshot": "{{At("levels-next.png")}}"},
             {"t": 9.4, "click": "BackButton"}, {"t": 10.6, "click": "StoreButton"}, {"t": 12.1, "screenshot": "{{At("store.png")}}"},
             {"t": 12.3, "click": "BackButton"}, {"t": 13.5, "click": "SettingsButton"}, {"t": 15, "screenshot": "{{At("settings.png")}}"}]
            """, 15.5);
        var level = Run(tmp, display!, width, height, "level", new[] { "--level", "1:1" }, $$"""
            [{"t": 2, "screenshot": "{{At("objective.png")}}"},
             {"t": 2.5, "click": "MsgOkBtn"}, {"t": 3.5, "screenshot": "{{At("hud.png")}}"},
             {"t": 4, "key": "Escape"}, {"t": 5, "screenshot": "{{At("pause.png")}}"}]
            """, 5.5);

        var problems = new List<string>();
        Check(menu, MenuShots, tmp, width, height, problems);
        Check(level, LevelShots, tmp, width, height, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static JsonObject Run(TempFolder tmp, string display, int width, int height, string name, string[] extra, string script, double seconds)
    {
        File.WriteAllText(tmp.File(name + ".json"), script);
        File.WriteAllText(tmp.File("settings.json"), "{\"report.buttons\": true}");
        var args = new List<string>
        {
            "--window", $"{width}x{height}", "--data-dir", tmp.File(name + "-data"), "--settings", tmp.File("settings.json"),
            "--input-script", tmp.File(name + ".json"), "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--report", tmp.File(name + "-report.json"),
        };
        args.AddRange(extra);
        var r = GameProcess.Run(args, window: true, display: display);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("input script", r.Stderr);
        return JsonNode.Parse(File.ReadAllText(tmp.File(name + "-report.json")))!.AsObject();
    }

    static void Check(JsonObject report, (string shot, string button)[] shots, TempFolder tmp, int width, int height, List<string> problems)
    {
        var taken = report["buttons"]!.AsObject();
        foreach (var (shot, lead) in shots)
        {
            var img = ImageResult.FromMemory(File.ReadAllBytes(tmp.File(shot)), ColorComponents.RedGreenBlue);
            Assert.Equal((width, height), (img.Width, img.Height));
            var snap = taken[shot]!.AsObject();
            Assert.Equal((width, height), ((int)snap["width"]!, (int)snap["height"]!));
            var buttons = snap["buttons"]!.AsArray()
                .Select(b => (name: (string)b!["name"]!, x: (float)b["x"]!, y: (float)b["y"]!, w: (float)b["width"]!, h: (float)b["height"]!))
                .ToList();
            if (!buttons.Any(b => b.name == lead)) problems.Add($"{shot}: no {lead} to press (has {string.Join(", ", buttons.Select(b => b.name))})");
            foreach (var b in buttons)
                if (b.x < -0.5f || b.y < -0.5f || b.x + b.w > width + 0.5f || b.y + b.h > height + 0.5f)
                    problems.Add($"{shot}: {b.name} at ({b.x:0},{b.y:0}) {b.w:0}x{b.h:0} leaves the {width}x{height} window");
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                {
                    var a = buttons[i];
                    var c = buttons[j];
                    if (MathF.Min(a.x + a.w, c.x + c.w) - MathF.Max(a.x, c.x) > 0.5f && MathF.Min(a.y + a.h, c.y + c.h) - MathF.Max(a.y, c.y) > 0.5f)
                        problems.Add($"{shot}: {a.name} and {c.name} overlap");
                }
        }
    }
}
