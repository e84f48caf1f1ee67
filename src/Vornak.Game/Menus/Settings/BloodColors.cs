using Vornak.Engine;

namespace Vornak.Game.Menus.Settings;

/// <summary>The stored blood colour: "Green" (also while nothing is stored), "Blue" or "Red".</summary>
public static class BloodColors
{
    public const string Key = "SelectedColor";
    public const string Default = "Green";

    public static string Stored => PlayerPrefs.GetString(Key, Default);

    /// <summary>The material of a colour name; null for a name that is none of the three.</summary>
    public static BloodMaterial? Pick(string name, BloodMaterial? green, BloodMaterial? blue, BloodMaterial? red) => name switch
    {
        "Green" => green,
        "Blue" => blue,
        "Red" => red,
        _ => null,
    };
}
