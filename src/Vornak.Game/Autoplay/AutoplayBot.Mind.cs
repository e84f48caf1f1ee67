using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

// What the bot does while it plays: look for an enemy, shoot it, or walk on.
public sealed partial class AutoplayBot
{
    /// <summary>Seconds an enemy must be in view before the first shot (a person's reaction).</summary>
    public float reactionSeconds = 0.25f;
    /// <summary>Fastest turn, degrees per second, while aiming and while walking.</summary>
    public float aimTurnRate = 480f, walkTurnRate = 220f;
    /// <summary>Closer than this to an enemy in view the bot stands and shoots; farther it closes in.</summary>
    public float engageDistance = 22f;

    NpcBrain? target;
    float targetSince;
    Vector3 lastSeen;
    float lastSeenAt = -100f, lastSeenSince = -100f;
    float lastHitPoints;
    float hurtAt = -100f;
    float searchTurnSign = 1f;
    float lastReloadTap = -100f, lastSwitchTap = -100f;
    bool fireToggle;
    float arrivedAt = -100f;
    bool goalIsPlace;
    Vector3 arrivedPlace;
    readonly BotStuckWatch stuck = new();
    float stepAsideUntil = -100f, stepAsideSign = 1f;
    Vector3 stepAsideDir;

    void ResetMind()
    {
        target = null;
        goalIsTick = fetching = false;
        falls.Clear();
        nextPickupLook = nextTickLook = glanceUntil = nextGlance = nextMedkitLook = 0f;
        cues.Forget();
        arrivedAt = -100f;
        goalIsPlace = false;
        lastSeenAt = -100f;
        hurtAt = -100f;
        lastHitPoints = player != null ? player.hitPoints : 100f;
        stuck.Reset(player != null ? player.transform.position : Vector3.Zero, Time.time);
        stepAsideUntil = -100f;
        ForgetCover();
        ForgetThrow();
        hands.Release();
    }

    void Play(float dt)
    {
        var me = player!;
        var cam = eye!;
        var weapon = me.weaponSet?.CurrentWeaponBehavior;
        if (me.hitPoints < lastHitPoints - 0.01f)
        {
            // Hurt: the red flash tells a person someone is shooting; with nobody in view, look around.
            hurtAt = Time.time;
            searchTurnSign = -searchTurnSign;
        }
        lastHitPoints = me.hitPoints;

        var seen = sight.Nearest(cam, me.transform, target, out var aimPoint);
        if (!ReferenceEquals(seen, target))
        {
            NoteFall(target);
            target = seen;
            targetSince = Time.time;
        }
        hands.fire = false;
        hands.moveX = hands.moveY = 0f;
        var feet = me.transform.position - Vec3.Up * 0.9f;
        if (DodgeGrenade(me, cam, weapon, aimPoint, dt) || ThrowUnderWay(me, cam, dt)) return;
        if (TakeCover(me, cam, weapon, feet, aimPoint, dt) || StartThrow(me, cam)) return;

        if (target != null)
        {
            goalIsTick = false;
            lastSeen = target.transform.position;
            lastSeenAt = Time.time;
            lastSeenSince = targetSince;
            float distance = Vector3.Distance(cam.transform.position, aimPoint);
            float error = AimAt(cam, aimPoint, aimTurnRate, dt);
            bool melee = weapon != null && weapon.isMelee;
            // Sights up for anything not at arm's length: a steadier shot, and bullets are few.
            hands.zoom = !melee && weapon != null && weapon.canZoom && distance > 5f;
            float tolerance = MathF.Max(0.3f, MathF.Atan2(0.16f, distance) * Mathf.Rad2Deg);
            if (hands.zoom && !me.zoomed) tolerance = 0f;
            bool inReach = !melee || distance < weapon!.meleeRange + 0.3f;
            if (error < tolerance && inReach && Time.time >= targetSince + reactionSeconds) PullTrigger(weapon);
            if (distance > (melee ? 1.5f : engageDistance))
            {
                nav.SetGoal(lastSeen);
                goalIsPlace = false;
                var toward = nav.Steer(feet, out _);
                Walk(me.transform, toward);
                CheckStuck(me.transform.position, toward);
            }
            else
            {
                nav.Clear();
            }
            KeepArmed(weapon, busy: true);
            return;
        }

        hands.zoom = false;
        KeepArmed(weapon, busy: false);
        if (Time.time < hurtAt + 2.2f)
        {
            // Turn on the spot towards where the shots come from: the hit arc shows it, else look round.
            if (TurnToHit(cam, dt)) return;
            hands.lookX += Pixels(searchTurnSign * 260f * dt, horizontal: true);
            LevelOff(cam, dt);
            return;
        }
        if (GlanceAlongTick(cam, dt)) return;
        if (FetchMedkit(cam, me.transform, me.hitPoints)) { }
        else if (FetchAmmunition(cam, me.transform, weapon, feet)) { }
        else if (FollowTick(cam, feet)) { }

        if (Time.time < arrivedAt + (arrivedPlace.Y > feet.Y + 2.5f ? 2.5f : 1.6f))
        {
            // At a place enemies come from: look it over, roofs included (or the way the tick points).
            if (!FaceTick(cam, dt)) AimAt(cam, arrivedPlace + Vec3.Up * 1.2f, walkTurnRate, dt);
            return;
        }
        if (!nav.hasGoal || nav.Arrived(feet))
        {
            if (nav.hasGoal)
            {
                if (goalIsPlace) map.MarkSeen();
                arrivedAt = Time.time;
                arrivedPlace = goalIsPlace ? map.LastPlace : goalIsTick ? tickPoint : nav.Goal;
                goalIsTick = false;
                nav.Clear();
                return;
            }
            nav.Clear();
            goalIsPlace = false;
            if (Time.time < lastSeenAt + 20f && Vector3.Distance(lastSeen, feet) > 3f) nav.SetGoal(lastSeen);
            else
            {
                lastSeenAt = -100f;
                if (map.Next(feet, out var place))
                {
                    nav.SetGoal(Approach(feet, place));
                    goalIsPlace = true;
                }
            }
        }
        var dir = nav.Steer(feet, out bool noPath);
        if (noPath)
        {
            map.MarkSeen();
            nav.Clear();
            lastSeenAt = -100f;
            if (FaceTick(cam, dt)) return;
        }
        Walk(me.transform, dir);
        if (dir != Vector3.Zero) FaceFlat(cam, dir, dt);
        LevelOff(cam, dt);
        CheckStuck(me.transform.position, dir);
    }

