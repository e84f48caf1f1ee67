using System.Text.Json.Nodes;

namespace Vornak.Kits.AppServices;

/// <summary>
/// Reads the server's document of values: one JSON object of key to number, boolean or text.
/// A value of another shape, or of another kind than the game's default for that key, is left out
/// and named, so one bad value cannot change what the game reads for it.
/// </summary>
public static class RemoteDocument
{
    public sealed record Parsed(Dictionary<string, RemoteValue> Values, List<string> Rejected);

    /// <param name="source">Where the text came from (the address without its query), named in the error.</param>
    public static bool TryParse(string text, IReadOnlyDictionary<string, RemoteValue> defaults, out Parsed? parsed, out string error, string source = "the remote document")
    {
        parsed = null;
        error = "";
        JsonObject obj;
        try
        {
            obj = JsonDocuments.ParseObject(text, source, "a JSON object of values");
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        var rejected = new List<string>();
        foreach (var (key, node) in obj)
        {
            if (!RemoteValue.TryFromJson(node, out var value)
                || (defaults.TryGetValue(key, out var fallback) && fallback.ValueKind != value.ValueKind))
            {
                rejected.Add(key);
                continue;
            }
            values[key] = value;
        }
        parsed = new Parsed(values, rejected);
        return true;
    }
}
