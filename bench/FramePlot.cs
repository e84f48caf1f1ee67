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

    public static void Save(string path, string title, double runSeconds, IReadOnlyList<(string label, IReadOnlyList<double> frameMs)> runs)
    {
        var plt = new Plot();
        foreach (var (label, ms) in runs)
        {
            if (ms.Count == 0) continue;
            var xs = new double[ms.Count];
            var ys = new double[ms.Count];
            // The report has each frame's cost, not its length (a capped frame also waits), so the
            // costs are spread over the run's real length: a slow frame still takes its share of it.
            double total = 0;
            for (int i = 0; i < ms.Count; i++) total += ms[i];
            double t = 0;
            for (int i = 0; i < ms.Count; i++)
            {
                xs[i] = total > 0 ? t / total * runSeconds : i;
                ys[i] = Math.Min(ms[i], TopMs);
                t += ms[i];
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
