using System.Net.Sockets;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib does not survive a failed window start (it goes
/// on into a GL context that does not exist and dies on a null GL call), so on Linux the X display
/// is checked first: DISPLAY must be set and, for a local display, its server must answer on its
/// socket.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>
    /// Null when a window may be tried, else why not. <paramref name="answered"/> is the connection
    /// that asked the server; the caller keeps it open until its window is up. Xvfb 21.1 under load
    /// was seen to drop a client that connects a few milliseconds after another client left before
    /// its handshake (about one start in fifty on a freshly started server): closing this bare
    /// connection right before raylib connects had the window fail to start and raylib crash.
    /// </summary>
    public static string? Problem(out Socket? answered)
    {
        answered = null;
        return OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), "/tmp/.X11-unix", out answered) : null;
    }

    public static string? Problem(string? display, string socketFolder)
    {
        var problem = Problem(display, socketFolder, out var answered);
        answered?.Dispose();
        return problem;
    }

    public static string? Problem(string? display, string socketFolder, out Socket? answered)
    {
        answered = null;
        if (string.IsNullOrWhiteSpace(display)) return "there is no display (DISPLAY is not set)";
        var d = display.Trim();
        if (d.StartsWith("unix:", StringComparison.Ordinal)) d = d[4..];
        // A display on another host ("host:0") is left to the X library to reach.
        if (!d.StartsWith(':')) return null;
        var number = d[1..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (!int.TryParse(number, out var n) || n < 0) return $"DISPLAY '{display}' is not a display name";
        var socket = Path.Combine(socketFolder, "X" + n);
        if (!File.Exists(socket)) return $"no X server runs on display {display}";
        var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            s.Connect(new UnixDomainSocketEndPoint(socket));
            answered = s;
            return null;
        }
        catch (SocketException e)
        {
            s.Dispose();
            return $"the X server of display {display} does not answer ({e.Message})";
        }
    }
}
