using System.Diagnostics;

namespace Vornak.Bench;

/// <summary>The session's X display, or a private Xvfb at 1280x720 started for the bench and stopped after it.</summary>
internal sealed class XDisplay : IDisposable
{
    Process? server;

    public string? Name { get; private set; }
    public bool Private => server != null;

    public static XDisplay Open()
    {
        var d = new XDisplay();
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own))
        {
            d.Name = own;
            return d;
        }
        const string xvfb = "/usr/bin/Xvfb";
        if (!File.Exists(xvfb)) return d;
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Xvfb picks a free display itself and writes its number once it takes connections.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        d.server = Process.Start(psi)!;
        d.server.ErrorDataReceived += (_, _) => { };
        d.server.BeginErrorReadLine();
        var line = d.server.StandardOutput.ReadLine();
        if (line != null && int.TryParse(line.Trim(), out var n)) d.Name = ":" + n;
        else d.Dispose();
        return d;
    }

    public void Dispose()
    {
        if (server == null) return;
        try
        {
            server.Kill();
            server.WaitForExit(2000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
        server = null;
    }
}
