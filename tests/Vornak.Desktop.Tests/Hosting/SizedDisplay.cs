using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vornak.Desktop.Tests;

/// <summary>
/// A private Xvfb screen of a given size, for window tests that need a window bigger than the
/// shared test display holds (the game shrinks a window to fit its screen). One server per size,
/// started on first use and stopped when the test run ends; null without Xvfb.
/// </summary>
internal static class SizedDisplay
{
    static readonly ConcurrentDictionary<(int, int), Lazy<string?>> displays = new();

    public const string SkipReason = "install xvfb: a screen of this size needs a private Xvfb";

    public static string? For(int width, int height) =>
        displays.GetOrAdd((width, height), size => new Lazy<string?>(() => Start(size.Item1, size.Item2))).Value;

    static string? Start(int width, int height)
    {
        var xvfb = GameProcess.FindOnPath("Xvfb");
        if (xvfb == null) return null;
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(line) || !int.TryParse(line.Trim(), out var n))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report a display: " + line);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
        };
        return ":" + n;
    }
}
