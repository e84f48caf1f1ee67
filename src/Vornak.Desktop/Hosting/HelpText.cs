/*
 * Holds the table of options and turns it into the help text, with the meanings lined up in one
 * column. The same table yields the bare option names, so a new row reaches both the help and that
 * list.
 */
namespace Vornak.Desktop.Hosting;

/// <summary>What --help prints: the usage line, then every option with one line each.</summary>
public static class HelpText
{
    /// <summary>
    /// Rows print in this order. Each must begin with the option itself, since Listed keeps only
    /// the text before the first comma or space.
    /// </summary>
    static readonly (string option, string meaning)[] Options =
    {
        ("--headless", "no window and no sound device; the clock steps a fixed 1/60 s per frame"),
        ("--data-dir DIR", "the folder the game keeps its data in (created if missing)"),
        ("--settings FILE", "a JSON object of build settings laid over data/settings.json"),
        ("--scene NAME", "the scene to open (default: boot, which goes on to the main menu)"),
        ("--level MAP:LEVEL", "start in a campaign map (1 Ddhust, 2 ProMap, 3 Stormen) at that level"),
        ("--window WxH", "the window's first size in pixels; it is shrunk to fit a smaller screen"),
        ("--autoplay", "the player bot plays; it quits a second after the end panel of its last level"),
        ("--levels N", "with --autoplay: play N levels in a row, then quit"),
        ("--seconds S", "stop after S seconds (real time in the window, fixed steps headless)"),
        ("--frames N", "stop after N frames"),
        ("--screenshot FILE.png", "write the last frame to FILE.png (window only)"),
        ("--input-script FILE", "play timed input events (keys, mouse, clicks) from a JSON file"),
        ("--report FILE.json", "at exit, write a JSON summary of the run"),
        ("--seed N", "seed the game's random numbers"),
        ("--difficulty D", "play this run at easy, normal, hard or adaptive (the stored choice stays)"),
        ("--log", "keep the debug log on for the whole run"),
        ("--analytics", "print the analytics event counts kept in the data folder, and exit"),
        ("--help, -h", "print this help, and exit"),
    };

    public static string Build()
    {
        int pad = 0;
        // The longest option text sets the column: "--screenshot FILE.png" has 21 characters, so
        // names are padded to 23 and, after the indent of 2, the meanings start 25 characters in.
        foreach (var (o, _) in Options) pad = Math.Max(pad, o.Length);
        var lines = new List<string> { CommandLine.Usage, "" };
        foreach (var (o, m) in Options) lines.Add("  " + o.PadRight(pad + 2) + m);
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>The options the help lists, for the test that holds it to the parser.</summary>
    public static IEnumerable<string> Listed()
    {
        // "--data-dir DIR" gives "--data-dir", and "--help, -h" gives "--help", so the short form
        // -h is not listed.
        foreach (var (o, _) in Options) yield return o.Split(',')[0].Split(' ')[0];
    }
}
