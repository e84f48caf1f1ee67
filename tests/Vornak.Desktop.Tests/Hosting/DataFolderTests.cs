using System.Diagnostics;
using Vornak.Kits.AppServices;

namespace Vornak.Desktop.Tests;

/// <summary>
/// The data folder with real processes: one running copy owns it, a second one is turned away
/// without touching it, the analytics report still reads it, and a folder that cannot be written
/// is said once while the run goes on.
/// </summary>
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
}
