using Vornak.Game.Level;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Bench;

/// <summary>Counts the shots fired in a level since the last look: the player's weapons and every live enemy's.</summary>
sealed class ShotCounter
{
    readonly Dictionary<object, int> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<WeaponBehavior> weapons = new();
    readonly List<NpcAttack> attacks = new();

    /// <summary>Shots fired since the previous call (the first call only takes the counts).</summary>
    public int NewShots()
    {
        int shots = 0;
        weapons.Clear();
        attacks.Clear();
        if (GameController.Instance?.FPSWeaponsObj is { } held) held.GetComponentsInChildren(weapons, includeInactive: true);
        foreach (var go in World.Current.Objects)
            if (go && go.activeInHierarchy && go.GetComponent<NpcAttack>() is { } a) attacks.Add(a);
        foreach (var w in weapons) shots += Step(w, w.shotsFired);
        foreach (var a in attacks) shots += Step(a, a.shotsFired);
        return shots;
    }

    int Step(object shooter, int fired)
    {
        int before = seen.TryGetValue(shooter, out var b) ? b : fired;
        seen[shooter] = fired;
        return Math.Max(0, fired - before);
    }
}
