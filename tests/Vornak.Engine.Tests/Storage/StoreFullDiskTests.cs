namespace Vornak.Engine.Tests.Storage;

/// <summary>
/// The store on a real disk that fills up: a 1 MiB tmpfs mounted over the probe's folder in a mount
/// namespace of its own, so the test's machine is not touched. The probe fills the disk, buys a weapon
/// (coins and ownership in one transaction) and changes more, copies its files out while the disk is
/// full, frees the space, sets one more key and closes.
/// </summary>
// Runs the store probe as a child process.
[Collection(OneAtATime.Name)]
public class StoreFullDiskTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [SkippableFact]
    public void A_purchase_on_a_full_disk_is_kept_whole_and_written_once_there_is_room()
    {
        var unshare = StoreProbeProcess.FindOnPath("unshare");
        Skip.If(unshare == null, "unshare is needed for a private tmpfs");
        var disk = temp.File("disk");
        var whileFull = temp.File("while-full");
        var afterwards = temp.File("afterwards");
        Directory.CreateDirectory(disk);
        var wrapper = new[] { unshare!, "-m", "--propagation", "private", "sh", "-c", "mount -t tmpfs -o size=1m tmpfs \"$0\" && exec \"$@\"", disk };
        var steps = new[]
        {
            "i:Cash=1000", "fill:" + Path.Combine(disk, "filler"),
            "t:Cash=400,HasWeaponNumber5=1", "i:SelectedWeapon=5", "s:First_Open_Date=" + new string('x', 20_000),
            "copy:" + whileFull,
            "free:" + Path.Combine(disk, "filler"), "i:LogTimesPlayed=2",
            "close", "copy:" + afterwards, "exit",
        };
        using var p = StoreProbeProcess.Start(disk, steps, wrapper);
        var stdout = p.StandardOutput.ReadToEnd();
        var stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(60_000), "the probe finished");
        Skip.If(p.ExitCode != 0 && stderr.Contains("mount"), "this machine does not allow a private tmpfs: " + stderr);
        Assert.True(p.ExitCode == 0, stdout + stderr);

        // While the disk was full, a restart would have found the coins as they were and no weapon.
        var full = SqliteKeyValueStore.ReadIntoMemory(whileFull);
        Assert.Equal(1000, full.GetInt("Cash"));
        Assert.False(full.HasKey("HasWeaponNumber5"));
        Assert.Contains("cannot write", stderr);

        // With room again, everything the run did is on the disk.
        using var after = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(afterwards));
        Assert.Equal((400, 1, 5, 2), (after.GetInt("Cash"), after.GetInt("HasWeaponNumber5"), after.GetInt("SelectedWeapon"), after.GetInt("LogTimesPlayed")));
        Assert.Equal(20_000, after.GetString("First_Open_Date").Length);
        Assert.Contains("being written again", stderr);
    }
}
