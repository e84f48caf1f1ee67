using System.Globalization;

namespace Vornak.Engine.Storage;

/// <summary>Moves a damaged store file out of the way, keeping it (and its journal) for a later look.</summary>
internal static class StoreFileRecovery
{
    // SQLite keeps a store's journal next to it under these suffixes; they belong to the moved file.
    static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <returns>The new path of the file, or null (with the reason) when it could not be moved.</returns>
    public static string? MoveAside(string path, DateTime now, out string problem)
    {
        problem = "";
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        // Two damaged files within one second must not overwrite each other.
        for (int n = 1; Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            if (File.Exists(path)) File.Move(path, target);
            else if (Directory.Exists(path)) Directory.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        foreach (var suffix in Companions)
        {
            var companion = path + suffix;
            if (!File.Exists(companion)) continue;
            try
            {
                File.Move(companion, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stale journal left beside a fresh store would be replayed into it: remove it instead.
                try { File.Delete(companion); }
                catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
                {
                    problem = $"{companion}: {e.Message}";
                    return null;
                }
            }
        }
        return target;
    }

    static bool Exists(string p) => File.Exists(p) || Directory.Exists(p);
}
