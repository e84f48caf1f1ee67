using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Storage;

/// <summary>
/// Reads a prefs store that cannot be opened for writing (a full disk, a folder that cannot be
/// written) without writing anything. A plain read-only open of a journaled file needs its shared
/// index ("-shm"), which SQLite has to create, and that is exactly what a full disk or a closed
/// folder refuses; so when it fails, a file with no journal waiting is opened as unchangeable (it
/// needs no index), and one with a journal is copied into a private folder in memory first, so the
/// journal's last changes are read too.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>The values of <paramref name="path"/>; null (with the reason) when they cannot be read at all.</summary>
    public static Dictionary<string, SqliteKeyValueStore.Entry>? Read(string path, out string problem)
    {
        problem = "";
        if (!File.Exists(path)) return new Dictionary<string, SqliteKeyValueStore.Entry>(StringComparer.Ordinal);
        var direct = TryRead(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString(), out problem);
        if (direct != null) return direct;

        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0) return TryRead(Unchangeable(path), out problem);

        var copied = ReadCopy(path, out var copyProblem);
        if (copied != null) return copied;
        // Without the journal the file still holds everything up to its last checkpoint.
        var older = TryRead(Unchangeable(path), out problem);
        if (older != null)
            Debug.LogError($"prefs store: the journal of {path} cannot be read ({copyProblem}); the values up to its last checkpoint are used");
        return older;
    }

    // "immutable" tells SQLite nothing changes the file, so it takes no lock and needs no index.
    static string Unchangeable(string path)
    {
        var escaped = Path.GetFullPath(path).Replace("%", "%25").Replace("?", "%3f").Replace("#", "%23");
        return new SqliteConnectionStringBuilder { DataSource = "file:" + escaped + "?immutable=1", Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
    }

    static Dictionary<string, SqliteKeyValueStore.Entry>? ReadCopy(string path, out string problem)
    {
        // /dev/shm lives in memory, so it has room when the data folder's disk has none.
        var parent = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string? folder = null;
        try
        {
            folder = Path.Combine(parent, "vornak-prefs-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            var copy = Path.Combine(folder, SqliteKeyValueStore.FileName);
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            return TryRead(new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString(), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = SqliteStoreOpener.OneLine(e.Message);
            return null;
        }
        finally
        {
            try
            {
                if (folder != null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    static Dictionary<string, SqliteKeyValueStore.Entry>? TryRead(string connectionString, out string problem)
    {
        problem = "";
        try
        {
            using var conn = new SqliteConnection(connectionString);
            conn.Open();
            if (SqliteStoreOpener.Scalar<long>(conn, "PRAGMA application_id") != SqliteKeyValueStore.ApplicationId)
            {
                problem = "not a Vornak store";
                return null;
            }
            var failed = new List<string>();
            var values = SqliteStoreOpener.Load(conn, failed);
            if (failed.Count > 0)
                Debug.LogError($"prefs store: {SqliteStoreOpener.FailedChecks(failed)}; the file is left as it is and those values are not used");
            return values;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = SqliteStoreOpener.OneLine(e.Message);
            return null;
        }
    }
}
