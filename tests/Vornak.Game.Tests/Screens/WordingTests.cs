/*
 * Searches each language's terms for its own word for tapping and lists the offending keys.
 */
using System.Text.RegularExpressions;

namespace Vornak.Game.Tests.Screens;

/// <summary>The game is played with a mouse: no text tells the player to tap.</summary>
public sealed class WordingTests
{
    /// <summary>
    /// Patterns are case-sensitive. The French one matches only at the start of a text, since the
    /// same word can also mean a key; the German one is left open at the end to catch inflected
    /// forms.
    /// </summary>
    [Theory]
    [InlineData("English", @"\b[Tt]ap(s|ping)?\b")]
    [InlineData("Spanish", @"\b[Tt]oca\b")]
    [InlineData("Portuguese", @"\b[Tt]oque\b")]
    [InlineData("French", @"^Touche\b")]
    [InlineData("German", @"\b[Tt]ipp")]
    public void No_text_says_tap(string language, string tap)
    {
        var table = Resources.LoadJson<Vornak.Kits.Localization.LanguageTable>("Data/Localization/" + language)!;
        var found = table.terms.Where(t => Regex.IsMatch(t.Value, tap)).Select(t => t.Key + ": " + t.Value).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }
}
