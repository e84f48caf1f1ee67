using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// The bot against every difficulty, on a player's path: each map at levels 1-20, 50, 200 and 1000
/// on Easy, Normal, Hard and Adaptive with several seeds (with the starting pistol), a lost level
/// played again up to <see cref="Attempts"/> times; and each catalogue weapon owned and equipped on
/// Hard at levels 1-20, one attempt each, for its win rate and shots per kill. The levels are played
/// by worker processes of this program, at most four at a time (the bench is CPU heavy and the
/// machine is shared), since a world lives once per process. Prints each group's figures as JSON
/// and as tables on stderr (<see cref="DifficultySummary"/>).
/// </summary>
public sealed class DifficultySuite : IBenchSuite
{
    public string Name => "difficulty";

    /// <summary>Seeds per map and difficulty; VORNAK_BENCH_SEEDS changes it for a quicker or a finer run.</summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("VORNAK_BENCH_SEEDS"), out var s) && s > 0 ? s : 8;
    const int WeaponSeeds = 3;
    const int Attempts = 3;
    const string Levels = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20,50,200,1000";
    const string WeaponLevels = "1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17,18,19,20";
    const int Weapons = 8;

    static readonly string[] AllDifficulties = { "easy", "normal", "hard", "adaptive" };

    /// <summary>The difficulties played; VORNAK_BENCH_DIFFICULTIES (say "normal,hard") plays fewer, for a quicker look.</summary>
    static string[] Difficulties => Environment.GetEnvironmentVariable("VORNAK_BENCH_DIFFICULTIES") is { Length: > 0 } only
        ? AllDifficulties.Where(d => only.Split(',').Contains(d)).ToArray()
        : AllDifficulties;

    /// <summary>A comma-separated list from an environment variable, or <paramref name="all"/> when it is unset or empty.</summary>
    static string[] ListOr(string variable, string[] all)
    {
        var v = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(v) ? all : v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    internal sealed record Job(string group, int map, string difficulty, int seed, int weapon, int warmUp, string levels, int attempts);

    public JsonObject Run()
    {
        // VORNAK_BENCH_ONLY=weapons (or =difficulties) plays one half, for a quicker look at it.
        // VORNAK_BENCH_LEVELS (a comma list) plays fewer levels.
        var only = Environment.GetEnvironmentVariable("VORNAK_BENCH_ONLY") ?? "";
        var levels = string.Join(',', ListOr("VORNAK_BENCH_LEVELS", Levels.Split(',')));
        var jobs = new List<Job>();
        foreach (var d in only == "weapons" ? Array.Empty<string>() : Difficulties)
            for (int map = 1; map <= 3; map++)
                for (int seed = 1; seed <= Seeds; seed++)
                    jobs.Add(new Job(d, map, d, seed, 0, d == "adaptive" ? 10 : 0, levels, Attempts));
        for (int w = 0; w < (only == "difficulties" ? 0 : Weapons); w++)
            for (int map = 1; map <= 3; map++)
                for (int seed = 1; seed <= WeaponSeeds; seed++)
                    jobs.Add(new Job("weapon " + w.ToString(CultureInfo.InvariantCulture), map, "hard", 100 + seed, w, 0, WeaponLevels, 1));

        // VORNAK_BENCH_WORKERS sets how many at once (fewer on a busy machine; the figures do not change).
        int parallel = int.TryParse(Environment.GetEnvironmentVariable("VORNAK_BENCH_WORKERS"), out var workers) && workers > 0
            ? workers : Math.Clamp(Environment.ProcessorCount / 4, 2, 4);
        var results = new List<(Job job, JsonObject level)>();
        var watch = Stopwatch.StartNew();
        // The longest paths first, so the last workers do not leave the others waiting.
        Parallel.ForEach(jobs.OrderByDescending(j => j.levels.Length * j.attempts), new ParallelOptions { MaxDegreeOfParallelism = parallel }, job =>
        {
            foreach (var line in RunWorker(job))
                lock (results) results.Add((job, line));
        });
        var report = DifficultySummary.Build(results, Difficulties);
        report["note"] = "bot with the starting pistol on a player's path (a lost level played again, up to " + Attempts
                         + " attempts); maps 1-3 at levels " + levels + ", " + Seeds + " seeds each; adaptive counted after ten warm-up levels; "
                         + "weapons: each owned and equipped on hard at levels " + WeaponLevels + ", " + WeaponSeeds + " seeds, one attempt; "
                         + "health left is 0 for a death";
        report["wall_s"] = BenchMath.Round(watch.Elapsed.TotalSeconds, 1);
        report["parallel"] = parallel;
        return report;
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
        var inv = CultureInfo.InvariantCulture;
        foreach (var a in new[] { DifficultyRuns.WorkerFlag, job.map.ToString(inv), job.difficulty, job.seed.ToString(inv),
                     job.weapon.ToString(inv), job.levels, job.warmUp.ToString(inv), job.attempts.ToString(inv) })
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
