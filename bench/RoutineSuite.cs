/*
 * Starts 10,000 coroutines on one component, then runs frames to resume them, and reports the mean
 * cost of a start and of a resume. Run resets the shared World, warms both paths, times the two
 * phases apart and resets World again. The routines count their own steps, and that count is the
 * divisor for the resume figure.
 */
using System.Collections;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>Cost of starting timed routines and of resuming them frame after frame.</summary>
public sealed class RoutineSuite : IBenchSuite
{
    const int Routines = 10_000;
    const int Steps = 10;

    public string Name => "routines";

    sealed class Host : Behaviour
    {
        public int resumed;

        public IEnumerator Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Counted before the yield, so the last resume, which only ends the loop, adds
                // nothing.
                resumed++;
                yield return null;
            }
        }
    }

    public JsonObject Run()
    {
        World.Reset();
        var owner = new GameObject("routines").AddComponent<Host>();
        var host = new HeadlessHost();
        host.RunFrame();

        // Warm the paths once so the numbers are of the steady state, not of the first call.
        for (int i = 0; i < 100; i++) owner.StartCoroutine(owner.Steps(Steps));
        host.RunFrames(Steps + 2);

        owner.resumed = 0;
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Routines; i++) owner.StartCoroutine(owner.Steps(Steps));
        double startMicros = BenchMath.Micros(Stopwatch.GetTimestamp() - t0);
        // Steps already run inside StartCoroutine fall in the start time; subtracting them leaves
        // only those made by the timed frames.
        int resumedAtStart = owner.resumed;

        t0 = Stopwatch.GetTimestamp();
        host.RunFrames(Steps + 1);
        double resumeMicros = BenchMath.Micros(Stopwatch.GetTimestamp() - t0);
        int resumes = owner.resumed - resumedAtStart;
        World.Reset();
        return new JsonObject
        {
            ["routines"] = Routines,
            ["stepsEach"] = Steps,
            ["startMicrosEach"] = BenchMath.Round(startMicros / Routines, 4),
            ["resumeNanosEach"] = BenchMath.Round(resumeMicros * 1000.0 / Math.Max(1, resumes), 1),
            ["resumes"] = resumes,
        };
    }
}
