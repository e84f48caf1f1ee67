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

            string? Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }

            string? NeedValue(out string value, string what)
            {
                var v = Value();
                value = v ?? "";
                return string.IsNullOrEmpty(v) ? $"{flag} needs {what}" : null;
            }

            string? err;
            switch (flag)
            {
                case "--headless" when inlineValue == null: Headless = true; break;
                case "--log" when inlineValue == null: Log = true; break;
                case "--autoplay" when inlineValue == null: Autoplay = true; break;
                case "--help" or "-h" when inlineValue == null: Help = true; break;
                case "--analytics" when inlineValue == null: Analytics = true; break;
                case "--levels":
                    if ((err = NeedValue(out var count, "a number of levels")) != null) return err;
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) || levels <= 0)
                        return $"--levels needs a positive whole number, not '{count}'";
                    Levels = levels;
                    break;
                case "--data-dir":
                    if ((err = NeedValue(out var dir, "a folder")) != null) return err;
                    DataDir = dir;
                    break;
                case "--settings":
                    if ((err = NeedValue(out var settings, "a JSON file")) != null) return err;
                    SettingsFile = settings;
                    break;
                case "--scene":
                    if ((err = NeedValue(out var scene, "a scene name")) != null) return err;
                    Scene = scene;
                    break;
                case "--level":
                    if ((err = NeedValue(out var lv, "MAP:LEVEL")) != null) return err;
                    var parts = lv.Split(':');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var map) || map < 1 || map > 3
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                        return $"--level needs MAP:LEVEL with a map of 1 to 3 and a level of 1 or more, not '{lv}'";
                    Level = (map, level);
                    break;
                case "--seconds":
                    if ((err = NeedValue(out var s, "a number of seconds")) != null) return err;
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !double.IsFinite(secs) || secs <= 0)
                        return $"--seconds needs a positive number, not '{s}'";
                    Seconds = secs;
                    break;
                case "--frames":
                    if ((err = NeedValue(out var f, "a number of frames")) != null) return err;
                    if (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return $"--frames needs a positive whole number, not '{f}'";
                    Frames = frames;
                    break;
                case "--screenshot":
                    if ((err = NeedValue(out var png, "a .png file")) != null) return err;
                    if (!png.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot needs a .png file, not '{png}'";
                    Screenshot = png;
                    break;
                case "--input-script":
                    if ((err = NeedValue(out var script, "a JSON file")) != null) return err;
                    InputScript = script;
                    break;
                case "--report":
                    if ((err = NeedValue(out var report, "a JSON file")) != null) return err;
                    Report = report;
                    break;
                case "--window":
                    if ((err = NeedValue(out var size, "WxH")) != null) return err;
                    var wh = size.Split('x', 'X');
                    if (wh.Length != 2
                        || !int.TryParse(wh[0], NumberStyles.None, CultureInfo.InvariantCulture, out var ww) || ww < MinWindow || ww > MaxWindow
                        || !int.TryParse(wh[1], NumberStyles.None, CultureInfo.InvariantCulture, out var wh2) || wh2 < MinWindow || wh2 > MaxWindow)
                        return $"--window needs WxH with each side {MinWindow} to {MaxWindow} pixels, not '{size}'";
                    Window = (ww, wh2);
                    break;
                case "--seed":
                    if ((err = NeedValue(out var seed, "a whole number")) != null) return err;
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                        return $"--seed needs a whole number, not '{seed}'";
                    Seed = n;
                    break;
                case "--difficulty":
                    if ((err = NeedValue(out var chosen, "easy, normal, hard or adaptive")) != null) return err;
                    if (!Vornak.Game.Fights.FightSettings.TryParse(chosen, out var difficulty))
                        return $"--difficulty needs easy, normal, hard or adaptive, not '{chosen}'";
                    Difficulty = difficulty;
                    break;
                default:
                    return flag.StartsWith('-') ? $"unknown option {args[i]}" : $"unexpected argument '{flag}'";
            }
        }
        if (Seconds != null && Frames != null) return "give --seconds or --frames, not both";
        if (Scene != null && Level != null) return "give --scene or --level, not both";
        if (Levels != null && !Autoplay) return "--levels needs --autoplay";
        if (Window != null && Headless) return "--window needs a window, not --headless";
        return null;
    }
}
