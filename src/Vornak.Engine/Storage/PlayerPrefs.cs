namespace Vornak.Engine.Storage;

/// <summary>
/// The game's key-value store: the current world's. The host opens the disk store of the data
/// folder at start-up and installs it here; until then (and in tests) values live in memory.
/// </summary>
public static class PlayerPrefs
{
    sealed class Holder
    {
        public IKeyValueStore store = new MemoryKeyValueStore();
    }

    static IKeyValueStore store => World.Current.Service<Holder>().store;

    public static IKeyValueStore Store
    {
        get => store;
        set => World.Current.Service<Holder>().store = value ?? new MemoryKeyValueStore();
    }

    public static int GetInt(string key, int fallback = 0) => store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => store.GetString(key, fallback);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();

    /// <summary>Changes that belong together (a purchase), kept whole or not at all; see <see cref="IKeyValueStore.Transaction"/>.</summary>
    public static void Transaction(Action changes) => store.Transaction(changes);

    /// <summary>
    /// At the end of a run: closes the disk store (folding its journal into the file) and goes on in
    /// memory with a copy of nothing. Everything set was already on disk; this only tidies up.
    /// </summary>
    public static void Close()
    {
        var holder = World.Current.Service<Holder>();
        var old = holder.store;
        holder.store = new MemoryKeyValueStore();
        old.Save();
        (old as IDisposable)?.Dispose();
    }
}
