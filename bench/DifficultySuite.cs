using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// The bot against every difficulty: each map at levels 1-10 and 50 on Easy, Normal, Hard and
/// Adaptive with several seeds (with the starting pistol), and Hard again with the AR-7 owned and
/// equipped. The levels are played by worker processes of this program, a few at a time, since a
/// world lives once per process. Prints win rate, deaths, health left at the level's end (0 for a
/// death) and game seconds per level for each difficulty, as JSON and as a table on stderr.
/// </summary>
public sealed class DifficultySuite : IBenchSuite
{
    public string Name => "difficulty";

    const int Seeds = 4;
    const string Levels = "1,2,3,4,5,6,7,8,9,10,50";
    const int AssaultRifle = 2;

    static readonly string[] GroupOrder = { "easy", "normal", "hard", "adaptive", "hard+AR-7" };

    sealed record Job(string group, int map, string difficulty, int seed, int weapon, int warmUp);

    public JsonObject Run()
    {
        var jobs = new List<Job>();
        foreach (var d in new[] { "easy", "normal", "hard", "adaptive" })
            for (int map = 1; map <= 3; map++)
                for (int seed = 1; seed <= Seeds; seed++)
                    jobs.Add(new Job(d, map, d, seed, 0, d == "adaptive" ? 10 : 0));
        for (int map = 1; map <= 3; map++)
            for (int seed = 1; seed <= Seeds; seed++)
                jobs.Add(new Job("hard+AR-7", map, "hard", seed, AssaultRifle, 0));

        int parallel = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
        var results = new List<(Job job, JsonObject level)>();
        var watch = Stopwatch.StartNew();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            foreach (var line in RunWorker(job))
                lock (results) results.Add((job, line));
        });

        var groups = new JsonObject();
        var table = new List<string>
        {
            "| Difficulty | Levels | Wins | Losses | Deaths | Health left, all (won) | Seconds per level |",
            "| --- | --- | --- | --- | --- | --- | --- |",
        };
        foreach (var g in results.GroupBy(r => r.job.group).OrderBy(g => Array.IndexOf(GroupOrder, g.Key)))
        {
            var list = g.Select(r => r.level).ToList();
            var s = Summary(list);
            var byMap = new JsonObject();
            foreach (var m in list.GroupBy(l => (int)l["map"]!))
                byMap[m.Key.ToString(CultureInfo.InvariantCulture)] = Summary(m.ToList());
            s["byMap"] = byMap;
            groups[g.Key] = s;
            table.Add(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.0} % | {3} | {4} | {5:0.0} ({6:0.0}) | {7:0.0} |",
                g.Key, (int)s["levels"]!, (double)s["winRate"]! * 100, (int)s["losses"]!, (int)s["deaths"]!,
                (double)s["healthLeft"]!, (double)s["healthLeftWon"]!, (double)s["secondsPerLevel"]!));
        }
        foreach (var row in table) Console.Error.WriteLine(row);
        return new JsonObject
        {
            ["note"] = "bot with the starting pistol (hard+AR-7: the AR-7 owned and equipped); maps 1-3 at levels " + Levels + ", "
                       + Seeds + " seeds each; adaptive counted after ten warm-up levels; health left is 0 for a death",
            ["wall_s"] = BenchMath.Round(watch.Elapsed.TotalSeconds, 1),
            ["groups"] = groups,
        };
    }

    static JsonObject Summary(List<JsonObject> list)
    {
        int n = list.Count;
        int wins = list.Count(l => (bool)l["won"]!);
        int deaths = list.Count(l => (bool)l["died"]!);
        var won = list.Where(l => (bool)l["won"]!).ToList();
        return new JsonObject
        {
            ["levels"] = n,
            ["wins"] = wins,
            ["winRate"] = BenchMath.Round(n > 0 ? (double)wins / n : 0, 4),
            ["losses"] = n - wins,
            ["deaths"] = deaths,
            ["healthLeft"] = BenchMath.Round(n > 0 ? list.Average(l => (double)l["health"]!) : 0, 1),
            ["healthLeftWon"] = BenchMath.Round(won.Count > 0 ? won.Average(l => (double)l["health"]!) : 0, 1),
            ["secondsPerLevel"] = BenchMath.Round(n > 0 ? list.Average(l => (double)l["seconds"]!) : 0, 1),
        };
    }

    static IEnumerable<JsonObject> RunWorker(Job job)
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the host when this program itself was started as "dotnet Vornak.Bench.dll".
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(DifficultySuite).Assembly.Location);
        foreach (var a in new[] { DifficultyRuns.WorkerFlag, job.map.ToString(CultureInfo.InvariantCulture), job.difficulty,
                     job.seed.ToString(CultureInfo.InvariantCulture), job.weapon.ToString(CultureInfo.InvariantCulture), Levels,
                     job.warmUp.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        var lines = new List<JsonObject>();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.StartsWith('{') && JsonNode.Parse(line) is JsonObject o) lines.Add(o);
        p.WaitForExit();
        if (p.ExitCode != 0) Console.Error.WriteLine($"difficulty worker {job} failed: {err.Result}");
        return lines;
    }
}
