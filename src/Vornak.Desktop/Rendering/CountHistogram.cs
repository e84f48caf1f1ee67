namespace Vornak.Desktop.Rendering;

/// <summary>
/// A whole number per frame over a run (the 3D scene's draw calls, the view's scale in percent), for
/// the run report's median, lowest and highest. Counts are kept in a histogram, so recording a frame
/// allocates nothing however long the run.
/// </summary>
public sealed class CountHistogram
{
    const int Buckets = 4096;
    readonly int[] histogram = new int[Buckets + 1];
    public int Frames { get; private set; }
    public int Max { get; private set; }
    /// <summary>The lowest count recorded; 0 with no frames.</summary>
    public int Min { get; private set; }

    public void Record(int count)
    {
        int c = Math.Clamp(count, 0, Buckets);
        histogram[c]++;
        if (Frames == 0 || count < Min) Min = count;
        Frames++;
        if (count > Max) Max = count;
    }

    /// <summary>Frames that recorded exactly <paramref name="count"/>.</summary>
    public int FramesAt(int count) => histogram[Math.Clamp(count, 0, Buckets)];

    /// <summary>The middle count (the lower of the two middles for an even number of frames); 0 with no frames.</summary>
    public int Median
    {
        get
        {
            if (Frames == 0) return 0;
            int want = (Frames - 1) / 2, seen = 0;
            for (int i = 0; i <= Buckets; i++)
            {
                seen += histogram[i];
                if (seen > want) return i;
            }
            return Buckets;
        }
    }
}
