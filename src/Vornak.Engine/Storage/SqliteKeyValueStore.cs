using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// The player's key-value store on disk: one SQLite file ("prefs.db") in the data folder. Every set is
/// committed on its own before it returns, so killing the game a moment after a purchase keeps the
/// purchase. In WAL mode a commit is in the journal as soon as it returns; a sync per set (FULL) would
/// only add protection against a power cut, at several times the cost of a set, so the journal is synced at
/// checkpoints (NORMAL) instead. The database itself can never be corrupted either way. Reads never touch the disk: the whole store is loaded at open and
/// kept in memory, because the game reads some keys every frame.
///
/// A key holds one type; reading it as another type gives the fallback. A file that is not a store of
/// ours, or is damaged, is moved aside (never deleted) and the game starts with a fresh one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    // Marks the file as ours, so a foreign database dropped in the folder is not mistaken for one.
    internal const int ApplicationId = 0x564B5052;
    internal const int SchemaVersion = 1;

    internal enum Kind : byte { Int = 0, Float = 1, Text = 2 }

    readonly struct Entry(Kind kind, int i, float f, string? s)
    {
        public readonly Kind Kind = kind;
        public readonly int I = i;
        public readonly float F = f;
        public readonly string? S = s;
    }

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, delete, deleteAll, checkpoint;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue, deleteKey;
    readonly Dictionary<string, Entry> values;
    readonly object gate = new();
    bool writeFailing;
    bool disposed;

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, Entry> values)
    {
        FilePath = path;
        this.connection = connection;
        this.values = values;

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        // Untyped parameters: the value keeps the storage class it is given (integer, real or text).
        upsertKey = upsert.Parameters.AddWithValue("$k", "");
        upsertKind = upsert.Parameters.AddWithValue("$t", 0L);
        upsertValue = upsert.Parameters.AddWithValue("$v", DBNull.Value);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        deleteKey = delete.Parameters.AddWithValue("$k", "");
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";

        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
    }

    // ---- opening ---------------------------------------------------------------------------

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. Never throws: a damaged file is moved
    /// aside as "prefs.db.corrupt-&lt;yyyyMMdd-HHmmss&gt;" and a fresh store is started; when no file can
    /// be used at all the run keeps its values in memory. Either way one error line says what happened.
    /// </summary>
    public static IKeyValueStore Open(string folder)
    {
        try
        {
            return OpenOrFallBack(folder);
        }
        // A missing native SQLite library or the like: the game still runs, without saving.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError($"prefs store: the store in '{folder}' cannot be opened ({e.GetType().Name}: {OneLine(e.Message)}); settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }
    }

    static IKeyValueStore OpenOrFallBack(string folder)
    {
        string path;
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            path = Path.Combine(full, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"prefs store: the data folder '{folder}' cannot be used ({e.Message}); settings and progress of this run are kept in memory only and will not be saved");
            return new MemoryKeyValueStore();
        }

        var first = TryOpen(path);
        if (first.Store != null) return first.Store;

        if (!first.Damaged)
        {
            Debug.LogError($"prefs store: {path} cannot be opened ({first.Problem}); the file is left untouched and settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }

        var movedTo = StoreFileRecovery.MoveAside(path, DateTime.UtcNow, out var moveProblem);
        if (movedTo == null)
        {
            Debug.LogError($"prefs store: {path} is damaged ({first.Problem}) and cannot be moved aside ({moveProblem}); settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }

        var fresh = TryOpen(path);
        if (fresh.Store == null)
        {
            Debug.LogError($"prefs store: {path} was damaged ({first.Problem}) and was moved to {movedTo}, but a fresh store cannot be created ({fresh.Problem}); settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }
        Debug.LogError($"prefs store: {path} was damaged ({first.Problem}); the old file was moved to {movedTo} and a fresh store was started");
        return fresh.Store;
    }

    readonly record struct OpenResult(SqliteKeyValueStore? Store, bool Damaged, string Problem);

    static OpenResult TryOpen(string path)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: closing must really release the file, or it could not be moved aside.
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            var problem = PrepareSchema(conn);
            if (problem != null)
            {
                conn.Dispose();
                return new OpenResult(null, problem.Value.damaged, problem.Value.text);
            }
            var values = Load(conn);
            return new OpenResult(new SqliteKeyValueStore(path, conn, values), false, "");
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            int code = e.SqliteErrorCode & 0xFF;
            // Only a file SQLite itself calls damaged is moved aside; a locked or unreadable file may
            // still hold the player's progress and a later run may be able to open it.
            bool damaged = code is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_FORMAT;
            return new OpenResult(null, damaged, OneLine(e.Message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            conn.Dispose();
            return new OpenResult(null, false, OneLine(e.Message));
        }
    }

    /// <returns>null when the file is a usable store of ours (created now if it was empty).</returns>
    static (bool damaged, string text)? PrepareSchema(SqliteConnection conn)
    {
        long appId = Scalar<long>(conn, "PRAGMA application_id");
        long objects = Scalar<long>(conn, "SELECT count(*) FROM sqlite_master");

        if (objects == 0 && appId == 0)
        {
            Exec(conn, "PRAGMA journal_mode=WAL");
            Exec(conn, "PRAGMA synchronous=NORMAL");
            Exec(conn, $"""
                BEGIN;
                CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID;
                PRAGMA application_id = {ApplicationId};
                PRAGMA user_version = {SchemaVersion};
                COMMIT;
                """);
            return null;
        }

        if (appId != ApplicationId)
            return (true, $"not a Vornak store: application id {appId}, {objects} schema objects");

        var check = Scalar<string>(conn, "PRAGMA quick_check");
        if (check != "ok") return (true, "integrity check failed: " + OneLine(check));

        long version = Scalar<long>(conn, "PRAGMA user_version");
        if (version > SchemaVersion)
            return (false, $"written by a newer version of the game (store version {version}, this build reads {SchemaVersion})");

        var columns = new List<string>();
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (columns.Count != 3 || columns[0] != "key" || columns[1] != "kind" || columns[2] != "value")
            return (true, "unexpected table layout (prefs columns: " + (columns.Count == 0 ? "none" : string.Join(", ", columns)) + ")");

        Exec(conn, "PRAGMA journal_mode=WAL");
        Exec(conn, "PRAGMA synchronous=NORMAL");
        return null;
    }

    static Dictionary<string, Entry> Load(SqliteConnection conn)
    {
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        int skipped = 0;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (Kind)r.GetInt64(1);
            bool isNull = r.IsDBNull(2);
            var raw = isNull ? null : r.GetValue(2);
            switch (kind)
            {
                case Kind.Int when raw is long l && l >= int.MinValue && l <= int.MaxValue:
                    values[key] = new Entry(Kind.Int, (int)l, 0f, null);
                    break;
                // SQLite keeps NaN as NULL, so a float key with no value is the NaN that was set.
                case Kind.Float when isNull:
                    values[key] = new Entry(Kind.Float, 0, float.NaN, null);
                    break;
                case Kind.Float when raw is double d:
                    values[key] = new Entry(Kind.Float, 0, (float)d, null);
                    break;
                case Kind.Float when raw is long l:
                    values[key] = new Entry(Kind.Float, 0, l, null);
                    break;
                case Kind.Text when raw is string s:
                    values[key] = new Entry(Kind.Text, 0, 0f, s);
                    break;
                default:
                    skipped++;
                    break;
            }
        }
        if (skipped > 0)
            Debug.LogError($"prefs store: {skipped} entries of {conn.DataSource} hold a value of the wrong type and are ignored");
        return values;
    }

    // The error goes out as one log line, whatever SQLite's report looks like.
    static string OneLine(string text)
    {
        var flat = string.Join("; ", text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return flat.Length > 200 ? flat[..200] + "..." : flat;
    }

    static T Scalar<T>(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        var v = cmd.ExecuteScalar();
        return v is T t ? t : (T)Convert.ChangeType(v ?? default(T)!, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // ---- reads (memory only) -----------------------------------------------------------------

    public int GetInt(string key, int fallback = 0)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.I : fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        lock (gate) return key != null && values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.F : fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        lock (gate) return key != null && values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.S! : fallback;
    }

    public bool HasKey(string key)
    {
        lock (gate) return key != null && values.ContainsKey(key);
    }

    // ---- writes (memory, then disk before returning) -------------------------------------------

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0f, null), value);
    // SQLite cannot hold NaN as a real; a float key without a value reads back as NaN.
    public void SetFloat(string key, float value) =>
        Write(key, new Entry(Kind.Float, 0, value, null), float.IsNaN(value) ? DBNull.Value : (double)value);
    public void SetString(string key, string value) => Write(key, new Entry(Kind.Text, 0, 0f, value ?? ""), value ?? "");

    void Write(string key, Entry entry, object dbValue)
    {
        if (key == null)
        {
            Debug.LogError("prefs store: a value was set without a key and is ignored");
            return;
        }
        lock (gate)
        {
            values[key] = entry;
            if (!Writable("set", key)) return;
            upsertKey.Value = key;
            upsertKind.Value = (long)entry.Kind;
            upsertValue.Value = dbValue;
            Run(upsert, "set", key);
        }
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            if (!values.Remove(key) || !Writable("delete", key)) return;
            deleteKey.Value = key;
            Run(delete, "delete", key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (!Writable("delete all")) return;
            Run(deleteAll, "delete all");
        }
    }

    /// <summary>Everything is already on disk after each set; this folds the journal into the main file.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!Writable("save")) return;
            Run(checkpoint, "save");
        }
    }

    // The action and key are passed apart so the message is only built when something failed.
    bool Writable(string action, string? key = null)
    {
        if (!disposed) return true;
        ReportFailure(key == null ? action : action + " " + key, "the store is closed");
        return false;
    }

    void Run(SqliteCommand cmd, string action, string? key = null)
    {
        try
        {
            cmd.ExecuteNonQuery();
            if (writeFailing)
            {
                writeFailing = false;
                Debug.Log($"prefs store: {FilePath} is being written again");
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            ReportFailure(key == null ? action : action + " " + key, e.Message);
        }
    }

    // One line when writing starts failing (a full disk fails every set), not one per set.
    void ReportFailure(string what, string why)
    {
        if (writeFailing) return;
        writeFailing = true;
        Debug.LogError($"prefs store: cannot write {FilePath} ({what}: {why}); the value is kept for this run only until writing works again");
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert.Dispose();
            delete.Dispose();
            deleteAll.Dispose();
            checkpoint.Dispose();
            connection.Dispose();
        }
    }

    public override string ToString() => $"SqliteKeyValueStore({FilePath}, {Count} keys)";
}
