using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

// What the bot does with the fight cues on the screen: turn to where the hits came from, fetch
// ammunition it can see when running low (a medkit when hurt), and follow the last-enemy tick.
public sealed partial class AutoplayBot
{
    public readonly BotCues cues = new();

    float nextPickupLook, nextTickLook, tickGoalUntil;
    bool goalIsTick, fetching;
    Vector3 fallGoal;
    float fallSince;
    int tickTries;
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

    float glanceUntil, nextGlance;

    /// <summary>
    /// Every few seconds while the tick shows, stops for a moment and looks the way it points, as a
    /// person checks the compass: an enemy with a clear line to the bot is then in view.
    /// </summary>
    bool GlanceAlongTick(Camera cam, float dt)
    {
        float now = Time.time;
        if (now >= glanceUntil)
        {
            if (now < nextGlance || !cues.Tick(out _, out _)) return false;
            glanceUntil = now + 1.5f;
            nextGlance = now + 8f;
        }
        return FaceTick(cam, dt);
    }

    /// <summary>Turns to the way the last-enemy tick points; false when it does not show.</summary>
    bool FaceTick(Camera cam, float dt)
    {
        if (!cues.Tick(out float bearing, out _)) return false;
        float limit = walkTurnRate * dt;
        hands.lookX += Pixels(Math.Clamp(bearing * MathF.Min(1f, dt * 8f), -limit, limit), horizontal: true);
        LevelOff(cam, dt);
        return true;
    }

    /// <summary>Where enemies the bot shot fell (it saw them go down): boxes lie there.</summary>
    readonly List<Vector3> falls = new();

    /// <summary>The enemy it had in its sights left the view: when it went down, remember where.</summary>
    void NoteFall(Vornak.Kits.Npc.NpcBrain? lost)
    {
        if (lost == null || !lost || falls.Count >= 16) return;
        var damage = lost.GetComponent<Vornak.Kits.Npc.NpcDamage>();
        var at = lost.transform.position;
        if (damage != null && damage.dead) falls.Add(at);
    }

    /// <summary>
    /// Low on rounds for the gun in hand: walks over to a box in view, else back to where an enemy
    /// fell (a box should lie there). Places looked at and found empty are forgotten.
    /// </summary>
    bool FetchAmmunition(Camera cam, Transform body, WeaponBehavior? weapon, Vector3 feet)
    {
        if (weapon == null || weapon.isMelee || weapon.ammo >= weapon.bulletsPerClip * 2) return false;
        for (int i = falls.Count - 1; i >= 0; i--)
            if (Vector3.Distance(new Vector3(falls[i].X, feet.Y, falls[i].Z), feet) < 2.5f) falls.RemoveAt(i);
        if (Time.time < nextPickupLook) return nav.hasGoal && fetching;
        nextPickupLook = Time.time + 0.5f;
        fetching = false;
        if (cues.PickupInView(cam, body, out var at)) nav.SetGoal(at);
        else if (Nearest(falls, feet, out at))
        {
            // A place it cannot get to in a while is given up.
            if (Vector3.Distance(at, fallGoal) > 1f) (fallGoal, fallSince) = (at, Time.time);
            if (Time.time > fallSince + 20f)
            {
                falls.Remove(at);
                return false;
            }
            nav.SetGoal(at);
        }
        else return false;
        fetching = true;
        goalIsPlace = false;
        goalIsTick = false;
        return true;
    }

    /// <summary>Hurt with no enemy in view: walks over to a medkit it can see, as a person would.</summary>
    bool FetchMedkit(Camera cam, Transform body, float hitPoints)
    {
        if (hitPoints >= MedkitBelow) return false;
        if (Time.time < nextMedkitLook) return nav.hasGoal && fetching;
        nextMedkitLook = Time.time + 0.5f;
        fetching = false;
        if (!cues.MedkitInView(cam, body, out var at)) return false;
        nav.SetGoal(at);
        fetching = true;
        goalIsPlace = false;
        goalIsTick = false;
        return true;
    }

    /// <summary>Hit points under which a medkit in view is worth the walk.</summary>
    public const float MedkitBelow = 65f;
    float nextMedkitLook;

    static bool Nearest(List<Vector3> points, Vector3 from, out Vector3 at)
    {
        at = default;
        float best = float.MaxValue;
        foreach (var p in points)
        {
            float d = Vector3.DistanceSquared(p, from);
            if (d < best) (best, at) = (d, p);
        }
        return points.Count > 0;
    }

    /// <summary>
    /// The tick shows the way to the last enemies: the bot takes the point it gives (bearing and
    /// distance from here) for the nearest place enemies come from, and goes where it can see that
    /// place, which for a roof is a spot some way off (as when it looks roofs over).
    /// </summary>
    bool FollowTick(Camera cam, Vector3 feet)
    {
        // A tick goal that was never reached is given up after a while and the tick read again.
        if (goalIsTick && Time.time > tickGoalUntil) goalIsTick = false;
        if (goalIsTick || Time.time < nextTickLook) return false;
        nextTickLook = Time.time + 2f;
        if (!cues.Tick(out float bearing, out float metres)) return false;
        float yaw = Yaw(cam.transform.forward) + bearing;
        var dir = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
        var point = new Vector3(cam.transform.position.X, feet.Y, cam.transform.position.Z) + dir * metres;
        if (map.Nearest(point, 15f, out var place)) point = place;
        // Back at the same enemy with it still out of sight: try the next side round it, as a person circles a building.
        tickTries = Vector3.Distance(point, tickPoint) < 12f ? tickTries + 1 : 0;
        var away = new Vector3(feet.X - point.X, 0f, feet.Z - point.Z);
        float turn = tickTries * 75f * Mathf.Deg2Rad;
        var side = new Vector3(away.X * MathF.Cos(turn) - away.Z * MathF.Sin(turn), 0f, away.X * MathF.Sin(turn) + away.Z * MathF.Cos(turn));
        var goal = Approach(new Vector3(point.X, feet.Y, point.Z) + side, point);
        if (!NavMesh.SamplePosition(goal, out var hit, 8f)) return false;
        tickPoint = point;
        tickGoalUntil = Time.time + 25f;
        nav.SetGoal(hit.position);
        goalIsPlace = false;
        goalIsTick = true;
        return true;
    }
}
