/*
 * Checks LocalizationManager and Localize against the shipped tables and against small tables
 * written into a temporary folder. xUnit builds a fresh instance per test case, so the constructor
 * resets the world and pins an English device locale before the test body runs, and Dispose puts
 * the data path back afterwards. A test with its own tables writes the files first, then points
 * Application.dataPath at the folder, and only then calls the manager, so that what gets read is
 * what was just written. Refusals are checked through a LogCapture created before the first
 * lookup.
 */
using Vornak.Kits.Localization;

namespace Vornak.Kits.Tests.Localization;

/// <summary>The shipped term tables and the lookup: languages, device language, switching, missing terms, bad files.</summary>
public sealed class LocalizationTests : IDisposable
{
    readonly HeadlessHost host;
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the path from before the
    /// test could change it. Dispose needs it because dataPath is static and outlives the instance.
    /// </summary>
    readonly string shipped = Application.dataPath;

    public LocalizationTests()
    {
        World.Reset();
        // Pins the device language, which would otherwise depend on the machine running the tests.
        LocalizationManager.DeviceLocale = () => "en_US.UTF-8";
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        // xUnit calls Dispose after a failed test too, so a temporary path does not reach the next
        // one.
        Application.dataPath = shipped;
        World.Reset();
    }

    /// <summary>
    /// The order counts: the list is compared as a sequence with GetAllLanguages, and English comes
    /// first as the table the others are measured against.
    /// </summary>
    static readonly string[] Languages = { "English", "Spanish", "Portuguese", "French", "German" };

    [Fact]
    public void Every_shipped_language_has_every_term_of_the_first_one()
    {
        Assert.Equal(Languages, LocalizationManager.GetAllLanguages());
        var english = Resources.LoadJson<LanguageTable>("Data/Localization/English")!;
        // These terms are spelled out because the comparison below only sees differences between
        // tables; a term missing from all five languages would pass it.
        foreach (var term in new[] { "TXT.LEVEL", "TXT.STORE.EQUIP", "TXT.STORE.EQUIPED", "TXT.NEEDMORECOINS", "TXT.INFO",
                     "TXT.STORE.REWARDTEXT", "TXT.STORE.CONGRATS", "TXT.WIN.REWARDSUCCESS" })
            Assert.True(english.terms.ContainsKey(term), term);
        foreach (var name in Languages)
        {
            var table = Resources.LoadJson<LanguageTable>("Data/Localization/" + name)!;
            Assert.Equal(name, table.language);
            // Except works one way only, so both directions are needed: this finds terms the table
            // lacks, the next line finds terms English does not have.
            Assert.Empty(english.terms.Keys.Except(table.terms.Keys));
            Assert.Empty(table.terms.Keys.Except(english.terms.Keys));
        }
    }

    /// <summary>
    /// The first four rows vary the form of the locale: underscore or hyphen, with or without an
    /// encoding or modifier. The last three match no shipped language, so the device language is an
    /// empty string while the current one falls back to English. German also says Level, so that
    /// row is told apart by its language name.
    /// </summary>
    [Theory]
    [InlineData("es_ES.UTF-8", "Spanish", "Nivel", "Spanish")]
    [InlineData("pt_BR", "Portuguese", "Nível", "Portuguese")]
    [InlineData("fr-CA", "French", "Niveau", "French")]
    [InlineData("de_DE@euro", "German", "Level", "German")]
    [InlineData("ja_JP.UTF-8", "English", "Level", "")]
    [InlineData("C", "English", "Level", "")]
    [InlineData(null, "English", "Level", "")]
    public void A_player_who_never_chose_gets_the_device_language_when_it_is_shipped(string? locale, string language, string level, string device)
    {
        // Replaces the constructor's locale before the first read of CurrentLanguage, which is
        // where the device language gets used.
        LocalizationManager.DeviceLocale = () => locale;
        Assert.Equal(language, LocalizationManager.CurrentLanguage);
        Assert.Equal(level, LocalizationManager.GetTranslation("TXT.LEVEL"));
        Assert.Equal(device, LocalizationManager.GetCurrentDeviceLanguage());
        // Taking the device language must not store it. A missing key is what marks a player who
        // never chose.
        Assert.False(PlayerPrefs.HasKey(LocalizationManager.LanguageKey));
    }

