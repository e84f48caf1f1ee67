/*
 * Checks how CommandLine.Parse turns an argument array into options or an error text, and that the
 * help, the readme table and the parser agree on the option names. Parsing reports failure through
 * Ok and Error instead of throwing, so tests of good lines pass Error as the assertion message.
 * Options left out stay null or false, which lets callers tell an absent value from a given one.
 */
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

public class CommandLineTests
{
    public CommandLineTests() => Vornak.Engine.Core.World.Reset();

    [Fact]
    public void ReadsEveryOption()
    {
        var c = CommandLine.Parse(new[]
        {
            "--headless", "--data-dir", "/tmp/d", "--settings", "s.json", "--scene", "mainmenu", "--seconds", "2.5",
            "--screenshot", "a.png", "--input-script", "in.json", "--report", "r.json", "--seed", "-7", "--log",
        });
        Assert.True(c.Ok, c.Error);
        Assert.True(c.Headless);
        Assert.Equal("/tmp/d", c.DataDir);
        Assert.Equal("s.json", c.SettingsFile);
        Assert.Equal("mainmenu", c.Scene);
        Assert.Equal(2.5, c.Seconds);
        // Frames stays null because the line gives --seconds; the two exclude each other.
        Assert.Null(c.Frames);
        Assert.Equal("a.png", c.Screenshot);
        Assert.Equal("in.json", c.InputScript);
        Assert.Equal("r.json", c.Report);
        // A value may start with a dash: -7 is read as the seed, not as an option.
        Assert.Equal(-7, c.Seed);
        Assert.True(c.Log);
    }

    [Theory]
    [InlineData("hard", Vornak.Game.Fights.Difficulty.Hard)]
    [InlineData("Adaptive", Vornak.Game.Fights.Difficulty.Adaptive)]
    public void ReadsTheRunsDifficulty(string name, Vornak.Game.Fights.Difficulty expected)
    {
        var c = CommandLine.Parse(new[] { "--difficulty", name });
        Assert.True(c.Ok, c.Error);
        Assert.Equal(expected, c.Difficulty);
        // Without the option the difficulty is null, not some default level.
        Assert.Null(CommandLine.Parse(Array.Empty<string>()).Difficulty);
    }

    [Fact]
    public void EmptyLineIsAPlainWindowRun()
    {
        var c = CommandLine.Parse(Array.Empty<string>());
        Assert.True(c.Ok);
        Assert.False(c.Headless);
        Assert.Null(c.Seconds);
        Assert.Null(c.Frames);
        Assert.Null(c.Scene);
    }

    [Fact]
    public void AutoplayTakesACountOfLevels()
    {
        var c = CommandLine.Parse(new[] { "--autoplay", "--levels", "5" });
        Assert.True(c.Ok, c.Error);
        Assert.True(c.Autoplay);
        Assert.Equal(5, c.Levels);
        var plain = CommandLine.Parse(new[] { "--autoplay" });
        Assert.True(plain.Autoplay);
        Assert.Null(plain.Levels);
    }

    /// <summary>
    /// Splitting on spaces gives "--frames=120" as one argument and "--frames 1" as two, so both
    /// ways of passing a value are covered.
    /// </summary>
    [Theory]
    [InlineData("--frames=120", 120)]
    [InlineData("--frames 1", 1)]
    public void TakesValuesAfterEqualsOrSpace(string line, int frames)
    {
        var c = CommandLine.Parse(line.Split(' '));
        Assert.True(c.Ok, c.Error);
        Assert.Equal(frames, c.Frames);
    }

    /// <summary>
    /// Besides malformed values, the rows cover rules between options: --frames excludes --seconds,
    /// --levels needs --autoplay, and --window can't go with --headless. Switches take no value, so
    /// "--headless=yes" and "--autoplay=1" count as unknown options.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("stray", "unexpected argument")]
    [InlineData("--seconds", "--seconds needs")]
    [InlineData("--seconds abc", "positive number")]
    [InlineData("--seconds -1", "positive number")]
    [InlineData("--seconds 0", "positive number")]
    [InlineData("--seconds NaN", "positive number")]
    [InlineData("--frames 0", "positive whole number")]
    [InlineData("--frames 1.5", "positive whole number")]
    [InlineData("--frames 2 --seconds 1", "not both")]
    [InlineData("--seed x", "whole number")]
    [InlineData("--difficulty brutal", "easy, normal, hard or adaptive")]
    [InlineData("--difficulty", "--difficulty needs")]
    [InlineData("--screenshot a.jpg", ".png")]
    [InlineData("--scene", "needs a scene name")]
    [InlineData("--scene a --scene b", "twice")]
    [InlineData("--headless=yes", "unknown option")]
    [InlineData("--levels 3", "--levels needs --autoplay")]
    [InlineData("--autoplay --levels 0", "positive whole number")]
    [InlineData("--autoplay --levels x", "positive whole number")]
    [InlineData("--autoplay=1", "unknown option")]
    [InlineData("--window 800", "WxH")]
    [InlineData("--window 100x600", "320 to 8192")]
    [InlineData("--window 800x600x2", "WxH")]
    [InlineData("--window 800x600 --headless", "needs a window")]
    public void RefusesBadLines(string line, string expected)
    {
        var c = CommandLine.Parse(line.Split(' '));
        Assert.False(c.Ok);
        // Only a fragment of the message is compared, so its wording can change around that
        // fragment.
        Assert.Contains(expected, c.Error);
    }

    /// <summary>
    /// The separator may be a small or a capital X, and the size may follow an equals sign or a
    /// space.
    /// </summary>
    [Theory]
    [InlineData("--window 800x600", 800, 600)]
    [InlineData("--window=2560X1080", 2560, 1080)]
    public void TakesAWindowSize(string line, int width, int height)
    {
        var c = CommandLine.Parse(line.Split(' '));
        Assert.True(c.Ok, c.Error);
        Assert.Equal((width, height), c.Window);
    }

    [Fact]
    public void HelpListsEveryOptionOfTheReadmeTableWithOneLineEach()
    {
        // The tests run from a build output folder, so the repository root is found by climbing
        // until the solution file appears.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vornak.slnx"))) dir = dir.Parent;
        var readme = File.ReadAllLines(Path.Combine(dir!.FullName, "README.md"));
        // A table row such as "| `--seconds N` | ..." split at the backticks has "--seconds N" as
        // its second piece, and the first word of that is the option.
        var documented = readme.Where(l => l.StartsWith("| `--", StringComparison.Ordinal))
            .Select(l => l.Split('`')[1].Split(' ')[0]).ToHashSet();
        var listed = HelpText.Listed().ToList();
        // The first argument is the superset: every option in the readme must be listed in the
        // help, while the help may list more.
        Assert.Subset(listed.ToHashSet(), documented);
        var help = HelpText.Build().Split(Environment.NewLine);
        foreach (var option in listed)
        {
            // The space or comma after the name keeps an option from matching a longer one, as
            // --level would match --levels.
            Assert.Single(help, l => l.StartsWith("  " + option + " ", StringComparison.Ordinal) || l.StartsWith("  " + option + ",", StringComparison.Ordinal));
            // Each listed option is one the parser knows.
            var c = CommandLine.Parse(new[] { option });
            // An option that needs a value still fails when given alone, so only the "unknown
            // option" error counts here.
            Assert.DoesNotContain("unknown option", c.Error ?? "");
        }
    }
}
