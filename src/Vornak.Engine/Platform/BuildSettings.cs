using System.Globalization;
using System.Text.Json.Nodes;

namespace Vornak.Engine.Platform;

/// <summary>
/// The build's settings by name (data/settings.json, with an optional file laid over it): product
/// name, identifier, target store, endpoints, links, the test-mode access code and the like.
/// </summary>
public sealed class BuildSettings
{
    readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);

    /// <summary>The current world's settings: the host lays the shipped file and the player's over them.</summary>
    public static BuildSettings Current
    {
        get => World.Current.Service<BuildSettings>();
        set => World.Current.SetService(value);
    }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Lays the top-level values of a JSON object file over the current ones.</summary>
    public void LayFile(string path)
    {
        LayJson(BoundedFile.ReadAllText(path), path);
    }

    public void LayJson(string json, string source = "settings")
    {
        var obj = JsonDocuments.ParseObject(json, source, "one JSON object of settings", relaxed: true);
        foreach (var (k, v) in obj) values[k] = v?.DeepClone();
    }

    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Logs <paramref name="line"/> about a bad value the first time it is seen: settings are read at
    /// every use, and one mistake in the file should be one line in the log, not one per read.
    /// </summary>
    public void ReportBadValue(string key, string line)
    {
        if (reported.Add(key + "\n" + (values.TryGetValue(key, out var n) ? n?.ToJsonString() : ""))) Debug.LogError(line);
    }

    // A value of another kind than the reader takes ("yes" for a switch, a number for a name) is
    // a mistake in the file: said once, naming the key, and the reader's default holds.
    T WrongKind<T>(string key, string wanted, JsonNode? found, T fallback)
    {
        ReportBadValue(key, $"settings: \"{key}\" must be {wanted}, not {found?.ToJsonString() ?? "null"}; using {Convert.ToString(fallback, CultureInfo.InvariantCulture)}");
        return fallback;
    }

    public void Set(string key, string value) => values[key] = JsonValue.Create(value);
    public void Set(string key, double value) => values[key] = JsonValue.Create(value);
    public void Set(string key, bool value) => values[key] = JsonValue.Create(value);

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "")
    {
        if (!values.TryGetValue(key, out var n) || n == null) return fallback;
        if (n is JsonValue v && v.TryGetValue(out string? s)) return s ?? fallback;
        return WrongKind(key, "a text", n, fallback);
    }

    public double GetNumber(string key, double fallback = 0)
    {
        if (!values.TryGetValue(key, out var n) || n == null) return fallback;
        if (n is JsonValue v)
        {
            if (v.TryGetValue(out double d)) return d;
            if (v.TryGetValue(out string? s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d)) return d;
        }
        return WrongKind(key, "a number", n, fallback);
    }

    public bool GetBool(string key, bool fallback = false)
    {
        if (!values.TryGetValue(key, out var n) || n == null) return fallback;
        if (n is JsonValue v && v.TryGetValue(out bool b)) return b;
        return WrongKind(key, "true or false", n, fallback);
    }

    /// <summary>A nested object or array, for structured settings (links per store, ad ids...).</summary>
    public JsonNode? GetNode(string key) => values.TryGetValue(key, out var n) ? n : null;
}
