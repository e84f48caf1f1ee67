namespace Vornak.Kits.Combat;

/// <summary>
/// One hit: how much, where, from which way, who dealt it and where on the body it struck (the one
/// hit takes its zone's factor). <c>attackerNpc</c> is the brain of the enemy that dealt it (an
/// <c>NpcBrain</c>), typed as the behaviour it is so the weapons need not know the enemies.
/// </summary>
public readonly record struct DamageInfo(
    float amount,
    Vector3 point,
    Vector3 direction,
    Transform? attacker,
    bool fromPlayer,
    Behaviour? attackerNpc = null,
    HitZone zone = HitZone.Body);
