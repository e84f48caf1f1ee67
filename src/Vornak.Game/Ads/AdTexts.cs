namespace Vornak.Game.Ads;

/// <summary>
/// The texts the advertising screens show, by localization term. The game has no translation tables
/// yet, so the English texts answer for every language.
/// </summary>
public static class AdTexts
{
    static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["TXT.WIN.REWARDSUCCESS"] = "REWARD RECEIVED!",
    };

    public static string Translate(string term) => English.TryGetValue(term, out var text) ? text : term;
}
