namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>Small shaping functions the painters share.</summary>
internal static class PixelMath
{
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The fractional part, always 0..1.</summary>
    public static float Fract(float x) => x - MathF.Floor(x);

    /// <summary>Distance to the nearest edge of a unit cell, 0 at an edge, 0.5 at the middle.</summary>
    public static float EdgeDistance(float f) => MathF.Min(f, 1f - f);

    /// <summary>
    /// A pixel laid over another: the tinted grey and the own colour are blended by
    /// <paramref name="cover"/>, and so is the tint weight.
    /// </summary>
    public static (float r, float g, float b, float a) Over(float grey, (float r, float g, float b) own, float cover) =>
        (Lerp(grey, own.r, cover), Lerp(grey, own.g, cover), Lerp(grey, own.b, cover), 1f - cover);
}
