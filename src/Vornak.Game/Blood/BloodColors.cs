using Vornak.Game.Profile;

namespace Vornak.Game.Blood;

/// <summary>The stored blood colour: "Green" (also while nothing is stored), "Blue" or "Red".</summary>
public static class BloodColors
{
    public const string Key = Prefs.BloodColorKey;
    public const string Default = "Green";

    public static string Stored => Prefs.Instance.BloodColor.Value;

    /// <summary>The material of a colour name; null for a name that is none of the three.</summary>
    public static BloodMaterial? Pick(string name, BloodMaterial? green, BloodMaterial? blue, BloodMaterial? red) => name switch
    {
        "Green" => green,
        "Blue" => blue,
        "Red" => red,
        _ => null,
    };
}
