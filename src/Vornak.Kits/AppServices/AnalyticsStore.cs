using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vornak.Kits.AppServices;

/// <summary>
/// Analytics events by name with their UTC time, in "analytics.db" of the data folder. Each event is
/// its own transaction, so a crash loses none that were logged before it. Only a file that SQLite
/// calls damaged, or a database that is not ours, is moved aside (untouched: nothing is added to a
/// foreign file) and a fresh one started; a file that merely cannot be written now (a full disk, a
/// lock) is left as it is and the run keeps no events. A failure is reported once, never thrown at
/// the game.
/// </summary>
public sealed class AnalyticsStore : IDisposable
{
    public const string FileName = "analytics.db";
    public const int MaxNameLength = 100;

    readonly string path;
    SqliteConnection? db;
    bool failed, writeFailing;

    /// <summary>The fault seam of the tests: true makes opening fail as a full disk does.</summary>
    public Func<bool>? OpenFault { get; set; }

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

    /// <summary>
    /// A text from the game's data (a catalogue name such as "AR-7 Assault Rifle") made fit to end
    /// an event name: spaces and hyphens become underscores, so "SM_BuyWeapon_" + it is a valid
    /// name with the stem the reports look for ("SM_BuyWeapon_AR_7_Assault_Rifle").
    /// </summary>
    public static string NamePart(string? text) => (text ?? "").Replace(' ', '_').Replace('-', '_');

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
            writeFailing = false;
            return true;
        }
        catch (SqliteException e)
        {
            // A full disk fails every event: one line until writing works again.
            if (!writeFailing) Debug.LogError($"{path}: analytics event '{name}' not kept ({e.Message})");
            writeFailing = true;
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
        if (Application.persistentDataReadOnly && SameFolder(Path.GetDirectoryName(path)!, Application.persistentDataPath))
        {
            // The run already said once that its data folder cannot be written.
            failed = true;
            return null;
        }
        var first = TryConnect();
        if (first.Connection != null) return db = first.Connection;
        if (!first.Damaged)
        {
            failed = true;
            Debug.LogError($"{path}: analytics store unavailable ({first.Problem}); the file is left as it is and events of this run are not kept");
            return null;
        }
        // Damaged or not ours: keep the file for a look, start a fresh one.
        try
        {
            var aside = AtomicFile.MoveAside(path);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
            var fresh = TryConnect();
            if (fresh.Connection == null) throw new IOException(fresh.Problem);
            Debug.LogError($"{path}: analytics store could not be used ({first.Problem}); moved to {aside}, starting a fresh one");
            return db = fresh.Connection;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            Debug.LogError($"{path}: analytics store could not be used ({first.Problem}) nor moved aside ({e.Message}); events of this run are not kept");
            return null;
        }
    }

    static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);

    readonly record struct Connected(SqliteConnection? Connection, bool Damaged, string Problem);

    Connected TryConnect()
    {
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 5 }.ToString());
            connection.Open();
            if (OpenFault?.Invoke() == true) throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
            var layout = Layout(connection);
            if (layout == null)
            {
                Exec(connection,
                    "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; " +
                    "CREATE TABLE events(id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, at_utc TEXT NOT NULL); " +
                    "CREATE INDEX events_name ON events(name);");
            }
            else if (layout != "events(id, name, at_utc)")
            {
                connection.Dispose();
                return new Connected(null, true, "not an analytics store: " + layout);
            }
            else
            {
                Exec(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;");
            }
            return new Connected(connection, false, "");
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            int code = e.SqliteErrorCode & 0xFF;
            bool damaged = code is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_FORMAT;
            return new Connected(null, damaged, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            connection?.Dispose();
            return new Connected(null, false, e.Message);
        }
    }

    /// <summary>The file's tables as "name(columns)", or null for an empty database.</summary>
    static string? Layout(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name";
            using var r = cmd.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        if (tables.Count == 0) return null;
        var described = new List<string>();
        foreach (var table in tables)
        {
            var columns = new List<string>();
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT name FROM pragma_table_info($t) ORDER BY cid";
            cmd.Parameters.AddWithValue("$t", table);
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
            described.Add(table + "(" + string.Join(", ", columns) + ")");
        }
        return string.Join(", ", described);
    }

    static void Exec(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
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
