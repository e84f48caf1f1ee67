using System.Text.Json.Serialization;

namespace Vornak.Game.Profile;

/// <summary>
/// One weapon of the catalogue. <see cref="name"/> is the record's asset name, the name of the weapon
/// object it stands for in the player's weapon list; <see cref="weaponName"/> is what the store shows.
/// </summary>
public sealed class Weapon
{
    [JsonRequired] public string name = "";
    [JsonRequired] public string weaponName = "New Weapon";

    /// <summary>The store's picture of the weapon (not part of the data file).</summary>
    [JsonIgnore] public Texture2D? weaponImage;

    /// <summary>The weapon's model (not part of the data file).</summary>
    [JsonIgnore] public Template? weaponModel;

    /// <summary>Cost in coins.</summary>
    [JsonRequired] public int price;

    /// <summary>Damage per hit; the level gives the carried weapon this value truncated toward zero.</summary>
    [JsonRequired] public float damage;

    /// <summary>Reserve ammunition.</summary>
    [JsonRequired] public int ammo;

    [JsonRequired] public int magazineSize;

    /// <summary>Shot spread; lower is more accurate.</summary>
    [JsonRequired] public float inaccuracy;

    public override string ToString() => $"{name} (\"{weaponName}\")";
}
