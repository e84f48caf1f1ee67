/*
 * Measures the cost of the engine's update loop by filling a fresh world with 10,000 trivial
 * behaviours and stepping it through a headless host. Warm-up frames run untimed, then each
 * measured frame adds one sample, and the median decides whether the 1 ms target is met.
 */
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>What a headless frame costs with 10,000 behaviours updating every frame (target: under 1 ms).</summary>
public sealed class EngineFrameSuite : IBenchSuite
{
    const int Components = 10_000;
    const int WarmupFrames = 120;
    const int MeasuredFrames = 1200;

    public string Name => "engineFrame";

    sealed class Ticker : Behaviour
    {
        public float elapsed;
        public int frames;

        /// <summary>
        /// Kept to two field writes, so the frame time is mostly the engine's dispatch and not the
        /// work done here.
        /// </summary>
        protected override void Update()
        {
            elapsed += Time.deltaTime;
            frames++;
        }
    }

    public JsonObject Run()
    {
        World.Reset();
        for (int i = 0; i < Components; i++) new GameObject("ticker " + i).AddComponent<Ticker>();
        var host = new HeadlessHost();
        host.RunFrames(WarmupFrames);

        // Sized up front, before the byte count starts, so the list never grows during
        // measurement.
        var ms = new List<double>(MeasuredFrames);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            host.RunFrame();
            ms.Add(BenchMath.Micros(System.Diagnostics.Stopwatch.GetTimestamp() - t0) / 1000.0);
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        World.Reset();
        double median = BenchMath.Percentile(ms, 0.5);
        return new JsonObject
        {
            ["components"] = Components,
            ["frames"] = MeasuredFrames,
            ["frameMsMedian"] = BenchMath.Round(median, 4),
            ["frameMsP99"] = BenchMath.Round(BenchMath.Percentile(ms, 0.99), 4),
            ["allocBytesPerFrame"] = alloc / MeasuredFrames,
            ["targetMs"] = 1.0,
            ["withinTarget"] = median < 1.0,
        };
    }
}
