using System.Globalization;

namespace Vornak.Game.Analytics;

/// <summary>
/// Date-times in the key-value store. They are written in the round-trip form (ISO 8601, local time
/// with its offset): the device's regional date text that older builds stored is ambiguous, and after
/// a change of region "10.03.2026" silently reads back as the 3rd of October. Texts of older builds
/// are still read, in the device's current form, then the invariant one. A text that cannot be read
/// makes the caller skip its check, with one log line.
/// </summary>
public static class StoredDateTime
{
    /// <summary>The text a date-time is stored as.</summary>
    public static string Format(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    public static void Write(string key, DateTime value) => PlayerPrefs.SetString(key, Format(value));

    public static bool TryParse(string text, out DateTime value)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
            else if (value.Kind == DateTimeKind.Local) value = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            return true;
        }
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces;
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out value);
    }

    /// <summary>Reads <paramref name="key"/>; false with one log line naming the check when the text is unreadable.</summary>
    public static bool TryRead(string key, string check, out DateTime value)
    {
        value = default;
        var text = PlayerPrefs.GetString(key, "");
        if (TryParse(text, out value)) return true;
        Debug.LogWarning($"{check} skipped: stored \"{key}\" '{Printable(text)}' is not a readable date-time");
        return false;
    }

    static string Printable(string text)
    {
        var one = text.Replace('\n', ' ').Replace('\r', ' ');
        return one.Length <= 64 ? one : one[..64] + "...";
    }
}
