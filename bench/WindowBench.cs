using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Vornak.Game.Level;
using Vornak.Game.Scenes;

namespace Vornak.Bench;

/// <summary>
/// The real program in its window (under the session's X display, or a private Xvfb at 1280x720):
/// start-up to the first drawn frame; ten seconds of a minimal scene (a few cubes and the HUD), the
/// floor any frame pays on this machine; and for each map ten seconds of level 1 and of level 50
/// played by the bot, with the frame-time median, p99 and worst frame of the run report, each p99 as
/// a multiple of the minimal scene's, the draw calls per frame and the process's peak resident
/// memory; each level runs twice, with the view's resolution following the frames (as players get
/// it) and held at the window's. Each map's frame times are drawn into docs/bench/frame-times-MAP.png. The load average
/// before and after says how busy the machine was. Builds the desktop program first.
/// </summary>
public sealed class WindowBench : IBenchSuite
{
    public string Name => "window";

    const double RunSeconds = 10;
    static readonly int[] Levels = { 1, 50 };

    public JsonObject Run()
    {
        var result = new JsonObject();
        var root = RepoRoot();
        if (root == null) return new JsonObject { ["skipped"] = "run from the repository (Vornak.slnx not found above " + AppContext.BaseDirectory + ")" };
        if (!Build(root, out var buildError)) return new JsonObject { ["skipped"] = "the desktop program did not build: " + buildError };
        var exe = Path.Combine(root, "src", "Vornak.Desktop", "bin", "Release", "net10.0", "linux-x64", "vornak");
        using var display = XDisplay.Open();
        if (display.Name == null) return new JsonObject { ["skipped"] = "no DISPLAY and no Xvfb to start one (Debian: apt-get install xvfb)" };
        result["display"] = display.Private ? "private Xvfb 1280x720x24" : "session display " + display.Name;
        result["loadAverageBefore"] = LoadAverage();

        var tmp = Path.Combine(Path.GetTempPath(), "autoplay-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tmp);
        try
        {
            var settings = Path.Combine(tmp, "bench-settings.json");
            File.WriteAllText(settings, "{\"report.frameTimes\": true}");
            var fullSettings = Path.Combine(tmp, "bench-settings-full.json");
            File.WriteAllText(fullSettings, "{\"report.frameTimes\": true, \"render.scale\": 1}");
            result["startupToFirstFrame_ms"] = FirstFrame(exe, display.Name, tmp);
            result["boot"] = WindowBoot.Run(exe, args => Start(exe, display.Name, args), tmp, settings);
            var (minimal, minimalFrames) = Measure(exe, display.Name, tmp, settings, "minimal", "--scene", "minimal");
            result["minimalScene"] = minimal;
            double floorP99 = minimal["frameTimeMs"]?["p99"]?.GetValue<double>() ?? 0;
            var maps = new JsonObject();
            for (int map = 1; map <= 3; map++)
            {
                var name = LevelScene.MapFiles[map - 1];
                var runs = new List<(string, IReadOnlyList<double>)>();
                var perLevel = new JsonObject();
                foreach (int level in Levels)
                {
                    var (o, frames) = Measure(exe, display.Name, tmp, settings, $"{name}-{level}",
                        "--level", $"{map}:{level}", "--autoplay", "--seed", "7");
                    double p99 = o["frameTimeMs"]?["p99"]?.GetValue<double>() ?? 0;
                    if (floorP99 > 0 && p99 > 0) o["p99VsMinimal"] = BenchMath.Round(p99 / floorP99, 2);
                    // The same run with the view held at the window's resolution: what the scale saves.
                    var (full, fullFrames) = Measure(exe, display.Name, tmp, fullSettings, $"{name}-{level}-full",
                        "--level", $"{map}:{level}", "--autoplay", "--seed", "7");
                    o["fullResolution"] = new JsonObject { ["frameTimeMs"] = full["frameTimeMs"]?.DeepClone(), ["drawCalls"] = full["drawCalls"]?.DeepClone() };
                    perLevel["level" + level] = o;
                    runs.Add(($"level {level}", frames));
                    runs.Add(($"level {level}, full resolution", fullFrames));
                    Console.Error.WriteLine($"bench: {name} level {level}: p99 {p99:F1} ms, {(floorP99 > 0 ? p99 / floorP99 : 0):F2}x the minimal scene's {floorP99:F1} ms; view at {o["renderScale"]?["medianPercent"]} % (median)");
                }
                runs.Add(("minimal scene", minimalFrames));
                var plot = Path.Combine(root, "docs", "bench", $"frame-times-{name.ToLowerInvariant()}.png");
                FramePlot.Save(plot, $"{name}: frame time over {RunSeconds:0} s with the bot (1280x720)", RunSeconds, runs);
                perLevel["plot"] = Path.GetRelativePath(root, plot);
                maps[name] = perLevel;
            }
            result["level"] = maps;
            // Twenty soldiers standing and walking in view: what their bodies and motions cost.
            var (crowd, _) = Measure(exe, display.Name, tmp, settings, "npc-crowd", "--scene", NpcCrowdScene.Name);
            double crowdP99 = crowd["frameTimeMs"]?["p99"]?.GetValue<double>() ?? 0;
            if (floorP99 > 0 && crowdP99 > 0) crowd["p99VsMinimal"] = BenchMath.Round(crowdP99 / floorP99, 2);
            var (crowdFull, _) = Measure(exe, display.Name, tmp, fullSettings, "npc-crowd-full", "--scene", NpcCrowdScene.Name);
            crowd["fullResolution"] = new JsonObject { ["frameTimeMs"] = crowdFull["frameTimeMs"]?.DeepClone(), ["drawCalls"] = crowdFull["drawCalls"]?.DeepClone() };
            result["npcCrowd"] = crowd;
            Console.Error.WriteLine($"bench: npc-crowd: p99 {crowdP99:F1} ms, {(floorP99 > 0 ? crowdP99 / floorP99 : 0):F2}x the minimal scene's {floorP99:F1} ms");
        }
        finally
        {
            try { Directory.Delete(tmp, true); } catch (IOException) { }
        }
        result["loadAverageAfter"] = LoadAverage();
        return result;
    }

    /// <summary>Milliseconds from the process start until the first frame is on disk as a screenshot (a plain start: the boot scene).</summary>
    static JsonNode FirstFrame(string exe, string display, string tmp)
    {
        var shot = Path.Combine(tmp, "first.png");
        var watch = Stopwatch.StartNew();
        using var p = Start(exe, display, "--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(tmp, "first"));
        double ms = -1;
        while (!p.HasExited || ms < 0)
        {
            if (ms < 0 && File.Exists(shot)) ms = watch.Elapsed.TotalMilliseconds;
            if (p.HasExited) break;
            Thread.Sleep(2);
        }
        p.WaitForExit();
        if (ms < 0 && File.Exists(shot)) ms = watch.Elapsed.TotalMilliseconds;
        return ms < 0 ? (JsonNode)$"no frame (exit {p.ExitCode})" : BenchMath.Round(ms, 1);
    }

    /// <summary>One run of <see cref="RunSeconds"/>: the report's figures, and its frame times for the plot.</summary>
    static (JsonObject figures, IReadOnlyList<double> frames) Measure(string exe, string display, string tmp, string settings, string tag, params string[] what)
    {
        var report = Path.Combine(tmp, tag + ".json");
        var args = new List<string>(what)
        {
            "--seconds", RunSeconds.ToString(CultureInfo.InvariantCulture),
            "--report", report, "--data-dir", Path.Combine(tmp, "d-" + tag), "--settings", settings,
        };
        using var p = Start(exe, display, args.ToArray());
        long peakKiB = 0;
        while (!p.WaitForExit(50)) peakKiB = Math.Max(peakKiB, PeakKiB(p.Id));
        var o = new JsonObject { ["exit"] = p.ExitCode, ["peakResidentMiB"] = BenchMath.Round(peakKiB / 1024.0, 1) };
        var frames = new List<double>();
        if (!File.Exists(report)) return (o, frames);
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        o["frames"] = r["frames"]?.DeepClone();
        o["frameTimeMs"] = r["frameTimeMs"]?.DeepClone();
        o["drawCalls"] = r["drawCalls"]?.DeepClone();
        o["renderScale"] = r["renderScale"]?.DeepClone();
        o["renderer"] = r["renderer"]?.DeepClone();
        o["allocBytesPerFrameMedian"] = r["allocBytesPerFrameMedian"]?.DeepClone();
        if (r["frameTimesMs"] is JsonArray times)
            foreach (var t in times) frames.Add(t!.GetValue<double>());
        // The first frame builds the scene (the loading); none after it should stall.
        if (r["scenes"] is JsonArray scenes && scenes.Count > 0) o["firstFramesMs"] = scenes[0]?["firstFramesMs"]?.DeepClone();
        if (frames.Count > 1) o["worstAfterFirstFrame_ms"] = BenchMath.Round(frames.Skip(1).Max(), 1);
        return (o, frames);
    }

    /// <summary>The 1, 5 and 15 minute load averages as the kernel gives them (what `uptime` prints).</summary>
    static JsonNode LoadAverage()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return $"{parts[0]} {parts[1]} {parts[2]}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    static Process Start(string exe, string display, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The process's high-water mark of resident memory (VmHWM), in KiB; 0 once it is gone.</summary>
    static long PeakKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }

    static string? RepoRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Vornak.slnx"))) return d.FullName;
        return null;
    }

    static bool Build(string root, out string error)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[] { "build", "src/Vornak.Desktop", "-c", "Release", "-v", "q", "-nologo" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        error = (output.Result + err.Result).Trim();
        if (error.Length > 400) error = error[^400..];
        return p.ExitCode == 0;
    }
}
