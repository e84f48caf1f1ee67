namespace Vornak.Engine.Tests.Storage;

/// <summary>
/// A disk that fills up and clears again: writes that failed wait and go out with the next write
/// that can, or at the end of the run, and a transaction reaches the file whole or not at all. The
/// store's write fault fails the real statements the way a full disk does.
/// </summary>
public class StoreWriteFailureTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log;

    public StoreWriteFailureTests()
    {
        World.Reset();
        log = new LogCapture();
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    SqliteKeyValueStore OpenDisk() => Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder.Path));

    // What a restart would find: the file as it is now, read by a separate connection.
    IKeyValueStore OnDisk() => SqliteKeyValueStore.ReadIntoMemory(folder.Path);

    [Fact]
    public void Failed_writes_wait_and_go_out_with_the_next_write_that_succeeds()
    {
        using var s = OpenDisk();
        s.SetInt("Cash", 100);
        s.SetInt("Gone", 1);
        bool full = true;
        s.WriteFault = () => full;

        s.SetInt("Cash", 40);
        s.SetInt("HasWeaponNumber3", 1);
        s.DeleteKey("Gone");
        s.SetString("First_Open_Date", "12/30/2026");
        s.SetInt("Cash", 25);
        Assert.Equal(25, s.GetInt("Cash"));
        Assert.Equal(4, s.PendingCount);
        Assert.Single(log.Errors);
        Assert.Contains("cannot write", log.Errors[0]);
        Assert.Equal(100, OnDisk().GetInt("Cash"));

        full = false;
        s.SetInt("LogTimesPlayed", 2);
        Assert.Equal(0, s.PendingCount);
        var disk = OnDisk();
        Assert.Equal(25, disk.GetInt("Cash"));
        Assert.Equal(1, disk.GetInt("HasWeaponNumber3"));
        Assert.False(disk.HasKey("Gone"));
        Assert.Equal("12/30/2026", disk.GetString("First_Open_Date"));
        Assert.Equal(2, disk.GetInt("LogTimesPlayed"));
        Assert.Contains(log.Entries, l => l.text.Contains("being written again"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void What_waits_is_written_at_the_end_of_the_run()
    {
        var s = OpenDisk();
        bool full = true;
        s.WriteFault = () => full;
        s.SetInt("Cash", 640);
        s.DeleteAll();
        s.SetInt("Cash", 700);
        full = false;
        s.Dispose();

        using var r = OpenDisk();
        Assert.Equal(700, r.GetInt("Cash"));
        Assert.Equal(1, r.Count);
    }

    [Fact]
    public void A_disk_still_full_at_the_end_says_how_much_was_not_written()
    {
        var s = OpenDisk();
        s.SetInt("Cash", 10);
        s.WriteFault = () => true;
        s.SetInt("Cash", 20);
        s.SetInt("HasWeaponNumber2", 1);
        s.Dispose();
        Assert.Contains(log.Errors, e => e.Contains("2 change(s) could not be written"));
        Assert.Equal(10, OnDisk().GetInt("Cash"));
    }

    [Fact]
    public void A_purchase_in_one_transaction_reaches_the_disk_whole_or_not_at_all()
    {
        var s = OpenDisk();
        s.SetInt("Cash", 1000);
        // The disk fills between the two statements of the purchase.
        int statements = 0;
        s.WriteFault = () => ++statements >= 3;
        s.Transaction(() =>
        {
            s.SetInt("Cash", 400);
            s.SetInt("HasWeaponNumber5", 1);
        });
        Assert.Equal(400, s.GetInt("Cash"));
        Assert.Equal(1, s.GetInt("HasWeaponNumber5"));
        var disk = OnDisk();
        Assert.Equal(1000, disk.GetInt("Cash"));
        Assert.False(disk.HasKey("HasWeaponNumber5"));

        // A restart with the disk still full sees neither half.
        s.WriteFault = () => true;
        s.Dispose();
        using (var restarted = OpenDisk())
        {
            Assert.Equal(1000, restarted.GetInt("Cash"));
            Assert.False(restarted.HasKey("HasWeaponNumber5"));

            // With room again, both halves go out together.
            restarted.Transaction(() =>
            {
                restarted.SetInt("Cash", 400);
                restarted.SetInt("HasWeaponNumber5", 1);
            });
        }
        using var again = OpenDisk();
        Assert.Equal((400, 1), (again.GetInt("Cash"), again.GetInt("HasWeaponNumber5")));
    }

    [Fact]
    public void A_transaction_that_throws_is_undone_in_memory_and_on_disk()
    {
        using var s = OpenDisk();
        s.SetInt("Cash", 300);
        s.SetInt("Keep", 1);
        Assert.Throws<InvalidOperationException>(() => s.Transaction(() =>
        {
            s.SetInt("Cash", 0);
            s.SetInt("HasWeaponNumber1", 1);
            s.DeleteAll();
            s.SetString("After", "x");
            throw new InvalidOperationException("the purchase went wrong");
        }));
        Assert.Equal(300, s.GetInt("Cash"));
        Assert.Equal(1, s.GetInt("Keep"));
        Assert.False(s.HasKey("HasWeaponNumber1"));
        Assert.False(s.HasKey("After"));
        Assert.Equal(0, s.PendingCount);
        Assert.Equal(300, OnDisk().GetInt("Cash"));

        // The store goes on normally afterwards, nested transactions committing with the outer one.
        s.Transaction(() =>
        {
            s.SetInt("Cash", 200);
            s.Transaction(() => s.SetInt("HasWeaponNumber1", 1));
            Assert.Equal(300, OnDisk().GetInt("Cash"));
        });
        Assert.Equal((200, 1), (OnDisk().GetInt("Cash"), OnDisk().GetInt("HasWeaponNumber1")));
    }

    [Fact]
    public void The_memory_store_runs_a_transaction_the_same_way()
    {
        IKeyValueStore s = new MemoryKeyValueStore();
        s.SetInt("Cash", 5);
        Assert.Throws<InvalidOperationException>(() => s.Transaction(() =>
        {
            s.SetInt("Cash", 1);
            throw new InvalidOperationException();
        }));
        Assert.Equal(5, s.GetInt("Cash"));
        s.Transaction(() => s.SetInt("Cash", 2));
        Assert.Equal(2, s.GetInt("Cash"));
    }
}
