using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The sky dome: one triangle over the whole screen at the far plane, drawn after the solid world
/// so the depth test leaves only the pixels nothing covers. Each works out its view direction and
/// shows the gradient from overhead to the horizon (the fog's colour, so far walls fade into it), the
/// sun or moon disc with its glow, drifting clouds from the generated picture, and stars at night.
/// Each kind of sky has a shader build of its own (<see cref="SkyShaderSource"/>).
/// </summary>
internal sealed unsafe class SkyPass : IDisposable
{
    // Built when a sky first needs them; a build that fails is remembered, so it is not tried every frame.
    readonly SkyProgram?[] programs = new SkyProgram?[SkyShaderSource.VariantCount];
    readonly bool[] failed = new bool[SkyShaderSource.VariantCount];
    Material material;
    Mesh triangle;

    public SkyPass()
    {
        // The bare build tells whether this GL draws the dome at all.
        Works = Program(SkyShaderSource.Variant(SkyBody.None, false)) != null;
        material = Raylib.LoadMaterialDefault();
        // One triangle that covers the screen: corners at (-1,-1), (3,-1), (-1,3).
        triangle = new Mesh(3, 1);
        triangle.AllocVertices();
        var v = new Span<float>(triangle.Vertices, 9);
        v[0] = -1; v[1] = -1; v[3] = 3; v[4] = -1; v[6] = -1; v[7] = 3;
        Raylib.UploadMesh(ref triangle, false);
    }

    public bool Works { get; }

    SkyProgram? Program(int variant)
    {
        if (programs[variant] != null || failed[variant]) return programs[variant];
        var p = new SkyProgram(variant);
        if (p.Works) return programs[variant] = p;
        p.Dispose();
        failed[variant] = true;
        return null;
    }

    /// <summary>The sky body a frame shows: none without a sun, else the map's.</summary>
    public static SkyBody BodyOf(FrameLighting light) => light.sunColor == Vector3.Zero ? SkyBody.None : RenderSettings.skyBody;

    /// <summary>Draws the sky into the pixels the world left empty (depth test on, no depth written).</summary>
    public void Draw(in Matrix4x4 view, in Matrix4x4 projection, FrameLighting light, Texture2D clouds, float seconds)
    {
        if (!Works) return;
        var body = BodyOf(light);
        float cover = clouds.Id == 0 ? 0f : Math.Clamp(RenderSettings.cloudCover, 0f, 1f);
        var program = Program(SkyShaderSource.Variant(body, cover > 0f));
        if (program == null) return;
        Matrix4x4.Invert(view * projection, out var inverse);
        var bodyColour = Vector3.Normalize(light.sunColor + new Vector3(1e-4f)) * (body == SkyBody.Moon ? 1.1f : 1.6f);
        program.Set(inverse, light, bodyColour, cover, seconds);
        material.Shader = program.Shader;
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
        foreach (var p in programs) p?.Dispose();
    }
}
