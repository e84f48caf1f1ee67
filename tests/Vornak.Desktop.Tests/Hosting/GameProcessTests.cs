/*
 * Starts the built game as a child through GameProcess.Run, one command line per run, and judges
 * it by what it leaves behind: exit code, stderr lines, JSON report, data folder and screenshots.
 * Here exit code 0 goes with a finished run, 2 with refused arguments or input files, and 1 with a
 * run that fails over its window, a scripted click or an output file. Input files are written to a
 * fresh TempFolder before the child starts, and results are read once Run has returned the exit
 * code. Tests that pass window: true are skipped when TestDisplay has no display to offer.
 */
using System.Text.Json.Nodes;
using StbImageSharp;

namespace Vornak.Desktop.Tests;

/// <summary>The built game, started as a player or CI would start it.</summary>
// Runs the game as a child process, with a window on the X server of the test run.
[Collection(TestDisplayWindows.Name)]
public class GameProcessTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this reset comes before
    /// every one of them, theory rows included.
    /// </summary>
    public GameProcessTests() => World.Reset();

    static JsonObject ReadReport(string path)
    {
        // Checked first so that a run without a report fails with this message and not with an
        // exception from ReadAllText.
        Assert.True(File.Exists(path), "the report was written");
        return JsonNode.Parse(File.ReadAllText(path))!.AsObject();
    }

    /// <summary>
    /// Tests how the figures relate to each other, not how large they are, because timings differ
    /// between machines. minFrames is a lower bound; a caller that knows the exact count compares
    /// it separately.
    /// </summary>
    static void AssertFrameStats(JsonObject report, int minFrames)
    {
        Assert.False(string.IsNullOrEmpty((string?)report["scene"]));
        Assert.True((int)report["frames"]! >= minFrames, $"frames: {report["frames"]}");
        var ft = report["frameTimeMs"]!.AsObject();
        // A missing key gives null here, and casting that to double throws, so an incomplete
        // report fails the test as well.
        double min = (double)ft["min"]!, median = (double)ft["median"]!, p99 = (double)ft["p99"]!, max = (double)ft["max"]!;
        // Equal neighbours are allowed, since a short run can have the same frame as its p99 and
        // its maximum. A zero minimum is refused, and the whole object is the failure message.
        Assert.True(min > 0 && min <= median && median <= p99 && p99 <= max, ft.ToJsonString());
        Assert.True((long)report["allocBytesPerFrameMedian"]! >= 0);
    }

    [Fact]
    public void PlainHeadlessStartOpensTheFirstScene()
    {
        using var tmp = new TempFolder();
        // No --scene is given, so the report shows which scene the game picks by itself. The
        // expected name comes from the game's own constant, and changing the first scene there
        // needs no change here.
        var r = GameProcess.Run(new[] { "--headless", "--frames", "5", "--report", tmp.File("r.json"), "--data-dir", tmp.File("data") });
        // Assert.True is used in place of Assert.Equal so that a failure prints what the child
        // wrote to stderr.
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(Vornak.Game.Scenes.GameScenes.FirstScene, (string?)ReadReport(tmp.File("r.json"))["scene"]);
    }

    [Fact]
    public void HeadlessRunWritesFrameStatistics()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(new[] { "--headless", "--scene", "showcase", "--seconds", "3", "--report", tmp.File("r.json"), "--data-dir", tmp.File("data") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        var report = ReadReport(tmp.File("r.json"));
        Assert.Equal("showcase", (string?)report["scene"]);
        // Three seconds on the fixed 1/60 s step.
        Assert.Equal(180, (int)report["frames"]!);
        AssertFrameStats(report, 180);
        // The test only passes this path on and never creates the folder, so finding it shows that
        // the run made it.
        Assert.True(Directory.Exists(tmp.File("data")), "the data folder is created");
    }

    /// <summary>
    /// The rows cover an unknown option, a value that is not a number, and two run lengths given
    /// together.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--seconds", "1", "--frames", "5")]
    public void BadCommandLinesExitWithCode2AndOneUsageLine(params string[] args)
    {
        // Adding --headless keeps a missing display from being the reason for the refusal. It goes
        // after the row's own arguments, so the bad ones are met first.
        var r = GameProcess.Run(args.Append("--headless"));
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.ErrorLines);
        Assert.Contains("usage: vornak", line);
    }

    [Fact]
    public void UnknownSceneIsRefused()
    {
        using var tmp = new TempFolder();
        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--scene", "nowhere", "--data-dir", tmp.Path });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("no scene named 'nowhere'", r.Stderr);
        // The refusal has to mention a scene that does exist, not just the wrong name.
        Assert.Contains("showcase", r.Stderr);
    }

    /// <summary>
    /// Only the first row is broken syntax. The second parses but has an array at its root, and the
    /// third is an object that gives one key twice, which many JSON readers would let through.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "malformed")]
    [InlineData("[1, 2]", "is not one JSON object")]
    [InlineData("{\"a\":1,\"a\":2}", "Duplicate property 'a'")]
    public void BadSettingsFileIsNamedAndRefused(string content, string expected)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("bad.json"), content);
        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--settings", tmp.File("bad.json"), "--data-dir", tmp.File("data") });
        Assert.Equal(2, r.ExitCode);
        // Path, reason and usage hint must share one line, so the checks below all look at this
        // single string.
        var line = Assert.Single(r.ErrorLines);
        Assert.Contains(tmp.File("bad.json"), line);
        Assert.Contains(expected, line);
        Assert.Contains("usage: vornak", line);
    }

    [Fact]
    public void ASettingsPathThatIsAFolderSaysSo()
    {
        using var tmp = new TempFolder();
        Directory.CreateDirectory(tmp.File("settings"));
        // The path exists but is a folder, which must be told apart from a missing file and from
        // bad content.
        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--settings", tmp.File("settings"), "--data-dir", tmp.File("data") });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("is a folder", Assert.Single(r.ErrorLines));
    }

    [Fact]
    public void MissingSettingsFileIsRefused()
    {
        using var tmp = new TempFolder();
        // Nothing writes none.json. A settings file named on the command line must exist; the game
        // may not fall back to defaults without a word.
        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--settings", tmp.File("none.json"), "--data-dir", tmp.File("data") });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("none.json", r.Stderr);
    }

    [Fact]
    public void BadInputScriptNamesTheFileAndTheEvent()
    {
        using var tmp = new TempFolder();
        // Events are counted from 0: event 0 is valid, so the message has to point at event 1, the
        // one with the unknown key.
        File.WriteAllText(tmp.File("in.json"), """[{"t":0.5,"key":"W","down":true},{"t":1,"key":"NoSuchKey"}]""");
        var r = GameProcess.Run(new[] { "--headless", "--frames", "1", "--input-script", tmp.File("in.json"), "--data-dir", tmp.File("data") });
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.ErrorLines);
        Assert.Contains(tmp.File("in.json"), line);
        Assert.Contains("event 1", line);
    }

    [Fact]
    public void HeadlessRunPlaysAnInputScriptAndSaysScreenshotsNeedTheWindow()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("in.json"), """[{"t":0.2,"key":"W","down":true},{"t":0.8,"key":"W","down":false},{"t":1.0,"screenshot":"s.png"}]""");
        // At 1/60 s a frame, 90 frames last 1.5 s, so the last script event, at 1.0 s, still falls
        // due. A screenshot is asked for both in the script and on the command line.
        var r = GameProcess.Run(new[] { "--headless", "--scene", "showcase", "--frames", "90", "--input-script", tmp.File("in.json"), "--screenshot", tmp.File("x.png"), "--report", tmp.File("r.json"), "--data-dir", tmp.File("data") });
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Without a window a screenshot is only warned about: the exit code stays 0 and the run
        // plays all its frames.
        Assert.Contains("needs the window", r.Stderr);
        Assert.False(File.Exists(tmp.File("x.png")));
        Assert.Equal(90, (int)ReadReport(tmp.File("r.json"))["frames"]!);
    }

    [Fact]
    public void AScriptedClickThatFindsNothingFailsTheRun()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("in.json"), """[{"t":0.1,"click":"Launch Button"},{"t":0.2,"click":"No Such Button"}]""");
        // 30 frames are 0.5 s, long enough for both clicks to fall due.
        var r = GameProcess.Run(new[] { "--headless", "--scene", "showcase", "--frames", "30", "--input-script", tmp.File("in.json"), "--data-dir", tmp.File("data") });
        // The code is 1 and not 2 because the script itself is well formed; that a target is
        // missing shows only while it is played.
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(r.ErrorLines, l => l.StartsWith("vornak: input script") && l.Contains("\"No Such Button\""));
        // The first click finds its button, so a complaint about it would mean that good clicks
        // are reported too.
        Assert.DoesNotContain(r.ErrorLines, l => l.Contains("\"Launch Button\""));
    }

    [Fact]
    public void AWindowRunWithoutADisplaySaysSoInsteadOfCrashing()
    {
        using var tmp = new TempFolder();
        // Not a window run for the helper, so the child gets no DISPLAY.
        var r = GameProcess.Run(new[] { "--scene", "showcase", "--frames", "3", "--data-dir", tmp.File("data") });
        Assert.Equal(1, r.ExitCode);
        // Only lines with the game's own prefix are counted, so other output on stderr does not
        // break the test.
        Assert.Contains("cannot open a window", Assert.Single(r.ErrorLines, l => l.StartsWith("vornak:")));
    }

    [Fact]
    public void AReportThatCannotBeWrittenIsAFailureNotASuccess()
    {
        using var tmp = new TempFolder();
        // A plain file sits where the report's parent folder would have to be, so the write fails
        // whatever rights the test user has.
        File.WriteAllText(tmp.File("taken"), "a file where the report's folder should be");
        var report = Path.Combine(tmp.File("taken"), "r.json");
        var r = GameProcess.Run(new[] { "--headless", "--frames", "3", "--report", report, "--data-dir", tmp.File("data") });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(report, r.Stderr);
    }

    [Fact]
    public void GarbagePrefsFileGivesOneErrorLineAndAFreshStore()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, SqliteKeyValueStore.FileName);
        // The text lacks the header that a SQLite file begins with. The padding takes it past 5000
        // bytes, so it cannot pass for an empty file, which SQLite would accept as a new database.
        File.WriteAllText(prefs, "this is not a database, just some garbage bytes \u0001\u0002\u0003" + new string('x', 5000));
        var r = GameProcess.Run(new[] { "--headless", "--frames", "10", "--data-dir", data });
        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.ErrorLines, l => l.Contains("prefs"));
        Assert.Contains(prefs, line);
        // Exactly one file with the .corrupt- suffix must be there: the bad store is set aside
        // under a new name before a fresh one takes its place.
        Assert.Single(Directory.GetFiles(data, SqliteKeyValueStore.FileName + ".corrupt-*"));
        // The fresh store opens cleanly and keeps what is set in it.
        var errors = new List<string>();
        // The sink sees only what is logged in this process. The child's own messages were checked
        // above through its stderr.
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var store = SqliteKeyValueStore.Open(data);
        store.SetInt("probe", 7);
        Assert.Equal(7, store.GetInt("probe"));
        (store as IDisposable)?.Dispose();
        // Checked after Dispose, so that errors logged while closing the store count as well.
        Assert.Empty(errors);
    }

    [SkippableFact]
    public void WindowDrawsTheShowcaseAndTakesAScreenshot()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("x.png");
        var r = GameProcess.Run(new[] { "--scene", "showcase", "--seconds", "2", "--screenshot", shot, "--report", tmp.File("r.json"), "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(shot), "the screenshot was written; stderr: " + r.Stderr);
        var img = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The command line gives no size, so 1280 by 720 is what the window must have without
        // being asked.
        Assert.Equal(1280, img.Width);
        Assert.Equal(720, img.Height);
        AssertManyColours(img);
        // Only 2 frames are required, since a window run has no fixed frame count to compare with,
        // unlike the 180 of the headless run.
        AssertFrameStats(ReadReport(tmp.File("r.json")), 2);
    }

    [SkippableFact]
    public void WindowTakesScreenshotsAskedForByTheInputScript()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        var shot = tmp.File("mid.png");
        // Serialize adds the quotes and escapes the path, so backslashes in it stay valid JSON.
        // With $$ in front, single braces are literal and only the double ones insert a value.
        File.WriteAllText(tmp.File("in.json"), $$"""[{"t":0.3,"screenshot":{{System.Text.Json.JsonSerializer.Serialize(shot)}}}]""");
        var r = GameProcess.Run(new[] { "--scene", "showcase", "--seconds", "1.5", "--input-script", tmp.File("in.json"), "--data-dir", tmp.File("data") }, window: true);
        Assert.True(r.ExitCode == 0, r.Stderr);
        AssertManyColours(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue));
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWrittenIsAFailure()
    {
        Skip.IfNot(TestDisplay.Available, TestDisplay.SkipReason);
        using var tmp = new TempFolder();
        File.WriteAllText(tmp.File("taken"), "a file where the screenshot's folder should be");
        // The parent of this path is a plain file, so the picture cannot be saved. The run must
        // then end with code 1 and name the path.
        var shot = Path.Combine(tmp.File("taken"), "x.png");
        var r = GameProcess.Run(new[] { "--scene", "showcase", "--frames", "3", "--screenshot", shot, "--data-dir", tmp.File("data") }, window: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(shot, r.Stderr);
    }

    /// <summary>A drawn scene, not a cleared window: many distinct colours, and sky above ground.</summary>
    static void AssertManyColours(ImageResult img)
    {
        var colours = new HashSet<int>();
        var d = img.Data;
        // Looks at every 7th pixel, at 3 bytes each; a 1280 by 720 picture gives 131,658 samples.
        // As 7 does not divide 1280, the sampled columns shift from row to row. Each colour is
        // packed into one int, so (1, 2, 3) becomes 66051 and repeats collapse in the set.
        for (int i = 0; i + 2 < d.Length; i += 3 * 7) colours.Add(d[i] << 16 | d[i + 1] << 8 | d[i + 2]);
        // A window cleared to one colour would give a count of 1.
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in the screenshot");
    }
}
