using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// How high to aim a grenade so it comes down by a point, as a person learns to lob one: the throw
/// the player's hand makes (its speed and lift along the view, gravity, the way it meets walls) is
/// followed for each pitch from low to high, and the first whose first touch lands near the point
/// wins. So a grenade goes over a wall to an enemy behind it, or not at all when nothing gets there.
/// </summary>
public static class BotThrow
{
    /// <summary>Pitches tried, degrees above the horizon, lowest first; a step a person's aim can tell apart.</summary>
    public const float LowestPitch = -10f, HighestPitch = 50f, PitchStep = 2.5f;
    /// <summary>How near the first touch must come to the point (metres, across the ground and up or down).</summary>
    public const float Near = 2f, NearHeight = 2f;
    const float Step = 0.05f;

    /// <summary>
    /// The pitch (degrees) for a throw from the eye (<paramref name="eye"/>, the camera) towards
    /// <paramref name="point"/>; false when no pitch lands near it.
    /// </summary>
    public static bool PitchFor(Vector3 eye, Vector3 point, GrenadeThrow hand, Transform? self, out float pitch, out Vector3 lands)
    {
        pitch = 0f;
        lands = default;
        var flat = new Vector3(point.X - eye.X, 0f, point.Z - eye.Z);
        float reach = flat.Length();
        if (reach < 0.5f) return false;
        flat /= reach;
        for (float p = LowestPitch; p <= HighestPitch; p += PitchStep)
        {
            float r = p * Mathf.Deg2Rad;
            var forward = flat * MathF.Cos(r) + Vec3.Up * MathF.Sin(r);
            if (!FirstTouch(eye, forward, hand, self, out var touch)) continue;
            var miss = new Vector3(touch.X - point.X, 0f, touch.Z - point.Z);
            if (miss.Length() > Near || MathF.Abs(touch.Y - point.Y) > NearHeight) continue;
            pitch = p;
            lands = touch;
            return true;
        }
        return false;
    }

    /// <summary>Where a grenade thrown along <paramref name="forward"/> first touches something, within its fuse.</summary>
    static bool FirstTouch(Vector3 eye, Vector3 forward, GrenadeThrow hand, Transform? self, out Vector3 touch)
    {
        // As the hand launches it: half a metre out along the view, a little under the eye.
        var at = eye + forward * 0.5f - Vec3.Up * 0.1f;
        var velocity = forward * hand.throwSpeed + Vec3.Up * hand.throwLift;
        var filter = new QueryFilter(WeaponBehavior.DefaultShotMask, QueryTriggerInteraction.Ignore, self);
        for (float t = 0f; t < ThrownGrenade.StandardFuse; t += Step)
        {
            velocity.Y -= ThrownGrenade.StandardGravity * Step;
            var move = velocity * Step;
            float len = move.Length();
            if (Physics.SphereCast(at, 0.06f, move / len, out var hit, len, filter))
            {
                touch = at + move / len * hit.distance;
                return true;
            }
            at += move;
        }
        touch = default;
        return false;
    }
}
