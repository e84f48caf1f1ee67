using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// The prefs store: reads come from memory (the game reads some keys every frame), every set goes
/// to disk before it returns (a purchase must survive a crash), and opening loads everything.
/// </summary>
public sealed class StorageBench : IBenchSuite
{
    public string Name => "storage";

    public JsonObject Run()
    {
        var folder = Directory.CreateTempSubdirectory("vornak-bench-store-").FullName;
        try
        {
            var result = new JsonObject();
            var disk = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder);
            const int keys = 200;
            for (int i = 0; i < keys; i++) disk.SetInt("key" + i, i);

            result["set_int_disk_us"] = PerOp(400, i => disk.SetInt("Cash", i)) * 1e6;
            result["set_int_disk_median_us"] = MedianOp(400, i => disk.SetInt("Cash", i)) * 1e6;
            result["set_float_disk_us"] = PerOp(400, i => disk.SetFloat("AimSensitivity", i * 0.001f)) * 1e6;
            result["set_float_disk_median_us"] = MedianOp(400, i => disk.SetFloat("AimSensitivity", i * 0.001f)) * 1e6;
            result["set_string_disk_us"] = PerOp(400, i => disk.SetString("First_Open_Date", "12/29/2026 22:" + (i % 60))) * 1e6;
            // Each pass is a set and a delete, so the halved figure is the mean of the two, not
            // the cost of a delete alone.
            result["delete_key_disk_us"] = PerOp(200, i => { disk.SetInt("tmp", i); disk.DeleteKey("tmp"); }) * 1e6 / 2;

            // Names are built beforehand so that the timed reads do not include joining strings.
            var names = Enumerable.Range(0, keys).Select(i => "key" + i).ToArray();
            // Collects what the reads return so that their results are used; its low bit ends up
            // in the report as the checksum.
            int sink = 0;
            result["get_int_ns"] = PerOp(2_000_000, i => sink += disk.GetInt(names[i % keys])) * 1e9;
            result["get_float_ns"] = PerOp(2_000_000, i => sink += (int)disk.GetFloat("AimSensitivity")) * 1e9;
            result["get_string_ns"] = PerOp(2_000_000, i => sink += disk.GetString("First_Open_Date").Length) * 1e9;
            result["has_key_ns"] = PerOp(2_000_000, i => sink += disk.HasKey(names[i % keys]) ? 1 : 0) * 1e9;
            // Closed here so that the timed open below has to load the keys from the folder again.
            disk.Dispose();

            var memory = new MemoryKeyValueStore();
            result["set_int_memory_ns"] = PerOp(1_000_000, i => memory.SetInt("Cash", i)) * 1e9;
            result["get_int_memory_ns"] = PerOp(2_000_000, i => sink += memory.GetInt("Cash")) * 1e9;

            var sw = Stopwatch.StartNew();
            var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder);
            result["open_ms"] = sw.Elapsed.TotalMilliseconds;
            // The steps above leave 203 keys of their own: key0 to key199, Cash, AimSensitivity
            // and First_Open_Date; tmp was deleted.
            result["open_keys"] = reopened.Count;
            reopened.Dispose();

            // Open runs the full integrity check; what it costs beside the quick one, at the store's
            // own size and at a store fifty times larger than any player's.
            var file = Path.Combine(folder, SqliteKeyValueStore.FileName);
            result["integrity_check_ms"] = Check(file, "integrity_check");
            result["quick_check_ms"] = Check(file, "quick_check");
            var big = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder);
            // One transaction groups the 10,000 sets; this filling is not timed.
            big.Transaction(() =>
            {
                for (int i = 0; i < 10_000; i++) big.SetString("big" + i, "12/30/2026 03:00:" + (i % 60));
            });
            big.Dispose();
            result["integrity_check_10k_keys_ms"] = Check(file, "integrity_check");
            result["quick_check_10k_keys_ms"] = Check(file, "quick_check");
            result["checksum"] = sink & 1;
            return result;
        }
        finally
        {
            // Runs after a failure too, so the temporary store does not stay behind.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Milliseconds of one check pragma on the file, the median of 21 runs.</summary>
    static double Check(string file, string pragma)
    {
        // Without pooling, disposing the connection really closes it, so no idle handle stays on
        // the file between checks or when the folder is deleted.
        var cs = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();
        using var c = new Microsoft.Data.Sqlite.SqliteConnection(cs);
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        var times = new double[21];
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            cmd.ExecuteScalar();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // With 21 sorted times this is index 10, the exact middle, with ten on either side.
        return times[times.Length / 2];
    }

    // The mean carries the journal checkpoints that land now and then; the median is a typical set.
    static double MedianOp(int count, Action<int> op)
    {
        // Untimed warm-up of a tenth of the count, at most 1000: 40 calls for 400. The timed loop
        // starts again from 0, so op must bear repeated indexes.
        for (int i = 0; i < Math.Min(count / 10, 1000); i++) op(i);
        var times = new double[count];
        for (int i = 0; i < count; i++)
        {
            long start = Stopwatch.GetTimestamp();
            op(i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Array.Sort(times);
        // For an even count this is the upper of the two middle times, index 200 of 400.
        return times[count / 2];
    }

    /// <summary>
    /// Mean seconds per call after the same warm-up as MedianOp. One stopwatch spans the whole
    /// loop, so clock reads do not swamp nanosecond operations, but the loop and the delegate call
    /// are included in the figure.
    /// </summary>
    static double PerOp(int count, Action<int> op)
    {
        for (int i = 0; i < Math.Min(count / 10, 1000); i++) op(i);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) op(i);
        return sw.Elapsed.TotalSeconds / count;
    }
}
