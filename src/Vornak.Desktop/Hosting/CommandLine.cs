using System.Globalization;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// The options of one run, read from the command line. Parsing never throws: a bad line gives
/// <see cref="Error"/> and the program prints <see cref="Usage"/> and exits with code 2.
/// </summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: vornak [--headless] [--data-dir DIR] [--settings FILE] [--scene NAME] [--level MAP:LEVEL] [--seconds S | --frames N] " +
        "[--screenshot FILE.png] [--input-script FILE] [--report FILE.json] [--autoplay [--levels N]] [--seed N] [--difficulty D] [--log] [--window WxH]" +
        " | vornak --analytics [--data-dir DIR]";

    public bool Headless { get; private set; }
    public string? DataDir { get; private set; }
    public string? SettingsFile { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>--level MAP:LEVEL: the campaign map (1 to 3) and the level number to start in.</summary>
    public (int map, int level)? Level { get; private set; }
    public double? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public string? InputScript { get; private set; }
    public string? Report { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>--difficulty easy|normal|hard|adaptive: the run plays at it; the stored choice is left as it is.</summary>
    public Vornak.Game.Fights.Difficulty? Difficulty { get; private set; }
    public bool Log { get; private set; }
    /// <summary>--autoplay: the player bot plays; --levels N: it quits after N levels (one without it).</summary>
    public bool Autoplay { get; private set; }
    public int? Levels { get; private set; }
    public bool Help { get; private set; }
    /// <summary>--window WxH: the window's first size in pixels (it still fits the screen).</summary>
    public (int width, int height)? Window { get; private set; }
    public bool Analytics { get; private set; }

    /// <summary>What was wrong with the line; null when it parsed.</summary>
    public string? Error { get; private set; }

    public bool Ok => Error == null;

    /// <summary>The smallest and largest side --window takes, in pixels.</summary>
    public const int MinWindow = 320, MaxWindow = 8192;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        c.Error = c.Read(args);
        return c;
    }

    // The options that take a value, with what the value is (for the message when it is missing).
    static readonly Dictionary<string, string> Valued = new(StringComparer.Ordinal)
    {
        ["--levels"] = "a number of levels",
        ["--data-dir"] = "a folder",
        ["--settings"] = "a JSON file",
        ["--scene"] = "a scene name",
        ["--level"] = "MAP:LEVEL",
        ["--seconds"] = "a number of seconds",
        ["--frames"] = "a number of frames",
        ["--screenshot"] = "a .png file",
        ["--input-script"] = "a JSON file",
        ["--report"] = "a JSON file",
        ["--window"] = "WxH",
        ["--seed"] = "a whole number",
        ["--difficulty"] = "easy, normal, hard or adaptive",
    };

    string? Read(IReadOnlyList<string> args)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string? inlineValue = null;
            int eq = flag.IndexOf('=');
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = flag[(eq + 1)..];
                flag = flag[..eq];
            }
            if (!seen.Add(flag) && flag != "--log" && flag != "--headless") return $"{flag} is given twice";
            if (inlineValue == null && Switch(flag)) continue;
            if (!Valued.TryGetValue(flag, out var what))
                return flag.StartsWith('-') ? $"unknown option {args[i]}" : $"unexpected argument '{flag}'";
            var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
            if (string.IsNullOrEmpty(value)) return $"{flag} needs {what}";
            var err = Take(flag, value);
            if (err != null) return err;
        }
        if (Seconds != null && Frames != null) return "give --seconds or --frames, not both";
        if (Scene != null && Level != null) return "give --scene or --level, not both";
        if (Levels != null && !Autoplay) return "--levels needs --autoplay";
        if (Window != null && Headless) return "--window needs a window, not --headless";
        return null;
    }

    /// <summary>Sets an option that takes no value; false when <paramref name="flag"/> is none of them.</summary>
    bool Switch(string flag)
    {
        switch (flag)
        {
            case "--headless": Headless = true; return true;
            case "--log": Log = true; return true;
            case "--autoplay": Autoplay = true; return true;
            case "--help" or "-h": Help = true; return true;
            case "--analytics": Analytics = true; return true;
            default: return false;
        }
    }

    static bool Whole(string s, out int n) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n);

    /// <summary>Sets the option <paramref name="flag"/> (one of <see cref="Valued"/>) from its value; the message when the value is wrong.</summary>
    string? Take(string flag, string value)
    {
        switch (flag)
        {
            case "--levels":
                if (!Whole(value, out var levels) || levels <= 0) return $"--levels needs a positive whole number, not '{value}'";
                Levels = levels;
                break;
            case "--data-dir": DataDir = value; break;
            case "--settings": SettingsFile = value; break;
            case "--scene": Scene = value; break;
            case "--input-script": InputScript = value; break;
            case "--report": Report = value; break;
            case "--level":
                var parts = value.Split(':');
                if (parts.Length != 2 || !Whole(parts[0], out var map) || map < 1 || map > 3 || !Whole(parts[1], out var level) || level < 1)
                    return $"--level needs MAP:LEVEL with a map of 1 to 3 and a level of 1 or more, not '{value}'";
                Level = (map, level);
                break;
            case "--seconds":
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !double.IsFinite(secs) || secs <= 0)
                    return $"--seconds needs a positive number, not '{value}'";
                Seconds = secs;
                break;
            case "--frames":
                if (!Whole(value, out var frames) || frames <= 0) return $"--frames needs a positive whole number, not '{value}'";
                Frames = frames;
                break;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot needs a .png file, not '{value}'";
                Screenshot = value;
                break;
            case "--window":
                var wh = value.Split('x', 'X');
                if (wh.Length != 2
                    || !Whole(wh[0], out var w) || w < MinWindow || w > MaxWindow
                    || !Whole(wh[1], out var h) || h < MinWindow || h > MaxWindow)
                    return $"--window needs WxH with each side {MinWindow} to {MaxWindow} pixels, not '{value}'";
                Window = (w, h);
                break;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                    return $"--seed needs a whole number, not '{value}'";
                Seed = n;
                break;
            case "--difficulty":
                if (!Vornak.Game.Fights.FightSettings.TryParse(value, out var difficulty))
                    return $"--difficulty needs easy, normal, hard or adaptive, not '{value}'";
                Difficulty = difficulty;
                break;
        }
        return null;
    }
}
