using Raylib_cs;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The scene shader (<see cref="LitShaderSource"/>): materials from the surface atlas, ambient
/// light from above, one sun with its shadow map, up to <see cref="MaxPointLights"/> lamps (each
/// draw names the ones that reach it), mirrored sky on glass and water, distance fog, and a flat path
/// for unlit things. Positions reach it already mirrored into GL space; distances and angles survive
/// the mirror, so the lighting is the same. It is two programs: one with the lamp loop and one
/// without, which draws whatever no per-pixel lamp reaches (most of every map: baked lamps and the
/// sun light the level). A software rasterizer pays for the loop on every pixel even when it runs
/// no lamp at all, so <see cref="Current"/> names the program the next draw should use.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    readonly LitProgram withLamps, withoutLamps;
    int lampCount;
    bool lit = true;

    /// <param name="build">Plain, or the build for the level's glass or water: they mirror the sky and water moves.</param>
    /// <param name="lampMap">The build samples the lamp map, for level pieces that carry baked lamp light.</param>
    public LitShader(LitBuild build = LitBuild.Plain, bool lampMap = false)
    {
        var vertex = LitShaderSource.VertexOf(lampMap);
        withLamps = new LitProgram(vertex, LitShaderSource.FragmentOf(build, lamps: true, lampMap));
        withoutLamps = new LitProgram(vertex, LitShaderSource.FragmentOf(build, lamps: false, lampMap));
    }

    /// <summary>The program with the lamp loop (a material made for this shader starts with it).</summary>
    public Shader Shader => withLamps.Shader;

    /// <summary>The program for the next draw: with the lamp loop only when lamps were chosen for a lit draw.</summary>
    public Shader Current => lit && lampCount > 0 ? withLamps.Shader : withoutLamps.Shader;

    public void SetFrame(FrameLighting f, float seconds)
    {
        withLamps.SetFrame(f, seconds);
        withoutLamps.SetFrame(f, seconds);
    }

    /// <summary>Where the surface atlas keeps its tiles (sent when the atlas is uploaded).</summary>
    public void SetAtlas(Vector2 extent)
    {
        withLamps.SetAtlas(extent);
        withoutLamps.SetAtlas(extent);
    }

    /// <summary>The sun's shadow: its view-projection in GL space, or off (no static level drawn).</summary>
    public void SetShadow(bool on, in Matrix4x4 viewProjection)
    {
        withLamps.SetShadow(on, viewProjection);
        withoutLamps.SetShadow(on, viewProjection);
    }

    /// <summary>
    /// The lamps the next draws shade with: <paramref name="count"/> indices into the frame's lights,
    /// <paramref name="mask"/> their set as bits. Sent only when the set differs from the last one.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<int> chosen, int count, int mask)
    {
        lampCount = count;
        withLamps.SetPointLights(chosen, count, mask);
    }

    public void SetLit(bool on)
    {
        lit = on;
        withLamps.SetLit(on);
        withoutLamps.SetLit(on);
    }

    public void Dispose()
    {
        withLamps.Dispose();
        withoutLamps.Dispose();
    }
}
