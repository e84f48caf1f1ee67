using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Npc;

/// <summary>
/// An NPC's weapon: <see cref="Fire"/> casts a hit-scan shot from the NPC's eyes at its target (the
/// player when it has none), scattered by <see cref="inaccuracy"/>, and damages what it hits. Shots
/// closer together than <see cref="fireRate"/> are refused.
/// </summary>
public sealed class NpcAttack : Behaviour
{
    public NpcBrain? brain;
    /// <summary>The shot's tuning; read at each shot.</summary>
    public NpcAttackTuning Tuning { get; set; } = NpcAttackTuning.Default;
    public float inaccuracy => Tuning.inaccuracy;
    public float fireRate => Tuning.fireRate;
    public float damage => Tuning.damage;
    public float range => Tuning.range;
    public float eyeHeight => Tuning.eyeHeight;
    public float muzzleFlashTime => Tuning.muzzleFlashTime;
    public int shotMask => Tuning.shotMask;
    public GameObject? muzzleFlash;

    /// <summary>The message each shot sends to the NPC's own behaviours (its gun's sound answers it).</summary>
    public const string FireMessage = "PlayFireSound";

    public float lastFireTime { get; private set; } = -10f;
    public int shotsFired { get; private set; }
    /// <summary>Raised when a shot hit something; the hit tells what.</summary>
    public event Action<RaycastHit>? ShotHit;

    // Looked up late: templates may add the behaviour after this component.
    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    protected override void Update()
    {
        if (muzzleFlash != null && muzzleFlash.activeSelf && Time.time > lastFireTime + muzzleFlashTime) muzzleFlash.SetActive(false);
    }

    /// <summary>Fires one shot at the target; false when the fire rate or a missing target held it back.</summary>
    public bool Fire()
    {
        if (!enabled || Time.time < lastFireTime + fireRate) return false;
        var brain = Brain;
        var eye = transform.position + Vec3.Up * (brain != null ? brain.eyeHeight : eyeHeight);
        if (!AimPoint(out var aim)) return false;
        lastFireTime = Time.time;
        shotsFired++;
        var dir = aim - eye;
        float dist = dir.Length();
        if (dist < 1e-4f) return false;
        dir /= dist;
        var scatter = Random.insideUnitSphere * inaccuracy;
        dir = Vector3.Normalize(dir + scatter - dir * Vector3.Dot(scatter, dir));
        if (muzzleFlash != null) muzzleFlash.SetActive(true);
        AnimationEvents.Send(gameObject, FireMessage);

        var filter = new QueryFilter(shotMask, QueryTriggerInteraction.Ignore, transform);
        if (!Physics.Raycast(eye, dir, out var hit, range, filter)) return true;
        var target = hit.collider.GetComponentInParent<IDamageable>();
        target?.ApplyDamage(new DamageInfo(damage, hit.point, dir, transform, false, brain, HitZones.Of(hit.collider, hit.point)));
        if (target == null) ImpactKinds.Leave(hit);
        ShotHit?.Invoke(hit);
        return true;
    }

    /// <summary>Counts a shot without firing one, for scenes that stage a fight with hits of their own.</summary>
    public void StageShot() => shotsFired++;

    bool AimPoint(out Vector3 aim)
    {
        var brain = Brain;
        if (brain != null && brain.target)
        {
            aim = brain.target!.position + brain.target.up * brain.targetEyeHeight;
            return true;
        }
        var player = PlayerCharacter.Active;
        if (player != null && !player.dead)
        {
            var body = player.playerBody;
            aim = player.transform.position + Vec3.Up * ((body != null ? body.capsuleHeight : 1.8f) * 0.25f);
            return true;
        }
        aim = default;
        return false;
    }
}
