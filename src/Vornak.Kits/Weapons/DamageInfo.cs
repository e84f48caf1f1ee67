using Vornak.Kits.Npc;

namespace Vornak.Kits.Weapons;

/// <summary>One hit: how much, where, from which way, and who dealt it.</summary>
public readonly record struct DamageInfo(
    float amount,
    Vector3 point,
    Vector3 direction,
    Transform? attacker,
    bool fromPlayer,
    NpcBrain? attackerNpc = null);
