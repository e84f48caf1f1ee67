using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

// Cover, as a person takes it: caught in a marksman's glint, reloading with enemies about, shot at
// by several at once, or low and still being hit from afar, the bot steps to a nearby spot out of
// the shooters' sight, waits there a moment (the reload done), then steps back out the way it came
// and fights on from where the first enemy shows. An enemy close by is fought, not hidden from. It
// never stands against a wall meaning to walk: holding in cover is standing still. A spot is looked
// for only a few steps off (a little farther from a glint, whose charge gives a second or two).
public sealed partial class AutoplayBot
{
    /// <summary>Hit points under which a hit from afar sends the bot to cover (of the player's 100).</summary>
    public const float CoverHealth = 40f;
    /// <summary>Enemies in view at once that make the bot look for cover.</summary>
    public const int CoverCrowd = 2;
    /// <summary>Seconds before the bot takes cover again after leaving it (unless a glint is on it).</summary>
    public const float CoverRest = 4f;
    /// <summary>An enemy closer than this is fought, not hidden from: it would be round the corner before the reload.</summary>
    public const float CoverNear = 10f;
    /// <summary>How far the bot goes for cover: from a marksman's glint, and for the rest (metres).</summary>
    public const float GlintReach = 7f, CoverReach = 4.5f;
    /// <summary>Hurt, the bot hides only when nobody in view is closer than this.</summary>
    public const float CoverFar = 15f;

    enum CoverStep { None, Going, Holding, Peeking }

    readonly BotCover cover = new();
    readonly List<Vector3> threats = new();
    CoverStep coverStep;
    Vector3 coverSpot, coverFrom, coverFacing;
    float coverStepSince, coverHoldUntil, nextCoverAt, nextCoverLook;

    /// <summary>Why the bot wants cover now, or 0 seconds to hold when it does not.</summary>
    float CoverWanted(PlayerCharacter me, WeaponBehavior? weapon, bool glintOnMe)
    {
        float now = Time.time;
        var at = me.transform.position;
        var seen = sight.AllInView;
        if (!NoneWithin(seen, at, CoverNear)) return 0f;
        if (glintOnMe) return now >= nextCoverAt - CoverRest + 1f ? 1.2f : 0f;
        if (now < nextCoverAt || weapon == null || weapon.isMelee) return 0f;
        // Only with enemies about: a fight seen within the last two seconds.
        if (target == null && now > lastSeenAt + 2f) return 0f;
        // Out of rounds in the magazine: hide for the reload, when the bot could not shoot anyway.
        bool reloading = weapon.reloading || (weapon.bulletsLeft == 0 && weapon.ammo > 0);
        if (reloading) return 0.4f;
        bool underFire = now < hurtAt + 1f;
        // Several shooting at once: out of sight of all, then back out to meet them one at a time.
        if (underFire && seen.Count >= CoverCrowd) return 1.5f;
        // Low and still being hit from afar: a moment out of the line (a hunter close by is fought).
        if (underFire && me.hitPoints < CoverHealth && NoneWithin(seen, at, CoverFar)) return 1f;
        return 0f;
    }

    static bool NoneWithin(IReadOnlyList<NpcBrain> seen, Vector3 at, float d)
    {
        for (int i = 0; i < seen.Count; i++)
            if (Vector3.Distance(seen[i].transform.position, at) < d) return false;
        return true;
    }

    /// <summary>Runs the cover steps; true when it drove the hands this frame.</summary>
    bool TakeCover(PlayerCharacter me, Camera cam, WeaponBehavior? weapon, Vector3 feet, Vector3 aimPoint, float dt)
    {
        if (coverStep == CoverStep.None && !StartCover(me, cam, weapon, feet)) return false;
        if (target != null) coverFacing = aimPoint;
        return coverStep switch
        {
            CoverStep.Going => GoToCover(me, cam, weapon, feet, aimPoint, dt),
            CoverStep.Holding => HoldCover(cam, weapon, dt),
            _ => PeekOut(me, cam, feet, dt),
        };
    }

    /// <summary>Looks for cover when the moment asks for it; true when a spot was found and the bot is on its way.</summary>
    bool StartCover(PlayerCharacter me, Camera cam, WeaponBehavior? weapon, Vector3 feet)
    {
        float now = Time.time;
        if (now < nextCoverLook) return false;
        bool glint = sight.ChargeOnScreen(cam, out var marksmanEye);
        float hold = CoverWanted(me, weapon, glint);
        if (hold <= 0f) return false;
        Threats(glint, marksmanEye);
        // A glint gives the charge's second or two to get out of the line; for the rest a spot is
        // worth it only a few steps off, or the fight is over before the bot gets there.
        if (!cover.Find(feet, threats, me.transform, glint ? GlintReach : CoverReach, out coverSpot))
        {
            // Nowhere to hide from here: fight on, and look again in a little while (a glint too).
            nextCoverLook = now + 1f;
            return false;
        }
        coverStep = CoverStep.Going;
        coverStepSince = now;
        coverFrom = feet;
        coverFacing = threats[0];
        coverHoldUntil = hold;
        stats.covers++;
        nav.Clear();
        nav.SetGoal(coverSpot);
        return true;
    }

