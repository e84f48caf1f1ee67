using System.Text;

namespace Vornak.Engine.Tests.Storage;

/// <summary>A store whose full integrity check fails is damaged, even when the quick check passes.</summary>
public class StoreIntegrityTests : IDisposable
{
    readonly TempFolder folder = new();

    public StoreIntegrityTests() => World.Reset();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_flipped_bit_that_puts_keys_out_of_order_moves_the_store_aside()
    {
        // The store must be closed before its bytes are read, so that the rows are in the main
        // file.
        using (var s = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path)))
        {
            s.SetInt("Cash", 12345);
            for (int i = 0; i < 40; i++) s.SetInt("HasWeaponNumber" + i, 1);
        }
        // "Cash" becomes "Zash": the record stays well formed, only the key order is broken, which
        // the quick check does not look at.
        var file = folder.File(SqliteKeyValueStore.FileName);
        var bytes = File.ReadAllBytes(file);
        // "Cash" sorts before "HasWeaponNumber0" but "Zash" after it, while the record keeps its
        // old place.
        int at = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes("Cash"));
        Assert.True(at > 0);
        bytes[at] = (byte)'Z';
        File.WriteAllBytes(file, bytes);
        Assert.Equal("ok", Pragma(file, "quick_check"));

        using var log = new LogCapture();
        using var reopened = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));
        Assert.Equal(0, reopened.Count);
        var line = Assert.Single(log.Errors);
        Assert.Contains("integrity check failed", line);
        Assert.Single(Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".corrupt-*"));
        reopened.SetInt("Cash", 1);
        Assert.Equal("ok", Pragma(file, "integrity_check"));
    }

    static string Pragma(string file, string pragma)
    {
        // Without pooling, disposing the connection really closes the file, which is about to be
        // reopened and moved.
        var cs = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = file, Mode = Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var c = new Microsoft.Data.Sqlite.SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        return (string)cmd.ExecuteScalar()!;
    }
}
