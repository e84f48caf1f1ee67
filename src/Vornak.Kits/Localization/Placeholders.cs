namespace Vornak.Kits.Localization;

/// <summary>
/// The "{0}"-style holes of a text that <see cref="LocalizationManager.Format"/> fills. A text with
/// a hole the code never fills ("+{7} coins") or a stray brace throws when it is shown, on every
/// level that shows it, so tables are checked for them when they load.
/// </summary>
public static class Placeholders
{
    /// <summary>The hole numbers of <paramref name="text"/>; false when its braces do not make holes ("{x}", a lone "}").</summary>
    public static bool TryRead(string text, SortedSet<int> holes)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}') { i++; continue; }
                return false;
            }
            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            int j = i + 1, n = 0;
            while (j < text.Length && char.IsAsciiDigit(text[j]) && j - i <= 6) n = n * 10 + (text[j++] - '0');
            if (j == i + 1) return false;
            // An alignment or a format may follow the number: ",5" or ":0.0".
            if (j < text.Length && text[j] is not (',' or ':' or '}')) return false;
            while (j < text.Length && text[j] is not ('}' or '{')) j++;
            if (j >= text.Length || text[j] != '}') return false;
            holes.Add(n);
            i = j;
        }
        return true;
    }

    /// <summary>
    /// Why the texts of <paramref name="table"/> cannot be shown, or null. The first language's texts
    /// are the reference: their holes run from {0} without a gap, and another language's text may
    /// only use holes its reference text has.
    /// </summary>
    public static string? Problem(LanguageTable table, LanguageTable? reference)
    {
        var holes = new SortedSet<int>();
        var expected = new SortedSet<int>();
        foreach (var (key, text) in table.terms)
        {
            holes.Clear();
            if (!TryRead(text, holes)) return $"term \"{key}\" has a brace that is not a {{0}}-style placeholder: \"{text}\"";
            if (holes.Count == 0) continue;
            if (reference == null || !reference.terms.TryGetValue(key, out var original))
            {
                if (holes.Max != holes.Count - 1) return $"term \"{key}\" has placeholders that do not run from {{0}}: \"{text}\"";
                continue;
            }
            expected.Clear();
            TryRead(original, expected);
            foreach (var h in holes)
                if (!expected.Contains(h)) return $"term \"{key}\" has the placeholder {{{h}}}, which the {reference.language} text does not have: \"{text}\"";
        }
        return null;
    }
}
