using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Npc;

/// <summary>
/// An NPC's weapon: <see cref="Fire"/> casts hit-scan rounds from the NPC's eyes at its target (the
/// player when it has none), scattered by <see cref="inaccuracy"/>, and damages what they hit. What
/// one shot is comes from the tuning's arm: one round or a burst, one pellet or many, damage that
/// falls off with distance, or a charged shot after a glint (<c>NpcAttack.Charge.cs</c>). Shots
/// closer together than <see cref="fireRate"/> are refused.
/// </summary>
public sealed partial class NpcAttack : Behaviour
{
    public NpcBrain? brain;
    /// <summary>The shot's tuning; read at each shot.</summary>
    public NpcAttackTuning Tuning { get; set; } = NpcAttackTuning.Default;
    /// <summary>What the NPC carries.</summary>
    public NpcArm Arm => Tuning.arm;
    public float inaccuracy => Tuning.inaccuracy;
    public float fireRate => Tuning.fireRate;
    public float damage => Tuning.damage;
    public float range => Tuning.range;
    public float eyeHeight => Tuning.eyeHeight;
    public float muzzleFlashTime => Tuning.muzzleFlashTime;
    public int shotMask => Tuning.shotMask;
    public GameObject? muzzleFlash;

    /// <summary>The message each round sends to the NPC's own behaviours (its gun's sound answers it).</summary>
    public const string FireMessage = "PlayFireSound";

    /// <summary>When the last shot began (its first round, or the end of its charge).</summary>
    public float lastFireTime { get; private set; } = -10f;
    /// <summary>Rounds fired so far.</summary>
    public int shotsFired { get; private set; }
    /// <summary>Raised when a round (or a pellet) hit something; the hit tells what.</summary>
    public event Action<RaycastHit>? ShotHit;

    int roundsLeft;
    float nextRoundTime;

    // Looked up late: templates may add the behaviour after this component.
    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    /// <summary>A burst or a charge is under way.</summary>
    public bool Busy => roundsLeft > 0 || Charging;

    protected override void Update()
    {
        float now = Time.time;
        if (muzzleFlash != null && muzzleFlash.activeSelf && now > lastRoundTime + muzzleFlashTime) muzzleFlash.SetActive(false);
        if (roundsLeft > 0 && now >= nextRoundTime)
        {
            roundsLeft--;
            nextRoundTime = now + Tuning.burstInterval;
            if (!FireRound(1f)) roundsLeft = 0;
        }
        if (Charging) StepCharge(now);
    }

    protected override void OnDisable()
    {
        roundsLeft = 0;
        CancelCharge();
    }

    /// <summary>Begins one shot at the target; false when the fire rate, a shot under way or a missing target held it back.</summary>
    public bool Fire()
    {
        if (!enabled || Busy || Time.time < lastFireTime + fireRate) return false;
        if (!AimPoint(out _)) return false;
        lastFireTime = Time.time;
        if (Tuning.Charged)
        {
            BeginCharge();
            return true;
        }
        if (!FireRound(1f)) return false;
        roundsLeft = Math.Max(0, Tuning.burst - 1);
        nextRoundTime = Time.time + Tuning.burstInterval;
        return true;
    }

    float lastRoundTime = -10f;

    /// <summary>One round now: its pellets, the flash and the sound; false when there is nothing to aim at.</summary>
    bool FireRound(float aimFactor)
    {
        var brain = Brain;
        var eye = Eye;
        if (!AimPoint(out var aim)) return false;
        var dir = aim - eye;
        float dist = dir.Length();
        if (dist < 1e-4f) return false;
        dir /= dist;
        lastRoundTime = Time.time;
        shotsFired++;
        if (muzzleFlash != null) muzzleFlash.SetActive(true);
        AnimationEvents.Send(gameObject, FireMessage);

        var t = Tuning;
        float scatter = inaccuracy * aimFactor;
        // A settled aim is as good far off as near: its miss is bounded in metres, not in angle.
        if (t.Charged && t.chargedMiss > 0f) scatter = MathF.Min(scatter, t.chargedMiss / dist);
        int pellets = Math.Max(1, t.pellets);
        var filter = new QueryFilter(shotMask, QueryTriggerInteraction.Ignore, transform);
        for (int i = 0; i < pellets; i++)
        {
            var spread = Random.insideUnitSphere * (scatter + (pellets > 1 ? t.pelletSpread : 0f));
            var d = Vector3.Normalize(dir + spread - dir * Vector3.Dot(spread, dir));
            if (!Physics.Raycast(eye, d, out var hit, range, filter)) continue;
            var target = hit.collider.GetComponentInParent<IDamageable>();
            float amount = damage * t.DamageAt(hit.distance);
            target?.ApplyDamage(new DamageInfo(amount, hit.point, d, transform, false, brain, HitZones.Of(hit.collider, hit.point)));
            if (target == null) ImpactKinds.Leave(hit);
            ShotHit?.Invoke(hit);
        }
        return true;
    }

    /// <summary>Counts a shot without firing one, for scenes that stage a fight with hits of their own.</summary>
    public void StageShot() => shotsFired++;

    Vector3 Eye
    {
        get
        {
            var b = Brain;
            return transform.position + Vec3.Up * (b != null ? b.eyeHeight : eyeHeight);
        }
    }

    /// <summary>What the NPC aims at: its target's aim point, else the player's body.</summary>
    bool AimPoint(out Vector3 aim) => AimPoint(out aim, out _);

    bool AimPoint(out Vector3 aim, out Transform? aimed)
    {
        var brain = Brain;
        if (brain != null && brain.target)
        {
            aimed = brain.target;
            aim = brain.target!.position + brain.target.up * brain.targetEyeHeight;
            return true;
        }
        var player = PlayerCharacter.Active;
        if (player != null && !player.dead)
        {
            var body = player.playerBody;
            aimed = player.transform;
            aim = player.transform.position + Vec3.Up * ((body != null ? body.capsuleHeight : 1.8f) * 0.25f);
            return true;
        }
        aimed = null;
        aim = default;
        return false;
    }
}
