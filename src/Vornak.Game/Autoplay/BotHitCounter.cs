using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Autoplay;

/// <summary>
/// Counts the shots of one weapon that struck an enemy (what the red crosshair flash tells a
/// player). A shotgun blast that lands several pellets is still one hit.
/// </summary>
public sealed class BotHitCounter
{
    public readonly WeaponBehavior weapon;
    readonly AutoplayStats stats;
    int lastCountedShot = -1;
    int shotsSeen;

    public BotHitCounter(WeaponBehavior weapon, AutoplayStats stats)
    {
        this.weapon = weapon;
        this.stats = stats;
        shotsSeen = weapon.shotsFired;
        weapon.Hit += OnHit;
    }

    /// <summary>Adds the shots fired since the last call to the stats.</summary>
    public void CountShots()
    {
        int fired = weapon.shotsFired;
        if (fired > shotsSeen) stats.shots += fired - shotsSeen;
        shotsSeen = fired;
    }

    public void Detach() => weapon.Hit -= OnHit;

    void OnHit(RaycastHit hit)
    {
        if (weapon.shotsFired == lastCountedShot) return;
        if (hit.collider.GetComponentInParent<NpcBrain>() == null) return;
        lastCountedShot = weapon.shotsFired;
        stats.hits++;
    }
}
