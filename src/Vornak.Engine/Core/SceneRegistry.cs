namespace Vornak.Engine.Core;

/// <summary>
/// The scenes a build knows, each a builder registered under a name and a build index, and the
/// loading of them: loading destroys every object that is not kept across loads, then runs the builder.
/// </summary>
public sealed class SceneRegistry
{
    /// <summary>Frames an asynchronous load spends preparing before it may activate.</summary>
    const int AsyncPrepareFrames = 3;

    readonly World world;
    readonly Dictionary<string, (int index, Action<Scene> build)> byName = new(StringComparer.Ordinal);
    readonly SortedDictionary<int, string> byIndex = new();
    readonly Scene keptScene = new("DontDestroyOnLoad", -1);
    Scene active = new("untitled", -1);
    string? pendingLoad;
    AsyncOperation? pendingAsync;
    int asyncFrames;
    bool buildingScene;

    internal SceneRegistry(World world) => this.world = world;

    public Scene ActiveScene => active;
    public Scene KeptScene => keptScene;
    internal Scene SceneForNewObject => active;
    public IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>True while a builder runs; objects created then belong to the scene being built.</summary>
    public bool IsBuilding => buildingScene;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        if (byIndex.TryGetValue(buildIndex, out var other) && other != name)
            throw new ArgumentException($"build index {buildIndex} is taken by scene '{other}'");
        byName[name] = (buildIndex, build);
        byIndex[buildIndex] = name;
    }

    public bool Has(string name) => byName.ContainsKey(name);

    public string? NameOf(int buildIndex) => byIndex.TryGetValue(buildIndex, out var n) ? n : null;

    public int IndexOf(string name) => byName.TryGetValue(name, out var e) ? e.index : -1;

    /// <summary>Loads at the start of the next frame (objects of this frame finish their work first).</summary>
    public void Load(string name)
    {
        Require(name);
        pendingLoad = name;
    }

    public void Load(int buildIndex) => Load(NameOf(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}"));

    public AsyncOperation LoadAsync(string name)
    {
        Require(name);
        pendingAsync = new AsyncOperation(name);
        asyncFrames = 0;
        return pendingAsync;
    }

    public AsyncOperation LoadAsync(int buildIndex) =>
        LoadAsync(NameOf(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}"));

    void Require(string name)
    {
        if (!byName.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered");
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform.root.gameObject;
        SetScene(root, keptScene);

        static void SetScene(GameObject g, Scene s)
        {
            g.scene = s;
            foreach (var c in g.transform.children) SetScene(c.gameObject, s);
        }
    }

    /// <summary>Runs at the start of a frame: performs a requested load, or steps an asynchronous one.</summary>
    internal void ProcessPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadNow(name);
            return;
        }
        if (pendingAsync == null) return;
        asyncFrames++;
        pendingAsync.progress = MathF.Min(0.9f, 0.9f * asyncFrames / AsyncPrepareFrames);
        if (asyncFrames < AsyncPrepareFrames || !pendingAsync.allowSceneActivation) return;
        var op = pendingAsync;
        pendingAsync = null;
        LoadNow(op.SceneName);
        op.Complete();
    }

    /// <summary>Replaces the active scene at once. Hosts use it to open the first scene.</summary>
    public void LoadNow(string name)
    {
        Require(name);
        var (index, build) = byName[name];
        world.DestroySceneObjects(active);
        active.isLoaded = false;
        active = new Scene(name, index);
        world.Clock.MarkLevelLoaded();
        buildingScene = true;
        try
        {
            build(active);
        }
        finally
        {
            buildingScene = false;
        }
    }
}
