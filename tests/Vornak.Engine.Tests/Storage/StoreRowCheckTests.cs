/*
 * Checks the per-row protection from two sides, using one fixed set of values. The first test
 * flips single bits in copies of a store file and opens each copy, accepting a lost value only if
 * an error was logged. The second builds a file in the older table layout by hand, opens it twice
 * through the store and then queries the table directly. Write and Read convert between the boxed
 * values in Stored and the store's typed calls.
 */
using Microsoft.Data.Sqlite;

namespace Vornak.Engine.Tests.Storage;

/// <summary>
/// Each row carries a check of its key, kind and value: a bit flipped inside a row that SQLite's own
/// checks let through is damage (the file moved aside, one line), never a value changed without a
/// word; a store written before rows had checks loads with its values kept.
/// </summary>
public sealed class StoreRowCheckTests : IDisposable
{
    readonly TempFolder folder = new();

    public StoreRowCheckTests() => World.Reset();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The runtime type of each value selects the setter and getter, so 1 and 1f would be stored
    /// differently. Both tests compare against this list, and the rows inserted by hand in the
    /// second must match it.
    /// </summary>
    static readonly (string key, object value)[] Stored =
    {
        ("Cash", 73200), ("HasWeaponNumber3", 1), ("LastLvlCompleteMap1", 12), ("Name", "Cash"),
        ("FireBtnx", -130.5f), ("FireBtny", 96.25f), ("HUDOpacity", 0.4f),
    };

    static void Write(SqliteKeyValueStore s)
    {
        foreach (var (key, value) in Stored)
        {
            switch (value)
            {
                case int i: s.SetInt(key, i); break;
                case float f: s.SetFloat(key, f); break;
                default: s.SetString(key, (string)value); break;
            }
        }
    }

    /// <summary>
    /// Only the type of like matters, not its value. A missing key gives null, which keeps a lost
    /// value distinct from a stored 0 or empty string.
    /// </summary>
    static object? Read(IKeyValueStore s, string key, object like) => !s.HasKey(key) ? null : like switch
    {
        int => s.GetInt(key),
        float => s.GetFloat(key),
        _ => s.GetString(key),
    };

    [Fact]
    public void A_flipped_bit_in_any_row_is_damage_never_a_silent_change()
    {
        var clean = Path.Combine(folder.Path, "clean");
        Directory.CreateDirectory(clean);
        using (var s = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(clean))) Write(s);
        var bytes = File.ReadAllBytes(Path.Combine(clean, SqliteKeyValueStore.FileName));
        // The rows lie at the end of the table's page, the file's second one.
        int pageEnd = Math.Min(bytes.Length, 8192);
        int changedSilently = 0, flips = 0;
        // Each pass flips one bit of one byte in a fresh copy, in a folder of its own, so damage
        // never adds up. With pageEnd at 8192 the first offset is 7892, and 7892 % 8 = 4 gives the
        // mask 16.
        for (int at = pageEnd - 300; at < pageEnd; at++)
        {
            var copy = (byte[])bytes.Clone();
            copy[at] ^= (byte)(1 << (at % 8));
            var dir = Path.Combine(folder.Path, "flip" + at);
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, SqliteKeyValueStore.FileName), copy);
            flips++;

            using var log = new LogCapture();
            var opened = SqliteKeyValueStore.Open(dir);
            // Taken right after opening, so only damage reported by the open itself excuses a
            // missing value.
            bool said = log.Errors.Count > 0;
            foreach (var (key, value) in Stored)
            {
                var now = Read(opened, key, value);
                // A missing value counts as silent only when nothing was logged, but a wrong value
                // counts even if an error was: Cash read as 73201 fails either way.
                if (now == null ? !said : !now.Equals(value)) changedSilently++;
            }
            (opened as IDisposable)?.Dispose();
            // A logged error must come with the damaged file kept under its new name.
            if (said) Assert.NotEmpty(Directory.GetFiles(dir, SqliteKeyValueStore.FileName + ".corrupt-*"));
        }
        Assert.Equal(300, flips);
        Assert.Equal(0, changedSilently);
    }

    [Fact]
    public void A_store_written_before_rows_had_checks_loads_with_its_values_and_gets_them()
    {
        var path = Path.Combine(folder.Path, SqliteKeyValueStore.FileName);
        using (var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            // This table has no sum column. 0.4000000059604645 is 0.4f widened to a double, so it
            // reads back as exactly 0.4f.
            cmd.CommandText = """
                PRAGMA journal_mode=WAL;
                CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), value) WITHOUT ROWID;
                PRAGMA application_id = 1447776338;
                PRAGMA user_version = 1;
                INSERT INTO prefs VALUES ('Cash', 0, 73200), ('HasWeaponNumber3', 0, 1), ('LastLvlCompleteMap1', 0, 12), ('Name', 2, 'Cash'),
                    ('FireBtnx', 1, -130.5), ('FireBtny', 1, 96.25), ('HUDOpacity', 1, 0.4000000059604645);
                """;
            cmd.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using (var s = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path)))
            foreach (var (key, value) in Stored) Assert.Equal(value, Read(s, key, value));
        // Reopened, every row now has its check and reads the same.
        using (var again = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path)))
            foreach (var (key, value) in Stored) Assert.Equal(value, Read(again, key, value));
        // Missing checks must not be reported as damage during either open.
        Assert.Empty(log.Errors);
        using var check = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        check.Open();
        using var count = check.CreateCommand();
        // The query would fail if the sum column had not been added, so it proves both the new
        // column and that no row was left without a check.
        count.CommandText = "SELECT count(*) FROM prefs WHERE sum IS NULL";
        Assert.Equal(0L, count.ExecuteScalar());
    }
}
