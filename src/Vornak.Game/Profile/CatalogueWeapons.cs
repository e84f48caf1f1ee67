using Vornak.Kits.Weapons;

namespace Vornak.Game.Profile;

/// <summary>The weapon catalogue as the kit's weapon specs: what every player rig (levels, range, yard) carries.</summary>
public static class CatalogueWeapons
{
    /// <summary>
    /// One weapon per catalogue record, named like it, in catalogue order. A missing or broken
    /// catalogue gives a pistol and a rifle so the rig still works; the reason is logged once.
    /// </summary>
    public static List<WeaponSpec> Specs()
    {
        var specs = new List<WeaponSpec>();
        var info = WeaponsInfo.Load();
        if (info == null || info.weapons.Count == 0)
        {
            Debug.LogWarning("range: the weapon catalogue could not be loaded; carrying a spare pistol and rifle");
            specs.Add(new WeaponSpec("Pistol", WeaponKind.Pistol, 18f, 1.4f, 12, 60));
            specs.Add(new WeaponSpec("AssaultRifle", WeaponKind.Rifle, 24f, 1.1f, 30, 150));
            return specs;
        }
        var kinds = new[] { WeaponKind.Pistol, WeaponKind.Smg, WeaponKind.Rifle, WeaponKind.Shotgun, WeaponKind.Sniper, WeaponKind.MachineGun };
        for (int i = 0; i < info.weapons.Count; i++)
        {
            var w = info.weapons[i];
            var kind = WeaponSpec.KindFromName(w.name, kinds[i % kinds.Length]);
            specs.Add(new WeaponSpec(w.name, kind, w.damage, w.inaccuracy, w.magazineSize, w.ammo, WeaponRoles.Of(w.name)?.handling));
        }
        return specs;
    }
}
