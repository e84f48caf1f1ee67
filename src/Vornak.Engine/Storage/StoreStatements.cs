using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// The open connection of a prefs store and the statements it writes with, prepared once. The store
/// holds one while the file can be written; a store that started without one (a full disk at start)
/// makes one as soon as the file opens for writing.
/// </summary>
internal sealed class StoreStatements : IDisposable
{
    public readonly SqliteConnection Connection;
    public readonly SqliteCommand Upsert, Delete, DeleteAll, Checkpoint, Begin, Commit, Rollback;
    public readonly SqliteParameter UpsertKey, UpsertKind, UpsertValue, UpsertSum, DeleteKey;

    public StoreStatements(SqliteConnection connection)
    {
        Connection = connection;
        Upsert = connection.CreateCommand();
        Upsert.CommandText = "INSERT INTO prefs(key, kind, value, sum) VALUES($k, $t, $v, $s) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value, sum = excluded.sum";
        // Untyped parameters: the value keeps the storage class it is given (integer, real or text).
        UpsertKey = Upsert.Parameters.AddWithValue("$k", "");
        UpsertKind = Upsert.Parameters.AddWithValue("$t", 0L);
        UpsertValue = Upsert.Parameters.AddWithValue("$v", DBNull.Value);
        UpsertSum = Upsert.Parameters.AddWithValue("$s", 0L);
        Upsert.Prepare();

        Delete = connection.CreateCommand();
        Delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        DeleteKey = Delete.Parameters.AddWithValue("$k", "");
        Delete.Prepare();

        DeleteAll = Command("DELETE FROM prefs");
        Checkpoint = Command("PRAGMA wal_checkpoint(PASSIVE)");
        Begin = Command("BEGIN IMMEDIATE");
        Commit = Command("COMMIT");
        Rollback = Command("ROLLBACK");
    }

    SqliteCommand Command(string sql)
    {
        var cmd = Connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    public void Dispose()
    {
        Upsert.Dispose();
        Delete.Dispose();
        DeleteAll.Dispose();
        Checkpoint.Dispose();
        Begin.Dispose();
        Commit.Dispose();
        Rollback.Dispose();
        Connection.Dispose();
    }
}
