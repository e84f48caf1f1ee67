using System.Net.Sockets;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. raylib does not survive a failed window start (it goes
/// on into a GL context that does not exist), so on Linux the X display is checked first: DISPLAY
/// must be set and, for a local display, its server must answer on its socket.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window may be tried, else why not.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), "/tmp/.X11-unix") : null;

    public static string? Problem(string? display, string socketFolder)
    {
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
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socket));
            return null;
        }
        catch (SocketException e)
        {
            return $"the X server of display {display} does not answer ({e.Message})";
        }
    }
}
