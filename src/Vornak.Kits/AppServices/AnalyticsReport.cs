using Microsoft.Data.Sqlite;

namespace Vornak.Kits.AppServices;

/// <summary>
/// The "--analytics" command: one line per event name with its count ("NAME COUNT"), the most
/// recently recorded first. Reads the store without changing it, even a damaged one.
/// </summary>
public static class AnalyticsReport
{
    /// <summary>Prints the counts of the store in <paramref name="dataFolder"/>; returns the process exit code.</summary>
    public static int Print(string dataFolder, TextWriter output, TextWriter errors)
    {
        var path = Path.Combine(dataFolder, AnalyticsStore.FileName);
        if (!File.Exists(path))
        {
            errors.WriteLine($"{path}: no analytics recorded yet");
            return 0;
        }
        var counts = new List<(string, long)>();
        try
        {
            var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var db = new SqliteConnection(cs);
            db.Open();
            AnalyticsStore.ReadCounts(db, counts);
        }
        catch (SqliteException e)
        {
            errors.WriteLine($"{path}: not a readable analytics store ({e.Message})");
            return 1;
        }
        foreach (var (name, count) in counts) output.WriteLine($"{name} {count}");
        return 0;
    }
}
