using Vornak.Kits.Combat;

namespace Vornak.Kits.Character;

/// <summary>The player's health and reach: set by the rig (or a trainer scene) before a level, never changed while it runs.</summary>
public sealed record PlayerTuning
{
    public static readonly PlayerTuning Default = new();

    /// <summary>The hit points the player starts with.</summary>
    public float hitPoints { get; init; } = 100f;
    /// <summary>Healing stops here.</summary>
    public float maximumHitPoints { get; init; } = 100f;
    /// <summary>How far the use action reaches.</summary>
    public float useRange { get; init; } = 2.5f;
    /// <summary>What a hit on the head, the body and the legs takes of the shot's damage.</summary>
    public HitZoneFactors zones { get; init; } = HitZoneFactors.Default;
}
