using Vornak.Kits.Npc;

namespace Vornak.Kits.Weapons;

/// <summary>One hit: how much, where, from which way, who dealt it and where on the body it struck (the one hit takes its zone's factor).</summary>
public readonly record struct DamageInfo(
    float amount,
    Vector3 point,
    Vector3 direction,
    Transform? attacker,
    bool fromPlayer,
    NpcBrain? attackerNpc = null,
    HitZone zone = HitZone.Body);
