using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The lights, fog and eye of one frame, gathered from the scene in GL space. Arrays are allocated
/// once and refilled every frame.
/// </summary>
internal sealed class FrameLighting
{
    public Vector3 eye;
    public Vector3 ambient;
    public Vector3 sunDirection = new(0, -1, 0);
    public Vector3 sunColor;
    public int pointCount;
    public readonly Vector3[] pointPosition = new Vector3[LitShader.MaxPointLights];
    public readonly Vector3[] pointColor = new Vector3[LitShader.MaxPointLights];
    public readonly float[] pointRange = new float[LitShader.MaxPointLights];
    public readonly Vector3[] pointAxis = new Vector3[LitShader.MaxPointLights];
    public readonly float[] pointCosCutoff = new float[LitShader.MaxPointLights];
    readonly float[] pointDistance = new float[LitShader.MaxPointLights];
    readonly Light?[] pointSource = new Light?[LitShader.MaxPointLights];
    /// <summary>Bit i set: light i is baked into the static level's lamp map (<see cref="MarkBaked"/>), so the level's pieces skip it.</summary>
    public int bakedMask;
    public bool fog;
    public Vector3 fogColor;
    public float fogStart, fogEnd;
    /// <summary>The sky's colour overhead and at the horizon, for mirrors and the dome.</summary>
    public Vector3 skyTop, skyHorizon;

    /// <summary>
    /// Takes the brightest directional light as the sun and the point and spot lights nearest to
    /// the eye, up to the shader's limit.
    /// </summary>
    public void Gather(IReadOnlyList<Light> lights, Vector3 engineEye)
    {
        eye = RenderMath.ToGl(engineEye);
        ambient = Rgb(RenderSettings.ambientLight, 1f);
        fog = RenderSettings.fog;
        fogColor = Rgb(RenderSettings.fogColor, 1f);
        fogStart = RenderSettings.fogStartDistance;
        fogEnd = RenderSettings.fogEndDistance;
        skyTop = Rgb(RenderSettings.skyColor, 1f);
        skyHorizon = RenderSettings.skyDome ? Rgb(RenderSettings.skyHorizonColor, 1f) : skyTop;
        sunColor = Vector3.Zero;
        sunDirection = new Vector3(0, -1, 0);
        pointCount = 0;
        float sunPower = -1f;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.enabled || l.intensity <= 0f || !l.gameObject.activeInHierarchy) continue;
            if (l.type == LightType.Directional)
            {
                float power = l.intensity * (l.color.r + l.color.g + l.color.b);
                if (power <= sunPower) continue;
                sunPower = power;
                sunColor = Rgb(l.color, l.intensity);
                sunDirection = Vector3.Normalize(RenderMath.ToGl(l.transform.forward));
                continue;
            }
            var pos = l.transform.position;
            float d = Vector3.DistanceSquared(pos, engineEye);
            int slot = pointCount;
            if (pointCount == LitShader.MaxPointLights)
            {
                // Full: replace the farthest if this one is nearer.
                slot = 0;
                for (int k = 1; k < pointCount; k++) if (pointDistance[k] > pointDistance[slot]) slot = k;
                if (d >= pointDistance[slot]) continue;
            }
            else pointCount++;
            pointDistance[slot] = d;
            pointSource[slot] = l;
            pointPosition[slot] = RenderMath.ToGl(pos);
            pointColor[slot] = Rgb(l.color, l.intensity);
            pointRange[slot] = MathF.Max(0.01f, l.range);
            pointAxis[slot] = Vector3.Normalize(RenderMath.ToGl(l.transform.forward));
            pointCosCutoff[slot] = l.type == LightType.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad) : -2f;
        }
    }

    /// <summary>Marks which of the frame's lights <paramref name="bake"/> holds (none without one).</summary>
    public void MarkBaked(Batching.LampBake? bake)
    {
        bakedMask = 0;
        if (bake == null || !bake.Any) return;
        for (int i = 0; i < pointCount; i++)
            if (bake.Contains(pointSource[i]!)) bakedMask |= 1 << i;
    }

    static Vector3 Rgb(Color c, float k) => new(c.r * k, c.g * k, c.b * k);
}
