using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// Opening the prefs store: a fresh file gets our table, a file of ours is checked whole and loaded,
/// and anything else is sorted into "damaged or foreign" (moved aside, a fresh store started) or
/// "not usable now" (locked, read-only, newer: left untouched, the run keeps its values in memory).
/// </summary>
internal static class SqliteStoreOpener
{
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
            path = Path.Combine(full, SqliteKeyValueStore.FileName);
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
            Debug.LogError($"prefs store: {path} cannot be opened for writing ({first.Problem}); the file is left untouched and settings and progress of this run are kept in memory only");
            return ReadIntoMemory(path);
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

    /// <summary>
    /// A store of a folder the run may not write (read-only, or locked): its values are read once so
    /// the player still sees their progress, and kept in memory. Nothing is written back.
    /// </summary>
    public static IKeyValueStore ReadIntoMemory(string path)
    {
        var memory = new MemoryKeyValueStore();
        if (!File.Exists(path)) return memory;
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var conn = new SqliteConnection(cs);
            conn.Open();
            if (Scalar<long>(conn, "PRAGMA application_id") != SqliteKeyValueStore.ApplicationId) return memory;
            foreach (var (key, entry) in Load(conn))
            {
                switch (entry.Kind)
                {
                    case SqliteKeyValueStore.Kind.Int: memory.SetInt(key, entry.I); break;
                    case SqliteKeyValueStore.Kind.Float: memory.SetFloat(key, entry.F); break;
                    default: memory.SetString(key, entry.S!); break;
                }
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Not even readable: the run starts from nothing, as the line before said.
        }
        return memory;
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
            // Only a file SQLite itself calls damaged is moved aside; a locked, unreadable or full
            // file may still hold the player's progress and a later run may be able to open it.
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
                PRAGMA application_id = {SqliteKeyValueStore.ApplicationId};
                PRAGMA user_version = {SqliteKeyValueStore.SchemaVersion};
                COMMIT;
                """);
            return null;
        }

        if (appId != SqliteKeyValueStore.ApplicationId)
            return (true, $"not a Vornak store: application id {appId}, {objects} schema objects");

        // The full check, not the quick one: a flipped bit that puts keys out of order passes the
        // quick check, and every later write would go into a broken tree. At the store's size (a
        // few hundred keys, a few pages) it costs well under a millisecond (bench "storage").
        var check = Scalar<string>(conn, "PRAGMA integrity_check");
        if (check != "ok") return (true, "integrity check failed: " + OneLine(check));

        long version = Scalar<long>(conn, "PRAGMA user_version");
        if (version > SqliteKeyValueStore.SchemaVersion)
            return (false, $"written by a newer version of the game (store version {version}, this build reads {SqliteKeyValueStore.SchemaVersion})");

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

    static Dictionary<string, SqliteKeyValueStore.Entry> Load(SqliteConnection conn)
    {
        var values = new Dictionary<string, SqliteKeyValueStore.Entry>(StringComparer.Ordinal);
        int skipped = 0;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (SqliteKeyValueStore.Kind)r.GetInt64(1);
            bool isNull = r.IsDBNull(2);
            var raw = isNull ? null : r.GetValue(2);
            switch (kind)
            {
                case SqliteKeyValueStore.Kind.Int when raw is long l && l >= int.MinValue && l <= int.MaxValue:
                    values[key] = SqliteKeyValueStore.Entry.Int((int)l);
                    break;
                // SQLite keeps NaN as NULL, so a float key with no value is the NaN that was set.
                case SqliteKeyValueStore.Kind.Float when isNull:
                    values[key] = SqliteKeyValueStore.Entry.Float(float.NaN);
                    break;
                case SqliteKeyValueStore.Kind.Float when raw is double d:
                    values[key] = SqliteKeyValueStore.Entry.Float((float)d);
                    break;
                case SqliteKeyValueStore.Kind.Float when raw is long l:
                    values[key] = SqliteKeyValueStore.Entry.Float(l);
                    break;
                case SqliteKeyValueStore.Kind.Text when raw is string s:
                    values[key] = SqliteKeyValueStore.Entry.Text(s);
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
    internal static string OneLine(string text)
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

    internal static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
