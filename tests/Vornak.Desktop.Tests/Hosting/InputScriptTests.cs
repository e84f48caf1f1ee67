/*
 * Covers input scripts from JSON text to what game code sees. The first tests call
 * InputScript.Parse, Load and TryParseKey directly and check the events or the refusal. The later
 * ones give the parsed script to an InputScriptPlayer, either applied by hand to an InputState or
 * run on a HeadlessHost. There a Recorder notes in each Update which input was visible on which
 * frame, and the test compares that list with the expected one. Tests that need log lines set
 * Debug.Sink before the run starts.
 */
namespace Vornak.Desktop.Tests;

public class InputScriptTests
{
    public InputScriptTests() => World.Reset();

    [Fact]
    public void ReadsEveryKindOfEvent()
    {
        var s = InputScript.Parse("""
            [
              {"t":0.5,"key":"W","down":true},
              {"t":1.0,"mouse":[640,360]},
              {"t":1.2,"look":[40,-3.5]},
              {"t":1.3,"button":"Left","down":true},
              {"t":2.0,"wheel":1},
              {"t":2.5,"click":"PlayButton"},
              {"t":2.6,"text":"hi"},
              {"t":3,"screenshot":"a.png"},
              {"t":3.5,"key":"space"}
            ]
            """);
        var e = s.Events;
        Assert.Equal(9, e.Count);
        // The cast to bool? gives both tuples the same type, which lets Assert.Equal compare them
        // by value.
        Assert.Equal((InputScriptAction.Key, KeyCode.W, (bool?)true), (e[0].Action, e[0].Key, e[0].Down));
        Assert.Equal(new Vector2(640, 360), e[1].Vector);
        Assert.Equal(InputScriptAction.Look, e[2].Action);
        // Both numbers are exact in a float, so comparing without a tolerance is sound.
        Assert.Equal(new Vector2(40, -3.5f), e[2].Vector);
        Assert.Equal((MouseButton.Left, (bool?)true), (e[3].Button, e[3].Down));
        Assert.Equal(1f, e[4].Wheel);
        Assert.Equal("PlayButton", e[5].Text);
        Assert.Equal("hi", e[6].Text);
        Assert.Equal("a.png", e[7].Text);
        // A key without "down" keeps null, which is distinct from false: the player turns it into
        // a press and a release one frame later. The lower-case name "space" is understood as
        // well.
        Assert.Equal((KeyCode.Space, (bool?)null), (e[8].Key, e[8].Down));
    }

