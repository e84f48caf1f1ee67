using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the session's own DISPLAY when there is one (CI starts
/// Xvfb), else one private Xvfb for the whole test run, started on first use and stopped at exit.
/// Xvfb picks a free display itself and tells us its number once it accepts connections.
/// </summary>
internal static class TestDisplay
{
    static readonly Lazy<string?> display = new(Start);
    static Process? server;

    /// <summary>":N", or null when no display can be had (no DISPLAY and no Xvfb installed).</summary>
    public static string? Display => display.Value;

    public static bool Available => Display != null;

    public const string SkipReason = "install xvfb: there is no DISPLAY and no Xvfb to start one, so the window cannot be opened (.ci/run provides Xvfb)";

    /// <summary>Runs the server given as its arguments for as long as the process that started it lives.</summary>
    const string Warden = "\"$@\" & x=$!; trap 'kill $x 2>/dev/null' EXIT; " +
                          "while kill -0 $PPID 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done";

    static string? Start()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return own;
        var xvfb = GameProcess.FindOnPath("Xvfb");
        if (xvfb == null) return null;
        // The test host can be ended without its exit handlers running (the runner stops it once the
        // results are in), which would leave the X server behind for good. A small shell minds it
        // instead: it ends the server as soon as the test host is gone.
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", Warden, "xvfb-warden", xvfb, "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        KeepOpenFilesFromChildren();
        server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line) || !int.TryParse(line.Trim(), out var n))
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Xvfb did not report a display: " + line);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { server.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        };
        return ":" + n;
    }

    /// <summary>
    /// Marks every file this process has open (beyond the standard three) close-on-exec, so the
    /// server does not inherit them. A server that outlives the run would otherwise keep a file the
    /// caller opened, such as a lock, held after everything else has let go of it.
    /// </summary>
    static void KeepOpenFilesFromChildren()
    {
        if (!OperatingSystem.IsLinux()) return;
        const int F_SETFD = 2, FD_CLOEXEC = 1;
        foreach (var entry in Directory.GetFileSystemEntries("/proc/self/fd"))
            if (int.TryParse(Path.GetFileName(entry), out var fd) && fd > 2) _ = fcntl(fd, F_SETFD, FD_CLOEXEC);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int fcntl(int fd, int cmd, int arg);
}
