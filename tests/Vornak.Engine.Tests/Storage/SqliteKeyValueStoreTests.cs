/*
 * Checks the SQLite key-value store behind the preferences: values and types across a reopen,
 * recovery from damaged files, the fallback to memory, and what is on disk while the store is
 * open. Most tests write through one store, dispose it and read through a second one on the same
 * folder, so the answers come from the file and not from memory. Open does not throw for an
 * unusable file or folder but hands back a MemoryKeyValueStore, so the concrete type of the result
 * tells which way it went. Raw connections prepare odd files and look at the database from outside
 * the store.
 */
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Vornak.Engine.Tests.Storage;

public class SqliteKeyValueStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    readonly ITestOutputHelper output;

    public SqliteKeyValueStoreTests(ITestOutputHelper output)
    {
        World.Reset();
        this.output = output;
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Fails the test when Open has fallen back to memory. Without this check a test could pass on
    /// values that never reached a file.
    /// </summary>
    static SqliteKeyValueStore OpenDisk(string path)
    {
        var store = SqliteKeyValueStore.Open(path);
        return Assert.IsType<SqliteKeyValueStore>(store);
    }

    [Fact]
    public void Values_of_every_type_survive_a_reopen()
    {
        // The block disposes the store before the second one opens the same folder.
        using (var s = OpenDisk(folder.Path))
        {
            s.SetInt("Cash", 1250);
            s.SetInt("Negative", int.MinValue);
            // The edges of int, the smallest positive float, NaN and infinity are the values that
            // a detour through text or a narrower type would be likely to spoil.
            s.SetInt("Max", int.MaxValue);
            s.SetFloat("AimSensitivity", 2.35f);
            s.SetFloat("Tiny", float.Epsilon);
            s.SetFloat("NaN", float.NaN);
            s.SetFloat("Inf", float.NegativeInfinity);
            s.SetString("First_Open_Date", "12/29/2026 22:10:00");
            s.SetString("Empty", "");
            s.SetString("Unicode", "Jäger ✓ 射手\n\"quoted\"");
            s.SetString("Long", new string('x', 100_000));
        }
        Assert.True(File.Exists(folder.File("prefs.db")));

        using var r = OpenDisk(folder.Path);
        Assert.Equal(1250, r.GetInt("Cash"));
        Assert.Equal(int.MinValue, r.GetInt("Negative"));
        Assert.Equal(int.MaxValue, r.GetInt("Max"));
        Assert.Equal(2.35f, r.GetFloat("AimSensitivity"));
        Assert.Equal(float.Epsilon, r.GetFloat("Tiny"));
        // The fallback is 1, so NaN can come only from the stored value. IsNaN is needed because
        // NaN does not equal itself under ==.
        Assert.True(float.IsNaN(r.GetFloat("NaN", 1f)));
        Assert.Equal(float.NegativeInfinity, r.GetFloat("Inf"));
        Assert.Equal("12/29/2026 22:10:00", r.GetString("First_Open_Date"));
        // An empty string is a value and not a missing key, so the fallback must not be used.
        Assert.True(r.HasKey("Empty"));
        Assert.Equal("", r.GetString("Empty", "fallback"));
        Assert.Equal("Jäger ✓ 射手\n\"quoted\"", r.GetString("Unicode"));
        Assert.Equal(100_000, r.GetString("Long").Length);
        // Three ints, four floats and four strings.
        Assert.Equal(11, r.Count);
    }

    [Fact]
    public void A_key_holds_one_type_and_other_types_read_as_the_fallback()
    {
        using (var s = OpenDisk(folder.Path))
        {
            s.SetInt("a", 7);
            Assert.Equal(7, s.GetInt("a"));
            // An int is not converted for a float or string reader, even though 7 could be
            // expressed as either.
            Assert.Equal(-1f, s.GetFloat("a", -1f));
            Assert.Equal("none", s.GetString("a", "none"));

            s.SetFloat("b", 1.5f);
            Assert.Equal(99, s.GetInt("b", 99));

            // Setting another type replaces the value and its type.
            s.SetString("a", "seven");
            // No fallback is given here, so the int reader answers 0.
            Assert.Equal(0, s.GetInt("a"));
            Assert.Equal("seven", s.GetString("a"));
        }
        using var r = OpenDisk(folder.Path);
        // Repeated after a reopen, because the type has to be stored with the value for this to
        // hold.
        Assert.Equal(42, r.GetInt("a", 42));
        Assert.Equal("seven", r.GetString("a"));
        Assert.Equal(1.5f, r.GetFloat("b"));
        Assert.Equal(5, r.GetInt("missing", 5));
        Assert.False(r.HasKey("missing"));
    }

    [Fact]
    public void Deleting_a_key_and_deleting_everything_last_across_a_reopen()
    {
        using (var s = OpenDisk(folder.Path))
        {
            s.SetInt("keep", 1);
            s.SetInt("drop", 2);
            s.DeleteKey("drop");
            // Deleting a key that does not exist is allowed and changes nothing.
            s.DeleteKey("never-there");
            Assert.False(s.HasKey("drop"));
        }
        using (var s = OpenDisk(folder.Path))
        {
            Assert.True(s.HasKey("keep"));
            Assert.False(s.HasKey("drop"));
            s.SetString("other", "x");
            s.DeleteAll();
            Assert.Equal(0, s.Count);
            // A value set after DeleteAll must survive it: the file has to keep the two in the
            // order they were made.
            s.SetInt("after", 3);
            s.Save();
        }
        using var r = OpenDisk(folder.Path);
        Assert.False(r.HasKey("keep"));
        Assert.False(r.HasKey("other"));
        Assert.Equal(3, r.GetInt("after"));
        Assert.Equal(1, r.Count);
    }

    [Fact]
    public void The_data_folder_is_created_when_missing()
    {
        // Two levels are missing, so creating just the last folder would not do.
        var nested = Path.Combine(folder.Path, "a", "b");
        using (var s = OpenDisk(nested)) s.SetInt("x", 1);
        using var r = OpenDisk(nested);
        Assert.Equal(1, r.GetInt("x"));
    }

    [Fact]
    public void An_empty_file_left_by_an_interrupted_first_run_becomes_a_fresh_store_quietly()
    {
        // A file of zero bytes holds nothing to rescue, so unlike the damaged files below it is
        // used as it is, without an error line or a moved copy.
        File.WriteAllBytes(folder.File("prefs.db"), Array.Empty<byte>());
        using var log = new LogCapture();
        using (var s = OpenDisk(folder.Path)) s.SetInt("x", 4);
        Assert.Empty(log.Errors);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        using var r = OpenDisk(folder.Path);
        Assert.Equal(4, r.GetInt("x"));
    }

    /// <summary>
    /// Each name is a case in MakeDamaged. They range from files that are no database to sound
    /// databases with a layout that is not the store's.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "garbage text", "random bytes", "sqlite header then garbage", "truncated store",
        "foreign database", "our id with another layout", "damaged pages",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_error_line_and_a_fresh_store_starts(string kind)
    {
        var path = folder.File("prefs.db");
        MakeDamaged(kind, path);
        // Read before Open touches the file, to prove later that the copy set aside is the same
        // byte for byte.
        var original = File.ReadAllBytes(path);

        using var log = new LogCapture();
        using (var s = OpenDisk(folder.Path))
        {
            Assert.Equal(0, s.Count);
            s.SetInt("Cash", 10);
        }

        var error = Assert.Single(log.Errors);
        output.WriteLine(error);
        // One report must stay one line, even where the database library's own message might not.
        Assert.DoesNotContain('\n', error);
        // Journal files are moved along under the same name with -wal or -shm at the end, so they
        // are left out when counting the database itself.
        var moved = Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        // Eight digits of date and six of time. The end anchor also rules out the counter that is
        // added when a name is already taken.
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", moved);
        Assert.Contains(path, error);
        Assert.Contains(moved, error);
        Assert.Contains("fresh store", error);
        Assert.Equal(original, File.ReadAllBytes(moved));

        // A second capture that takes over from the first and starts empty, so it holds what the
        // reopening says and nothing from before.
        using var log2 = new LogCapture();
        using var r = OpenDisk(folder.Path);
        // The fresh store is a lasting one: it is found again on the next open, and nothing is
        // moved a second time.
        Assert.Equal(10, r.GetInt("Cash"));
        Assert.Empty(log2.Errors);
    }

    [Fact]
    public void Files_damaged_twice_in_the_same_second_are_both_kept()
    {
        // A fixed time handed to MoveAside forces the clash of names that a real clock would give
        // only by chance.
        var now = new DateTime(2026, 12, 29, 22, 30, 5, DateTimeKind.Utc);
        var path = folder.File("prefs.db");
        File.WriteAllText(path, "one");
        var first = StoreFileRecovery.MoveAside(path, now, out _);
        File.WriteAllText(path, "two");
        // Just the second database gets a journal, so the test can tell that it travels with its
        // own file.
        File.WriteAllText(path + "-wal", "journal");
        var second = StoreFileRecovery.MoveAside(path, now, out _);
        Assert.Equal(path + ".corrupt-20261229-223005", first);
        // The first name is taken, so a counter is added and the earlier copy is not overwritten.
        Assert.Equal(path + ".corrupt-20261229-223005-1", second);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("two", File.ReadAllText(second!));
        Assert.Equal("journal", File.ReadAllText(second + "-wal"));
        // A journal left behind would lie next to the fresh database later created under this
        // name, to which it does not belong.
        Assert.False(File.Exists(path + "-wal"));
    }

    [Fact]
    public void A_store_of_a_newer_game_version_is_left_untouched_and_the_run_uses_memory()
    {
        // Closed before the raw connection opens, so the version is changed in a finished file.
        using (var s = OpenDisk(folder.Path)) s.SetInt("Cash", 5);
        using (var c = Connect(folder.File("prefs.db")))
            Exec(c, $"PRAGMA user_version = {SqliteKeyValueStore.SchemaVersion + 1}");
        // Taken after the version change, so it is the state that Open must leave alone.
        var before = File.ReadAllBytes(folder.File("prefs.db"));

        using var log = new LogCapture();
        var store = SqliteKeyValueStore.Open(folder.Path);
        // The file is sound and merely unknown to this version, so it is neither moved aside nor
        // written to. The run goes on with values that are not kept.
        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Contains("newer version", Assert.Single(log.Errors));
        Assert.Equal(before, File.ReadAllBytes(folder.File("prefs.db")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    /// <summary>
    /// Three obstacles at different depths: something else in the file's place, something else in
    /// the folder's place, and a folder that takes no files.
    /// </summary>
    public static TheoryData<string> UnusableFolders => new() { "store path is a folder", "folder path is a file", "folder cannot hold files" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void When_no_file_can_be_used_the_run_keeps_values_in_memory_with_one_error_line(string kind)
    {
        string target;
        switch (kind)
        {
            case "store path is a folder":
                Directory.CreateDirectory(folder.File("prefs.db"));
                target = folder.Path;
                break;
            case "folder path is a file":
                File.WriteAllText(folder.File("plain"), "x");
                target = folder.File("plain");
                break;
            default:
                // Nothing, not even root, can create files here.
                target = "/proc/self";
                break;
        }

        using var log = new LogCapture();
        var store = SqliteKeyValueStore.Open(target);
        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Contains("memory", Assert.Single(log.Errors));
        // The fallback has to work as a store and not just exist, so callers need no special case
        // for it.
        store.SetInt("Cash", 3);
        Assert.Equal(3, store.GetInt("Cash"));
        // What stood in the way is left there: a folder is not treated as a damaged file.
        if (kind == "store path is a folder") Assert.True(Directory.Exists(folder.File("prefs.db")));
    }

    [Fact]
    public void A_failing_write_keeps_the_value_for_the_run_and_reports_once()
    {
        var s = OpenDisk(folder.Path);
        // Closing the database under the store makes the writes that follow fail, while the object
        // can still be called.
        s.Dispose();
        using var log = new LogCapture();
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        // Reads still answer with the new values, so they come from memory and not from the closed
        // database.
        Assert.Equal(1, s.GetInt("a"));
        Assert.Equal(2, s.GetInt("b"));
        // Two writes failed, yet one line is logged, so a broken disk does not flood the log.
        Assert.Contains("cannot write", Assert.Single(log.Errors));
    }

    [Fact]
    public void Every_set_is_in_the_file_before_it_returns_even_without_closing()
    {
        // A second connection sees only what has been committed.
        using var s = OpenDisk(folder.Path);
        s.SetInt("Cash", 77);
        s.SetString("GameUrl", "https://example.com/game");
        s.DeleteKey("GameUrl");
        // The store is still open here, so nothing that happens on closing can have helped the
        // values into the file.
        using var c = Connect(folder.File("prefs.db"));
        // SQLite returns integers as long, hence 77L; an int would not compare equal to the boxed
        // result.
        Assert.Equal(77L, Scalar(c, "SELECT value FROM prefs WHERE key = 'Cash'"));
        Assert.Equal(0L, Scalar(c, "SELECT count(*) FROM prefs WHERE key = 'GameUrl'"));
        // In this mode a second connection can read while the store holds the file open. It is
        // also why a prefs.db-wal file lies beside the database during a run.
        Assert.Equal("wal", Scalar(c, "PRAGMA journal_mode"));
    }

    // ---- helpers ---------------------------------------------------------------------------

    void MakeDamaged(string kind, string path)
    {
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var rng = new System.Random(1234);
        switch (kind)
        {
            case "garbage text":
                File.WriteAllText(path, "this is not a database at all\n");
                break;
            case "random bytes":
            {
                var b = new byte[8192];
                rng.NextBytes(b);
                File.WriteAllBytes(path, b);
                break;
            }
            case "sqlite header then garbage":
            {
                var b = new byte[4096];
                rng.NextBytes(b);
                // These 16 bytes, the closing NUL included, are how an SQLite file begins. The
                // file passes a look at its start and fails on what follows.
                System.Text.Encoding.ASCII.GetBytes("SQLite format 3\0").CopyTo(b, 0);
                File.WriteAllBytes(path, b);
                break;
            }
            case "truncated store":
            {
                FillStore(path, 400);
                var bytes = File.ReadAllBytes(path);
                // Half the file would fall on a multiple of half a page; the extra 100 bytes put
                // the cut inside a page.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2 + 100)]);
                break;
            }
            case "foreign database":
                // A sound database, but without the store's application id and without its table.
                using (var c = Connect(path)) Exec(c, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            case "our id with another layout":
                // The id and the table name match, while the columns are k and v where the store
                // uses key and value. The id alone must therefore not be enough to accept a file.
                using (var c = Connect(path))
                    Exec(c, $"CREATE TABLE prefs (k TEXT, v TEXT); PRAGMA application_id = {SqliteKeyValueStore.ApplicationId};");
                break;
            case "damaged pages":
            {
                FillStore(path, 400);
                var bytes = File.ReadAllBytes(path);
                // Makes sure that the pages scribbled over below exist and that more of the file
                // follows them.
                Assert.True(bytes.Length > 4096 * 4);
                // Scribble over the second and third pages, leaving the header intact.
                for (int i = 4096 + 8; i < 4096 * 3; i++) bytes[i] = (byte)rng.Next(256);
                File.WriteAllBytes(path, bytes);
                break;
            }
            default:
                // Reached when a name is added to DamagedFiles without a case here.
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Builds a real store to be damaged. Only the folder of path is used, since the store picks
    /// the file name itself, so path has to end in prefs.db. With 400 keys the values take 16,000
    /// bytes and the key names 2,290 more, which is over the four pages of 4,096 that the
    /// damaged-pages case needs.
    /// </summary>
    static void FillStore(string path, int keys)
    {
        var dir = Path.GetDirectoryName(path)!;
        // Disposed on return, so that the content is in the main file when the caller reads its
        // bytes; while the store is open, part of it may still be in the journal.
        using var s = OpenDisk(dir);
        for (int i = 0; i < keys; i++) s.SetString("key" + i, new string((char)('a' + i % 26), 40));
    }

    /// <summary>
    /// Opens a connection beside the store's own. Pooling is off so that disposing it really closes
    /// the file; a pooled connection would keep it open and could disturb the store opened next or
    /// the removal of the folder.
    /// </summary>
    static SqliteConnection Connect(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The first column of the first row, or null when the query gives no row.
    /// </summary>
    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}

public class PlayerPrefsCloseTests : IDisposable
{
    readonly TempFolder folder = new();

    public PlayerPrefsCloseTests() => World.Reset();

    public void Dispose()
    {
        // The store is static and may still point into the folder when a test fails halfway, so it
        // is replaced before the folder is deleted.
        PlayerPrefs.Store = new MemoryKeyValueStore();
        folder.Dispose();
    }

    [Fact]
    public void Closing_at_the_end_of_a_run_leaves_one_tidy_file_with_everything_in_it()
    {
        PlayerPrefs.Store = SqliteKeyValueStore.Open(folder.Path);
        PlayerPrefs.SetInt("Cash", 9);
        // Shows that the journal exists while the store is open, which gives meaning to its
        // absence after Close.
        Assert.True(File.Exists(folder.File("prefs.db-wal")));
        PlayerPrefs.Close();
        // After Close the preferences stay usable, backed by memory, so a late call does not meet
        // a closed database.
        Assert.IsType<MemoryKeyValueStore>(PlayerPrefs.Store);
        Assert.False(File.Exists(folder.File("prefs.db-wal")));

        // The journal is gone, so finding the value here means that Close brought it into the main
        // file.
        using var r = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));
        Assert.Equal(9, r.GetInt("Cash"));
    }
}
