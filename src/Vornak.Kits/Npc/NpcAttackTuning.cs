using Vornak.Kits.Weapons;

namespace Vornak.Kits.Npc;

/// <summary>What an NPC's shot is like: given by its template, its kind and the difficulty before it wakes, never changed while it runs.</summary>
public sealed record NpcAttackTuning
{
    public static readonly NpcAttackTuning Default = new();

    /// <summary>Scatter of the shot: metres off per metre of distance at most.</summary>
    public float inaccuracy { get; init; } = 0.2f;
    /// <summary>Least seconds between two shots.</summary>
    public float fireRate { get; init; } = 0.1f;
    public float damage { get; init; } = 8f;
    public float range { get; init; } = 120f;
    /// <summary>Height the shot leaves from when the NPC has no behaviour to say where its eyes are.</summary>
    public float eyeHeight { get; init; } = 0.4f;
    public float muzzleFlashTime { get; init; } = 0.06f;
    /// <summary>Layers the shot can hit.</summary>
    public int shotMask { get; init; } = WeaponBehavior.DefaultShotMask;
}
