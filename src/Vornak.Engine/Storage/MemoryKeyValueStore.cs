/*
 * Holds each value boxed in one dictionary, where the boxed type doubles as the key's type. Sets
 * and deletes take effect at once, and a transaction copies the dictionary first so it can put it
 * back.
 */
using System.Globalization;

namespace Vornak.Engine.Storage;

/// <summary>A store that forgets everything when the run ends (tests, and the fallback when no disk store is open).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    /// <summary>
    /// The stored type must match: after SetInt("a", 3), GetFloat("a", 1f) gives 1, not 3.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    /// <summary>
    /// Null is stored as "", so the key exists and GetString returns "" rather than its fallback.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? "";
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();
    public void Save() { }

    public void Transaction(Action changes)
    {
        // A shallow copy is enough, since sets replace boxed values and never alter them. Nested
        // calls each take their own copy, so an inner failure undoes only the inner changes.
        var before = new Dictionary<string, object>(values, StringComparer.Ordinal);
        try
        {
            changes();
        }
        catch
        {
            // Clearing first drops keys that the failed changes added.
            values.Clear();
            foreach (var (k, v) in before) values[k] = v;
            throw;
        }
    }

    public override string ToString() => string.Join(", ", values.Select(kv => $"{kv.Key}={Convert.ToString(kv.Value, CultureInfo.InvariantCulture)}"));
}
