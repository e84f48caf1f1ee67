namespace Vornak.Kits.Weapons;

/// <summary>
/// How a weapon looks, which is finer than how it handles: a revolver handles as a pistol and a
/// battle rifle as a rifle, but each is drawn as its own.
/// </summary>
public enum WeaponLook { Unarmed, Knife, Pistol, Revolver, Smg, Rifle, BattleRifle, Shotgun, Sniper, MachineGun }

/// <summary>Picks a weapon's look from its family and, where the family has more than one look, from its name.</summary>
public static class WeaponLooks
{
    public static WeaponLook Of(WeaponKind kind) => kind switch
    {
        WeaponKind.Unarmed => WeaponLook.Unarmed,
        WeaponKind.Knife => WeaponLook.Knife,
        WeaponKind.Pistol => WeaponLook.Pistol,
        WeaponKind.Smg => WeaponLook.Smg,
        WeaponKind.Rifle => WeaponLook.Rifle,
        WeaponKind.Shotgun => WeaponLook.Shotgun,
        WeaponKind.Sniper => WeaponLook.Sniper,
        _ => WeaponLook.MachineGun,
    };

    public static WeaponLook Of(string name, WeaponKind kind)
    {
        var n = name.ToLowerInvariant();
        if (kind == WeaponKind.Pistol && (n.Contains("revolver") || n.Contains("magnum"))) return WeaponLook.Revolver;
        if (kind == WeaponKind.Rifle && (n.Contains("battle") || n.Contains("dmr") || n.Contains("marksman"))) return WeaponLook.BattleRifle;
        return Of(kind);
    }
}