    [Fact]
    public void Choosing_a_language_is_stored_and_shown_texts_follow_at_once()
    {
        var go = new GameObject("Caption");
        var text = go.AddComponent<Text>();
        // The upper-casing has to be applied again after a switch, accented letters included: the
        // German text below is expected as AUSGERÜSTET.
        Localize.On(text, "TXT.STORE.EQUIPED", upperCase: true);
        Assert.Equal("EQUIPPED", text.text);
        var hidden = new GameObject("Hidden");
        var hiddenText = hidden.AddComponent<Text>();
        Localize.On(hiddenText, "TXT.INFO");
        // Hidden only after Localize.On has filled the text, so the switch to German happens while
        // this object is inactive.
        hidden.SetActive(false);

        LocalizationManager.CurrentLanguage = "German";
        Assert.Equal("German", PlayerPrefs.GetString(LocalizationManager.LanguageKey));
        Assert.Equal("AUSGERÜSTET", text.text);
        Assert.Equal("Info", hiddenText.text);
        hidden.SetActive(true);
        Assert.Equal("Info", hiddenText.text);
        // English and German both say Info, so Spanish is the language that shows this text
        // following a switch once its object is active again.
        LocalizationManager.CurrentLanguage = "Spanish";
        Assert.Equal("Información", hiddenText.text);

        // A new run starts in the stored language whatever the device speaks.
        World.Reset();
        // Written straight to the store instead of through CurrentLanguage, so the read below has
        // to get its answer from storage.
        PlayerPrefs.Store.SetString(LocalizationManager.LanguageKey, "French");
        Assert.Equal("French", LocalizationManager.CurrentLanguage);
    }

    /// <summary>
    /// A name without a shipped table comes back unchanged, as Klingon does, so the caller has
    /// something to display.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "Español")]
    [InlineData("German", "Deutsch")]
    [InlineData("Klingon", "Klingon")]
    public void Each_language_is_offered_under_its_own_name(string language, string native) =>
        Assert.Equal(native, LocalizationManager.GetNativeName(language));

    [Fact]
    public void An_unknown_language_changes_nothing()
    {
        var log = new LogCapture();
        // The setter does not throw on an unknown name. It keeps the language, stores nothing and
        // logs the refused name in quotes.
        LocalizationManager.CurrentLanguage = "Klingon";
        Assert.Equal("English", LocalizationManager.CurrentLanguage);
        Assert.False(PlayerPrefs.HasKey(LocalizationManager.LanguageKey));
        Assert.Contains(log.Lines, l => l.Contains("\"Klingon\""));
    }

    [Fact]
    public void A_missing_term_shows_its_key_and_is_logged_once()
    {
        var log = new LogCapture();
        Assert.Equal("TXT.NOT.THERE", LocalizationManager.GetTranslation("TXT.NOT.THERE"));
        Assert.Equal("TXT.NOT.THERE", LocalizationManager.GetTranslation("TXT.NOT.THERE"));
        // Assert.Single with a filter fails on two matches as well as on none, so two lookups of
        // the same term must leave exactly one line.
        Assert.Single(log.Lines, l => l.Contains("TXT.NOT.THERE"));
    }