    /// <summary>
    /// Where to stand to look a place over: the place itself on the ground; for a place up on a
    /// roof, a spot far enough off that the line of sight clears the roof's edge (a low angle,
    /// about one in seven), on the side the bot comes from, as near to that as the ground allows.
    /// </summary>
    static Vector3 Approach(Vector3 feet, Vector3 place)
    {
        float height = place.Y - feet.Y;
        if (height < 2.5f) return place;
        var away = new Vector3(feet.X - place.X, 0f, feet.Z - place.Z);
        float len = away.Length();
        away = len > 0.01f ? away / len : Vec3.Forward;
        var ground = new Vector3(place.X, feet.Y, place.Z);
        for (float d = Math.Clamp(height * 7.5f, 16f, 90f); d >= 12f; d *= 0.8f)
            if (NavMesh.SamplePosition(ground + away * d, out var hit, 4f)) return hit.position;
        return NavMesh.SamplePosition(ground + away * 12f, out var near, 8f) ? near.position : place;
    }

    /// <summary>Out of bullets in every weapon the bot can pick: nothing left to fight with.</summary>
    bool OutOfAmmunition()
    {
        var set = player?.weaponSet;
        if (set == null) return false;
        foreach (var go in set.weaponOrder)
        {
            var w = go != null ? go.GetComponent<WeaponBehavior>() : null;
            if (w == null || !w.cycleSelect || !w.haveWeapon) continue;
            if (w.isMelee || w.bulletsLeft > 0 || w.ammo > 0) return false;
        }
        return true;
    }

