/*
 * Holds one compiled vertex and fragment pair and sends its uniforms. The constructor binds the
 * slots that raylib fills on its own while drawing and looks up the other locations once. SetFrame
 * then sends what holds for a whole frame, and SetLit and SetPointLights send what changes between
 * draws, skipping values the program already has. SetFrame clears that memory, so it comes before
 * the per-draw calls of a frame.
 */
using Raylib_cs;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering;

/// <summary>One compiled build of the scene shader (<see cref="LitShaderSource"/>) and where its inputs live.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    /// <summary>
    /// Has to agree with MAX_POINTS in the fragment source, which is a separate literal 8. SetFrame
    /// reads this many elements from each lamp array through a raw pointer, so shorter arrays would
    /// be read past their end.
    /// </summary>
    const int MaxPointLights = LitShader.MaxPointLights;

    /// <summary>
    /// A struct whose Locs is a pointer, so the constructor's writes through this property's copy
    /// still reach the one shared table.
    /// </summary>
    public Shader Shader { get; }
    /// <summary>
    /// A location is -1 when the build lacks the uniform, as with the lamp inputs in a build
    /// without LAMPS; sending to -1 has no effect, so the setters need not know the build.
    /// </summary>
    readonly int viewPos, lit, ambient, sunDirection, sunColor, pointCount, pointIndex, pointPosition, pointColor, pointRange, pointAxis, pointCosCutoff;
    readonly int fogOn, fogColor, fogStart, fogEnd, lightVP, shadowOn, tileExtent, time, skyTop, skyHorizon;
    /// <summary>
    /// The value last sent, 0 or 1; -1 matches neither and forces the next send.
    /// </summary>
    int lastLit = -1;
    /// <summary>
    /// The last mask sent. Eight lamps give at most 255, so -1 cannot equal a real set.
    /// </summary>
    int lastPointMask = -1;

    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile on this GPU");
        // DrawMesh fills the model matrix only where its location is bound.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        // Material map 1 (metalness in raylib's naming) carries the sun's shadow map.
        Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Shader, "shadowMap");
        // And map 2 (normal) the lamp map, in the builds that sample it.
        Shader.Locs[(int)ShaderLocationIndex.MapNormal] = Raylib.GetShaderLocation(Shader, "lampMap");
        // These two are vertex inputs, not uniforms, so they need the attribute lookup.
        Shader.Locs[(int)ShaderLocationIndex.VertexTangent] = Raylib.GetShaderLocationAttrib(Shader, "vertexTangent");
        Shader.Locs[(int)ShaderLocationIndex.VertexTexcoord02] = Raylib.GetShaderLocationAttrib(Shader, "vertexTexCoord2");
        viewPos = Loc("viewPos");
        lit = Loc("lit");
        ambient = Loc("ambient");
        sunDirection = Loc("sunDirection");
        sunColor = Loc("sunColor");
        pointCount = Loc("pointCount");
        pointIndex = Loc("pointIndex");
        pointPosition = Loc("pointPosition");
        pointColor = Loc("pointColor");
        pointRange = Loc("pointRange");
        pointAxis = Loc("pointAxis");
        pointCosCutoff = Loc("pointCosCutoff");
        fogOn = Loc("fogOn");
        fogColor = Loc("fogColor");
        fogStart = Loc("fogStart");
        fogEnd = Loc("fogEnd");
        lightVP = Loc("lightVP");
        shadowOn = Loc("shadowOn");
        tileExtent = Loc("tileExtent");
        time = Loc("time");
        skyTop = Loc("skyTop");
        skyHorizon = Loc("skyHorizon");
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(FrameLighting f, float seconds)
    {
        Raylib.SetShaderValue(Shader, viewPos, f.eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, f.ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, f.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, f.sunColor, ShaderUniformDataType.Vec3);
        // The whole arrays go up once a frame; a draw then names its lamps only by index into
        // them.
        fixed (Vector3* p = f.pointPosition) Raylib.SetShaderValueV(Shader, pointPosition, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (Vector3* p = f.pointColor) Raylib.SetShaderValueV(Shader, pointColor, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (float* p = f.pointRange) Raylib.SetShaderValueV(Shader, pointRange, p, ShaderUniformDataType.Float, MaxPointLights);
        fixed (Vector3* p = f.pointAxis) Raylib.SetShaderValueV(Shader, pointAxis, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (float* p = f.pointCosCutoff) Raylib.SetShaderValueV(Shader, pointCosCutoff, p, ShaderUniformDataType.Float, MaxPointLights);
        Raylib.SetShaderValue(Shader, fogOn, f.fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColor, f.fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, f.fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, f.fogEnd, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, skyTop, f.skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyHorizon, f.skyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, time, seconds, ShaderUniformDataType.Float);
        // Makes the first SetLit and SetPointLights after this send again, even if their values
        // match the previous frame's.
        lastLit = -1;
        lastPointMask = -1;
    }

    /// <summary>Where the surface atlas keeps its tiles (sent when the atlas is uploaded).</summary>
    public void SetAtlas(Vector2 extent) => Raylib.SetShaderValue(Shader, tileExtent, extent, ShaderUniformDataType.Vec2);

    /// <summary>The sun's shadow: its view-projection in GL space, or off (no static level drawn).</summary>
    public void SetShadow(bool on, in Matrix4x4 viewProjection)
    {
        Raylib.SetShaderValue(Shader, shadowOn, on ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValueMatrix(Shader, lightVP, RenderMath.ToRaylib(viewProjection));
    }

    /// <summary>
    /// The lamps the next draws shade with: <paramref name="count"/> indices into the frame's lights,
    /// <paramref name="mask"/> their set as bits. Sent only when the set differs from the last one.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<int> chosen, int count, int mask)
    {
        // The mask can stand for the whole list because LightCulling.Select writes indices in
        // ascending order: lamps 0 and 3 give mask 9, count 2 and indices 0, 3.
        if (mask == lastPointMask) return;
        lastPointMask = mask;
        Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop breaks before reading an index, so old indices may
        // stay.
        if (count == 0) return;
        // Reads count integers through a raw pointer, so count must not exceed the length of
        // chosen or MaxPointLights.
        fixed (int* p = chosen) Raylib.SetShaderValueV(Shader, pointIndex, p, ShaderUniformDataType.Int, count);
    }

    public void SetLit(bool on)
    {
        int v = on ? 1 : 0;
        // Uniforms keep their value in the program between draws, so an unchanged flag needs no
        // call.
        if (v == lastLit) return;
        lastLit = v;
        Raylib.SetShaderValue(Shader, lit, v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
