/*
 * Times writes and reads through IKeyValueStore, once for a SQLite store in a fresh temporary
 * folder and once for the in-memory one. Run opens the disk store, hands each store to Measure for
 * the same work, then disposes the disk store before the folder is deleted. The 100 µs target is
 * judged against the rounded median that Measure put in the JSON.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// Get and set costs of the player's store: the SQLite store on disk (every set is committed
/// before it returns; target under 100 µs median) and the in-memory store for comparison.
/// </summary>
public sealed class KeyValueSuite : IBenchSuite
{
    const int Sets = 2000;
    const int Gets = 100_000;
    const int Keys = 200;

    public string Name => "keyValue";

    public JsonObject Run()
    {
        World.Reset();
        var folder = Path.Combine(Path.GetTempPath(), "vornak-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var disk = SqliteKeyValueStore.Open(folder);
            var result = new JsonObject
            {
                ["sqlite"] = Measure(disk),
                ["memory"] = Measure(new MemoryKeyValueStore()),
            };
            (disk as IDisposable)?.Dispose();
            result["sqlite"]!["targetSetMicros"] = 100;
            result["sqlite"]!["withinTarget"] = (double)result["sqlite"]!["setMicrosMedian"]! < 100;
            return result;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static JsonObject Measure(IKeyValueStore store)
    {
        var names = new string[Keys];
        for (int i = 0; i < Keys; i++) names[i] = "key" + i;

        var setMicros = new List<double>(Sets);
        for (int i = 0; i < Sets; i++)
        {
            // Key and type cycle separately: 200 leaves remainder 2 when divided by 3, so a key
            // changes type on each rewrite. Key 0 is set as an int at i = 0 and as a string at i =
            // 200.
            var key = names[i % Keys];
            long t0 = Stopwatch.GetTimestamp();
            if (i % 3 == 0) store.SetInt(key, i);
            else if (i % 3 == 1) store.SetFloat(key, i * 0.5f);
            else store.SetString(key, "value");
            setMicros.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - t0));
        }

        // Gets are far below a timer tick each, so they are timed in batches.
        var getNanos = new List<double>(Gets / 1000);
        int sink = 0;
        for (int b = 0; b < Gets / 1000; b++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 1000; i++) sink += store.GetInt(names[(b * 1000 + i) % Keys]);
            // A batch holds 1000 gets, so its time in microseconds equals nanoseconds per get: 50
            // µs a batch is 50 ns a get.
            getNanos.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - t0));
        }
        // Uses the sum, so the JIT cannot drop the reads as dead code.
        GC.KeepAlive(sink);
        return new JsonObject
        {
            ["sets"] = Sets,
            ["setMicrosMedian"] = BenchMath.Round(BenchMath.Percentile(setMicros, 0.5)),
            ["setMicrosP99"] = BenchMath.Round(BenchMath.Percentile(setMicros, 0.99)),
            ["gets"] = Gets,
            ["getNanosMedian"] = BenchMath.Round(BenchMath.Percentile(getNanos, 0.5), 1),
        };
    }
}
