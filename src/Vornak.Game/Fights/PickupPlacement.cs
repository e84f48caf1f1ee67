using Vornak.Kits.Character;

namespace Vornak.Game.Fights;

/// <summary>
/// Where a pickup comes to lie: on the floor found under the point it is dropped from (over a
/// ledge, the floor below), outside every wall (a drop against or into one is pushed out along the
/// wall's normal, then finds its floor again) and clear of the player, whose held weapon is drawn
/// in a depth range of its own: a box lying in it would show through the gun. The pickup turns as
/// it lies, so its footprint is the circle its corners sweep.
/// </summary>
public static class PickupPlacement
{
    /// <summary>What a pickup lies on and keeps out of: the default layer and the level.</summary>
    public const int SolidMask = (1 << GameLayers.Default) | (1 << GameLayers.Level);
    /// <summary>Metres looked down for a floor: a drop off a roof's edge comes down to the street.</summary>
    public const float FallReach = 40f;
    /// <summary>Least distance across the ground from the player's middle: the held gun reaches some 0.7 m ahead of the eyes.</summary>
    public const float ClearOfPlayer = 0.85f;
    /// <summary>How far above where it lay a pushed pickup looks down for its floor again: a kerb, not a wall's top.</summary>
    const float StepUp = 0.3f;
    /// <summary>A normal steeper than this (its upward part below it) is a wall's; flatter ones are floors.</summary>
    const float WallNormalUp = 0.7f;
    static readonly Vector3[] Ways =
    {
        new(1f, 0f, 0f), new(-1f, 0f, 0f), new(0f, 0f, 1f), new(0f, 0f, -1f),
        new(0.7071f, 0f, 0.7071f), new(-0.7071f, 0f, 0.7071f), new(0.7071f, 0f, -0.7071f), new(-0.7071f, 0f, -0.7071f),
    };

    /// <summary>
    /// The resting point (the middle of the pickup's underside) of a pickup of footprint
    /// <paramref name="radius"/> and <paramref name="height"/> dropped from <paramref name="above"/>.
    /// </summary>
    public static Vector3 Rest(Vector3 above, float radius, float height)
    {
        var at = Floor(above, above.Y);
        // A corner takes two pushes, and a push may bring the player's side against a wall.
        for (int round = 0; round < 4; round++)
        {
            var push = OutOfWalls(at, radius, height) + OutOfPlayer(at, height);
            if (push.LengthSquared() < 1e-6f) break;
            at = Floor(at + push, at.Y + StepUp);
        }
        return at;
    }

    /// <summary>The floor under <paramref name="p"/>, looked for from height <paramref name="fromY"/>; the point itself over nothing.</summary>
    static Vector3 Floor(Vector3 p, float fromY)
    {
        var from = new Vector3(p.X, fromY, p.Z);
        var filter = new QueryFilter(SolidMask, QueryTriggerInteraction.Ignore);
        return Physics.Raycast(from, -Vec3.Up, out var hit, FallReach, filter) ? hit.point : p;
    }

    /// <summary>The sideways move that takes the footprint out of the walls it is in or against.</summary>
    static Vector3 OutOfWalls(Vector3 at, float radius, float height)
    {
        // From just above the floor it lies on, so that floor is no wall.
        var mid = at + Vec3.Up * (height * 0.5f + 0.01f);
        var half = new Vector3(radius, height * 0.5f, radius);
        var filter = new QueryFilter(SolidMask, QueryTriggerInteraction.Ignore);
        // The physics' own reused array for this many colliders.
        var near = Physics.OverlapBox(mid, half, Quat.Identity, filter);
        var push = Vector3.Zero;
        foreach (var wall in near)
        {
            var q = wall.ClosestPoint(mid);
            var away = mid - q;
            var flat = new Vector3(away.X, 0f, away.Z);
            float d = flat.Length();
            if (away.LengthSquared() < 1e-8f) push += ExitFrom(wall, mid, radius);
            // Above or below, not beside: a step or the floor's edge, not a wall.
            else if (d > 1e-4f && d >= MathF.Abs(away.Y) && d < radius) push += flat / d * (radius - d);
        }
        return push;
    }

    /// <summary>From inside a wall: out through its nearest face, along that face's normal, to a footprint's width beyond it.</summary>
    static Vector3 ExitFrom(Collider wall, Vector3 mid, float radius)
    {
        float reach = wall.bounds.size.Length() + radius;
        var best = Vector3.Zero;
        float nearest = float.MaxValue;
        foreach (var way in Ways)
        {
            if (!wall.Raycast(new Ray(mid + way * reach, -way), out var hit, reach)) continue;
            if (MathF.Abs(hit.normal.Y) > WallNormalUp) continue;
            var normal = Vector3.Normalize(new Vector3(hit.normal.X, 0f, hit.normal.Z));
            float depth = Vector3.Dot(hit.point - mid, normal);
            if (depth < 0f || depth >= nearest) continue;
            nearest = depth;
            best = normal * (depth + radius);
        }
        return best;
    }

    /// <summary>The move across the ground that keeps the pickup out of the player's reach, away from the player (ahead of it when right under it).</summary>
    static Vector3 OutOfPlayer(Vector3 at, float height)
    {
        var player = PlayerCharacter.Active;
        if (player == null || player.dead) return Vector3.Zero;
        var p = player.transform.position;
        var body = player.playerBody;
        float half = (body != null ? body.capsuleHeight : 1.8f) * 0.5f;
        // A pickup on another floor than the player's is no trouble.
        if (at.Y > p.Y + half || at.Y + height < p.Y - half - 0.3f) return Vector3.Zero;
        var flat = new Vector3(at.X - p.X, 0f, at.Z - p.Z);
        float d = flat.Length();
        if (d >= ClearOfPlayer) return Vector3.Zero;
        var way = d > 1e-3f ? flat / d : Flat(player.transform.forward);
        return way * (ClearOfPlayer - d);
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vec3.Forward;
    }
}
