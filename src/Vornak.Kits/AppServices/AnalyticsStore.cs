using System.Globalization;
using Microsoft.Data.Sqlite;
using Vornak.Engine;

namespace Vornak.Kits.AppServices;

/// <summary>
/// Analytics events by name with their UTC time, in "analytics.db" of the data folder. Each event is
/// its own transaction, so a crash loses none that were logged before it. A file that is not a
/// readable database is moved aside and a fresh one started; an event that cannot be written is
/// reported once and dropped, never thrown at the game.
/// </summary>
public sealed class AnalyticsStore : IDisposable
{
    public const string FileName = "analytics.db";
    public const int MaxNameLength = 100;

    readonly string path;
    SqliteConnection? db;
    bool failed;

    public static AnalyticsStore DefaultInstance
    {
        get
        {
            var world = World.Current;
            if (!world.TryGetService<AnalyticsStore>(out var store))
            {
                store = new AnalyticsStore(Application.persistentDataPath);
                world.SetService(store);
                world.AddTeardown(store.Dispose);
            }
            return store;
        }
    }

    public AnalyticsStore(string dataFolder) => path = Path.Combine(dataFolder, FileName);

    public string FilePath => path;

    /// <summary>Event names the analytics accept: letters, digits and underscores, up to 100.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetter(name[0])) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>Records one event now; false (with one log line) when it was refused or could not be kept.</summary>
    public bool Record(string name) => Record(name, DateTime.UtcNow);

    public bool Record(string name, DateTime utc)
    {
        if (!IsValidName(name))
        {
            Debug.LogWarning("Analytics: event name refused: '" + WebSafe(name) + "'");
            return false;
        }
        var connection = Open();
        if (connection == null) return false;
        try
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "INSERT INTO events(name, at_utc) VALUES ($n, $t)";
            cmd.Parameters.AddWithValue("$n", name);
            cmd.Parameters.AddWithValue("$t", utc.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
            cmd.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Debug.LogError($"{path}: analytics event '{name}' not kept ({e.Message})");
            return false;
        }
    }

    /// <summary>How many times each event was recorded, most recent first.</summary>
    public List<(string name, long count)> Counts()
    {
        var list = new List<(string, long)>();
        var connection = Open();
        if (connection == null) return list;
        ReadCounts(connection, list);
        return list;
    }

    /// <summary>Every event recorded, oldest first.</summary>
    public List<(string name, DateTime utc)> Events()
    {
        var list = new List<(string, DateTime)>();
        var connection = Open();
        if (connection == null) return list;
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, at_utc FROM events ORDER BY id";
        using var r = cmd.ExecuteReader();
        while (r.Read())
            list.Add((r.GetString(0), DateTime.Parse(r.GetString(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)));
        return list;
    }

    internal static void ReadCounts(SqliteConnection connection, List<(string, long)> into)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, COUNT(*), MAX(id) AS last FROM events GROUP BY name ORDER BY last DESC";
        using var r = cmd.ExecuteReader();
        while (r.Read()) into.Add((r.GetString(0), r.GetInt64(1)));
    }

    SqliteConnection? Open()
    {
        if (db != null) return db;
        if (failed) return null;
        try
        {
            db = Connect();
        }
        catch (SqliteException e)
        {
            // Not a database (or damaged): keep the file for a look, start a fresh one.
            string aside = path;
            try
            {
                SqliteConnection.ClearAllPools();
                aside = AtomicFile.MoveAside(path);
                foreach (var extra in new[] { path + "-wal", path + "-shm" })
                    if (File.Exists(extra)) File.Delete(extra);
                db = Connect();
                Debug.LogError($"{path}: analytics store could not be opened ({e.Message}); moved to {aside}, starting a fresh one");
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException)
            {
                failed = true;
                Debug.LogError($"{path}: analytics store unavailable ({again.Message}); events of this run are not kept");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Debug.LogError($"{path}: analytics store unavailable ({e.Message}); events of this run are not kept");
        }
        return db;
    }

    SqliteConnection Connect()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            using var cmd = connection.CreateCommand();
            cmd.CommandText =
                "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; " +
                "CREATE TABLE IF NOT EXISTS events(id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, at_utc TEXT NOT NULL); " +
                "CREATE INDEX IF NOT EXISTS events_name ON events(name);";
            cmd.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static string WebSafe(string? name)
    {
        if (name == null) return "";
        var oneLine = name.Replace('\n', ' ').Replace('\r', ' ');
        return oneLine.Length <= 120 ? oneLine : oneLine[..120] + "...";
    }

    public void Dispose()
    {
        db?.Dispose();
        db = null;
    }
}
