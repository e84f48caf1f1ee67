using System.Globalization;

namespace Vornak.Kits.Localization;

/// <summary>
/// Terms looked up when a text is shown, in the current language. The tables come from
/// data/Localization (one file per language, listed in Languages.json); the chosen language is kept
/// under "Language" in the key-value store, and a player who never chose one gets the device's
/// language when the game ships it, else the first language of the list. A term missing from the
/// current table falls back to the first language's text; a term missing everywhere shows its key
/// and is logged once.
/// </summary>
public static class LocalizationManager
{
    public const string LanguageKey = "Language";

    /// <summary>The language the player chose, as stored; empty while none was chosen.</summary>
    public static string ChosenLanguage
    {
        get => PlayerPrefs.GetString(LanguageKey, "");
        private set => PlayerPrefs.SetString(LanguageKey, value);
    }

    sealed class State
    {
        public bool loaded;
        public readonly List<string> names = new();
        public readonly List<LanguageTable> tables = new();
        public int current = -1;
        public readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
        public Action? changed;
    }

    static State S
    {
        get
        {
            var s = World.Current.Service<State>();
            if (!s.loaded) Load(s);
            return s;
        }
    }

    sealed class Device
    {
        public Func<string?> locale = ReadEnvironmentLocale;
    }

    /// <summary>Where the current world's device language comes from; the desktop reads LC_ALL, then LANG.</summary>
    public static Func<string?> DeviceLocale
    {
        get => World.Current.Service<Device>().locale;
        set => World.Current.Service<Device>().locale = value ?? ReadEnvironmentLocale;
    }

    /// <summary>Raised after the current language changed; shown texts re-read their terms.</summary>
    public static event Action? OnLocalizeEvent
    {
        add => World.Current.Service<State>().changed += value;
        remove => World.Current.Service<State>().changed -= value;
    }

    static void Load(State s)
    {
        s.loaded = true;
        var list = Resources.LoadJson<LanguageList>(LanguageList.ResourcePath);
        if (list == null) return;
        foreach (var name in list.languages)
        {
            var path = "Data/Localization/" + name;
            var table = Resources.LoadJson<LanguageTable>(path);
            if (table == null) continue;
            if (Placeholders.Problem(table, s.tables.Count > 0 ? s.tables[0] : null) is { } problem)
            {
                Debug.LogErrorAlways($"{path}.json: {problem}; the language is not offered");
                continue;
            }
            s.names.Add(table.language);
            s.tables.Add(table);
        }
        if (s.tables.Count == 0) return;
        int i = s.names.IndexOf(ChosenLanguage);
        if (i < 0) i = IndexOfCode(s, LanguageCodeOf(DeviceLocale()));
        s.current = i < 0 ? 0 : i;
    }

    static int IndexOfCode(State s, string code)
    {
        for (int i = 0; i < s.tables.Count; i++)
            if (s.tables[i].code == code) return i;
        return -1;
    }

    /// <summary>The translation of <paramref name="term"/> in the current language.</summary>
    public static string GetTranslation(string term)
    {
        if (TryGetTranslation(term, out var text)) return text;
        var s = S;
        if (s.reportedMissing.Add(term)) Debug.LogWarning($"Localization: no text for term \"{term}\"");
        return term;
    }

    /// <summary>
    /// The translation when <paramref name="termOrText"/> is a term, else the text itself: for texts a
    /// build setting may replace with a fixed wording.
    /// </summary>
    public static string Translate(string termOrText) => TryGetTranslation(termOrText, out var t) ? t : termOrText;

    /// <summary>A term whose translation holds "{0}"-style holes, filled with <paramref name="args"/>.</summary>
    public static string Format(string term, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, GetTranslation(term), args);

    public static bool TryGetTranslation(string term, out string text)
    {
        var s = S;
        text = term;
        if (s.current < 0) return false;
        if (s.tables[s.current].terms.TryGetValue(term, out var t) || s.tables[0].terms.TryGetValue(term, out t))
        {
            text = t;
            return true;
        }
        return false;
    }

    /// <summary>The names of the languages shipped, in list order.</summary>
    public static List<string> GetAllLanguages() => new(S.names);

    /// <summary>The term each table gives its own language's name under ("Español", "Deutsch").</summary>
    public const string NativeNameTerm = "TXT.LANGUAGE.NAME";

    /// <summary>A language's name in that language, for the language switch; the list name when its table has none.</summary>
    public static string GetNativeName(string language)
    {
        var s = S;
        int i = s.names.IndexOf(language);
        return i >= 0 && s.tables[i].terms.TryGetValue(NativeNameTerm, out var native) ? native : language;
    }

    /// <summary>The shipped language the device speaks, or an empty text when it speaks none of them.</summary>
    public static string GetCurrentDeviceLanguage()
    {
        var s = S;
        int i = IndexOfCode(s, LanguageCodeOf(DeviceLocale()));
        return i < 0 ? "" : s.names[i];
    }

    /// <summary>The language shown now; setting a shipped language stores it and re-texts the screens.</summary>
    public static string CurrentLanguage
    {
        get
        {
            var s = S;
            return s.current < 0 ? "" : s.names[s.current];
        }
        set
        {
            var s = S;
            int i = s.names.IndexOf(value);
            if (i < 0)
            {
                Debug.LogWarning($"Localization: \"{value}\" is not a language of this game");
                return;
            }
            ChosenLanguage = value;
            if (i == s.current) return;
            s.current = i;
            s.changed?.Invoke();
        }
    }

    /// <summary>The language code of the current language ("en", "es"...).</summary>
    public static string CurrentLanguageCode
    {
        get
        {
            var s = S;
            return s.current < 0 ? "" : s.tables[s.current].code;
        }
    }

    /// <summary>"es_ES.UTF-8" or "pt-BR" to "es" or "pt"; empty when there is no language in it.</summary>
    public static string LanguageCodeOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale == "C" || locale == "POSIX") return "";
        int end = 0;
        while (end < locale.Length && char.IsAsciiLetter(locale[end])) end++;
        return end == 0 ? "" : locale[..end].ToLower(CultureInfo.InvariantCulture);
    }

    static string? ReadEnvironmentLocale()
    {
        var all = Environment.GetEnvironmentVariable("LC_ALL");
        return string.IsNullOrEmpty(all) ? Environment.GetEnvironmentVariable("LANG") : all;
    }
}
