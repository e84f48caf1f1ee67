using System.Diagnostics;

namespace Vornak.Desktop.Tests;

/// <summary>
/// Starts a private Xvfb screen of the given size for the rest of the test run and returns its
/// display (":N"), or null when Xvfb is not installed. Xvfb picks a free display itself and tells us
/// its number once it accepts connections.
/// </summary>
internal static class PrivateXServer
{
    /// <summary>
    /// Runs the server given as its arguments for as long as the process that started it lives. The
    /// shell asks for its own parent each time rather than whether the first parent's number is
    /// still taken: on a busy machine process numbers come round again within minutes, and a new
    /// process under the old number kept servers alive long after their test run.
    /// </summary>
    const string Warden = "\"$@\" & x=$!; trap 'kill $x 2>/dev/null' EXIT; " +
                          "while read -r _ _ _ p _ < /proc/$$/stat && [ \"$p\" = \"$PPID\" ] && kill -0 $x 2>/dev/null; do sleep 1; done";

    public static string? Start(int width, int height)
    {
        var xvfb = GameProcess.FindOnPath("Xvfb");
        if (xvfb == null) return null;
        // The test host can be ended without its exit handlers running (the runner stops it once the
        // results are in), which would leave the X server behind for good, holding whatever files it
        // inherited. A small shell minds it instead: it ends the server as soon as the host is gone.
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-c", Warden, "xvfb-warden", xvfb, "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line) || !int.TryParse(line.Trim(), out var n))
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Xvfb did not report a display: " + line);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(server);
        return ":" + n;
    }

    /// <summary>
    /// Ends the server and then its warden. Killing the warden first (as a whole process tree does)
    /// leaves the server orphaned before its own turn comes, and it lives on.
    /// </summary>
    static void Stop(Process warden)
    {
        try
        {
            var children = File.ReadAllText($"/proc/{warden.Id}/task/{warden.Id}/children");
            foreach (var id in children.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (int.TryParse(id, out var pid))
                    try { Process.GetProcessById(pid).Kill(); } catch (ArgumentException) { } catch (InvalidOperationException) { }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        try { warden.Kill(); } catch (InvalidOperationException) { }
    }
}
