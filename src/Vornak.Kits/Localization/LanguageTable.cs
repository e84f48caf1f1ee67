using System.Text.Json.Serialization;

namespace Vornak.Kits.Localization;

/// <summary>The terms of one language as shipped in data/Localization: term key to translated text.</summary>
public sealed class LanguageTable : IDataAsset
{
    [JsonRequired] public string language = "";
    [JsonRequired] public string code = "";
    [JsonRequired] public Dictionary<string, string> terms = new();

    public void Validate(List<string> problems)
    {
        // A file may say null where a text or the table belongs ("terms": null).
        if (string.IsNullOrWhiteSpace(language)) problems.Add("language is empty");
        if (code == null) problems.Add("code is null");
        else if (code.Length != 2 || !char.IsAsciiLetterLower(code[0]) || !char.IsAsciiLetterLower(code[1]))
            problems.Add($"code \"{code}\" is not a two-letter lower-case language code");
        if (terms == null)
        {
            problems.Add("terms is null");
            return;
        }
        foreach (var (key, value) in terms)
        {
            if (string.IsNullOrWhiteSpace(key)) problems.Add("a term has an empty key");
            else if (string.IsNullOrEmpty(value)) problems.Add($"term \"{key}\" has no text");
        }
    }
}