    /// <summary>Facing the threat and firing while it shows, the bot side-steps into cover.</summary>
    bool GoToCover(PlayerCharacter me, Camera cam, WeaponBehavior? weapon, Vector3 feet, Vector3 aimPoint, float dt)
    {
        float now = Time.time;
        FightWhileMoving(cam, weapon, aimPoint, dt);
        if (Flat(coverSpot - feet).Length() < 0.6f)
        {
            coverStep = CoverStep.Holding;
            coverHoldUntil = now + coverHoldUntil;
            coverStepSince = now;
            nav.Clear();
            return true;
        }
        if (now > coverStepSince + 4f) return EndCover();
        return WalkOn(me, feet);
    }

    /// <summary>Waits in cover, reloading and facing the way the threat was; seen or hit there after all (someone came round), it fights.</summary>
    bool HoldCover(Camera cam, WeaponBehavior? weapon, float dt)
    {
        float now = Time.time;
        if (target != null && now > coverStepSince + reactionSeconds) return EndCover();
        // Hit while it waits (one it had not seen walked up behind): this is no cover; turn and fight.
        if (hurtAt > coverStepSince) return EndCover();
        KeepArmed(weapon, busy: false);
        AimAt(cam, coverFacing, walkTurnRate, dt);
        if (now < coverHoldUntil || (weapon != null && weapon.reloading)) return true;
        coverStep = CoverStep.Peeking;
        coverStepSince = now;
        nav.SetGoal(coverFrom);
        return true;
    }

    /// <summary>Back out the way it came until an enemy shows; then the fight goes on as usual.</summary>
    bool PeekOut(PlayerCharacter me, Camera cam, Vector3 feet, float dt)
    {
        if (target != null || Time.time > coverStepSince + 3f || Flat(coverFrom - feet).Length() < 0.8f) return EndCover();
        AimAt(cam, coverFacing, walkTurnRate, dt);
        return WalkOn(me, feet);
    }

    /// <summary>One step along the way to the cover goal; a way lost or blocked ends the cover.</summary>
    bool WalkOn(PlayerCharacter me, Vector3 feet)
    {
        var toward = nav.Steer(feet, out bool noPath);
        if (noPath) return EndCover();
        Walk(me.transform, toward);
        return CheckStuck(me.transform.position, toward) != BotStuckWatch.Act.NewGoal || EndCover();
    }

    bool EndCover()
    {
        coverStep = CoverStep.None;
        nextCoverAt = Time.time + CoverRest;
        nav.Clear();
        return false;
    }

    void ForgetCover()
    {
        coverStep = CoverStep.None;
        nextCoverAt = nextCoverLook = 0f;
        threats.Clear();
    }

    /// <summary>The eyes to hide from: every enemy in view, the one last seen, a marksman aiming.</summary>
    void Threats(bool glint, Vector3 marksmanEye)
    {
        threats.Clear();
        if (glint) threats.Add(marksmanEye);
        var seen = sight.AllInView;
        for (int i = 0; i < seen.Count && threats.Count < 6; i++) threats.Add(seen[i].transform.position + Vec3.Up * seen[i].eyeHeight);
        if (threats.Count == 0) threats.Add(lastSeen + Vec3.Up * 0.7f);
    }

    /// <summary>Keeps the sights on the enemy in view and fires when on it, whatever the legs do.</summary>
    void FightWhileMoving(Camera cam, WeaponBehavior? weapon, Vector3 aimPoint, float dt)
    {
        if (target == null)
        {
            AimAt(cam, coverFacing, walkTurnRate, dt);
            return;
        }
        float distance = Vector3.Distance(cam.transform.position, aimPoint);
        float error = AimAt(cam, aimPoint, aimTurnRate, dt);
        float tolerance = MathF.Max(0.3f, MathF.Atan2(0.16f, distance) * Mathf.Rad2Deg);
        if (weapon != null && !weapon.isMelee && error < tolerance && Time.time >= targetSince + reactionSeconds) PullTrigger(weapon);
        KeepArmed(weapon, busy: true);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
