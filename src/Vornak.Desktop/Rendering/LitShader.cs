using Raylib_cs;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The scene shader: per-pixel ambient, one sun, up to <see cref="MaxPointLights"/> point and spot
/// lights (each object names the ones that reach it), distance fog, and a flat path for unlit renderers. Positions reach it already mirrored
/// into GL space; distances and angles survive the mirror, so the lighting is the same.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        #define MAX_POINTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int lit;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform int pointIndex[MAX_POINTS];
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        uniform vec3 pointAxis[MAX_POINTS];
        uniform float pointCosCutoff[MAX_POINTS];
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 color = base.rgb;
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = toEye / max(dist, 1e-4);
                // Meshes built in code may wind either way: light the side that faces the eye.
                if (dot(n, v) < 0.0) n = -n;
                vec3 light = ambient;
                float sunDiffuse = max(dot(n, -sunDirection), 0.0);
                light += sunColor * sunDiffuse;
                vec3 specular = vec3(0.0);
                if (sunDiffuse > 0.0)
                {
                    vec3 h = normalize(-sunDirection + v);
                    specular += sunColor * pow(max(dot(n, h), 0.0), 32.0) * 0.18;
                }
                for (int j = 0; j < MAX_POINTS; j++)
                {
                    if (j >= pointCount) break;
                    int i = pointIndex[j];
                    vec3 l = pointPosition[i] - fragPosition;
                    float d = length(l);
                    if (d >= pointRange[i]) continue;
                    l /= max(d, 1e-4);
                    float fall = 1.0 - d / pointRange[i];
                    float att = fall * fall;
                    if (pointCosCutoff[i] > -1.0)
                    {
                        float c = dot(-l, pointAxis[i]);
                        att *= smoothstep(pointCosCutoff[i], mix(pointCosCutoff[i], 1.0, 0.25), c);
                    }
                    float diff = max(dot(n, l), 0.0);
                    light += pointColor[i] * diff * att;
                    if (diff > 0.0) specular += pointColor[i] * pow(max(dot(n, normalize(l + v)), 0.0), 32.0) * 0.18 * att;
                }
                color = base.rgb * light + specular;
            }
            if (fogOn == 1)
            {
                float f = clamp((dist - fogStart) / max(fogEnd - fogStart, 1e-3), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public Shader Shader { get; }
    readonly int viewPos, lit, ambient, sunDirection, sunColor, pointCount, pointIndex, pointPosition, pointColor, pointRange, pointAxis, pointCosCutoff;
    readonly int fogOn, fogColor, fogStart, fogEnd;
    int lastLit = -1;
    int lastPointMask = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile on this GPU");
        // DrawMesh fills the model matrix only where its location is bound.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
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
    }

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(FrameLighting f)
    {
        Raylib.SetShaderValue(Shader, viewPos, f.eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, f.ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, f.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, f.sunColor, ShaderUniformDataType.Vec3);
        fixed (Vector3* p = f.pointPosition) Raylib.SetShaderValueV(Shader, pointPosition, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (Vector3* p = f.pointColor) Raylib.SetShaderValueV(Shader, pointColor, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (float* p = f.pointRange) Raylib.SetShaderValueV(Shader, pointRange, p, ShaderUniformDataType.Float, MaxPointLights);
        fixed (Vector3* p = f.pointAxis) Raylib.SetShaderValueV(Shader, pointAxis, p, ShaderUniformDataType.Vec3, MaxPointLights);
        fixed (float* p = f.pointCosCutoff) Raylib.SetShaderValueV(Shader, pointCosCutoff, p, ShaderUniformDataType.Float, MaxPointLights);
        Raylib.SetShaderValue(Shader, fogOn, f.fog ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, fogColor, f.fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, f.fogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, f.fogEnd, ShaderUniformDataType.Float);
        lastLit = -1;
        lastPointMask = -1;
    }

    /// <summary>
    /// The lamps the next draws shade with: <paramref name="count"/> indices into the frame's lights,
    /// <paramref name="mask"/> their set as bits. Sent only when the set differs from the last one.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<int> chosen, int count, int mask)
    {
        if (mask == lastPointMask) return;
        lastPointMask = mask;
        Raylib.SetShaderValue(Shader, pointCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (int* p = chosen) Raylib.SetShaderValueV(Shader, pointIndex, p, ShaderUniformDataType.Int, count);
    }

    public void SetLit(bool on)
    {
        int v = on ? 1 : 0;
        if (v == lastLit) return;
        lastLit = v;
        Raylib.SetShaderValue(Shader, lit, v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
