using System.Collections;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;

namespace Vornak.Kits.Npc;

/// <summary>
/// An NPC's hit points. A hit turns the NPC on its attacker (the player, or an NPC of another faction)
/// unless it hunts the player or already fights back; a hit from behind, where the NPC has not seen
/// the player, counts double. At 0 the NPC dies: it tells its behaviour and the listeners, topples over
/// and is removed (or switched off for reuse) a while later.
/// </summary>
public sealed class NpcDamage : Behaviour, IDamageable
{
    NpcDamageTuning tuning = NpcDamageTuning.Default;

    /// <summary>The NPC's tuning. A new one is a fresh start: the hit points are set to its starting value.</summary>
    public NpcDamageTuning Tuning
    {
        get => tuning;
        set
        {
            tuning = value;
            hitPoints = value.hitPoints;
        }
    }

    /// <summary>The hit points left (the tuning holds the starting value).</summary>
    public float hitPoints { get; private set; } = NpcDamageTuning.Default.hitPoints;
    public float startingHitPoints => tuning.hitPoints;
    public float sneakAttackFactor => tuning.sneakAttackFactor;
    public float bodyStayTime => tuning.bodyStayTime;
    public bool dead { get; private set; }
    /// <summary>The NPC's behaviour, when it has one (a practice dummy has none); found on first use.</summary>
    public NpcBrain? brain;

    /// <summary>The NPC died; the sender is this component.</summary>
    public event EventHandler? Died;
    /// <summary>A hit landed (the killing one too, before <see cref="Died"/>), with where it struck and which way it pushed.</summary>
    public event Action<DamageInfo>? Hurt;

    /// <summary>How far below the object's origin the body turns when it falls (its feet); 0 turns it about its middle.</summary>
    public float fallPivotDrop;
    /// <summary>What a falling body keeps clear of (walls, crates, the player).</summary>
    public int fallClearMask = ~0;
    /// <summary>Seconds the fall takes.</summary>
    public float fallTime = 0.75f;

    // The last hit's push, which the fall follows; the body's back when nothing pushed it.
    Vector3 lastPush;

    /// <summary>The level direction the body falls in, chosen at the death (before <see cref="Died"/>).</summary>
    public Vector3 fallDirection { get; private set; }

    // Looked up late: templates may add the behaviour after this component.
    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    public void ApplyDamage(DamageInfo hit)
    {
        if (dead || hit.amount <= 0f) return;
        float amount = hit.amount * tuning.zones.Of(hit.zone);
        var brain = Brain;
        if (brain != null)
        {
            if (hit.fromPlayer && brain.playerIsBehind && !brain.huntPlayer) amount *= sneakAttackFactor;
            TurnOnAttacker(hit);
            brain.attackedTime = Time.time;
        }
        hitPoints -= amount;
        lastPush = hit.direction;
        Hurt?.Invoke(hit);
        if (hitPoints <= 0f) Die();
    }

    void TurnOnAttacker(DamageInfo hit)
    {
        var b = Brain!;
        if (b.huntPlayer || b.damaged) return;
        if (hit.fromPlayer)
        {
            if (b.ignoreFriendlyFire || hit.attacker == null) return;
            b.target = hit.attacker;
            var body = hit.attacker.GetComponent<PlayerBody>();
            b.targetEyeHeight = (body != null ? body.capsuleHeight : 1.8f) * 0.25f;
            b.playerAttacked = true;
            b.TargetAIComponent = null;
            b.damaged = true;
        }
        else if (hit.attackerNpc is NpcBrain attacker && attacker.factionNum != b.factionNum)
        {
            b.target = attacker.transform;
            b.TargetAIComponent = attacker;
            b.targetEyeHeight = attacker.eyeHeight;
            b.damaged = true;
        }
    }

    public void Die()
    {
        if (dead) return;
        dead = true;
        hitPoints = MathF.Min(hitPoints, 0f);
        var brain = Brain;
        if (brain != null)
        {
            brain.BroadcastDeathMsg();
            brain.StopAllCoroutines();
            brain.enabled = false;
        }
        var attack = GetComponent<NpcAttack>();
        if (attack != null) attack.enabled = false;
        var agent = GetComponent<NavMeshAgent>();
        if (agent != null) agent.enabled = false;
        foreach (var c in GetComponentsInChildren<Collider>()) c.enabled = false;
        var push = lastPush.LengthSquared() > 1e-6f ? lastPush : -transform.forward;
        fallDirection = FallDirection.Pick(transform.position - Vec3.Up * fallPivotDrop, push, FallLength, fallClearMask);
        Died?.Invoke(this, EventArgs.Empty);
        StartCoroutine(Topple());
    }

    /// <summary>Degrees about the vertical from the body's nearest face, back or side to <paramref name="dir"/>.</summary>
    static float SquareTurn(Quaternion body, Vector3 dir)
    {
        var f = Vector3.Transform(Vec3.Forward, body);
        float yawBody = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        float yawFall = MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg;
        float rel = yawFall - yawBody;
        rel -= 360f * MathF.Round(rel / 360f);
        return rel - 90f * MathF.Round(rel / 90f);
    }

    // The body's reach from where it turns: its whole height from the feet, or half from the middle.
    float FallLength => fallPivotDrop > 0f ? 2f * fallPivotDrop + 0.1f : 1f;

    IEnumerator Topple()
    {
        var start = transform.rotation;
        var pivot = transform.position - Vec3.Up * fallPivotDrop;
        var arm = transform.position - pivot;
        var dir = fallDirection;
        // The body turns a little as it goes so that it lands squarely on its face, back or side:
        // falling over a shoulder at a slant would roll it onto an arm and prop it up on its gun.
        var turned = Quat.AngleAxis(SquareTurn(start, dir), Vec3.Up) * start;
        // The turn that tips the body's up towards the fall direction, nearly flat on the floor.
        var tip = Quat.FromToRotation(Vec3.Up, Vector3.Normalize(dir + Vec3.Up * 0.035f));
        for (float t = 0f; t < 1f; t += Time.deltaTime / fallTime)
        {
            // Slow at the start as the legs give, fast as the body goes over.
            var q = Quat.Slerp(Quat.Identity, tip, t * t);
            transform.SetPositionAndRotation(pivot + Vector3.Transform(arm, q), q * Quat.Slerp(start, turned, t));
            yield return null;
        }
        transform.SetPositionAndRotation(pivot + Vector3.Transform(arm, tip), tip * turned);
        yield return Wait.Seconds(bodyStayTime);
        if (Brain != null && Brain.recycleNpcObjOnDeath) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
