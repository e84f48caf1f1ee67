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

    /// <summary>What the NPC carries (the look of its gun follows it).</summary>
    public NpcArm arm { get; init; } = NpcArm.Rifle;
    /// <summary>Rounds one shot fires, <see cref="burstInterval"/> seconds apart.</summary>
    public int burst { get; init; } = 1;
    public float burstInterval { get; init; } = 0.1f;
    /// <summary>Pellets each round throws, each with the full damage and scatter widened by <see cref="pelletSpread"/>.</summary>
    public int pellets { get; init; } = 1;
    public float pelletSpread { get; init; }
    /// <summary>Damage is whole up to <see cref="falloffStart"/> metres and falls evenly to <see cref="farDamage"/> times it at <see cref="falloffEnd"/> and beyond.</summary>
    public float falloffStart { get; init; } = float.PositiveInfinity;
    public float falloffEnd { get; init; } = float.PositiveInfinity;
    public float farDamage { get; init; } = 1f;
    /// <summary>
    /// A charged shot: a glint shows for <see cref="tellSeconds"/>, then the aim settles for
    /// <see cref="chargeSeconds"/> while the line to the target must stay open (cover breaks it);
    /// the shot then flies with <see cref="chargedAim"/> times the scatter. Zero: no charge.
    /// </summary>
    public float tellSeconds { get; init; }
    public float chargeSeconds { get; init; }
    public float chargedAim { get; init; } = 1f;
    /// <summary>The most a charged shot misses its aim point by, in metres, however far it flies (0: no such bound).</summary>
    public float chargedMiss { get; init; }

    /// <summary>True when a shot is charged after a tell.</summary>
    public bool Charged => tellSeconds + chargeSeconds > 0f;

    /// <summary>The damage factor of a hit at <paramref name="distance"/> metres.</summary>
    public float DamageAt(float distance)
    {
        if (!(distance > falloffStart)) return 1f;
        if (!(distance < falloffEnd) || falloffEnd <= falloffStart) return farDamage;
        return 1f + (farDamage - 1f) * (distance - falloffStart) / (falloffEnd - falloffStart);
    }
}
