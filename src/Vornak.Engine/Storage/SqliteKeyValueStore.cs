using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// The player's key-value store on disk: one SQLite file ("prefs.db") in the data folder. Every set is
/// committed before it returns, so killing the game a moment after a purchase keeps the purchase. In
/// WAL mode a commit is in the journal as soon as it returns; a sync per set (FULL) would only add
/// protection against a power cut, at several times the cost of a set, so the journal is synced at
/// checkpoints (NORMAL) instead. Reads never touch the disk: the whole store is loaded at open and
/// kept in memory, because the game reads some keys every frame.
///
/// Changes that belong together (coins and the weapon they bought) go in one <see cref="Transaction"/>:
/// a restart sees all of them or none. A write that fails (a full disk) is not dropped: it waits, and
/// the next write that can go through takes it along in the same transaction, as does the end of the
/// run, so the file catches up with what the game shows as soon as the disk has room again.
///
/// A key holds one type; reading it as another type gives the fallback. A file that is not a store of
/// ours, or is damaged, is moved aside (never deleted) and the game starts with a fresh one.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    // Marks the file as ours, so a foreign database dropped in the folder is not mistaken for one.
    internal const int ApplicationId = 0x564B5052;
    // 2: each row carries its check (RowChecksum); a store of version 1 gets its checks when it is
    // first opened for writing.
    internal const int SchemaVersion = 2;

    internal enum Kind : byte { Int = 0, Float = 1, Text = 2 }

    internal readonly struct Entry(Kind kind, int i, float f, string? s)
    {
        public readonly Kind Kind = kind;
        public readonly int I = i;
        public readonly float F = f;
        public readonly string? S = s;

        public static Entry Int(int v) => new(Kind.Int, v, 0f, null);
        public static Entry Float(float v) => new(Kind.Float, 0, v, null);
        public static Entry Text(string v) => new(Kind.Text, 0, 0f, v);
    }

    // Null while the file cannot be opened for writing (a full disk at start): the values read are
    // kept, changes wait in the queue, and each flush tries the file again.
    StoreStatements? db;
    readonly Dictionary<string, Entry> values;
    readonly PendingWrites pending = new();
    readonly object gate = new();
    int transactionDepth;
    // What an abandoned transaction puts back: the earlier values of the keys it touched (or all
    // values, once it deleted everything) and the queue of waiting writes.
    Dictionary<string, Entry?>? touched;
    Dictionary<string, Entry>? valuesBeforeDeleteAll;
    PendingWrites? pendingBefore;
    bool writeFailing;
    bool disposed;

    /// <summary>
    /// The fault seam of the tests: asked before each statement that writes; true makes it fail as a
    /// full disk does, so the failure paths run against the real file. Null in the game.
    /// </summary>
    public Func<bool>? WriteFault { get; set; }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    public int Count
    {
        get { lock (gate) return values.Count; }
    }

    /// <summary>Changes the game has made that are not on disk yet (a full disk); 0 normally.</summary>
    public int PendingCount
    {
        get { lock (gate) return pending.Count; }
    }

    internal SqliteKeyValueStore(string path, SqliteConnection? connection, Dictionary<string, Entry> values)
    {
        FilePath = path;
        this.values = values;
        if (connection != null) db = new StoreStatements(connection);
        // Started without the file: the opener has said so, and the first write that works says so again.
        else writeFailing = true;
    }

    /// <summary>False while the file could not be opened for writing yet; changes wait in memory until it can.</summary>
    public bool IsWriting
    {
        get { lock (gate) return db != null; }
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. Never throws: a damaged file is moved
    /// aside as "prefs.db.corrupt-&lt;yyyyMMdd-HHmmss&gt;" and a fresh store is started; when no file can
    /// be used at all the run keeps its values in memory. Either way one error line says what happened.
    /// </summary>
    public static IKeyValueStore Open(string folder) => SqliteStoreOpener.Open(folder);

    /// <summary>The values of the store in <paramref name="folder"/>, read once into memory; nothing is ever written.</summary>
    public static MemoryKeyValueStore ReadIntoMemory(string folder) => SqliteStoreOpener.ReadIntoMemory(Path.Combine(folder, FileName));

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

    public void SetInt(string key, int value) => Write(key, Entry.Int(value), value);
    // SQLite cannot hold NaN as a real; a float key without a value reads back as NaN.
    public void SetFloat(string key, float value) => Write(key, Entry.Float(value), float.IsNaN(value) ? DBNull.Value : (double)value);
    public void SetString(string key, string value) => Write(key, Entry.Text(value ?? ""), value ?? "");

    void Write(string key, Entry entry, object dbValue)
    {
        if (key == null)
        {
            Debug.LogError("prefs store: a value was set without a key and is ignored");
            return;
        }
        lock (gate)
        {
            Remember(key);
            values[key] = entry;
            if (!Writable("set", key)) return;
            pending.Set(key, entry.Kind, dbValue);
            if (transactionDepth == 0) Flush("set", key);
        }
    }

    public void DeleteKey(string key)
    {
        if (key == null) return;
        lock (gate)
        {
            if (!values.ContainsKey(key)) return;
            Remember(key);
            values.Remove(key);
            if (!Writable("delete", key)) return;
            pending.Delete(key);
            if (transactionDepth == 0) Flush("delete", key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (transactionDepth > 0 && valuesBeforeDeleteAll == null)
            {
                // The values as the transaction found them: now, with what it already changed put back.
                valuesBeforeDeleteAll = new Dictionary<string, Entry>(values, StringComparer.Ordinal);
                foreach (var (k, old) in touched!)
                {
                    if (old is Entry e) valuesBeforeDeleteAll[k] = e;
                    else valuesBeforeDeleteAll.Remove(k);
                }
            }
            values.Clear();
            if (!Writable("delete all")) return;
            pending.DeleteAll();
            if (transactionDepth == 0) Flush("delete all");
        }
    }

    /// <summary>
    /// Runs <paramref name="changes"/> as one unit: everything it sets or deletes reaches the disk in a
    /// single commit when it returns, so a crash or a full disk never keeps half of it. If it throws,
    /// its changes are undone in memory too and the exception goes on. Transactions may nest; the
    /// outermost one commits.
    /// </summary>
    public void Transaction(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (gate)
        {
            if (transactionDepth == 0)
            {
                touched = new Dictionary<string, Entry?>(StringComparer.Ordinal);
                valuesBeforeDeleteAll = null;
                pendingBefore = pending.Copy();
            }
            transactionDepth++;
            try
            {
                changes();
            }
            catch
            {
                if (--transactionDepth == 0) Undo();
                throw;
            }
            if (--transactionDepth > 0) return;
            touched = null;
            valuesBeforeDeleteAll = null;
            pendingBefore = null;
            Flush("transaction");
        }
    }

    void Remember(string key)
    {
        if (transactionDepth == 0 || touched == null || valuesBeforeDeleteAll != null || touched.ContainsKey(key)) return;
        touched[key] = values.TryGetValue(key, out var old) ? old : null;
    }

    void Undo()
    {
        if (valuesBeforeDeleteAll != null)
        {
            values.Clear();
            foreach (var (k, v) in valuesBeforeDeleteAll) values[k] = v;
        }
        else
        {
            foreach (var (key, old) in touched!)
            {
                if (old is Entry e) values[key] = e;
                else values.Remove(key);
            }
        }
        pending.ReplaceWith(pendingBefore!);
        touched = null;
        valuesBeforeDeleteAll = null;
        pendingBefore = null;
    }

    /// <summary>Writes whatever is still waiting, then folds the journal into the main file.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!Writable("save")) return;
            if (!Flush("save") || db == null) return;
            try
            {
                db.Checkpoint.ExecuteNonQuery();
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
            {
                ReportFailure("save", e.Message);
            }
        }
    }

    // The action and key are passed apart so the message is only built when something failed.
    bool Writable(string action, string? key = null)
    {
        if (!disposed) return true;
        ReportFailure(key == null ? action : action + " " + key, "the store is closed");
        return false;
    }

    /// <summary>Writes every waiting change in one commit; on failure they all stay waiting.</summary>
    bool Flush(string action, string? key = null)
    {
        if (pending.IsEmpty) return true;
        int count = pending.Count;
        // One change is one statement, which SQLite commits by itself; more need a transaction.
        bool many = count > 1;
        try
        {
            var w = db ?? Attach();
            if (many) Run(w.Begin);
            try
            {
                if (pending.DeleteAllFirst) Run(w.DeleteAll);
                foreach (var (k, change) in pending.Changes)
                {
                    if (change.Delete)
                    {
                        w.DeleteKey.Value = k;
                        Run(w.Delete);
                    }
                    else
                    {
                        w.UpsertKey.Value = k;
                        w.UpsertKind.Value = (long)change.Kind;
                        w.UpsertValue.Value = change.DbValue;
                        w.UpsertSum.Value = RowChecksum.Of(k, change.Kind, change.DbValue);
                        Run(w.Upsert);
                    }
                }
                if (many) Run(w.Commit);
            }
            catch when (many)
            {
                TryRollback();
                throw;
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            ReportFailure(key == null ? action : action + " " + key, e.Message);
            return false;
        }
        pending.Clear();
        if (writeFailing)
        {
            writeFailing = false;
            Debug.Log($"prefs store: {FilePath} is being written again ({count} waiting change(s) written)");
        }
        return true;
    }

    // A store that started without the file (a full disk, a folder that could not be written) tries
    // it again with each write, so the run's changes reach the disk as soon as there is room.
    StoreStatements Attach()
    {
        if (WriteFault?.Invoke() == true) throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
        db = new StoreStatements(SqliteStoreOpener.OpenForWriting(FilePath));
        return db;
    }

    void Run(SqliteCommand cmd)
    {
        if (WriteFault?.Invoke() == true) throw new SqliteException("database or disk is full", SQLitePCL.raw.SQLITE_FULL);
        cmd.ExecuteNonQuery();
    }

    void TryRollback()
    {
        try
        {
            if (db == null || db.Connection.State != System.Data.ConnectionState.Open) return;
            db.Rollback.ExecuteNonQuery();
        }
        // SQLite may have rolled back by itself (a full disk does that); nothing is left to undo.
        catch (SqliteException) { }
    }

    // One line when writing starts failing (a full disk fails every set), not one per set.
    void ReportFailure(string what, string why)
    {
        if (writeFailing) return;
        writeFailing = true;
        Debug.LogError($"prefs store: cannot write {FilePath} ({what}: {why}); the change is kept and written as soon as writing works again");
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            // The end of the run is the last chance for changes a full disk held back.
            if (!Flush("close") && !pending.IsEmpty)
                Debug.LogError($"prefs store: {pending.Count} change(s) could not be written to {FilePath} before the game closed; the disk is still full or not writable");
            disposed = true;
            db?.Dispose();
            db = null;
        }
    }

    public override string ToString() => $"SqliteKeyValueStore({FilePath}, {Count} keys)";
}
