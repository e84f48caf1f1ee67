using Raylib_cs;
using Vornak.Engine;
using Mesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The sky dome: one triangle over the whole screen at the far plane, drawn after the solid world
/// so the depth test leaves only the pixels nothing covers. Each works out its view direction and
/// shows the gradient from overhead to the horizon (the fog's colour, so far walls fade into it), the
/// sun or moon disc with its glow, drifting clouds from the generated picture, and stars at night.
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 ndc;
        uniform sampler2D texture0;
        uniform mat4 inverseViewProjection;
        uniform vec3 eye;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int body;
        uniform float cloudCover;
        uniform float time;
        out vec4 finalColor;
        void main()
        {
            vec4 far = inverseViewProjection * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - eye);
            float up = dir.y;
            vec3 color = mix(skyHorizon, skyTop, pow(clamp(up * 1.6, 0.0, 1.0), 0.7));
            vec3 toSun = -sunDirection;
            float c = dot(dir, toSun);
            bool night = body == 2;
            if (night)
            {
                // Stars: a few cells of a fine grid of directions, fading out towards the horizon.
                vec3 cell = floor(dir * 260.0);
                float h = fract(sin(dot(cell, vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                color += vec3(smoothstep(0.9975, 1.0, h)) * 0.7 * smoothstep(0.05, 0.3, up);
            }
            if (body > 0)
            {
                float size = night ? 0.99985 : 0.99975;
                float disc = smoothstep(size - 0.00008, size, c);
                float glow = pow(max(c, 0.0), night ? 400.0 : 60.0) * (night ? 0.25 : 0.45) + pow(max(c, 0.0), 6.0) * 0.12;
                vec3 light = normalize(sunColor + 1e-4) * (night ? 1.1 : 1.6);
                color += light * glow;
                color = mix(color, light * (night ? 0.95 : 1.3), disc);
            }
            if (up > 0.0 && cloudCover > 0.0)
            {
                vec2 p = dir.xz / (up + 0.12) * 0.22 + vec2(time * 0.004, time * 0.0015);
                vec4 t = texture(texture0, p);
                float cover = smoothstep(1.0 - cloudCover - 0.08, 1.0 - cloudCover + 0.25, t.a);
                vec3 lit = mix(skyHorizon * 0.75, mix(skyTop, vec3(1.0), 0.6) * (night ? 0.45 : 1.0), t.r);
                lit += sunColor * pow(max(c, 0.0), 8.0) * 0.3;
                color = mix(color, lit, cover * smoothstep(0.0, 0.25, up) * 0.95);
            }
            finalColor = vec4(color, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int inverseViewProjection, eye, skyTop, skyHorizon, sunDirection, sunColor, body, cloudCover, time;
    Material material;
    Mesh triangle;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        Works = Raylib.IsShaderValid(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        inverseViewProjection = Raylib.GetShaderLocation(shader, "inverseViewProjection");
        eye = Raylib.GetShaderLocation(shader, "eye");
        skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        body = Raylib.GetShaderLocation(shader, "body");
        cloudCover = Raylib.GetShaderLocation(shader, "cloudCover");
        time = Raylib.GetShaderLocation(shader, "time");
        // One triangle that covers the screen: corners at (-1,-1), (3,-1), (-1,3).
        triangle = new Mesh(3, 1);
        triangle.AllocVertices();
        var v = new Span<float>(triangle.Vertices, 9);
        v[0] = -1; v[1] = -1; v[3] = 3; v[4] = -1; v[6] = -1; v[7] = 3;
        Raylib.UploadMesh(ref triangle, false);
    }

    public bool Works { get; }

    /// <summary>Draws the sky into the pixels the world left empty (depth test on, no depth written).</summary>
    public void Draw(in Matrix4x4 view, in Matrix4x4 projection, FrameLighting light, Texture2D clouds, float seconds)
    {
        if (!Works) return;
        Matrix4x4.Invert(view * projection, out var inverse);
        Raylib.SetShaderValueMatrix(shader, inverseViewProjection, RenderMath.ToRaylib(inverse));
        Raylib.SetShaderValue(shader, eye, light.eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyTop, light.skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, skyHorizon, light.skyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDirection, light.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, light.sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, body, light.sunColor == Vector3.Zero ? 0 : (int)RenderSettings.skyBody, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, cloudCover, clouds.Id == 0 ? 0f : Math.Clamp(RenderSettings.cloudCover, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, time, seconds, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = clouds;
        Rlgl.DisableDepthMask();
        Raylib.DrawMesh(triangle, material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(triangle);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }
}
