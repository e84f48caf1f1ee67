using System.ComponentModel;
using System.Diagnostics;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Opens web and store links with the desktop's opener (xdg-open). The link comes from settings and
/// downloaded promotion data, so it is never handed to a shell: the opener is run by absolute path
/// with the link as its one argument, and only the web's schemes and those the game names (its
/// stores' deep links) are let through (a "file:" or "javascript:" link, a bare path or text with
/// control characters is refused).
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The web's schemes, always let through.</summary>
    public static readonly IReadOnlyList<string> WebSchemes = new[] { "http", "https" };

    /// <summary>Longest link handed on; anything longer is no link of ours.</summary>
    public const int MaxLength = 4096;

    static readonly string[] FallbackFolders = { "/usr/bin", "/usr/local/bin" };

    readonly string? openerPath;
    readonly Func<ProcessStartInfo, bool> start;
    readonly string[] schemes;

    /// <summary>Finds xdg-open on the PATH (or in /usr/bin, /usr/local/bin) and starts it for real.</summary>
    /// <param name="extraSchemes">Schemes let through beside the web's (the game's store links).</param>
    public DesktopUrlOpener(IEnumerable<string>? extraSchemes = null)
        : this(FindOpener("xdg-open", Environment.GetEnvironmentVariable("PATH")), StartProcess, extraSchemes) { }

    /// <param name="openerPath">The opener's absolute path; null when none was found (every link is then refused).</param>
    /// <param name="start">Starts the prepared process; true when it started.</param>
    /// <param name="extraSchemes">Schemes let through beside the web's (the game's store links).</param>
    public DesktopUrlOpener(string? openerPath, Func<ProcessStartInfo, bool> start, IEnumerable<string>? extraSchemes = null)
    {
        this.openerPath = openerPath != null && Path.IsPathFullyQualified(openerPath) ? openerPath : null;
        this.start = start;
        schemes = WebSchemes.Concat(extraSchemes ?? Array.Empty<string>()).Select(s => s.ToLowerInvariant()).Distinct().ToArray();
    }

    /// <summary>The schemes this opener lets through.</summary>
    public IReadOnlyList<string> AllowedSchemes => schemes;

    public string? OpenerPath => openerPath;

    public bool Open(string url)
    {
        var refusal = Check(url, schemes, out var link);
        if (refusal == null && openerPath == null) refusal = "no desktop opener (xdg-open) was found";
        if (refusal != null)
        {
            Debug.LogWarning($"OpenURL refused ({refusal}): {Printable(url)}");
            return false;
        }

        var info = new ProcessStartInfo(openerPath!)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(link);
        bool started;
        try
        {
            started = start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"OpenURL failed ({openerPath}: {e.Message}): {Printable(url)}");
            return false;
        }
        if (!started) Debug.LogWarning($"OpenURL failed ({openerPath} did not start): {Printable(url)}");
        else Debug.Log("OpenURL: " + LoggedAddress.Of(link));
        return started;
    }

    /// <summary>Why a link may not be opened, or null (with the text to hand on) when it may.</summary>
    public static string? Check(string? url, IReadOnlyList<string> allowedSchemes, out string link)
    {
        link = "";
        if (string.IsNullOrWhiteSpace(url)) return "empty link";
        if (url.Length > MaxLength) return $"longer than {MaxLength} characters";
        foreach (var c in url)
            if (char.IsControl(c) || c is '\u2028' or '\u2029') return "control characters in the link";
        if (url != url.Trim()) return "spaces around the link";

        int colon = url.IndexOf(':');
        if (colon <= 0) return "not an absolute link";
        var scheme = url[..colon].ToLowerInvariant();
        if (!allowedSchemes.Contains(scheme)) return $"scheme '{scheme}' is not allowed";
        if (!url.AsSpan(colon + 1).StartsWith("//")) return "not an absolute link";
        // Only spaces get escaped; the rest goes on as written, since store apps parse their deep
        // links strictly and a normalised form ("details/?id=") may not open the page.
        var text = url.Replace(" ", "%20");
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || !string.Equals(uri.Scheme, scheme, StringComparison.OrdinalIgnoreCase))
            return "not a well-formed link";
        if (string.IsNullOrEmpty(uri.Host) || url[(colon + 3)..].StartsWith('/')) return "link without a host";

        link = text;
        return null;
    }

    /// <summary>
    /// The first executable file called <paramref name="name"/> in the absolute folders of
    /// <paramref name="pathVariable"/>, then in /usr/bin and /usr/local/bin. Relative PATH entries
    /// are skipped: they would make the game run whatever lies in its working folder.
    /// </summary>
    public static string? FindOpener(string name, string? pathVariable, IEnumerable<string>? fallbackFolders = null)
    {
        var folders = new List<string>();
        if (!string.IsNullOrEmpty(pathVariable))
            folders.AddRange(pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries));
        folders.AddRange(fallbackFolders ?? FallbackFolders);
        foreach (var folder in folders)
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }

    // Keeps the refusal on one log line whatever the link holds.
    static string Printable(string? url) => LoggedAddress.Of(url);
}
