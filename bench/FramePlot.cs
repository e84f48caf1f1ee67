using ScottPlot;

namespace Vornak.Bench;

/// <summary>
/// A picture of frame times over a run: one line per run (seconds across, milliseconds up) and
/// the 16.7 ms line a 60 Hz frame must stay under. The loading frame and other spikes above the top
/// of the chart are cut off there, so the steady frames stay readable; the JSON has the worst frame.
/// </summary>
public static class FramePlot
{
    public const double BudgetMs = 1000.0 / 60.0;
    const double TopMs = 50;

    public static void Save(string path, string title, IReadOnlyList<(string label, IReadOnlyList<double> frameMs)> runs)
    {
        var plt = new Plot();
        foreach (var (label, ms) in runs)
        {
            if (ms.Count == 0) continue;
            var xs = new double[ms.Count];
            var ys = new double[ms.Count];
            double t = 0;
            for (int i = 0; i < ms.Count; i++)
            {
                xs[i] = t;
                ys[i] = Math.Min(ms[i], TopMs);
                // The report has each frame's cost; a frame lasts at least the 60 Hz cap's wait.
                t += Math.Max(ms[i], BudgetMs) / 1000.0;
            }
            var line = plt.Add.ScatterLine(xs, ys);
            line.LegendText = label;
            line.LineWidth = 1.2f;
        }
        var budget = plt.Add.HorizontalLine(BudgetMs);
        budget.LinePattern = LinePattern.Dashed;
        budget.Text = "16.7 ms";
        plt.Title(title);
        plt.XLabel("seconds into the run");
        plt.YLabel("frame time, ms");
        plt.Axes.SetLimitsY(0, TopMs);
        plt.ShowLegend(Alignment.UpperRight);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        plt.SavePng(path, 1100, 420);
    }
}
