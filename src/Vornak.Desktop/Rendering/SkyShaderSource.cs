namespace Vornak.Desktop.Rendering;

/// <summary>
/// The sky dome's GLSL, built once per kind of sky (<see cref="Build"/>): with the sun, with the moon
/// and stars, or bare, each with or without clouds. Software rasterizers run both sides of every
/// branch for every pixel, so a sky that shows no stars must not carry their code at all; the powers
/// are products of squares and the stars' hash has no sine, both far cheaper there than pow and sin.
/// </summary>
internal static class SkyShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 inverseViewProjection;
        uniform vec3 eye;
        out vec3 ray;
        void main()
        {
            // The point on the far plane moves linearly with the screen position, so the ray to it
            // can be worked out at the corners and interpolated instead of for every pixel.
            vec4 far = inverseViewProjection * vec4(vertexPosition.xy, 1.0, 1.0);
            ray = far.xyz / far.w - eye;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string FragmentBody = """
        in vec3 ray;
        uniform sampler2D texture0;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 bodyLight;
        uniform float cloudCover;
        uniform float time;
        out vec4 finalColor;

        // c raised to 2^k by k squarings.
        float sq(float c) { return c * c; }

        void main()
        {
            vec3 dir = normalize(ray);
            float up = dir.y;
            // x^0.7 closely enough for a gradient (within 0.01), from two square roots.
            float g = clamp(up * 1.6, 0.0, 1.0);
            float g75 = sqrt(g * sqrt(g));
            vec3 color = mix(skyHorizon, skyTop, g75 * (1.087 - 0.093 * g));
            float c = max(dot(dir, -sunDirection), 0.0);
            float c2 = c * c;
            float c4 = c2 * c2;
            float c8 = c4 * c4;
        #if BODY == 2
            // Stars: a few cells of a fine grid of directions, fading out towards the horizon.
            vec3 cell = fract(floor(dir * 260.0) * 0.1031);
            cell += dot(cell, cell.yzx + 33.33);
            float h = fract((cell.x + cell.y) * cell.z);
            color += vec3(smoothstep(0.9985, 1.0, h)) * 0.7 * smoothstep(0.05, 0.3, up);
            // The moon: a small disc with a tight halo (c^400) and a faint wide one (c^6).
            float c16 = c8 * c8;
            float c128 = sq(sq(sq(c16)));
            float c256 = c128 * c128;
            float glow = c256 * c128 * c16 * 0.25 + c4 * c2 * 0.12;
            float disc = smoothstep(0.99977, 0.99985, c);
            color += bodyLight * glow;
            color = mix(color, bodyLight * 0.95, disc);
        #elif BODY == 1
            // The sun: its disc, a glow of c^60 and a wide one of c^6.
            float c16 = c8 * c8;
            float c32 = c16 * c16;
            float glow = c32 * c16 * c8 * c4 * 0.45 + c4 * c2 * 0.12;
            float disc = smoothstep(0.99967, 0.99975, c);
            color += bodyLight * glow;
            color = mix(color, bodyLight * 1.3, disc);
        #endif
        #ifdef CLOUDS
            if (up > 0.0)
            {
                vec2 p = dir.xz / (up + 0.12) * 0.22 + vec2(time * 0.004, time * 0.0015);
                vec4 t = texture(texture0, p);
                float cover = smoothstep(1.0 - cloudCover - 0.08, 1.0 - cloudCover + 0.25, t.a);
        #if BODY == 2
                vec3 lit = mix(skyHorizon * 0.75, mix(skyTop, vec3(1.0), 0.6) * 0.45, t.r);
        #else
                vec3 lit = mix(skyHorizon * 0.75, mix(skyTop, vec3(1.0), 0.6), t.r);
        #endif
                lit += sunColor * c8 * 0.3;
                color = mix(color, lit, cover * smoothstep(0.0, 0.25, up) * 0.95);
            }
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Which build draws a sky: index into the kept builds (body times two, plus one with clouds).</summary>
    public static int Variant(SkyBody body, bool clouds) => (int)body * 2 + (clouds ? 1 : 0);

    public const int VariantCount = 6;

    /// <summary>The fragment shader of one build.</summary>
    public static string Build(int variant) =>
        "#version 330\n#define BODY " + variant / 2 + "\n" + (variant % 2 == 1 ? "#define CLOUDS\n" : "") + FragmentBody;
}
