namespace Vornak.Game.Cameras;

/// <summary>
/// Keeps the view out of walls and soldiers. The camera may be wanted somewhere its near plane would
/// cut into geometry: a lean puts the eye 0.6 m out of the body's capsule, the third-person orbit
/// swings behind the player, and soldiers let the player's capsule pass through them, so the eye can
/// stand inside a head. The eye is moved from where the player's own head is (always free: inside
/// the capsule) towards the wanted place only as far as a sphere the size of the near plane passes,
/// and out of any soldier it would still be inside.
/// </summary>
public sealed class CameraClearance
{
    /// <summary>What the view keeps out of: the default layer, the level and the NPCs.</summary>
    public int wallMask = (1 << GameLayers.Default) | (1 << GameLayers.Level);
    public int soldierMask = 1 << GameLayers.Npc;
    /// <summary>Room kept beyond the near plane's corners.</summary>
    public float margin = 0.02f;

    readonly Collider[] overlaps = new Collider[8];

    /// <summary>How far the corners of a camera's near plane reach from its eye.</summary>
    public static float NearPlaneReach(float nearClip, float fieldOfView, float aspect)
    {
        float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return nearClip * MathF.Sqrt(1f + t * t * (1f + aspect * aspect));
    }

    /// <summary>
    /// The place nearest <paramref name="wanted"/> on the way from <paramref name="head"/> where a sphere
    /// of <paramref name="reach"/> plus the margin touches no wall and no soldier. Colliders under
    /// <paramref name="self"/> (the player's own) do not count.
    /// </summary>
    public Vector3 Resolve(Vector3 head, Vector3 wanted, float reach, Transform? self)
    {
        float radius = reach + margin;
        var walls = new QueryFilter(wallMask, QueryTriggerInteraction.Ignore, self);
        var pos = Sweep(head, wanted, radius, walls);
        var pushed = OutOfSoldiers(head, pos, radius, new QueryFilter(soldierMask, QueryTriggerInteraction.Ignore, self));
        // Stepping aside from a soldier must not step into a wall.
        return pushed == pos ? pos : Sweep(head, pushed, radius, walls);
    }

    static Vector3 Sweep(Vector3 from, Vector3 to, float radius, in QueryFilter filter)
    {
        var way = to - from;
        float length = way.Length();
        if (length < 1e-5f) return to;
        var dir = way / length;
        return Physics.SphereCast(from, radius, dir, out var hit, length, filter) ? from + dir * hit.distance : to;
    }

    Vector3 OutOfSoldiers(Vector3 head, Vector3 pos, float radius, in QueryFilter filter)
    {
        int n = Physics.OverlapSphereNonAlloc(pos, radius, overlaps, filter);
        for (int i = 0; i < n; i++)
        {
            if (overlaps[i] is not CapsuleCollider capsule) continue;
            var t = capsule.transform;
            var centre = t.TransformPoint(capsule.center);
            var axis = t.up;
            float half = MathF.Max(0f, capsule.height * 0.5f - capsule.radius);
            float along = Mathf.Clamp(Vector3.Dot(pos - centre, axis), -half, half);
            var nearest = centre + axis * along;
            var off = pos - nearest;
            float need = capsule.radius + radius;
            float d = off.Length();
            if (d >= need) continue;
            // Out the way the eye came in; straight back towards the player's head when it is on the axis.
            if (d < 1e-4f)
            {
                off = head - nearest;
                off -= axis * Vector3.Dot(off, axis);
                d = off.Length();
                if (d < 1e-4f) continue;
            }
            pos = nearest + off / d * need;
        }
        return pos;
    }
}
