namespace Vornak.Desktop.Rendering;

/// <summary>
/// The scene shader's GLSL. One program draws everything solid: merged level pieces, batches of
/// small moving things and single meshes; builds of it with GLASS or WATER defined draw the level
/// pieces of glass (which mirrors the sky) and water (which mirrors it and moves, from two samples
/// of its swell). Software rasterizers run both sides of every branch, so each build carries only
/// its own samples and every other pixel pays for none of them. Vertex extras (tangent slot): x unlit, y contact-shadow
/// weight, z height above the object's foot, w shine; a mesh without them reads (0, 0, 0, 1), a lit
/// plain surface. Without texture coordinates a mesh samples the plain tile, which shows its colour.
/// A vertex colour is taken per triangle (from its first vertex): every mesh here has one colour per
/// object, and a colour not interpolated costs a software rasterizer nothing per pixel.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The fragment shader of one build: plain, glass or water, with the lamp loop or without it, and
    /// with the lamp map (<see cref="Batching.LampMap"/>) sampled or not.
    /// </summary>
    public static string FragmentOf(LitBuild build, bool lamps, bool lampMap = false)
    {
        string defines = build switch { LitBuild.Glass => "#define GLASS\n", LitBuild.Water => "#define WATER\n", _ => "" };
        if (lamps) defines += "#define LAMPS\n";
        return WithDefines(Fragment, defines + LampMapDefines(lampMap));
    }

    /// <summary>The vertex shader of the builds with or without the lamp map.</summary>
    public static string VertexOf(bool lampMap) => WithDefines(Vertex, LampMapDefines(lampMap));

    static string LampMapDefines(bool lampMap) => lampMap
        ? FormattableString.Invariant($"#define LAMPMAP\n#define LAMP_RANGE {Batching.LampMap.Range:0.0###}\n")
        : "";

    static string WithDefines(string source, string defines) => source.Replace("#version 330\n", "#version 330\n" + defines);

    /// <summary>The vertex slot of where the lamp map keeps the baked lamp light (in texels), clear of those raylib binds.</summary>
    public const uint LampTexelLocation = 10;

    const string Vertex = """
        #version 330
        layout(location = 10) in vec2 vertexLampTexel;
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragShadow;
        out float fragHeight;
        #ifdef LAMPMAP
        uniform sampler2D lampMap;
        out vec2 fragLampUv;
        #endif
        flat out vec4 fragMaterial;
        flat out float fragUnlit;
        void main()
        {
            // What stays the same over an object (its colour, tile, contact weight, shine, unlit flag)
            // is passed flat: a software rasterizer then sets up and interpolates nothing for it.
            fragMaterial = vec4(vertexTexCoord2, vertexTangent.y, vertexTangent.w);
            fragUnlit = vertexTangent.x;
            fragHeight = vertexTangent.z;
        #ifdef LAMPMAP
            fragLampUv = vertexLampTexel / vec2(textureSize(lampMap, 0));
        #endif
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            // Pushed out along the normal, so a face does not shadow itself.
            vec4 s = lightVP * vec4(world.xyz + fragNormal * 0.06, 1.0);
            fragShadow = s.xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        #define MAX_POINTS 8
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        in vec2 fragUv;
        in vec3 fragShadow;
        in float fragHeight;
        #ifdef LAMPMAP
        uniform sampler2D lampMap;
        in vec2 fragLampUv;
        #endif
        flat in vec4 fragMaterial;
        flat in float fragUnlit;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform int lit;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int shadowOn;
        uniform vec2 tileExtent;
        uniform float time;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        #ifdef LAMPS
        uniform int pointCount;
        uniform int pointIndex[MAX_POINTS];
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        uniform vec3 pointAxis[MAX_POINTS];
        uniform float pointCosCutoff[MAX_POINTS];
        #endif
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;

        vec4 tileTexel(vec2 uv, vec2 dx, vec2 dy)
        {
            return textureGrad(texture0, fragMaterial.xy + fract(uv) * tileExtent, dx, dy);
        }

        void main()
        {
            // Gradients of the unwrapped coordinates pick the mip level, so tile edges do not seam.
            vec2 dx = dFdx(fragUv) * tileExtent;
            vec2 dy = dFdy(fragUv) * tileExtent;
        #ifdef WATER
            // Two copies of the swell drifting against each other move like water.
            vec4 a = tileTexel(fragUv + time * vec2(0.021, 0.013), dx, dy);
            vec4 b = tileTexel(fragUv * 1.37 + time * vec2(-0.017, 0.023), dx * 1.37, dy * 1.37);
            vec4 t = (a + b) * 0.5;
            vec2 ripple = vec2(a.r - 0.45, b.r - 0.45) * 1.5;
        #else
            vec4 t = tileTexel(fragUv, dx, dy);
        #endif
            vec4 tint = colDiffuse * fragColor;
            vec3 base = mix(t.rgb, tint.rgb * t.rgb * 2.0, t.a);
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 color = base;
            if (lit == 1 && fragUnlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = toEye / max(dist, 1e-4);
                // Meshes built in code may wind either way: light the side that faces the eye.
                if (dot(n, v) < 0.0) n = -n;
        #ifdef WATER
                n = normalize(n + vec3(ripple.x, 0.0, ripple.y));
        #endif
                // The shadow map is looked up only where the sun could reach at all.
                float facing = dot(n, -sunDirection);
                float shadow = 1.0;
                if (facing > 0.0 && shadowOn == 1 && all(greaterThan(fragShadow, vec3(0.0))) && all(lessThan(fragShadow, vec3(1.0))))
                    shadow = texture(shadowMap, vec3(fragShadow.xy, fragShadow.z - 0.0008));
                // Where an upright face meets the ground, less of the sky reaches it.
                float contact = 1.0 - fragMaterial.z * (1.0 - abs(n.y)) * 0.5 * (1.0 - smoothstep(0.0, 0.9, fragHeight));
                vec3 light = ambient * (0.8 + 0.2 * n.y) * contact;
                float sunDiffuse = max(facing, 0.0) * shadow;
                light += sunColor * sunDiffuse * mix(1.0, contact, 0.5);
        #ifdef LAMPMAP
                // The lamps that stand still, baked into the map square-rooted (dim light keeps fine steps).
                vec3 baked = texture(lampMap, fragLampUv).rgb;
                light += baked * baked * LAMP_RANGE;
        #endif
                vec3 specular = vec3(0.0);
                float shine = fragMaterial.w;
                if (sunDiffuse > 0.0 && shine > 0.05)
                {
                    vec3 h = normalize(-sunDirection + v);
                    // x^k as exp(k ln x) with ln x taken as 2(x-1)/(x+1): within 2e-4 of pow for these
                    // powers, and it spares the logarithm.
                    float x = max(dot(n, h), 0.0);
                    specular = sunColor * exp2((24.0 + 24.0 * shine) * 2.88539 * (x - 1.0) / (x + 1.0)) * 0.16 * shine * shadow;
                }
                // Lamps light diffusely with a cheap falloff; only the sun casts highlights. Lamps that
                // stand still have their light on the level baked into the lamp map (above).
        #ifdef LAMPS
                for (int j = 0; j < MAX_POINTS; j++)
                {
                    if (j >= pointCount) break;
                    int i = pointIndex[j];
                    vec3 l = pointPosition[i] - fragPosition;
                    float d2 = dot(l, l);
                    float r2 = pointRange[i] * pointRange[i];
                    if (d2 >= r2) continue;
                    l *= inversesqrt(max(d2, 1e-8));
                    float fall = 1.0 - d2 / r2;
                    float att = fall * fall;
                    if (pointCosCutoff[i] > -1.0)
                    {
                        float c = dot(-l, pointAxis[i]);
                        att *= smoothstep(pointCosCutoff[i], mix(pointCosCutoff[i], 1.0, 0.25), c);
                    }
                    light += pointColor[i] * max(dot(n, l), 0.0) * att;
                }
        #endif
                color = base * light + specular;
        #if defined(GLASS) || defined(WATER)
                // Glass and water mirror the sky, more so at a glancing look.
                float mirror = clamp((shine - 1.5) / 1.5, 0.0, 0.75);
                if (mirror > 0.0)
                {
                    vec3 r = reflect(-v, n);
                    vec3 sky = mix(skyHorizon, skyTop, clamp(r.y * 2.0, 0.0, 1.0));
                    float q = 1.0 - max(dot(n, v), 0.0);
                    float f = mirror * (0.2 + 0.8 * q * q * q);
                    color = mix(color, sky * (0.5 + 0.5 * shadow), f);
                }
        #endif
            }
            if (fogOn == 1)
            {
                float f = clamp((dist - fogStart) / max(fogEnd - fogStart, 1e-3), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            finalColor = vec4(color, tint.a);
        }
        """;
}
