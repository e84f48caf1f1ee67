using System.Text.RegularExpressions;

namespace Vornak.Engine.Diagnostics;

/// <summary>
/// How an address appears in the log: without its query and fragment (a query may carry an access
/// token, and logs get shared), without a user:password part, on one line, with control characters
/// shown as escapes, and bounded. Every line that shows an address goes through here.
/// </summary>
public static partial class LoggedAddress
{
    public const int MaxLength = 200;

    public static string Of(string? address)
    {
        if (address == null) return "(none)";
        int cut = address.IndexOfAny(QueryMarks);
        // An escaped question mark is a query to whoever unescapes the address later.
        int escaped = address.IndexOf("%3F", StringComparison.OrdinalIgnoreCase);
        if (escaped >= 0 && (cut < 0 || escaped < cut)) cut = escaped;
        var kept = WithoutCredentials(cut < 0 ? address : address[..cut]);
        var sb = new System.Text.StringBuilder(Math.Min(kept.Length, MaxLength) + 8);
        foreach (var c in kept)
        {
            if (sb.Length >= MaxLength) { sb.Append("..."); break; }
            if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4"));
            else sb.Append(c);
        }
        if (cut >= 0) sb.Append("?...");
        return sb.ToString();
    }

    /// <summary>A text to log (a share message) with every address in it shown as <see cref="Of"/> shows it.</summary>
    public static string InText(string? text) =>
        text == null ? "(none)" : AddressInText().Replace(text, m => Of(m.Value));

    // "scheme://user:password@host/..." keeps "scheme://host/...": the part before the last '@' of
    // the authority is the credentials.
    static string WithoutCredentials(string address)
    {
        int start = address.IndexOf("://", StringComparison.Ordinal);
        if (start < 0) return address;
        start += 3;
        int end = address.IndexOfAny(AuthorityEnd, start);
        if (end < 0) end = address.Length;
        int at = address.LastIndexOf('@', end - 1, end - start);
        return at < 0 ? address : address[..start] + address[(at + 1)..];
    }

    static readonly char[] QueryMarks = { '?', '#' };
    static readonly char[] AuthorityEnd = { '/', '\\' };

    [GeneratedRegex(@"[A-Za-z][A-Za-z0-9+.\-]*://\S+")]
    private static partial Regex AddressInText();
}
