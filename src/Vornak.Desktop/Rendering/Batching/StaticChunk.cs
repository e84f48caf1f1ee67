namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// One merged piece of the static level: the vertices of the boxes whose middle lies in one square
/// of the ground grid (or of the few very large ones), culled and drawn as one. <see cref="closed"/>
/// pieces hold only closed shapes of one winding, so their far faces can be culled.
/// </summary>
public sealed class StaticChunk
{
    public readonly BatchVertices vertices = new();
    public bool closed;
    /// <summary>Holds objects wider than a square (the ground, long walls): drawn after the others, so nearer things hide it first.</summary>
    public bool large;
    public int objectCount;
    /// <summary>The layer its objects are on (a camera that does not draw the layer skips the piece).</summary>
    public int layer;
    /// <summary>Glass and water: drawn with the shader's builds that mirror the sky.</summary>
    public bool mirrors;
    /// <summary>Of the mirroring pieces, the water (which moves): drawn with the water build.</summary>
    public bool water;
    /// <summary>
    /// Its objects carry the baked lamps' light (boxes, in the lamp map), so those lamps are left out of
    /// its per-pixel loop; a piece of other shapes shades every lamp per pixel.
    /// </summary>
    public bool BakesLamps => closed;
    /// <summary>Some of its faces carry baked lamp light in the lamp map: drawn with the builds that sample it.</summary>
    public bool LampMapped => vertices.HasLampMap;
    /// <summary>Triangles up to the end of each <see cref="DetailTier"/>: its objects are kept coarse first.</summary>
    public readonly int[] trianglesThroughTier = new int[DetailTier.Count];

    /// <summary>How many of its triangles to draw when its nearest point is <paramref name="distance"/> away.</summary>
    public int TrianglesToDraw(float distance, float pixelsPerRadian)
    {
        int tier = 0;
        while (tier + 1 < DetailTier.Count && distance <= DetailTier.ReachOf(tier + 1, pixelsPerRadian)) tier++;
        return trianglesThroughTier[tier];
    }

    public Vector3 BoxCentre => (vertices.boundsMin + vertices.boundsMax) * 0.5f;
    public Vector3 BoxHalf => (vertices.boundsMax - vertices.boundsMin) * 0.5f;
}
