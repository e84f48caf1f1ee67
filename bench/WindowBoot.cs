using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// A plain start of the real program: when the main menu was first drawn, counted from the first
/// drawn frame (the run report's scene timeline), and how much CPU the process then takes while the
/// menu sits idle (utime + stime from /proc over ten seconds, in cores, with the busiest threads).
/// </summary>
static class WindowBoot
{
    const double IdleFrom = 5, IdleSeconds = 10;

    public static JsonObject Run(string exe, Func<string[], Process> start, string tmp, string settings)
    {
        var report = Path.Combine(tmp, "boot.json");
        using var p = start(new[]
        {
            "--seconds", (IdleFrom + IdleSeconds + 1).ToString(CultureInfo.InvariantCulture),
            "--report", report, "--data-dir", Path.Combine(tmp, "d-boot"), "--settings", settings,
        });
        var o = new JsonObject();
        Thread.Sleep(TimeSpan.FromSeconds(IdleFrom));
        var before = Threads(p.Id);
        Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
        var after = Threads(p.Id);
        p.WaitForExit();
        o["exit"] = p.ExitCode;
        if (before.Count > 0 && after.Count > 0)
        {
            const double ticks = 100; // USER_HZ, the unit of /proc's times on Linux
            var used = after.Select(a => (a.Key.name, cores: (a.Value - before.GetValueOrDefault(a.Key)) / ticks / IdleSeconds)).ToList();
            o["menuIdleCpuCores"] = BenchMath.Round(used.Sum(u => u.cores), 2);
            var busiest = new JsonObject();
            foreach (var g in used.GroupBy(u => u.name).Select(g => (g.Key, cores: g.Sum(x => x.cores), n: g.Count())).OrderByDescending(g => g.cores).Take(4))
                busiest[g.n > 1 ? $"{g.Key} (x{g.n})" : g.Key] = BenchMath.Round(g.cores, 2);
            o["menuIdleBusiestThreads"] = busiest;
        }
        if (!File.Exists(report)) return o;
        var scenes = JsonNode.Parse(File.ReadAllText(report))?["scenes"] as JsonArray;
        var menu = scenes?.FirstOrDefault(s => (string?)s?["scene"] == "mainmenu");
        if (menu == null) return o;
        o["bootToMainMenu_s"] = menu["firstDrawnAtSeconds"]?.DeepClone();
        o["mainMenuFirstFramesMs"] = menu["firstFramesMs"]?.DeepClone();
        return o;
    }

    /// <summary>CPU ticks (utime + stime) of each thread of the process, keyed by thread id and name.</summary>
    static Dictionary<(int id, string name), long> Threads(int pid)
    {
        var result = new Dictionary<(int, string), long>();
        try
        {
            foreach (var dir in Directory.GetDirectories($"/proc/{pid}/task"))
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int close = stat.LastIndexOf(')');
                string name = stat[(stat.IndexOf('(') + 1)..close];
                // Threads of a pool share a name with a number at its end.
                name = name.TrimEnd("0123456789".ToCharArray()).TrimEnd('-', ' ');
                var fields = stat[(close + 2)..].Split(' ');
                result[(int.Parse(Path.GetFileName(dir)), name)] = long.Parse(fields[11]) + long.Parse(fields[12]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return result;
    }
}
