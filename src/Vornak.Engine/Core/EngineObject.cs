namespace Vornak.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object stays a valid C# reference but
/// tests false (<c>if (obj)</c>), so game code can hold links to popups and enemies that may
/// already be gone without crashing on them.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    public abstract string name { get; set; }

    /// <summary>True once the object has been torn down (end of the frame it was destroyed in).</summary>
    public bool IsDestroyed => destroyed;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Current.QueueDestroy(obj, delay);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.Scenes.KeepAcrossLoads(obj);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        World.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => name;
}
