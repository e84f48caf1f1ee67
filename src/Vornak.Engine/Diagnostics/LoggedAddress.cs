namespace Vornak.Engine.Diagnostics;

/// <summary>
/// How an address appears in the log: without its query and fragment (a query may carry an access
/// token, and logs get shared), on one line, with control characters shown as escapes, and bounded.
/// </summary>
public static class LoggedAddress
{
    public const int MaxLength = 200;

    public static string Of(string? address)
    {
        if (address == null) return "(none)";
        int cut = address.IndexOfAny(QueryMarks);
        // An escaped question mark is a query to whoever unescapes the address later.
        int escaped = address.IndexOf("%3F", StringComparison.OrdinalIgnoreCase);
        if (escaped >= 0 && (cut < 0 || escaped < cut)) cut = escaped;
        var kept = cut < 0 ? address : address[..cut];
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

    static readonly char[] QueryMarks = { '?', '#' };
}
