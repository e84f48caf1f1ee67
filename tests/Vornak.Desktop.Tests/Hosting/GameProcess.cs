using System.Diagnostics;

namespace Vornak.Desktop.Tests;

/// <summary>Runs the built game as a child process, the way a player or CI starts it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>A hang is a failure, not a stuck test run.</summary>
    const int TimeoutMs = 120_000;

    /// <summary>vornak.dll in the game project's own output, next to its data folder and native libraries.</summary>
    public static string GameDll
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            // tests/Vornak.Desktop.Tests/bin/<Configuration>/<tfm>/
            string tfm = here.Name, configuration = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Vornak.slnx"))) root = root.Parent;
            if (root == null) throw new InvalidOperationException("cannot find the repository root from " + AppContext.BaseDirectory);
            var dll = Path.Combine(root.FullName, "src", "Vornak.Desktop", "bin", configuration, tfm, "vornak.dll");
            // Release builds are compiled ahead of time for their platform, into a folder of its name.
            if (!File.Exists(dll)) dll = Path.Combine(Path.GetDirectoryName(dll)!, "linux-x64", "vornak.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built", dll);
            return dll;
        }
    }

    /// <summary>Runs the game; <paramref name="window"/> runs draw on <paramref name="display"/>, else on <see cref="TestDisplay"/>.</summary>
    public static Result Run(IEnumerable<string> args, bool window = false, string? workingDirectory = null, IReadOnlyList<string>? wrapper = null, string? display = null)
    {
        using var p = Start(args, window, workingDirectory, wrapper, display);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"vornak {string.Join(' ', args)} did not finish; stderr so far: {stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Starts the game without waiting for it (a copy that runs while the test does something else);
    /// <paramref name="wrapper"/> is a command the game runs under (a private mount of its folder).
    /// </summary>
    public static Process Start(IEnumerable<string> args, bool window = false, string? workingDirectory = null, IReadOnlyList<string>? wrapper = null, string? display = null)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Path.GetTempPath(),
        };
        if (wrapper is { Count: > 0 })
        {
            psi.FileName = wrapper[0];
            foreach (var w in wrapper.Skip(1)) psi.ArgumentList.Add(w);
            psi.ArgumentList.Add(Dotnet);
        }
        else psi.FileName = Dotnet;
        if (window) psi.Environment["DISPLAY"] = display ?? TestDisplay.Display ?? throw new InvalidOperationException(TestDisplay.SkipReason);
        else psi.Environment.Remove("DISPLAY");
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child is given this test's own data folder, so a run without --data-dir still keeps
        // away from the player's real one and from the other tests'.
        psi.Environment["XDG_DATA_HOME"] = TestDataFolder.Current;
        return Process.Start(psi)!;
    }

    static string Dotnet
    {
        get
        {
            var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
            return FindOnPath("dotnet") ?? "dotnet";
        }
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
