namespace Vornak.Engine.Storage;

/// <summary>Persistent integers, floats and texts by key. Reads never fail: a missing key gives the fallback.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int fallback = 0);
    float GetFloat(string key, float fallback = 0f);
    string GetString(string key, string fallback = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Makes sure everything set so far is on disk.</summary>
    void Save();

    /// <summary>
    /// Runs <paramref name="changes"/> as one unit: what it sets and deletes is kept whole or not at
    /// all (a purchase: the coins and the weapon). If it throws, its changes are undone.
    /// </summary>
    void Transaction(Action changes);
}
