namespace Vornak.Desktop.Rendering;

/// <summary>
/// Sort keys for drawing nearest first: the distance's bits above, the object's place in the
/// frame's list below. A non-negative float's bits order as the float does, so sorting the plain
/// numbers sorts by distance, and equal distances keep the list's order frame after frame (two
/// boxes sharing a face then never trade places and flicker).
/// </summary>
public static class DrawOrder
{
    public static long Key(float distance, int index)
    {
        // NaN and negatives (never expected) go first rather than scrambling the order.
        if (!(distance > 0f)) distance = 0f;
        return ((long)BitConverter.SingleToInt32Bits(distance) << 32) | (uint)index;
    }

    public static int Index(long key) => (int)(key & 0xFFFFFFFF);
}
