namespace Vornak.Kits.Weapons;

/// <summary>
/// What a scene gives the kit to build one carried weapon: the object name (the catalogue record's
/// asset name), its family, the catalogue's numbers and, optionally, its own handling; without one
/// it handles like its family.
/// </summary>
public sealed record WeaponSpec(string name, WeaponKind kind, float damage, float inaccuracy, int magazineSize, int ammo,
    WeaponHandling? handling = null)
{
    /// <summary>Picks a family from words in a weapon's name; unknown names take <paramref name="fallback"/>.</summary>
    public static WeaponKind KindFromName(string name, WeaponKind fallback)
    {
        var n = name.ToLowerInvariant();
        if (Has(n, "knife", "blade", "machete", "katana", "axe")) return WeaponKind.Knife;
        if (Has(n, "shotgun", "spas", "benelli", "pump")) return WeaponKind.Shotgun;
        if (Has(n, "sniper", "awp", "barrett", "m24", "dragunov", "svd", "scout", "kar98", "m82")) return WeaponKind.Sniper;
        if (Has(n, "lmg", "m249", "minigun", "pkm", "m60", "negev", "machinegun", "machine gun")) return WeaponKind.MachineGun;
        if (Has(n, "smg", "uzi", "mp5", "mp7", "p90", "vector", "mac", "ump", "thompson")) return WeaponKind.Smg;
        if (Has(n, "pistol", "glock", "deagle", "eagle", "revolver", "handgun", "colt", "beretta", "usp", "m1911", "p226")) return WeaponKind.Pistol;
        if (Has(n, "rifle", "ak", "m4", "m16", "scar", "famas", "aug", "g36", "galil", "carbine", "assault")) return WeaponKind.Rifle;
        return fallback;
    }

    static bool Has(string n, params string[] words)
    {
        foreach (var w in words)
            if (n.Contains(w)) return true;
        return false;
    }
}
