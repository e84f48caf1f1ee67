/*
 * Records five counts, sorted 12, 12, 30, 45, 9000, and expects the third as median, with 0 before
 * any record.
 */
using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class CountHistogramTests
{
    [Fact]
    public void Median_and_worst_of_the_frames()
    {
        var s = new CountHistogram();
        Assert.Equal(0, s.Median);
        foreach (var n in new[] { 30, 12, 45, 12, 9000 }) s.Record(n);
        Assert.Equal(30, s.Median);
        Assert.Equal(9000, s.Max);
        Assert.Equal(5, s.Frames);
    }
}
