using System.Collections;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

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

    // Looked up late: templates may add the behaviour after this component.
    NpcBrain? Brain => brain ??= GetComponent<NpcBrain>();

    public void ApplyDamage(DamageInfo hit)
    {
        if (dead || hit.amount <= 0f) return;
        float amount = hit.amount;
        var brain = Brain;
        if (brain != null)
        {
            if (hit.fromPlayer && brain.playerIsBehind && !brain.huntPlayer) amount *= sneakAttackFactor;
            TurnOnAttacker(hit);
            brain.attackedTime = Time.time;
        }
        hitPoints -= amount;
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
        else if (hit.attackerNpc != null && hit.attackerNpc.factionNum != b.factionNum)
        {
            b.target = hit.attackerNpc.transform;
            b.TargetAIComponent = hit.attackerNpc;
            b.targetEyeHeight = hit.attackerNpc.eyeHeight;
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
        Died?.Invoke(this, EventArgs.Empty);
        StartCoroutine(Topple());
    }

    IEnumerator Topple()
    {
        var start = transform.rotation;
        var fallen = Quat.AngleAxis(-88f, transform.right) * start;
        for (float t = 0f; t < 1f; t += Time.deltaTime / 0.6f)
        {
            transform.rotation = Quat.Slerp(start, fallen, t * t);
            yield return null;
        }
        transform.rotation = fallen;
        yield return Wait.Seconds(bodyStayTime);
        if (Brain != null && Brain.recycleNpcObjOnDeath) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
