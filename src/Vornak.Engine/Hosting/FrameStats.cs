using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vornak.Engine.Hosting;

/// <summary>
/// Measures what each frame really costs a host: the wall time of update, drawing and end of frame,
/// and the bytes the frame thread allocated. Hosts wrap each frame in <see cref="BeginFrame"/> and
/// <see cref="EndFrame"/>; the report gets min, median, 99th percentile and max.
/// </summary>
public sealed class FrameStats
{
    readonly List<double> frameMs = new(4096);
    readonly List<long> allocBytes = new(4096);
    long startTicks;
    long startAlloc;

    public int Frames => frameMs.Count;

    /// <summary>The cost of the frame last ended, in milliseconds (0 before the first).</summary>
    public double LastFrameMilliseconds => frameMs.Count == 0 ? 0 : frameMs[^1];

    /// <summary>Every frame's cost in milliseconds, in order.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMs;

    public void BeginFrame()
    {
        startAlloc = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long alloc = GC.GetAllocatedBytesForCurrentThread() - startAlloc;
        Record(ticks * 1000.0 / Stopwatch.Frequency, alloc);
    }

    /// <summary>Adds one measured frame (hosts use Begin/End; tests feed known numbers).</summary>
    public void Record(double milliseconds, long allocatedBytes)
    {
        frameMs.Add(milliseconds);
        allocBytes.Add(allocatedBytes);
    }

    /// <summary>"frameTimeMs": {"min","median","p99","max"} in milliseconds (zeros when no frame ran).</summary>
    public JsonObject FrameTimeSummary()
    {
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        return new JsonObject
        {
            ["min"] = Round(sorted.Length == 0 ? 0 : sorted[0]),
            ["median"] = Round(Percentile(sorted, 0.5)),
            ["p99"] = Round(Percentile(sorted, 0.99)),
            ["max"] = Round(sorted.Length == 0 ? 0 : sorted[^1]),
        };
    }

    public long AllocBytesMedian()
    {
        if (allocBytes.Count == 0) return 0;
        var sorted = allocBytes.ToArray();
        Array.Sort(sorted);
        return sorted[(sorted.Length - 1) / 2];
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(double[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    static double Round(double ms) => Math.Round(ms, 4);

    /// <summary>Writes the host's keys into a report.</summary>
    public void WriteTo(JsonObject report)
    {
        report["frames"] = Frames;
        report["frameTimeMs"] = FrameTimeSummary();
        report["allocBytesPerFrameMedian"] = AllocBytesMedian();
    }
}
