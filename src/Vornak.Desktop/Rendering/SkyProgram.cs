/*
 * Compiles the sky shader for one variant number and feeds it a frame's values. The constructor
 * looks up the uniform locations once, and Set reuses them to upload everything before SkyPass
 * draws its triangle. SkyPass keeps an instance whose Works is true and disposes one whose Works
 * is false.
 */
using Raylib_cs;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering;

/// <summary>One build of the sky shader (<see cref="SkyShaderSource"/>) and where its inputs live.</summary>
internal sealed class SkyProgram : IDisposable
{
    public Shader Shader { get; }
    public bool Works { get; }
    readonly int inverseViewProjection, eye, skyTop, skyHorizon, sunDirection, sunColor, bodyLight, cloudCover, time;

    public SkyProgram(int variant)
    {
        Shader = Raylib.LoadShaderFromMemory(SkyShaderSource.Vertex, SkyShaderSource.Build(variant));
        Works = Raylib.IsShaderValid(Shader);
        // A variant may lack some of these: without CLOUDS nothing reads cloudCover or time, so
        // the GLSL compiler can drop them. Their location is then -1, and GL ignores uploads to
        // it.
        inverseViewProjection = Loc("inverseViewProjection");
        eye = Loc("eye");
        skyTop = Loc("skyTop");
        skyHorizon = Loc("skyHorizon");
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        bodyLight = Loc("bodyLight");
        cloudCover = Loc("cloudCover");
        time = Loc("time");
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// Uniform values belong to one GL program, so switching variants needs a fresh call before
    /// drawing.
    /// </summary>
    public void Set(in Matrix4x4 inverse, FrameLighting light, Vector3 bodyColour, float cover, float seconds)
    {
        Raylib.SetShaderValueMatrix(Shader, inverseViewProjection, RenderMath.ToRaylib(inverse));
        Raylib.SetShaderValue(Shader, eye, light.eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyTop, light.skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyHorizon, light.skyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, light.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, light.sunColor, ShaderUniformDataType.Vec3);
        // Already scaled by SkyPass to a length of about 1.6, or 1.1 for the moon, while sunColor
        // goes in unscaled to tint clouds.
        Raylib.SetShaderValue(Shader, bodyLight, bodyColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cloudCover, cover, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
