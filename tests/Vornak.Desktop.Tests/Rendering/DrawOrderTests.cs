/*
 * Checks that DrawOrder packs a distance and a list index into one long, so that sorting plain
 * longs puts the nearest first.
 */
using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class DrawOrderTests
{
    public DrawOrderTests() => World.Reset();

    [Fact]
    public void SortsNearestFirstAndKeepsTheListOrderOnTies()
    {
        float[] distances = { 12f, 0f, 3.5f, 3.5f, 200f, 0.25f, 0f, float.NaN };
        var keys = new long[distances.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = DrawOrder.Key(distances[i], i);
        Array.Sort(keys);
        var order = Array.ConvertAll(keys, DrawOrder.Index);
        // The zeros stay as 1, 6; NaN at 7 sorts with them, ahead of 0.25; the two 3.5s stay as 2,
        // 3.
        Assert.Equal(new[] { 1, 6, 7, 5, 2, 3, 0, 4 }, order);
    }

    [Fact]
    public void KeepsLargeIndices()
    {
        Assert.Equal(70000, DrawOrder.Index(DrawOrder.Key(5f, 70000)));
        Assert.True(DrawOrder.Key(1f, 70000) < DrawOrder.Key(1.0001f, 0));
    }
}