    [Fact]
    public void GamepadEventsStandTheSticksAndTriggersAndPressItsButtons()
    {
        var s = InputScript.Parse("""[{"t":0,"leftStick":[0.5,-1]},{"t":0,"rightStick":[-1,0]},{"t":0,"triggers":[0,1]},{"t":0,"key":"GamepadA","down":true}]""");
        var input = new InputState();
        var player = new InputScriptPlayer(s);
        // All four events have time 0, so one Apply at 0.0 must take them all, including those due
        // exactly at that time.
        player.Apply(0.0, input);
        // Input is applied before BeginFrame and read after it; the checks below describe the
        // frame that begins here.
        input.BeginFrame(1f / 60f);
        Assert.Equal(0.5f, input.GetGamepadAxis(GamepadAxis.LeftX));
        // The script's -1 arrives as -1: the vertical axis is not flipped on the way.
        Assert.Equal(-1f, input.GetGamepadAxis(GamepadAxis.LeftY));
        Assert.Equal(-1f, input.GetGamepadAxis(GamepadAxis.RightX));
        Assert.Equal(1f, input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.True(input.GetKeyDown(KeyCode.GamepadA));
    }

    [Fact]
    public void OrdersByTimeButKeepsTheWrittenOrderOfTies()
    {
        // The two events at t 1 differ only in "down". Were they swapped, the release would come
        // before the press and A would stay held, so the sort by time must be stable.
        var s = InputScript.Parse("""[{"t":2,"key":"B"},{"t":1,"key":"A","down":true},{"t":1,"key":"A","down":false}]""");
        Assert.Equal(new[] { true, false }, s.Events.Take(2).Select(e => e.Down!.Value));
        Assert.Equal(KeyCode.B, s.Events[2].Key);
    }

    /// <summary>
    /// Faults in one event are named by its index from 0, while faults of the whole text carry
    /// none. The misspelt "dwn" must be refused, not ignored. The button "1" is text that .NET enum
    /// parsing would accept as a number. 1e39 and -4e38 are valid JSON but lie beyond the float
    /// range of about 3.4e38, so they would turn infinite.
    /// </summary>
    [Theory]
    [InlineData("""[{"t":1,""", "malformed")]
    [InlineData("""{"t":1,"key":"W"}""", "must be a JSON array")]
    [InlineData("""[{"t":1,"key":"W"}, 5]""", "event 1: must be an object")]
    [InlineData("""[{"key":"W"}]""", "event 0: has no time")]
    [InlineData("""[{"t":-1,"key":"W"}]""", "event 0: \"t\" must be")]
    [InlineData("""[{"t":"soon","key":"W"}]""", "event 0: \"t\" must be")]
    [InlineData("""[{"t":1}]""", "event 0: has no action")]
    [InlineData("""[{"t":1,"key":"W"},{"t":1,"key":"Banana"}]""", "event 1: unknown key \"Banana\"")]
    [InlineData("""[{"t":1,"key":"W","dwn":true}]""", "event 0: unknown field \"dwn\"")]
    [InlineData("""[{"t":1,"key":"W","mouse":[1,2]}]""", "event 0: has both")]
    [InlineData("""[{"t":1,"mouse":[1]}]""", "event 0: \"mouse\" must be two numbers")]
    [InlineData("""[{"t":1,"mouse":[-5,2]}]""", "event 0: \"mouse\" must be two pixel")]
    [InlineData("""[{"t":1,"button":"Side"}]""", "event 0: unknown mouse button")]
    [InlineData("""[{"t":1,"button":"1"}]""", "event 0: unknown mouse button")]
    [InlineData("""[{"t":1,"wheel":"up"}]""", "event 0: \"wheel\" must be a number")]
    [InlineData("""[{"t":1,"click":""}]""", "event 0: \"click\" must be a non-empty text")]
    [InlineData("""[{"t":1,"screenshot":"a.jpg"}]""", "event 0: screenshot \"a.jpg\" must be a .png")]
    [InlineData("""[{"t":1,"mouse":[1,2],"down":true}]""", "event 0: \"down\" belongs to key and button")]
    [InlineData("""[{"t":1,"key":"W","down":"yes"}]""", "event 0: \"down\" must be true or false")]
    [InlineData("""[{"t":1,"leftStick":[0,2]}]""", "event 0: \"leftStick\" takes [x, y] from -1 to 1")]
    [InlineData("""[{"t":1,"triggers":[0,1.5]}]""", "event 0: \"triggers\" takes [left, right] from 0 to 1")]
    [InlineData("""[{"t":1,"look":[1e39,0]}]""", "event 0: \"look\" must be two finite numbers")]
    [InlineData("""[{"t":1,"mouse":[0,-4e38]}]""", "event 0: \"mouse\" must be two pixel")]
    [InlineData("""[{"t":1,"wheel":1e39}]""", "event 0: \"wheel\" must be a number")]
    public void RefusesBadScriptsNamingTheFileAndTheEvent(string json, string expected)
    {
        // Parse receives only text; the second argument is there to name the source in messages.
        var e = Assert.Throws<InvalidDataException>(() => InputScript.Parse(json, "moves.json"));
        Assert.StartsWith("moves.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void LoadNamesAMissingFile()
    {
        // The Guid keeps the path from matching a file that happens to exist.
        var path = Path.Combine(Path.GetTempPath(), "vornak-no-such-script-" + Guid.NewGuid() + ".json");
        // A missing file raises the same exception type as bad content, so a caller of Load needs
        // to catch just one.
        var e = Assert.Throws<InvalidDataException>(() => InputScript.Load(path));
        Assert.Contains(path, e.Message);
    }

    /// <summary>
    /// Case does not matter, and a single digit means the key Alpha1 and not the enum value 1.
    /// </summary>
    [Theory]
    [InlineData("w", KeyCode.W)]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("leftshift", KeyCode.LeftShift)]
    [InlineData("F12", KeyCode.F12)]
    public void KeyNamesAsPeopleWriteThem(string name, KeyCode key)
    {
        Assert.True(InputScript.TryParseKey(name, out var k));
        Assert.Equal(key, k);
    }

    /// <summary>
    /// "12" must fail although "1" is a key, and although .NET enum parsing would take any number.
    /// None and Count are refused as words that stand for no key.
    /// </summary>
    [Theory]
    [InlineData("None")]
    [InlineData("Count")]
    [InlineData("12")]
    [InlineData("")]
    public void KeyNamesThatAreNotKeys(string name) => Assert.False(InputScript.TryParseKey(name, out _));

    /// <summary>Writes down, frame by frame, what game code saw.</summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<(int frame, string what)> seen = new();

        /// <summary>
        /// The order of these checks decides the order of entries within one frame, and the tests
        /// compare whole lists. Moving the "W up" check below the Space ones, for example, would
        /// break the expected order on frame 30.
        /// </summary>
        protected override void Update()
        {
            int f = Time.frameCount;
            if (Input.GetKeyDown(KeyCode.W)) seen.Add((f, "W down"));
            if (Input.GetKeyUp(KeyCode.W)) seen.Add((f, "W up"));
            if (Input.GetKeyDown(KeyCode.Space)) seen.Add((f, "Space down"));
            if (Input.GetKeyUp(KeyCode.Space)) seen.Add((f, "Space up"));
            if (Input.GetMouseButtonDown(0)) seen.Add((f, $"click at {Input.mousePosition.X},{Input.mousePosition.Y}"));
            if (Input.GetMouseButtonUp(0)) seen.Add((f, "release"));
            if (Input.GetAxis("Mouse X") != 0f) seen.Add((f, $"look {Input.GetAxis("Mouse X")}"));
            if (Input.GetAxis("Mouse Scroll Wheel") != 0f) seen.Add((f, "wheel"));
            if (Input.inputString.Length > 0) seen.Add((f, "typed " + Input.inputString));
        }
    }

    [Fact]
    public void PlaysEventsOnTheFramesTheyAreDue()
    {
        // The recorder must exist before the run starts, or its first frames would go unseen.
        var rec = new GameObject("rec").AddComponent<Recorder>();
        var host = new HeadlessHost();
        var player = new InputScriptPlayer(InputScript.Parse("""
            [
              {"t":0.1,"key":"W","down":true},
              {"t":0.5,"key":"W","down":false},
              {"t":0.5,"key":"Space"},
              {"t":0.6,"look":[30,0]},
              {"t":0.7,"wheel":-1},
              {"t":0.8,"text":"ok"}
            ]
            """));
        // Space has no "down", so it is pressed on frame 30 and released on 31. A look of 30
        // pixels reads as 3 on the Mouse X axis, a factor of 0.1. The last event falls on frame 48
        // of 60, so the script is finished when the run ends.
        player.Run(host, 1.0);
        // At 60 frames a second, frame n ends at n/60 s: 0.1 s is frame 6, 0.5 s frame 30.
        Assert.Equal(new (int, string)[]
        {
            (6, "W down"), (30, "W up"), (30, "Space down"), (31, "Space up"), (36, "look 3"), (42, "wheel"), (48, "typed ok"),
        }, rec.seen.ToArray());
        Assert.True(player.Finished);
    }

    [Fact]
    public void ClickPressesAtTheTargetAndReleasesOnTheNextFrame()
    {
        var rec = new GameObject("rec").AddComponent<Recorder>();
        var host = new HeadlessHost();
        // The locator stands in for the scene's lookup: it returns a position for "Play" and null
        // for other names, and null means that the target was not found.
        var player = new InputScriptPlayer(InputScript.Parse("""[{"t":0,"click":"Play"},{"t":0.5,"click":"Nowhere"}]"""))
        {
            LocateClickTarget = name => name == "Play" ? new Vector2(100, 50) : null,
        };
        var errors = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        // An event at time 0 is seen on frame 1. The pointer moves 100 pixels across, which the
        // axis shows as 10. "Nowhere" adds no entry to the recorder, so a missed click presses
        // nothing.
        player.Run(host, 1.0);
        // Moving the pointer there is mouse motion too, as it is for a person.
        Assert.Equal(new (int, string)[] { (1, "click at 100,50"), (1, "look 10"), (2, "release") }, rec.seen.ToArray());
        Assert.Single(errors);
        Assert.Contains("\"Nowhere\"", errors[0]);
        // The miss is both logged as an error and kept in Problems, so code can learn of it
        // without reading the log.
        Assert.Contains("\"Nowhere\"", Assert.Single(player.Problems));
    }

    [Fact]
    public void ScreenshotsGoToTheHostOrAreSkippedWithAWarning()
    {
        var host = new HeadlessHost();
        var shots = new List<string>();
        var warnings = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        // shots.Add serves as the screenshot handler, so the requested path lands in the list and
        // no picture is needed.
        new InputScriptPlayer(InputScript.Parse("""[{"t":0.2,"screenshot":"x.png"}]""")) { Screenshot = shots.Add }.Run(host, 0.5);
        Assert.Equal(new[] { "x.png" }, shots);
        // With no handler set, the request ends in a warning and the run carries on without an
        // exception.
        new InputScriptPlayer(InputScript.Parse("""[{"t":0.2,"screenshot":"y.png"}]""")).Run(host, 0.5);
        Assert.Contains(warnings, w => w.Contains("y.png") && w.Contains("needs the window"));
    }
}
