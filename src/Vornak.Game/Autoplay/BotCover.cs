using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// Finds somewhere to duck out of the shooters' sight, as a person glances round for a wall or a
/// corner: a few spots on the walkable ground in rings round the bot, the nearest rings first, and
/// of those the one with the shortest walk from which neither the head nor the chest of a person
/// standing there has a clear line to any of the threats' eyes. A spot that lies towards a threat
/// is not taken (running at the guns is no cover). Allocates nothing once made.
/// </summary>
public sealed class BotCover
{
    /// <summary>Radii of the rings of spots looked at, nearest first (metres).</summary>
    static readonly float[] Rings = { 2.5f, 4.5f, 7f, 9.5f };
    /// <summary>Spots per ring.</summary>
    public const int Directions = 12;
    /// <summary>Heights of a person's head and chest over the ground, whose lines must both be blocked.</summary>
    public const float HeadHeight = 1.6f, ChestHeight = 1f;
    /// <summary>A walk longer than this times the straight distance (plus a couple of metres) goes round too far.</summary>
    public const float Detour = 1.8f;

    readonly NavMeshPath path = new();
    float turn;

    /// <summary>
    /// The best spot to hide from <paramref name="threats"/> (eye points) within <paramref name="reach"/>
    /// of <paramref name="feet"/>; false when no spot on the rings that near hides from all of them.
    /// </summary>
    public bool Find(Vector3 feet, List<Vector3> threats, Transform self, float reach, out Vector3 spot)
    {
        spot = default;
        if (threats.Count == 0 || !NavMesh.SamplePosition(feet, out var here, 2f)) return false;
        var from = here.position;
        var away = AwayFrom(from, threats);
        // Each search starts at another angle, so a spot that did not work is not the only one tried.
        turn = (turn + 0.37f) % 1f;
        for (int r = 0; r < Rings.Length && Rings[r] <= reach; r++)
        {
            float best = float.MaxValue;
            for (int i = 0; i < Directions; i++)
            {
                float a = (i + turn) * MathF.Tau / Directions;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                if (away != Vector3.Zero && Vector3.Dot(dir, away) < -0.6f) continue;
                if (!NavMesh.SamplePosition(from + dir * Rings[r], out var hit, 1.5f)) continue;
                var p = hit.position;
                if (MathF.Abs(p.Y - from.Y) > 1.5f || !Hidden(p, threats, self)) continue;
                float walk = WalkLength(from, p);
                if (walk < best) (best, spot) = (walk, p);
            }
            if (best < float.MaxValue) return true;
        }
        return false;
    }

    /// <summary>True when no threat has a clear line to a person's head or chest standing at <paramref name="ground"/>.</summary>
    public static bool Hidden(Vector3 ground, List<Vector3> threats, Transform? self)
    {
        foreach (var eye in threats)
            if (LineOpen(ground + Vec3.Up * HeadHeight, eye, self) || LineOpen(ground + Vec3.Up * ChestHeight, eye, self))
                return false;
        return true;
    }

    /// <summary>Nothing but people (the threat itself, or others) between the two points.</summary>
    static bool LineOpen(Vector3 from, Vector3 to, Transform? self)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.3f) return true;
        var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, self);
        // Stop short of the threat's own body: only what stands in between counts.
        if (!Physics.Raycast(from, d / len, out var hit, len - 0.45f, filter)) return true;
        return hit.collider.GetComponentInParent<NpcBrain>() != null;
    }

    /// <summary>The way away from the threats, flat (zero when they stand all round).</summary>
    static Vector3 AwayFrom(Vector3 from, List<Vector3> threats)
    {
        var sum = Vector3.Zero;
        foreach (var t in threats)
        {
            var d = new Vector3(from.X - t.X, 0f, from.Z - t.Z);
            float len = d.Length();
            if (len > 0.01f) sum += d / len;
        }
        float l = sum.Length();
        return l > 0.3f ? sum / l : Vector3.Zero;
    }

    /// <summary>Metres walked along the mesh to the spot; infinite when the way is too long or there is none.</summary>
    float WalkLength(Vector3 from, Vector3 to)
    {
        if (!NavMesh.CalculatePath(from, to, path) || path.status != NavMeshPathStatus.PathComplete || path.cornerCount == 0) return float.MaxValue;
        float walk = 0f;
        var last = from;
        for (int i = 0; i < path.cornerCount; i++)
        {
            var c = path.GetCorner(i);
            walk += Vector3.Distance(last, c);
            last = c;
        }
        return walk > Vector3.Distance(from, to) * Detour + 2f ? float.MaxValue : walk;
    }
}
