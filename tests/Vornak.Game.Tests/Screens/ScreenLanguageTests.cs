/*
 * Walks the whole screen tour once per language and lets ScreenAudit compare each visible text
 * with the words of that language's own table.
 */
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Screens;

/// <summary>Every screen in every shipped language: its words are the language's own, and they fit.</summary>
public sealed class ScreenLanguageTests
{
    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    [InlineData("Portuguese")]
    [InlineData("French")]
    [InlineData("German")]
    public void Every_screen_shows_only_the_language_s_terms_and_each_fits_its_box(string language)
    {
        var menu = new MenuFixture();
        LocalizationManager.CurrentLanguage = language;
        var audit = new ScreenAudit();
        // Must come after CurrentLanguage is set, because the audit takes its language label from
        // there, and before the walk, because an empty word set would report nearly every text.
        audit.ReadLanguage(Translations(language));
        ScreenTour.Walk(menu, audit.Texts);
        Assert.True(audit.seen.Count > 20, "the tour saw only " + string.Join(", ", audit.seen));
        Assert.True(audit.problems.Count == 0, string.Join("\n", audit.problems));
    }

    static IEnumerable<string> Translations(string language)
    {
        var table = Resources.LoadJson<LanguageTable>("Data/Localization/" + language)!;
        return table.terms.Values;
    }
}