    [Fact]
    public void A_bad_table_is_refused_naming_its_file_and_the_others_still_load()
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "Localization");
        Directory.CreateDirectory(dir);
        // Languages.json names the tables to load. Broken.json stops in the middle of its terms
        // and cannot be parsed; Empty.json parses, but has an upper-case code and an empty text.
        File.WriteAllText(Path.Combine(dir, "Languages.json"), "{\"languages\": [\"English\", \"Broken\", \"Empty\"]}");
        File.WriteAllText(Path.Combine(dir, "English.json"), "{\"language\": \"English\", \"code\": \"en\", \"terms\": {\"TXT.A\": \"A\"}}");
        File.WriteAllText(Path.Combine(dir, "Broken.json"), "{\"language\": \"Broken\", \"code\": \"xx\", \"terms\": {\"TXT.A\": ");
        File.WriteAllText(Path.Combine(dir, "Empty.json"), "{\"language\": \"Empty\", \"code\": \"EMPTY\", \"terms\": {\"TXT.A\": \"\"}}");
        Application.dataPath = folder.Path;
        var log = new LogCapture();
        Assert.Equal(new[] { "English" }, LocalizationManager.GetAllLanguages());
        Assert.Equal("A", LocalizationManager.GetTranslation("TXT.A"));
        Assert.Contains(log.Lines, l => l.Contains("Broken.json") && l.Contains("malformed"));
        // Both faults of the one table must stand in the same log line, next to the file name.
        Assert.Contains(log.Lines, l => l.Contains("Empty.json") && l.Contains("code") && l.Contains("TXT.A"));
    }

    /// <summary>
    /// The first row is a well-formed placeholder, but the English text it is held against has only
    /// {0}. The next two have a brace that is no numbered placeholder, and the last two leave out a
    /// whole part. The third column is what the error must name: the term where one is at fault,
    /// otherwise the language.
    /// </summary>
    public static TheoryData<string, string, string> BadSecondTables => new()
    {
        // the Spanish file, what its error line says
        { "{\"language\": \"Spanish\", \"code\": \"es\", \"terms\": {\"TXT.COINS\": \"+{7} monedas\"}}", "{7}", "TXT.COINS" },
        { "{\"language\": \"Spanish\", \"code\": \"es\", \"terms\": {\"TXT.COINS\": \"+{x} monedas\"}}", "brace", "TXT.COINS" },
        { "{\"language\": \"Spanish\", \"code\": \"es\", \"terms\": {\"TXT.COINS\": \"+{0} monedas}\"}}", "brace", "TXT.COINS" },
        { "{\"language\": \"Spanish\", \"code\": \"es\", \"terms\": null}", "terms is null", "Spanish" },
        { "{\"language\": \"Spanish\", \"code\": null, \"terms\": {}}", "code is null", "Spanish" },
    };

    [Theory]
    [MemberData(nameof(BadSecondTables))]
    public void A_table_whose_texts_cannot_be_shown_is_refused_in_one_line_and_its_players_fall_back(string spanish, string says, string names)
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "Localization");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Languages.json"), "{\"languages\": [\"English\", \"Spanish\"]}");
        File.WriteAllText(Path.Combine(dir, "English.json"), "{\"language\": \"English\", \"code\": \"en\", \"terms\": {\"TXT.COINS\": \"+{0} coins\", \"TXT.A\": \"A\"}}");
        File.WriteAllText(Path.Combine(dir, "Spanish.json"), spanish);
        Application.dataPath = folder.Path;
        // Plays someone who chose Spanish earlier. The stored choice must not bring the refused
        // table back, so the current language becomes English.
        PlayerPrefs.SetString(LocalizationManager.LanguageKey, "Spanish");
        var log = new LogCapture();

        Assert.Equal(new[] { "English" }, LocalizationManager.GetAllLanguages());
        Assert.Equal("English", LocalizationManager.CurrentLanguage);
        Assert.Equal("+5 coins", LocalizationManager.Format("TXT.COINS", 5));
        // Single on the whole error list means one refused table gives one error, which then has
        // to carry the file, the cause and the name together.
        var line = Assert.Single(log.Errors);
        Assert.Contains("Spanish.json", line);
        Assert.Contains(says, line);
        Assert.Contains(names, line);
    }

    /// <summary>
    /// The first language sets the placeholders for the others, so its numbers must run from {0}
    /// without a gap: the first text lacks {0}, the second lacks {1}.
    /// </summary>
    [Theory]
    [InlineData("+{1} coins")]
    [InlineData("+{0} coins {2}")]
    public void A_first_language_whose_placeholders_skip_a_number_is_refused(string text)
    {
        using var folder = new TempFolder();
        var dir = Path.Combine(folder.Path, "Localization");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Languages.json"), "{\"languages\": [\"English\", \"Spanish\"]}");
        File.WriteAllText(Path.Combine(dir, "English.json"), "{\"language\": \"English\", \"code\": \"en\", \"terms\": {\"TXT.COINS\": \"" + text + "\"}}");
        File.WriteAllText(Path.Combine(dir, "Spanish.json"), "{\"language\": \"Spanish\", \"code\": \"es\", \"terms\": {\"TXT.COINS\": \"+{0} monedas\"}}");
        Application.dataPath = folder.Path;
        var log = new LogCapture();
        // Refusing the first language does not take the second with it: Spanish uses only {0} and
        // still loads.
        Assert.Equal(new[] { "Spanish" }, LocalizationManager.GetAllLanguages());
        Assert.Contains("English.json", Assert.Single(log.Errors));
    }
}
