using Vornak.Engine;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

// What the bot does with the fight cues on the screen: turn to where the hits came from, fetch
// ammunition it can see when running low, and follow the last-enemy tick.
public sealed partial class AutoplayBot
{
    public readonly BotCues cues = new();

    float nextPickupLook, nextTickLook;
    bool goalIsTick;
    Vector3 tickPoint;

    /// <summary>Hurt by someone out of view: turns towards the brightest hit arc; false when none shows.</summary>
    bool TurnToHit(Camera cam, float dt)
    {
        if (!cues.HitFrom(out float bearing)) return false;
        float limit = aimTurnRate * dt;
        hands.lookX += Pixels(Math.Clamp(bearing * MathF.Min(1f, dt * 10f), -limit, limit), horizontal: true);
        LevelOff(cam, dt);
        return true;
    }

    /// <summary>Low on rounds for the gun in hand and a box in view: walks over to it.</summary>
    bool FetchAmmunition(Camera cam, Transform body, WeaponBehavior? weapon)
    {
        if (weapon == null || weapon.isMelee || weapon.ammo >= weapon.bulletsPerClip * 2 || Time.time < nextPickupLook) return false;
        nextPickupLook = Time.time + 0.5f;
        if (!cues.PickupInView(cam, body, out var at)) return false;
        nav.SetGoal(at);
        goalIsPlace = false;
        goalIsTick = false;
        return true;
    }

    /// <summary>
    /// The tick shows the way to the last enemies: heads for the point it gives (bearing and
    /// distance from here). Once there with the enemy still out of sight (up on a roof), it backs
    /// off along the same line to look up at it from farther away.
    /// </summary>
    bool FollowTick(Camera cam, Vector3 feet)
    {
        if (Time.time < nextTickLook) return false;
        nextTickLook = Time.time + 2f;
        if (!cues.Tick(out float bearing, out float metres)) return false;
        float yaw = Yaw(cam.transform.forward) + bearing;
        var dir = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        var point = new Vector3(cam.transform.position.X, feet.Y, cam.transform.position.Z) + dir * metres;
        var goal = metres < 12f ? point - dir * 20f : point;
        if (!NavMesh.SamplePosition(goal, out var hit, 8f)) return false;
        tickPoint = point;
        nav.SetGoal(hit.position);
        goalIsPlace = false;
        goalIsTick = true;
        return true;
    }
}
