using System.Text.Json.Serialization;

namespace Vornak.Game.Profile;

/// <summary>
/// The weapon catalogue, shipped as the data asset "Data/Weapons/WeaponsInfo". A weapon's number
/// everywhere in the game (the equipped weapon, the owned-weapon keys) is its position in
/// <see cref="weapons"/>; weapon 0 is the one every new player owns.
/// </summary>
public sealed class WeaponsInfo : IDataAsset
{
    public const string ResourcePath = "Data/Weapons/WeaponsInfo";

    [JsonRequired] public List<Weapon> weapons = new();

    /// <summary>The catalogue of the game, loaded once per run and shared (nobody changes it); null, with an error line, when the file is missing or wrong.</summary>
    public static WeaponsInfo? Load() => Resources.LoadJson<WeaponsInfo>(ResourcePath);

    /// <summary>The first position holding this very record (not an equal one); -1 when it is not listed.</summary>
    public int IndexOf(Weapon weapon)
    {
        for (int i = 0; i < weapons.Count; i++)
            if (ReferenceEquals(weapons[i], weapon)) return i;
        return -1;
    }

    // Each query keeps the earliest record on ties: a later one must be strictly better.

    public Weapon? BestDamageWeapon()
    {
        Weapon? best = null;
        foreach (var w in weapons)
            if (w != null && (best == null || w.damage > best.damage)) best = w;
        return best;
    }

    public Weapon? BestAmmoWeapon()
    {
        Weapon? best = null;
        foreach (var w in weapons)
            if (w != null && (best == null || w.ammo > best.ammo)) best = w;
        return best;
    }

    public Weapon? BestMagazineWeapon()
    {
        Weapon? best = null;
        foreach (var w in weapons)
            if (w != null && (best == null || w.magazineSize > best.magazineSize)) best = w;
        return best;
    }

    public Weapon? BestAccuracyWeapon()
    {
        Weapon? best = null;
        foreach (var w in weapons)
            if (w != null && (best == null || w.inaccuracy < best.inaccuracy)) best = w;
        return best;
    }

    /// <summary>
    /// A catalogue that would let the store sell a weapon for negative coins, or give the level a
    /// weapon no scene has, is refused as a whole: dropping one record would shift every later
    /// weapon number and hand players weapons they never bought.
    /// </summary>
    public void Validate(List<string> problems)
    {
        if (weapons.Count == 0)
        {
            problems.Add("weapons is empty (weapon 0 is every new player's weapon)");
            return;
        }
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (w == null)
            {
                problems.Add($"weapons[{i}] is null");
                continue;
            }
            var label = $"weapons[{i}] '{w.name}'";
            if (string.IsNullOrWhiteSpace(w.name)) problems.Add($"weapons[{i}]: name is empty");
            else if (seen.TryGetValue(w.name, out var first)) problems.Add($"{label}: name is already used by weapons[{first}]");
            else seen[w.name] = i;
            if (string.IsNullOrWhiteSpace(w.weaponName)) problems.Add($"{label}: weaponName is empty");
            CoinLimits.CheckPrice(problems, label + ": price", w.price);
            if (w.damage < 0 || !float.IsFinite(w.damage)) problems.Add($"{label}: damage {w.damage} is not a number of 0 or more");
            if (w.ammo < 0) problems.Add($"{label}: ammo {w.ammo} is negative");
            if (w.magazineSize < 0) problems.Add($"{label}: magazineSize {w.magazineSize} is negative");
            if (w.inaccuracy < 0 || !float.IsFinite(w.inaccuracy)) problems.Add($"{label}: inaccuracy {w.inaccuracy} is not a number of 0 or more");
        }
    }
}
