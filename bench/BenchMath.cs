/*
 * Turns stopwatch ticks into microseconds, picks percentiles from samples and rounds figures for
 * the suites' reports.
 */
using System.Diagnostics;

namespace Vornak.Bench;

/// <summary>Small helpers the suites share: timing in microseconds and percentiles.</summary>
internal static class BenchMath
{
    public static double Micros(long ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Nearest rank on a sorted copy, leaving the caller's order alone: for 1200 samples, 0.99
    /// gives rank 1188, index 1187. No samples gives 0.
    /// </summary>
    public static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(q * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public static double Round(double v, int digits = 3) => Math.Round(v, digits);
}
