using System.Collections.Immutable;

namespace Vornak.Kits.Weapons;

/// <summary>
/// How one weapon handles, as a fixed record: its fire mode and cadence, reload and draw times, pellets,
/// zoom, its recoil (a kick up that climbs over a string of shots, a learnable sideways pattern and a
/// little random jitter) and how its damage falls off with distance. The kit has one per family
/// (<see cref="WeaponTuning"/>); a game gives a weapon its own through <see cref="WeaponSpec.handling"/>.
/// </summary>
public sealed record WeaponHandling
{
    public FireMode mode { get; init; } = FireMode.Auto;
    /// <summary>Seconds between shots (inside a burst, between its shots).</summary>
    public float rate { get; init; } = 0.1f;
    /// <summary>Shots of one burst, and the rest after a burst before the next may start.</summary>
    public int burstCount { get; init; } = 3;
    public float burstRest { get; init; }
    public float reload { get; init; } = 1.6f;
    public int pellets { get; init; } = 1;
    public float zoomFov { get; init; } = 45f;
    /// <summary>Seconds after the draw before the weapon fires or zooms.</summary>
    public float draw { get; init; } = 0.5f;
    /// <summary>Degrees the view kicks up on the first shot of a string.</summary>
    public float recoilUp { get; init; } = 1.2f;
    /// <summary>Extra kick per shot already in the string, as a share of the first, up to <see cref="recoilClimbMax"/>.</summary>
    public float recoilClimb { get; init; }
    public float recoilClimbMax { get; init; }
    /// <summary>Degrees of the sideways kick: the pattern's and the jitter's unit.</summary>
    public float recoilSide { get; init; } = 0.35f;
    /// <summary>Sideways kick of each shot of a string in turn (+ right, in units of <see cref="recoilSide"/>), repeating; empty for none.</summary>
    public ImmutableArray<float> recoilPattern { get; init; } = ImmutableArray<float>.Empty;
    /// <summary>Random sideways jitter on top of the pattern, in units of <see cref="recoilSide"/>.</summary>
    public float recoilJitter { get; init; } = 1f;
    public float spreadPerUnit { get; init; } = 0.01f;
    public float zoomSpreadFactor { get; init; } = 0.35f;
    public float range { get; init; } = 300f;
    /// <summary>Full damage up to this distance, then falling linearly to <see cref="falloffFloor"/> of it at <see cref="falloffEnd"/>.</summary>
    public float falloffStart { get; init; } = float.PositiveInfinity;
    public float falloffEnd { get; init; } = float.PositiveInfinity;
    public float falloffFloor { get; init; } = 1f;
    public bool firstPersonZoomInThirdPerson { get; init; }

    /// <summary>The share of a hit's damage left at <paramref name="distance"/> metres.</summary>
    public float DamageFactor(float distance)
    {
        if (distance <= falloffStart) return 1f;
        if (distance >= falloffEnd) return falloffFloor;
        float t = (distance - falloffStart) / (falloffEnd - falloffStart);
        return 1f + (falloffFloor - 1f) * t;
    }

    /// <summary>The pattern's sideways share for shot <paramref name="index"/> (0 the first) of a string.</summary>
    public float PatternSide(int index) => recoilPattern.IsDefaultOrEmpty ? 0f : recoilPattern[index % recoilPattern.Length];

    /// <summary>How much harder than the first shot of a string shot <paramref name="index"/> kicks up.</summary>
    public float Climb(int index) => 1f + MathF.Min(recoilClimbMax, recoilClimb * index);

    /// <summary>Puts the handling on a weapon (its fields the rest of the kit reads).</summary>
    public void ApplyTo(WeaponBehavior w)
    {
        w.handling = this;
        w.fireRate = rate;
        w.reloadTime = reload;
        w.projectileCount = pellets;
        w.zoomFov = zoomFov;
        w.readyTime = draw;
        w.recoilUp = recoilUp;
        w.recoilSide = recoilSide;
        w.spreadPerUnit = spreadPerUnit;
        w.zoomSpreadFactor = zoomSpreadFactor;
        w.range = range;
        w.firstPersonZoomInThirdPerson = firstPersonZoomInThirdPerson;
    }
}
