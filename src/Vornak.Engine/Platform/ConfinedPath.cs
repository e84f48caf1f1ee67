namespace Vornak.Engine.Platform;

/// <summary>Turns a path given by game code or data into a full path that stays inside one folder.</summary>
internal static class ConfinedPath
{
    /// <summary>
    /// The full path of <paramref name="path"/> (relative to <paramref name="root"/>, or absolute but
    /// inside it), or null with the reason when it would leave the folder or is no usable path.
    /// </summary>
    public static string? Resolve(string root, string? path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path)) { problem = "empty path"; return null; }
        foreach (var c in path)
            if (char.IsControl(c)) { problem = "control characters in the path"; return null; }
        string fullRoot, full;
        try
        {
            fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(fullRoot, path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = e.Message;
            return null;
        }
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(fullRoot + Path.DirectorySeparatorChar, comparison))
        {
            problem = $"outside {fullRoot}";
            return null;
        }
        return full;
    }
}
