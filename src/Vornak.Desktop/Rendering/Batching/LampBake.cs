using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Rendering.Batching;

/// <summary>
/// The lamps that stand still, whose diffuse light on the static level is worked out once, when the
/// level is merged, and kept in a texture (<see cref="LampMap"/>), so those pixels do not run the
/// lamp loop. The light is the scene shader's: colour times the lamp's falloff, its spot cone and the
/// face's angle to it. Lamps are taken as they are at the merge; one that later moves, changes or
/// goes out makes the merge stale (<see cref="StillHolds"/>) and is shaded per pixel from then on.
/// </summary>
public sealed class LampBake
{
    /// <summary>One baked lamp as it was at the merge, in the game's world space.</summary>
    public readonly record struct Lamp(Light source, Vector3 position, Vector3 color, float range, Vector3 axis, float cosCutoff);

    readonly List<Lamp> lamps = new();

    public IReadOnlyList<Lamp> Lamps => lamps;
    public bool Any => lamps.Count > 0;

    /// <summary>The point and spot lights shining now, except those in <paramref name="restless"/> (seen changing after an earlier merge).</summary>
    public static LampBake Of(IReadOnlyList<Light> lights, IReadOnlySet<Light>? restless = null)
    {
        var bake = new LampBake();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.type == LightType.Directional || !Shining(l) || (restless != null && restless.Contains(l))) continue;
            bake.lamps.Add(Snapshot(l));
        }
        return bake;
    }

    static bool Shining(Light l) => l.enabled && l.intensity > 0f && l.gameObject.activeInHierarchy;

    static Lamp Snapshot(Light l) => new(l, l.transform.position, new Vector3(l.color.r, l.color.g, l.color.b) * l.intensity,
        MathF.Max(0.01f, l.range), Vector3.Normalize(l.transform.forward),
        l.type == LightType.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * 0.5f * Mathf.Deg2Rad) : -2f);

    public bool Contains(Light l)
    {
        for (int i = 0; i < lamps.Count; i++) if (ReferenceEquals(lamps[i].source, l)) return true;
        return false;
    }

    /// <summary>False when a baked lamp moved, changed or went out; <paramref name="changed"/> is the first such.</summary>
    public bool StillHolds(out Light? changed)
    {
        for (int i = 0; i < lamps.Count; i++)
        {
            var l = lamps[i].source;
            if (!Shining(l) || Snapshot(l) != lamps[i]) { changed = l; return false; }
        }
        changed = null;
        return true;
    }

    /// <summary>The baked lamps' diffuse light on a surface at <paramref name="p"/> facing <paramref name="normal"/> (unit length).</summary>
    public Vector3 LightAt(Vector3 p, Vector3 normal)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            var l = lamp.position - p;
            float d2 = l.LengthSquared();
            float r2 = lamp.range * lamp.range;
            if (d2 >= r2) continue;
            l /= MathF.Sqrt(MathF.Max(d2, 1e-8f));
            float fall = 1f - d2 / r2;
            float att = fall * fall;
            if (lamp.cosCutoff > -1f) att *= SmoothStep(lamp.cosCutoff, lamp.cosCutoff + (1f - lamp.cosCutoff) * 0.25f, Vector3.Dot(-l, lamp.axis));
            sum += lamp.color * MathF.Max(Vector3.Dot(normal, l), 0f) * att;
        }
        return sum;
    }

    /// <summary>
    /// True when some lamp gives part of the rectangle at <paramref name="corner"/> spanned by the
    /// perpendicular sides <paramref name="u"/> and <paramref name="v"/>, facing <paramref name="normal"/>,
    /// at least <paramref name="least"/> of light (in any colour): in front of it and well within its
    /// range. Elsewhere on the rectangle the light is below that, so a few points of it show it as well.
    /// </summary>
    public bool Reaches(Vector3 corner, Vector3 u, Vector3 v, Vector3 normal, float least = 0f)
    {
        for (int i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            var rel = lamp.position - corner;
            if (Vector3.Dot(rel, normal) <= 0f) continue;
            float s = Math.Clamp(Vector3.Dot(rel, u) / u.LengthSquared(), 0f, 1f);
            float t = Math.Clamp(Vector3.Dot(rel, v) / v.LengthSquared(), 0f, 1f);
            float fall = 1f - Vector3.DistanceSquared(corner + u * s + v * t, lamp.position) / (lamp.range * lamp.range);
            if (fall > 0f && fall * fall * MathF.Max(lamp.color.X, MathF.Max(lamp.color.Y, lamp.color.Z)) > least) return true;
        }
        return false;
    }

    /// <summary>The distance from the box (the unit cube placed by <paramref name="localToWorld"/>) to the nearest lamp that reaches it; float.MaxValue when none does.</summary>
    public float NearestTo(in Matrix4x4 localToWorld)
    {
        Matrix4x4.Invert(localToWorld, out var inverse);
        var size = RenderMath.AxisScales(localToWorld);
        float nearest = float.MaxValue;
        for (int i = 0; i < lamps.Count; i++)
        {
            var local = Vector3.Transform(lamps[i].position, inverse);
            float d = (Vector3.Max(Vector3.Abs(local) - new Vector3(0.5f), Vector3.Zero) * size).Length();
            if (d < lamps[i].range) nearest = MathF.Min(nearest, d);
        }
        return nearest;
    }

    static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
