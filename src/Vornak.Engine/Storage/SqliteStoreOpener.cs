using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// Opening the prefs store: a fresh file gets our table, a file of ours is checked whole and loaded,
/// and anything else is sorted into "damaged or foreign" (moved aside, a fresh store started) or
/// "not usable now" (locked, read-only, a full disk: read without writing and written again once it
/// opens; newer: read and left untouched).
/// </summary>
internal static class SqliteStoreOpener
{
    const string NewerPrefix = "written by a newer version of the game";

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

        if (!first.Damaged && !File.Exists(path))
        {
            Debug.LogError($"prefs store: {path} cannot be created ({first.Problem}); settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }
        if (!first.Damaged) return KeepReading(path, first);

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
        // Rows that pass their check are what the player had: they go into the fresh store.
        int kept = first.Passed?.Count ?? 0;
        if (kept > 0) fresh.Store.Transaction(() => CopyInto(fresh.Store, first.Passed!));
        Debug.LogError($"prefs store: {path} was damaged ({first.Problem}); the old file was moved to {movedTo} and a fresh store was started" +
            (kept > 0 ? $" with the {kept} values that passed their check" : ""));
        return fresh.Store;
    }

    // A file that is there but cannot be written now (a full disk, a folder that cannot be written,
    // a lock) still holds the player's progress: its values are read without writing, and the store
    // writes the run's changes to it as soon as it opens. A file of a newer build is only read.
    static IKeyValueStore KeepReading(string path, OpenResult failed)
    {
        var values = StoreFileReader.Read(path, out var readProblem);
        if (values == null)
        {
            Debug.LogError($"prefs store: {path} cannot be opened for writing ({failed.Problem}) nor read ({readProblem}); the file is left untouched and settings and progress of this run are kept in memory only");
            return new MemoryKeyValueStore();
        }
        if (failed.Newer)
        {
            Debug.LogError($"prefs store: {path} cannot be opened for writing ({failed.Problem}); {values.Count} stored values were read, the file is left untouched and settings and progress of this run are kept in memory only");
            return ToMemory(values);
        }
        Debug.LogError($"prefs store: {path} cannot be opened for writing ({failed.Problem}); {values.Count} stored values were read and the run's changes are written as soon as the file can be written");
        return new SqliteKeyValueStore(path, null, values);
    }

    /// <summary>
    /// A store of a folder the run may not write (read-only, or locked): its values are read once so
    /// the player still sees their progress, and kept in memory. Nothing is written back.
    /// </summary>
    public static MemoryKeyValueStore ReadIntoMemory(string path)
    {
        var values = StoreFileReader.Read(path, out var problem);
        if (values == null) Debug.LogError($"prefs store: {path} cannot be read ({problem}); this run starts from nothing");
        return ToMemory(values ?? new Dictionary<string, SqliteKeyValueStore.Entry>());
    }

    static MemoryKeyValueStore ToMemory(Dictionary<string, SqliteKeyValueStore.Entry> values)
    {
        var memory = new MemoryKeyValueStore();
        CopyInto(memory, values);
        return memory;
    }

    static void CopyInto(IKeyValueStore store, Dictionary<string, SqliteKeyValueStore.Entry> values)
    {
        foreach (var (key, entry) in values)
        {
            switch (entry.Kind)
            {
                case SqliteKeyValueStore.Kind.Int: store.SetInt(key, entry.I); break;
                case SqliteKeyValueStore.Kind.Float: store.SetFloat(key, entry.F); break;
                default: store.SetString(key, entry.S!); break;
            }
        }
    }

    /// <summary>How rows that fail their check are named in the one line about them (their keys may be damaged too).</summary>
    internal static string FailedChecks(List<string> keys) =>
        $"{keys.Count} value(s) fail their check: {OneLine(string.Join(", ", keys.Take(5).Select(LoggedAddress.Of)))}{(keys.Count > 5 ? ", ..." : "")}";

    /// <summary>The connection of a store that is written again after it could not be (see <see cref="KeepReading"/>).</summary>
    public static SqliteConnection OpenForWriting(string path)
    {
        var conn = new SqliteConnection(WritingConnection(path));
        try
        {
            conn.Open();
            var problem = PrepareSchema(conn);
            if (problem != null) throw new InvalidOperationException(problem.Value.text);
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    static string WritingConnection(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // No pooling: closing must really release the file, or it could not be moved aside.
        Pooling = false,
        DefaultTimeout = 5,
    }.ToString();

    readonly record struct OpenResult(SqliteKeyValueStore? Store, bool Damaged, string Problem, bool Newer = false,
        Dictionary<string, SqliteKeyValueStore.Entry>? Passed = null);

    static OpenResult TryOpen(string path)
    {
        var conn = new SqliteConnection(WritingConnection(path));
        try
        {
            conn.Open();
            var problem = PrepareSchema(conn);
            if (problem != null)
            {
                conn.Dispose();
                return new OpenResult(null, problem.Value.damaged, problem.Value.text, problem.Value.text.StartsWith(NewerPrefix, StringComparison.Ordinal));
            }
            var failed = new List<string>();
            var values = Load(conn, failed);
            if (failed.Count > 0)
            {
                conn.Dispose();
                return new OpenResult(null, true, FailedChecks(failed), Passed: values);
            }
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
                CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value, sum INTEGER) WITHOUT ROWID;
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
            return (false, $"{NewerPrefix} (store version {version}, this build reads {SqliteKeyValueStore.SchemaVersion})");

        var columns = new List<string>();
        using (var cmd = conn.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        bool checkedRows = columns.Count == 4 && columns[3] == "sum";
        if (columns.Count is < 3 or > 4 || columns[0] != "key" || columns[1] != "kind" || columns[2] != "value"
            || (columns.Count == 4 && !checkedRows) || (version >= 2 && !checkedRows))
            return (true, "unexpected table layout (prefs columns: " + (columns.Count == 0 ? "none" : string.Join(", ", columns)) + ")");

        Exec(conn, "PRAGMA journal_mode=WAL");
        Exec(conn, "PRAGMA synchronous=NORMAL");
        if (!checkedRows) AddChecks(conn);
        return null;
    }

    // A store written before rows carried checks keeps its values: each row gets the check of what
    // it holds now, in one transaction with the new column and version.
    static void AddChecks(SqliteConnection conn)
    {
        Exec(conn, "BEGIN IMMEDIATE");
        try
        {
            Exec(conn, "ALTER TABLE prefs ADD COLUMN sum INTEGER");
            var rows = new List<(string key, long sum)>();
            using (var read = conn.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, value FROM prefs";
                using var r = read.ExecuteReader();
                while (r.Read())
                    rows.Add((r.GetString(0), RowChecksum.Of(r.GetString(0), (SqliteKeyValueStore.Kind)r.GetInt64(1), r.IsDBNull(2) ? null : r.GetValue(2))));
            }
            using (var update = conn.CreateCommand())
            {
                update.CommandText = "UPDATE prefs SET sum = $s WHERE key = $k";
                var s = update.Parameters.AddWithValue("$s", 0L);
                var k = update.Parameters.AddWithValue("$k", "");
                foreach (var (key, sum) in rows)
                {
                    k.Value = key;
                    s.Value = sum;
                    update.ExecuteNonQuery();
                }
            }
            Exec(conn, $"PRAGMA user_version = {SqliteKeyValueStore.SchemaVersion}");
            Exec(conn, "COMMIT");
        }
        catch
        {
            try { Exec(conn, "ROLLBACK"); }
            catch (SqliteException) { }
            throw;
        }
    }

    /// <summary>The store's values; a row whose check fails is left out and its key added to <paramref name="failed"/>.</summary>
    internal static Dictionary<string, SqliteKeyValueStore.Entry> Load(SqliteConnection conn, List<string> failed)
    {
        var values = new Dictionary<string, SqliteKeyValueStore.Entry>(StringComparer.Ordinal);
        int skipped = 0;
        bool checkedRows = false;
        using (var info = conn.CreateCommand())
        {
            info.CommandText = "SELECT count(*) FROM pragma_table_info('prefs') WHERE name = 'sum'";
            checkedRows = Convert.ToInt64(info.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 1;
        }
        using var cmd = conn.CreateCommand();
        cmd.CommandText = checkedRows ? "SELECT key, kind, value, sum FROM prefs" : "SELECT key, kind, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = (SqliteKeyValueStore.Kind)r.GetInt64(1);
            bool isNull = r.IsDBNull(2);
            var raw = isNull ? null : r.GetValue(2);
            if (checkedRows && (r.IsDBNull(3) || r.GetInt64(3) != RowChecksum.Of(key, kind, raw)))
            {
                failed.Add(key);
                continue;
            }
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

    internal static T Scalar<T>(SqliteConnection conn, string sql)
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