    /// <summary>Turns the view towards <paramref name="point"/>; returns the angle still between them.</summary>
    float AimAt(Camera cam, Vector3 point, float rate, float dt)
    {
        var f = cam.transform.forward;
        var d = Vector3.Normalize(point - cam.transform.position);
        float yawErr = DeltaAngle(Yaw(f), Yaw(d));
        float pitchErr = (MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) - MathF.Asin(Math.Clamp(f.Y, -1f, 1f))) * Mathf.Rad2Deg;
        float k = MathF.Min(1f, dt * 14f);
        float limit = rate * dt;
        hands.lookX += Pixels(Math.Clamp(yawErr * k, -limit, limit), horizontal: true);
        hands.lookY += Pixels(Math.Clamp(pitchErr * k, -limit, limit), horizontal: false);
        return MathF.Acos(Math.Clamp(Vector3.Dot(f, d), -1f, 1f)) * Mathf.Rad2Deg;
    }

    void FaceFlat(Camera cam, Vector3 dir, float dt)
    {
        float yawErr = DeltaAngle(Yaw(cam.transform.forward), Yaw(dir));
        float limit = walkTurnRate * dt;
        hands.lookX += Pixels(Math.Clamp(yawErr * MathF.Min(1f, dt * 8f), -limit, limit), horizontal: true);
    }

    /// <summary>Brings the view back to the horizon while walking.</summary>
    void LevelOff(Camera cam, float dt)
    {
        float pitch = MathF.Asin(Math.Clamp(cam.transform.forward.Y, -1f, 1f)) * Mathf.Rad2Deg;
        hands.lookY += Pixels(-pitch * MathF.Min(1f, dt * 6f), horizontal: false);
    }

    /// <summary>Pixels of look motion that turn the view by <paramref name="degrees"/> at the player's aim sensitivity.</summary>
    float Pixels(float degrees, bool horizontal)
    {
        var axis = VirtualInput.Current.Axis(horizontal ? InputNames.MouseX : InputNames.MouseY);
        float perPixel = axis.scale * (player?.lookComponent?.sensitivity ?? 1f);
        if (MathF.Abs(perPixel) < 1e-6f) perPixel = VirtualInput.DefaultLookScale;
        return degrees / perPixel;
    }

    void Walk(Transform body, Vector3 worldDir)
    {
        // A step aside from a wall takes the place of the way ahead for a moment.
        if (Time.time < stepAsideUntil) worldDir = stepAsideDir;
        if (worldDir == Vector3.Zero) return;
        var fwd = body.forward;
        fwd = Vector3.Normalize(new Vector3(fwd.X, 0f, fwd.Z));
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        hands.moveY = Math.Clamp(Vector3.Dot(worldDir, fwd), -1f, 1f);
        hands.moveX = Math.Clamp(Vector3.Dot(worldDir, right), -1f, 1f);
    }

    void PullTrigger(WeaponBehavior? weapon)
    {
        if (weapon == null) return;
        if (weapon.semiAuto)
        {
            // A semi-automatic fires once per press: press and let go on alternate frames.
            fireToggle = !fireToggle;
            hands.fire = fireToggle;
        }
        else hands.fire = true;
    }

    /// <summary>Reloads in a quiet moment and changes weapon when this one is spent, as the HUD's ammo count shows.</summary>
    void KeepArmed(WeaponBehavior? weapon, bool busy)
    {
        if (weapon == null || weapon.isMelee) return;
        float now = Time.time;
        if (weapon.bulletsLeft == 0 && weapon.ammo == 0)
        {
            if (now > lastSwitchTap + 1.5f)
            {
                lastSwitchTap = now;
                hands.Tap(InputNames.NextWeapon);
            }
            return;
        }
        if (!busy && !weapon.reloading && weapon.ammo > 0 && weapon.bulletsLeft < weapon.bulletsPerClip / 2 && now > lastReloadTap + 1f)
        {
            lastReloadTap = now;
            hands.Tap(InputNames.Reload);
        }
    }

    /// <summary>
    /// Walking into a wall or a corner: jump, then step aside (each time to the other side), then
    /// give the goal up for another, as a person does who finds the way blocked.
    /// </summary>
    BotStuckWatch.Act CheckStuck(Vector3 position, Vector3 walkingTowards)
    {
        float now = Time.time;
        var act = stuck.Step(position, walkingTowards != Vector3.Zero || now < stepAsideUntil, now);
        stats.stuckSpells = stuck.longSpells;
        stats.longestStuck = MathF.Max(stats.longestStuck, stuck.longest);
        switch (act)
        {
            case BotStuckWatch.Act.Jump:
                hands.Tap(InputNames.Jump);
                break;
            case BotStuckWatch.Act.StepAside:
                stepAsideSign = -stepAsideSign;
                var w = walkingTowards == Vector3.Zero ? player!.transform.forward : walkingTowards;
                stepAsideDir = Vector3.Normalize(new Vector3(w.Z, 0f, -w.X) * stepAsideSign - new Vector3(w.X, 0f, w.Z) * 0.5f);
                stepAsideUntil = now + 0.45f;
                break;
            case BotStuckWatch.Act.NewGoal:
                if (nav.hasGoal) map.MarkSeen();
                nav.Clear();
                lastSeenAt = -100f;
                hands.Tap(InputNames.Jump);
                break;
        }
        return act;
    }

    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
