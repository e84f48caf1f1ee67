using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

// Grenades, as the HUD counts them: at a group of enemies in view, or at an enemy it saw duck out of
// sight a moment ago, when the throw can get there and lands well clear of the bot, and no enemy is
// at arm's length; at most one every few seconds. It aims the lob, presses the grenade button and
// holds the aim until the grenade has left the hand. A grenade lying near (its own, or one the
// HUD's warning points at) it walks away from, still fighting.
public sealed partial class AutoplayBot
{
    /// <summary>Seconds between two throws at the least.</summary>
    public const float GrenadeRest = 8f;
    /// <summary>Nearest and farthest a grenade is thrown: clear of its own blast, within a lob's reach.</summary>
    public const float GrenadeFrom = 8f, GrenadeTo = 16f;
    /// <summary>Enemies this close together are a group one grenade catches.</summary>
    public const float GroupSpread = 4.5f;
    /// <summary>An enemy seen this recently (for a second or more) and hidden now is taken to be behind what hides it.</summary>
    public const float HiddenFor = 4f;

    float lastGrenadeAt = -100f, nextThrowLook, throwAimUntil;
    bool throwAiming;
    float nextThrowPress;
    int grenadesBefore;
    Vector3 throwAim;
    readonly List<Vector3> hiddenFrom = new(1);

    /// <summary>Metres beyond a grenade's blast the bot keeps from it.</summary>
    public const float GrenadeClear = 1.5f;

    /// <summary>Walks away from a grenade about to go off near by; true when it drove the hands this frame.</summary>
    bool DodgeGrenade(PlayerCharacter me, Camera cam, WeaponBehavior? weapon, Vector3 aimPoint, float dt)
    {
        var at = me.transform.position;
        var own = me.weaponObj != null ? me.weaponObj.GetComponent<GrenadeThrow>() : null;
        var live = ThrownGrenade.Live;
        var away = Vector3.Zero;
        for (int i = 0; i < live.Count; i++)
        {
            var g = live[i];
            // One in flight is seen only when it is the bot's own; the warning shows the others once down.
            if (!g || g.exploded || (g.landedAt < 0f && (own == null || !ReferenceEquals(own.lastGrenade, g)))) continue;
            var d = Flat(at - g.transform.position);
            float len = d.Length();
            if (len > g.radius + GrenadeClear) continue;
            away += len > 0.05f ? d / len : -Flat(me.transform.forward);
        }
        if (away.LengthSquared() < 1e-4f) return false;
        away = Vector3.Normalize(away);
        FightWhileMoving(cam, weapon, aimPoint, dt);
        Walk(me.transform, away);
        CheckStuck(at, away);
        return true;
    }

    static GrenadeThrow? HandOf(PlayerCharacter me) => me.weaponObj != null ? me.weaponObj.GetComponent<GrenadeThrow>() : null;

    /// <summary>Carries a throw under way through; true while it drives the hands.</summary>
    bool ThrowUnderWay(PlayerCharacter me, Camera cam, float dt)
    {
        if (!throwAiming) return false;
        var hand = HandOf(me);
        float now = Time.time;
        if (hand == null || hand.grenades < grenadesBefore || now > throwAimUntil || me.dead)
        {
            if (hand != null && hand.grenades < grenadesBefore) stats.grenades++;
            throwAiming = false;
            return false;
        }
        float error = AimAt(cam, throwAim, aimTurnRate, dt);
        // Pressed once the aim is on (again if the hand was busy, a reload say); then held there
        // while the pin comes out and the arm swings.
        if (error < 1.5f && !hand.throwing && now >= nextThrowPress)
        {
            nextThrowPress = now + 0.3f;
            hands.Tap(InputNames.Grenade);
        }
        return true;
    }

    /// <summary>Starts a throw when there is something worth one; true when it did.</summary>
    bool StartThrow(PlayerCharacter me, Camera cam)
    {
        var hand = HandOf(me);
        float now = Time.time;
        if (hand == null || hand.grenades <= 0 || hand.throwing || now < lastGrenadeAt + GrenadeRest || now < nextThrowLook) return false;
        nextThrowLook = now + 0.5f;
        // Someone at arm's length is shot, not lobbed at.
        if (!NoneWithin(sight.AllInView, me.transform.position, CoverNear)) return false;
        var eye = cam.transform.position;
        if (!GrenadeTarget(me.transform.position - Vec3.Up * 0.9f, eye, now, out var point)) return false;
        if (!BotThrow.PitchFor(eye, point, hand, me.transform, out float pitch, out var lands)) return false;
        // Well clear of its own blast, so the throw does not send the bot walking off its ground.
        if (Flat(lands - eye).Length() < GrenadeFrom) return false;
        var flat = Vector3.Normalize(new Vector3(point.X - eye.X, 0f, point.Z - eye.Z));
        float r = pitch * Mathf.Deg2Rad;
        throwAim = eye + (flat * MathF.Cos(r) + Vec3.Up * MathF.Sin(r)) * 10f;
        throwAiming = true;
        nextThrowPress = 0f;
        throwAimUntil = now + 2.5f;
        grenadesBefore = hand.grenades;
        lastGrenadeAt = now;
        return true;
    }

    /// <summary>Where to land a grenade: amid a group in view, else where an enemy just went out of sight.</summary>
    bool GrenadeTarget(Vector3 feet, Vector3 eye, float now, out Vector3 point)
    {
        point = default;
        var seen = sight.AllInView;
        for (int i = 0; i < seen.Count; i++)
        {
            var a = seen[i].transform.position;
            for (int j = i + 1; j < seen.Count; j++)
            {
                var b = seen[j].transform.position;
                if (Vector3.Distance(a, b) > GroupSpread) continue;
                point = Ground((a + b) * 0.5f);
                if (InThrowReach(feet, point)) return true;
            }
        }
        // One it had in view a while, on its own ground, that went behind something (not just out of the view).
        if (target != null || now > lastSeenAt + HiddenFor || lastSeenAt - lastSeenSince < 1f) return false;
        point = Ground(lastSeen);
        if (MathF.Abs(point.Y - feet.Y) > 1.5f) return false;
        hiddenFrom.Clear();
        hiddenFrom.Add(eye);
        return InThrowReach(feet, point) && BotCover.Hidden(point, hiddenFrom, null);
    }

    static bool InThrowReach(Vector3 feet, Vector3 point)
    {
        float d = Flat(point - feet).Length();
        return d >= GrenadeFrom && d <= GrenadeTo && MathF.Abs(point.Y - feet.Y) < 4f;
    }

    /// <summary>The ground under a soldier's middle (its origin is the middle of its 1.8 m body).</summary>
    static Vector3 Ground(Vector3 middle) => middle - Vec3.Up * 0.9f;

    void ForgetThrow()
    {
        throwAiming = false;
        lastGrenadeAt = -100f;
        nextThrowLook = 0f;
    }
}
