using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Game.Level;

namespace Vornak.Bench;

/// <summary>
/// The real program in its window (under the session's X display, or a private Xvfb at 1280x720):
/// start-up to the first drawn frame, and for each map ten seconds of a level played by the bot
/// with the frame-time median, p99 and worst frame of the run report and the peak resident memory
/// of the process. Builds the desktop program first, so one command gives every figure.
/// </summary>
public sealed class WindowBench : IBenchSuite
{
    public string Name => "window";

    const double LevelSeconds = 10;

    public JsonObject Run()
    {
        var result = new JsonObject();
        var root = RepoRoot();
        if (root == null) return new JsonObject { ["skipped"] = "run from the repository (Vornak.slnx not found above " + AppContext.BaseDirectory + ")" };
        if (!Build(root, out var buildError)) return new JsonObject { ["skipped"] = "the desktop program did not build: " + buildError };
        var exe = Path.Combine(root, "src", "Vornak.Desktop", "bin", "Release", "net10.0", "vornak");
        using var display = XDisplay.Open();
        if (display.Name == null) return new JsonObject { ["skipped"] = "no DISPLAY and no Xvfb to start one (Debian: apt-get install xvfb)" };
        result["display"] = display.Private ? "private Xvfb 1280x720x24" : "session display " + display.Name;

        var tmp = Path.Combine(Path.GetTempPath(), "autoplay-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tmp);
        try
        {
            result["startupToFirstFrame_ms"] = FirstFrame(exe, display.Name, tmp);
            var maps = new JsonObject();
            for (int map = 1; map <= 3; map++) maps[LevelScene.MapFiles[map - 1]] = Level(exe, display.Name, tmp, map);
            result["level"] = maps;
        }
        finally
        {
            try { Directory.Delete(tmp, true); } catch (IOException) { }
        }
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

    static JsonObject Level(string exe, string display, string tmp, int map)
    {
        var report = Path.Combine(tmp, $"level{map}.json");
        using var p = Start(exe, display, "--level", map + ":1", "--autoplay", "--levels", "50",
            "--seconds", LevelSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--report", report, "--data-dir", Path.Combine(tmp, "d" + map), "--seed", "7");
        long peakKiB = 0;
        while (!p.WaitForExit(50)) peakKiB = Math.Max(peakKiB, PeakKiB(p.Id));
        var o = new JsonObject { ["exit"] = p.ExitCode, ["peakResidentMiB"] = BenchMath.Round(peakKiB / 1024.0, 1) };
        if (!File.Exists(report)) return o;
        var r = JsonNode.Parse(File.ReadAllText(report))!.AsObject();
        o["frames"] = r["frames"]?.DeepClone();
        o["frameTimeMs"] = r["frameTimeMs"]?.DeepClone();
        o["allocBytesPerFrameMedian"] = r["allocBytesPerFrameMedian"]?.DeepClone();
        return o;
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
