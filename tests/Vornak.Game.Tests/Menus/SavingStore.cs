/*
 * Wraps a MemoryKeyValueStore and passes reads and writes straight through; Save puts nothing on a
 * disk but appends the watched key's current value to flushed, so a test can tell a value that was
 * only set from one that was also flushed.
 */
namespace Vornak.Game.Tests.Menus;

/// <summary>A store in memory that notes what one key held at each flush to disk.</summary>
public sealed class SavingStore : IKeyValueStore
{
    readonly MemoryKeyValueStore inner = new();
    readonly string watched;
    public readonly List<string> flushed = new();

    public SavingStore(string watchedKey) => watched = watchedKey;

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);
    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);
    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    /// <summary>
    /// Adds one entry per call, in call order; a flush made while the key is missing adds
    /// "(absent)", so it still counts.
    /// </summary>
    public void Save() => flushed.Add(inner.GetString(watched, "(absent)"));
    public void Transaction(Action changes) => inner.Transaction(changes);
}
