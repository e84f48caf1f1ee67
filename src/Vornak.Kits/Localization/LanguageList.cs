using System.Text.Json.Serialization;

namespace Vornak.Kits.Localization;

/// <summary>
/// data/Localization/Languages.json: the languages the game ships, in the order the language
/// switch offers them; the first one is the fallback when the device speaks none of them.
/// </summary>
public sealed class LanguageList : IDataAsset
{
    public const string ResourcePath = "Data/Localization/Languages";

    [JsonRequired] public List<string> languages = new();

    public void Validate(List<string> problems)
    {
        if (languages.Count == 0) problems.Add("languages is empty");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in languages)
        {
            if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(new[] { '/', '\\', '.' }) >= 0)
                problems.Add($"\"{name}\" is not a language file name");
            else if (!seen.Add(name)) problems.Add($"\"{name}\" is listed twice");
        }
    }
}
