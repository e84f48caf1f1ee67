using Vornak.Kits.Combat;

namespace Vornak.Kits.Npc;

/// <summary>How much an NPC takes and how it goes: given by its template and kind before it wakes, never changed while it runs.</summary>
public sealed record NpcDamageTuning
{
    public static readonly NpcDamageTuning Default = new();

    /// <summary>The hit points the NPC starts with.</summary>
    public float hitPoints { get; init; } = 100f;
    /// <summary>Damage factor of a hit taken while the player stands unseen behind the NPC.</summary>
    public float sneakAttackFactor { get; init; } = 2f;
    /// <summary>Seconds the fallen body stays before it goes.</summary>
    public float bodyStayTime { get; init; } = 8f;
    /// <summary>What a hit on the head, the body and the legs takes of the shot's damage.</summary>
    public HitZoneFactors zones { get; init; } = HitZoneFactors.Default;
}
