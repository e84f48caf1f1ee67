using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Npc;

/// <summary>
/// Holds a soldier up or down on one knee, as <see cref="CrouchTuning"/> says a soldier would, and
/// makes what can be hit follow the body: while it kneels, and while it gets down or up, the capsule
/// reaches only as high as the head does, and the head and the legs are parted where the rig's head
/// and hips are (<see cref="IHitZoneLines"/>), so a shot over a kneeling soldier misses and one in
/// its face is a head shot. The pose is read as it was drawn in the last frame. Standing, the
/// capsule and its zones are the template's, untouched. Lives on the soldier's root with its capsule.
/// </summary>
public sealed class SoldierStance : Behaviour, IHitZoneLines
{
    public CrouchTuning Tuning { get; set; } = CrouchTuning.Default;
    public AI? brain { get; set; }
    public Animator? animator { get; set; }
    public NpcDamage? damage { get; set; }
    public NpcAttack? attack { get; set; }
    public SoldierMotion? motion { get; set; }
    public CapsuleCollider? capsule { get; set; }
    /// <summary>The rig's head joint, whose height parts the head from the body.</summary>
    public Transform? head { get; set; }
    /// <summary>The rig's hips joint, whose height parts the legs from the body.</summary>
    public Transform? hips { get; set; }
    /// <summary>The body's scale: the height of the kneeling eyes scales with it.</summary>
    public float scale { get; set; } = 1f;

    /// <summary>Down on one knee now (the body may still be on its way down).</summary>
    public bool crouched { get; private set; }

    /// <summary>Holds the soldier down (true) or up (false) whatever it does, for scenes and checks; null lets it choose.</summary>
    public bool? held { get; set; }

    /// <summary>Seconds after standing up during which the capsule still follows the rising body.</summary>
    const float RiseSeconds = 0.5f;

    // Measured on the upright body when it wakes: the capsule's shape and where its zones part, above the head and hips.
    float standHeight, bottomBelowOrigin, headRoom, neckBelowHead, legsBelowHips;
    Vector3 standCenter;
    bool measured, shaped;
    float downSince, upSince = float.NegativeInfinity, nextLook;
    bool seesFromKnee;
    Vector3 lastPosition;
    float headFrom, limbsBelow;

    static readonly int CoverMask = AI.DefaultSearchMask & ~(1 << GameLayers.Npc) & ~(1 << GameLayers.Player);

    protected override void Start()
    {
        lastPosition = transform.position;
        if (capsule == null || head == null || hips == null) return;
        standHeight = capsule.height;
        standCenter = capsule.center;
        var b = capsule.bounds;
        bottomBelowOrigin = transform.position.Y - b.min.Y;
        headRoom = b.max.Y - head.position.Y;
        neckBelowHead = head.position.Y - (b.min.Y + HitZones.HeadFrom * b.size.Y);
        legsBelowHips = hips.position.Y - (b.min.Y + HitZones.LimbsBelow * b.size.Y);
        measured = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var here = transform.position;
        float dx = here.X - lastPosition.X, dz = here.Z - lastPosition.Z;
        lastPosition = here;
        if (dt <= 0f || animator == null) return;
        if (damage != null && damage.dead)
        {
            // The dead state takes over the body; its colliders are off, and a soldier called back to
            // life from the pool wakes with the template's capsule.
            SetCrouched(false);
            if (shaped) Stand();
            return;
        }
        float now = Time.time;
        bool moving = dx * dx + dz * dz > AI.StillSpeed * AI.StillSpeed * dt * dt || Gait();
        bool down = held ?? (!moving && (Wants(now) || (crouched && now < downSince + Tuning.holdSeconds)));
        SetCrouched(down);
        FollowPose(now);
    }

    /// <summary>The legs are told to walk or run: a kneeling soldier gets up first.</summary>
    bool Gait()
    {
        int state = animator!.GetInteger(AI.AnimStateParam);
        return state == AI.AnimWalk || state == AI.AnimRun;
    }

    /// <summary>A reason to be down now: a magazine change, a marksman's charge, or a target in sight far off; the last two only seen from the knee.</summary>
    bool Wants(float now)
    {
        var t = Tuning;
        if (t.kneelToReload && motion != null && motion.reloading) return true;
        if (brain == null) return false;
        if (t.kneelToCharge && attack != null && attack.Charging) return SeesFromKnee(now);
        var target = brain.target;
        if (target == null || !brain.targetVisible) return false;
        var d = target.position - transform.position;
        return d.LengthSquared() >= t.kneelFrom * t.kneelFrom && SeesFromKnee(now);
    }

    /// <summary>Nothing but the target between the kneeling eyes and the point the brain aims at (looked again each sight interval).</summary>
    bool SeesFromKnee(float now)
    {
        if (now < nextLook) return seesFromKnee;
        nextLook = now + Tuning.sightInterval;
        var target = brain!.target;
        if (target == null) return seesFromKnee = false;
        var feet = transform.position - Vec3.Up * EnemyTemplates.OriginAboveFeet;
        var eye = feet + Vec3.Up * (Tuning.kneelingEye * scale);
        var aim = target.position + target.up * brain.targetEyeHeight;
        var filter = new QueryFilter(CoverMask, QueryTriggerInteraction.Ignore, transform);
        seesFromKnee = !Physics.Linecast(eye, aim, out var hit, filter) || hit.collider.transform.IsChildOf(target);
        return seesFromKnee;
    }

    void SetCrouched(bool down)
    {
        if (down == crouched) return;
        crouched = down;
        float now = Time.time;
        if (down) downSince = now;
        else upSince = now;
        animator?.SetBool(NpcAnimatorController.CrouchedParam, down);
    }

    /// <summary>While down or rising, the capsule's top and the zones follow the head and hips as last drawn; standing, the template's shape comes back once.</summary>
    void FollowPose(float now)
    {
        if (!measured) return;
        if (!crouched && now > upSince + RiseSeconds)
        {
            if (shaped) Stand();
            return;
        }
        shaped = true;
        float bottom = transform.position.Y - bottomBelowOrigin;
        float top = MathF.Min(head!.position.Y + headRoom, bottom + standHeight);
        float height = MathF.Max(top - bottom, capsule!.radius * 2f + 0.05f);
        if (MathF.Abs(height - capsule.height) > 0.005f)
        {
            capsule.height = height;
            capsule.center = new Vector3(standCenter.X, standCenter.Y - (standHeight - height) * 0.5f, standCenter.Z);
        }
        headFrom = head.position.Y - neckBelowHead;
        limbsBelow = hips!.position.Y - legsBelowHips;
    }

    void Stand()
    {
        shaped = false;
        capsule!.height = standHeight;
        capsule.center = standCenter;
    }

    public bool Lines(out float headFrom, out float limbsBelow)
    {
        headFrom = this.headFrom;
        limbsBelow = this.limbsBelow;
        return shaped;
    }
}
