namespace Vornak.Desktop.Rendering;

/// <summary>
/// Draw calls of the 3D scene per frame over a run, for the run report's "drawCalls" (median and
/// worst). Counts are kept in a histogram, so recording a frame allocates nothing however long the run.
/// </summary>
public sealed class DrawCallStats
{
    const int Buckets = 4096;
    readonly int[] histogram = new int[Buckets + 1];
    public int Frames { get; private set; }
    public int Max { get; private set; }

    public void Record(int calls)
    {
        int c = Math.Clamp(calls, 0, Buckets);
        histogram[c]++;
        Frames++;
        if (calls > Max) Max = calls;
    }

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
