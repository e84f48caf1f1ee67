namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// How fine a static object is, by the middle of its three extents (a plank, a wire or a window
/// frame is fine however long it is; a wall or a house is not). A merged level piece keeps its
/// objects coarse first, so drawing a prefix of it leaves out the fine ones: far away they cover a
/// pixel or two, yet a software rasterizer pays a whole block of shading and a triangle set-up for
/// each of their faces.
/// </summary>
public static class DetailTier
{
    /// <summary>Upper bounds of the middle extent per tier, in metres; the last tier has none.</summary>
    static readonly float[] MiddleExtentBelow = { 0.3f, 0.6f, 1.5f };

    /// <summary>Tiers, coarsest first: 0 is always drawn.</summary>
    public const int Count = 4;

    /// <summary>The smallest size on screen, in pixels, an object's middle extent may shrink to before it is left out.</summary>
    public const float MinPixels = 4f;

    /// <summary>The middle one of an object's three extents.</summary>
    public static float MiddleOf(Vector3 extent)
    {
        float a = extent.X, b = extent.Y, c = extent.Z;
        return MathF.Max(MathF.Min(a, b), MathF.Min(MathF.Max(a, b), c));
    }

    /// <summary>True when an object of these extents, <paramref name="distance"/> away, spans at least <paramref name="minPixels"/>.</summary>
    public static bool Spans(Vector3 extent, float distance, float pixelsPerRadian, float minPixels) =>
        MiddleOf(extent) * pixelsPerRadian >= minPixels * distance;

    /// <summary>The tier of an object with these world extents: 0 coarse (always drawn) to 3 finest.</summary>
    public static int Of(Vector3 extent)
    {
        float middle = MiddleOf(extent);
        for (int i = 0; i < MiddleExtentBelow.Length; i++)
            if (middle < MiddleExtentBelow[i]) return Count - 1 - i;
        return 0;
    }

    /// <summary>
    /// The farthest distance at which a tier's largest objects still span <see cref="MinPixels"/>,
    /// for a view <paramref name="pixelsPerRadian"/> pixels per radian across; tier 0 has no limit.
    /// </summary>
    public static float ReachOf(int tier, float pixelsPerRadian)
    {
        if (tier <= 0) return float.PositiveInfinity;
        float largest = MiddleExtentBelow[Count - 1 - tier];
        return largest * pixelsPerRadian / MinPixels;
    }
}
