using Vornak.Kits.AppServices;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The data folder with real processes: one running copy owns it, a second one is turned away
/// without touching it, the analytics report still reads it, and a folder that cannot be written
/// is said once while the run goes on.
/// </summary>
// Runs the game as a child process.
[Collection(OneAtATime.Name)]
public class DataFolderTests
{
    public DataFolderTests() => World.Reset();

    static void Seed(string data, int cash)
    {
        var store = (SqliteKeyValueStore)SqliteKeyValueStore.Open(data);
        store.SetInt("Cash", cash);
        store.Dispose();
        var analytics = new AnalyticsStore(data);
        analytics.Record("SM_UserOpen_5_Times");
        analytics.Dispose();
    }

    static int StoredCash(string data) => SqliteKeyValueStore.ReadIntoMemory(data).GetInt("Cash");

    [Fact]
    public async Task A_second_copy_on_a_folder_in_use_says_so_and_exits_while_the_report_still_reads_it()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        Seed(data, 600);

        using var first = GameProcess.Start(new[] { "--headless", "--scene", "showcase", "--seconds", "100000", "--data-dir", data });
        _ = first.StandardOutput.ReadToEndAsync();
        var firstErrors = first.StandardError.ReadToEndAsync();
        try
        {
            // The first copy holds the folder once its lock file is there.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(Path.Combine(data, DataFolderLock.FileName)) && !first.HasExited && DateTime.UtcNow < until) await Task.Delay(50);
            await Task.Delay(500);
            if (first.HasExited) Assert.Fail("the first copy ended early: " + await firstErrors);

            var second = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", data });
            Assert.Equal(1, second.ExitCode);
            var line = Assert.Single(second.ErrorLines);
            Assert.Contains("in use by another running copy", line);
            Assert.Contains(data, line);

            var report = GameProcess.Run(new[] { "--analytics", "--data-dir", data });
            Assert.True(report.ExitCode == 0, report.Stderr);
            Assert.Contains("SM_UserOpen_5_Times 1", report.Stdout);
        }
        finally
        {
            if (!first.HasExited) first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        // Killed, the first copy leaves no lock behind, and nothing it kept is lost.
        var third = GameProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", data });
        Assert.True(third.ExitCode == 0, third.Stderr);
        Assert.Equal(600, StoredCash(data));
    }

    [SkippableFact]
    public void A_read_only_data_folder_is_said_once_and_the_run_goes_on_without_writing()
    {
        var unshare = GameProcess.FindOnPath("unshare");
        Skip.If(unshare == null, "unshare is needed to mount the folder read-only for one process");
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        Seed(data, 777);
        var before = Directory.GetFiles(data).OrderBy(f => f, StringComparer.Ordinal).Select(f => (f, File.ReadAllBytes(f))).ToList();

        // The folder is read-only for the game's process only (its own mount namespace).
        var wrapper = new[] { unshare!, "-m", "--propagation", "private", "sh", "-c",
            "mount --bind \"$0\" \"$0\" && mount -o remount,bind,ro \"$0\" \"$0\" && exec \"$@\"", data };
        var r = GameProcess.Run(new[] { "--headless", "--frames", "200", "--log", "--data-dir", data }, wrapper: wrapper);
        Skip.If(r.ExitCode != 0 && r.Stderr.Contains("mount"), "this machine does not allow a private mount: " + r.Stderr);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.ErrorLines, l => l.Contains("cannot be written") || l.Contains("Read-only") || l.Contains("read-only"));
        Assert.Contains(data, line);
        Assert.Contains("in memory", line);
        Assert.DoesNotContain(r.ErrorLines, l => l.StartsWith("error:") && (l.Contains("prefs store") || l.Contains("analytics") || l.Contains("remote")));
        var after = Directory.GetFiles(data).OrderBy(f => f, StringComparer.Ordinal).Select(f => (f, File.ReadAllBytes(f))).ToList();
        Assert.Equal(before.Select(b => b.f), after.Select(a => a.f));
        for (int i = 0; i < before.Count; i++) Assert.Equal(before[i].Item2, after[i].Item2);
    }

    [SkippableTheory]
    [InlineData("full")]
    [InlineData("immutable")]
    public void A_disk_full_at_start_or_a_folder_that_cannot_be_added_to_still_shows_the_stored_coins(string closed)
    {
        var unshare = GameProcess.FindOnPath("unshare");
        Skip.If(unshare == null, "unshare is needed for a private tmpfs");
        Skip.If(closed == "immutable" && GameProcess.FindOnPath("chattr") == null, "chattr is needed for a folder that cannot be added to");
        using var tmp = new TempFolder();
        var seed = tmp.File("seed");
        var data = tmp.File("data");
        var report = tmp.File("r.json");
        var listing = tmp.File("listing");
        Directory.CreateDirectory(seed);
        Directory.CreateDirectory(data);
        Seed(seed, 5000);

        // The folder lives on a 1 MiB tmpfs of the game's own mount namespace, filled (or made
        // immutable) before the game starts; what is in it when the game ends is listed.
        var close = closed == "full" ? "dd if=/dev/zero of=\"$0/filler\" bs=4k 2>/dev/null; true" : "chattr +i \"$0\"";
        var wrapper = new[] { unshare!, "-m", "--propagation", "private", "sh", "-c",
            "mount -t tmpfs -o size=1m tmpfs \"$0\" && cp \"$1\"/* \"$0\"/ && " + close + " && l=\"$2\" && shift 2 && \"$@\"; rc=$?; ls -a \"$0\" > \"$l\"; exit $rc",
            data, seed, listing };
        var r = GameProcess.Run(new[] { "--headless", "--level", "1:1", "--frames", "120", "--report", report, "--data-dir", data }, wrapper: wrapper);
        Skip.If(r.ExitCode != 0 && (r.Stderr.Contains("mount") || r.Stderr.Contains("chattr")), "this machine does not allow it: " + r.Stderr);

        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)))
            Assert.Equal(5000, doc.RootElement.GetProperty("cash").GetInt32());
        Assert.Contains(r.ErrorLines, l => l.Contains("stored values were read"));

        // A plain start checks that the folder takes a file, and takes its check file away again.
        var boot = GameProcess.Run(new[] { "--headless", "--frames", "400", "--data-dir", data }, wrapper: wrapper);
        Assert.True(boot.ExitCode == 0, boot.Stderr);
        Assert.Contains(SqliteKeyValueStore.FileName, File.ReadAllText(listing));
        Assert.DoesNotContain(".write-check-", File.ReadAllText(listing));
    }
}
