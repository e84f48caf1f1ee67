namespace Vornak.Engine.Tests.Storage;

/// <summary>
/// A store that cannot be written when the run starts: a full disk (a 1 MiB tmpfs filled before the
/// probe opens it, in a mount namespace of its own) or a folder nothing can be added to (made
/// immutable, its files still writable). The stored values are read all the same, and once the disk
/// has room the run's changes go to the file.
/// </summary>
// Runs the store probe as a child process.
[Collection(OneAtATime.Name)]
public class StoreUnwritableStartTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, bool, bool> Starts => new()
    {
        // how the folder is closed, whether a journal with the last changes is waiting, whether it opens up later
        { "full", false, true },
        { "full", true, true },
        { "immutable", false, false },
        { "immutable", true, false },
    };

    [SkippableTheory]
    [MemberData(nameof(Starts))]
    public void Stored_values_are_read_and_written_again_once_there_is_room(string closed, bool journal, bool opensUp)
    {
        var unshare = StoreProbeProcess.FindOnPath("unshare");
        Skip.If(unshare == null, "unshare is needed for a private tmpfs");
        Skip.If(closed == "immutable" && StoreProbeProcess.FindOnPath("chattr") == null, "chattr is needed for a folder that cannot be added to");
        var seed = temp.File("seed");
        var disk = temp.File("disk");
        var afterwards = temp.File("afterwards");
        Directory.CreateDirectory(disk);
        Seed(seed, journal);

        var close = closed == "full"
            ? "dd if=/dev/zero of=\"$0/filler\" bs=4k 2>/dev/null; true"
            : "chattr +i \"$0\"";
        var wrapper = new[] { unshare!, "-m", "--propagation", "private", "sh", "-c",
            "mount -t tmpfs -o size=1m tmpfs \"$0\" && cp \"$1\"/* \"$0\"/ && " + close + " && shift && exec \"$@\"", disk, seed };
        var steps = new List<string> { "p:Cash", "p:HasWeaponNumber5", "i:Cash=5100" };
        if (opensUp) steps.Add("free:" + Path.Combine(disk, "filler"));
        steps.AddRange(new[] { "i:LogTimesPlayed=2", "close", "copy:" + afterwards, "exit" });
        using var p = StoreProbeProcess.Start(disk, steps, wrapper);
        var stdout = p.StandardOutput.ReadToEnd();
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the probe finished");
        Skip.If(p.ExitCode != 0 && (stderr.Contains("mount") || stderr.Contains("chattr")), "this machine does not allow it: " + stderr);
        Assert.True(p.ExitCode == 0, stdout + stderr);

        Assert.Contains("Cash=5000", stdout);
        Assert.Contains("HasWeaponNumber5=" + (journal ? 1 : 0), stdout);
        var opened = Assert.Single(stderr.Split('\n'), l => l.Contains("cannot be opened for writing"));
        Assert.Contains((journal ? 3 : 2) + " stored values were read", opened);

        var after = SqliteKeyValueStore.ReadIntoMemory(afterwards);
        if (opensUp)
        {
            Assert.Contains("being written again", stderr);
            Assert.Equal((5100, 2, journal ? 1 : 0), (after.GetInt("Cash"), after.GetInt("LogTimesPlayed"), after.GetInt("HasWeaponNumber5")));
        }
        else
        {
            Assert.Contains("could not be written", stderr);
            Assert.Equal((5000, 0), (after.GetInt("Cash"), after.GetInt("LogTimesPlayed")));
        }
    }

    // A store closed cleanly (everything in the main file), or one whose last change still sits in
    // the journal with no index beside it, as a killed run on a full disk leaves it.
    static void Seed(string folder, bool journal)
    {
        Directory.CreateDirectory(folder);
        var store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder));
        store.SetInt("Cash", 5000);
        store.SetString("Name", "Cash");
        if (!journal)
        {
            store.Dispose();
            return;
        }
        store.Save();
        store.SetInt("HasWeaponNumber5", 1);
        var copy = folder + "-open";
        Directory.CreateDirectory(copy);
        foreach (var f in new[] { SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + "-wal" })
            File.Copy(Path.Combine(folder, f), Path.Combine(copy, f));
        store.Dispose();
        Directory.Delete(folder, recursive: true);
        Directory.Move(copy, folder);
    }
}
