using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vornak.Engine.Core;

/// <summary>
/// Everything a run holds: objects, the frame lists, the clock, routines, scenes and the queue of work
/// handed over from other threads. A world is current for one flow of execution (see <see cref="Current"/>);
/// each test has its own.
///
/// A frame: clock, input, pending scene load, Start of new behaviours, <c>BeforeUpdate</c> systems,
/// Update, delayed calls, routines, <c>AfterUpdate</c> systems, LateUpdate, then the host draws, then
/// <see cref="EndFrame"/>: end-of-frame routines and deferred destruction.
/// </summary>
public sealed partial class World
{
    // The world of a flow of execution: a host's main thread and every thread, task and continuation
    // it starts (they carry the execution context), or one test and everything it starts. Tests then
    // run side by side, each in a world of its own, while game code keeps asking for World.Current.
    static readonly AsyncLocal<World?> flowing = new();

    // The world whose frame this thread is running. Behaviours ask for the world (the clock, input)
    // many times a frame, and reading a thread's field costs less than reading the flow's value;
    // set only for the length of RunFrame and EndFrame, which run on one thread from start to end.
    [ThreadStatic] static World? framing;

    /// <summary>
    /// The world game code runs in: the one of this flow of execution, made on first use. Work that
    /// does not carry the execution context (a native callback, an unsafe queued work item) does not
    /// see the world of whoever queued it, only a fresh one of its own, so nothing of ours starts such.
    /// </summary>
    public static World Current => framing ?? OfTheFlow();

    // Kept out of Current so that stays small enough to be inlined into every caller.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static World OfTheFlow() => flowing.Value ?? Begin();

    /// <summary>
    /// Called on every world a flow makes, before anything runs in it. Set once at start by a host
    /// that gives its worlds something of their own (the test run: each test's data folder).
    /// </summary>
    public static Action<World>? Preparing { get; set; }

    /// <summary>Throws this flow's world away and starts an empty one (tests, and a host's fresh start).</summary>
    public static World Reset()
    {
        var old = flowing.Value;
        old?.Teardown();
        if (framing == old) framing = null;
        return Begin();
    }

    static World Begin()
    {
        var world = new World();
        flowing.Value = world;
        Preparing?.Invoke(world);
        return world;
    }

    readonly List<GameObject> objects = new(1024);
    readonly List<Behaviour?> updateList = new(1024);
    readonly List<Behaviour?> lateUpdateList = new(256);
    readonly List<Behaviour> startQueue = new(64);
    readonly List<Behaviour> startBatch = new(64);
    readonly List<(EngineObject obj, double at)> delayedDestroy = new();
    readonly List<EngineObject> destroyQueue = new(64);
    readonly ConcurrentQueue<Action> mainThreadQueue = new();
    readonly List<Action> beforeUpdate = new();
    readonly List<Action> afterUpdate = new();
    readonly List<Action> onTeardown = new();
    int updateHoles, lateHoles;
    readonly int frameThreadId = Environment.CurrentManagedThreadId;

    World()
    {
        Clock = new GameClock();
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry(this);
    }

    public GameClock Clock { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneRegistry Scenes { get; }
    public InputState Input { get; } = new();

    public int ObjectCount => objects.Count;
    public IReadOnlyList<GameObject> Objects => objects;

    // ---- systems ---------------------------------------------------------------------------

    /// <summary>Runs <paramref name="step"/> every frame just before the behaviours' Update.</summary>
    public void AddBeforeUpdate(Action step) => beforeUpdate.Add(step);

    /// <summary>Runs <paramref name="step"/> every frame after Update and routines, before LateUpdate.</summary>
    public void AddAfterUpdate(Action step) => afterUpdate.Add(step);

    /// <summary>Runs when the world is thrown away (release devices, stop threads).</summary>
    public void AddTeardown(Action step) => onTeardown.Add(step);

    /// <summary>Hands work from any thread to the frame thread; it runs at the start of the next frame.</summary>
    public void Post(Action work) => mainThreadQueue.Enqueue(work);

    public bool IsFrameThread => Environment.CurrentManagedThreadId == frameThreadId;

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame up to LateUpdate; the host draws after it and then calls <see cref="EndFrame"/>.</summary>
    public void RunFrame(double realSeconds)
    {
        var outer = framing;
        framing = this;
        try
        {
            Frame(realSeconds);
        }
        finally
        {
            framing = outer;
        }
    }

    void Frame(double realSeconds)
    {
        Clock.Advance(realSeconds);
        Input.BeginFrame(Clock.unscaledDeltaTime);
        while (mainThreadQueue.TryDequeue(out var work)) Guard(work, "posted work");
        Scenes.ProcessPending();
        RunStarts();
        foreach (var step in beforeUpdate) Guard(step, "system");
        RunList(updateList, static b => b.Update());
        Invokes.Tick();
        Routines.Tick();
        foreach (var step in afterUpdate) Guard(step, "system");
        RunList(lateUpdateList, static b => b.LateUpdate());
    }

    /// <summary>After drawing: end-of-frame routines, then the frame's destructions.</summary>
    public void EndFrame()
    {
        var outer = framing;
        framing = this;
        try
        {
            Routines.TickEndOfFrame();
            FlushDestroys();
            Compact();
        }
        finally
        {
            framing = outer;
        }
    }

    /// <summary>One whole frame, for hosts that do not draw.</summary>
    public void Step(double realSeconds)
    {
        RunFrame(realSeconds);
        EndFrame();
    }

    void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBatch.Clear();
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (var b in startBatch)
        {
            // A copy that destroyed its own object when it woke (a second single instance) never starts.
            if (b.started || b.destroyed || b.destroyQueued || b.gameObject.destroyQueued) continue;
            if (!b.isActiveAndEnabled) { startQueue.Add(b); continue; }
            b.started = true;
            Guard(b, static x => x.Start(), "Start");
        }
        // Held on, the batch would keep the last behaviours started (and their scene) past an unload.
        startBatch.Clear();
    }

    void RunList(List<Behaviour?> list, Action<Behaviour> call)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.started || b.destroyQueued) continue;
            Guard(b, call, "Update");
        }
    }

    static void Guard(Behaviour b, Action<Behaviour> call, string phase)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogError($"{phase} of {b.GetType().Name} on '{b.gameObject.name}' failed: {e}");
        }
    }

    static void Guard(Action a, string what)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Debug.LogError($"{what} failed: {e}");
        }
    }

    // ---- registration and lifecycle ----------------------------------------------------------

    internal void Register(GameObject go)
    {
        go.registrySlot = objects.Count;
        objects.Add(go);
    }

    internal void OnComponentAdded(Component c) => ComponentLifecycle.Added(c);

    internal void OnBehaviourAdded(Behaviour b)
    {
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    /// <summary>Awake (once) and OnEnable for a behaviour whose object has become active.</summary>
    void Activate(Behaviour b)
    {
        if (b.destroyed || b.destroyQueued) return;
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, static x => x.Awake(), "Awake");
            if (b.destroyed || b.destroyQueued || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enabledCalled) Enable(b);
    }

    void Enable(Behaviour b)
    {
        b.enabledCalled = true;
        if (b.traits.HasUpdate && b.updateSlot < 0) { b.updateSlot = updateList.Count; updateList.Add(b); }
        if (b.traits.HasLateUpdate && b.lateUpdateSlot < 0) { b.lateUpdateSlot = lateUpdateList.Count; lateUpdateList.Add(b); }
        if (!b.started) startQueue.Add(b);
        Guard(b, static x => x.OnEnable(), "OnEnable");
    }

    void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        if (b.updateSlot >= 0) { updateList[b.updateSlot] = null; b.updateSlot = -1; updateHoles++; }
        if (b.lateUpdateSlot >= 0) { lateUpdateList[b.lateUpdateSlot] = null; b.lateUpdateSlot = -1; lateHoles++; }
        Guard(b, static x => x.OnDisable(), "OnDisable");
    }

    internal void RefreshEnabledState(Behaviour b)
    {
        if (b.destroyed) return;
        bool shouldRun = b.enabled && b.gameObject.activeInHierarchy;
        if (shouldRun && !b.awoken) Activate(b);
        else if (shouldRun && !b.enabledCalled) Enable(b);
        else if (!shouldRun && b.enabledCalled) Disable(b);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool nowActive)
    {
        Walk(root);

        void Walk(GameObject go)
        {
            // A child that is itself switched off does not change with its parent.
            if (go != root && !go.activeSelf) return;
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b)
                {
                    if (nowActive) Activate(b);
                    else Disable(b);
                }
                else ComponentLifecycle.ActiveChanged(comps[i], nowActive);
            }
            if (!nowActive) Routines.StopAllOf(go);
            var children = go.transform.children;
            for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject);
        }
    }

    // ---- destruction ---------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject? obj, float delay)
    {
        if (obj == null || obj.destroyed) return;
        if (delay > 0f) { delayedDestroy.Add((obj, Clock.time + delay)); return; }
        if (obj is Transform t) obj = t.gameObject;
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    void FlushDestroys()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (Clock.time < delayedDestroy[i].at) continue;
            var obj = delayedDestroy[i].obj;
            delayedDestroy.RemoveAt(i);
            QueueDestroy(obj, 0f);
        }
        // Destroying may queue more (OnDestroy destroying a partner), so drain until quiet.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj is GameObject go) TearDown(go);
            else if (obj is Component c) TearDownComponent(c);
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its children now. Scene loads and tests use it.</summary>
    public void DestroyImmediate(GameObject go) => TearDown(go);

    void TearDown(GameObject go)
    {
        if (go.destroyed) return;
        go.destroyQueued = true;
        var kids = go.transform.children;
        for (int i = kids.Count - 1; i >= 0; i--) TearDown(kids[i].gameObject);
        for (int i = go.components.Count - 1; i >= 0; i--) TearDownComponent(go.components[i]);
        go.transform.parent?.children.Remove(go.transform);
        go.destroyed = true;
        if (go.registrySlot >= 0 && go.registrySlot < objects.Count && objects[go.registrySlot] == go)
        {
            // Swap-remove keeps removal O(1); object order carries no meaning.
            int last = objects.Count - 1;
            var moved = objects[last];
            objects[go.registrySlot] = moved;
            moved.registrySlot = go.registrySlot;
            objects.RemoveAt(last);
        }
        go.registrySlot = -1;
    }

    void TearDownComponent(Component c)
    {
        if (c.destroyed) return;
        c.destroyQueued = true;
        if (c is Behaviour b)
        {
            if (b.enabledCalled) Disable(b);
            Routines.StopAll(b);
            Invokes.Cancel(b, null);
            if (b.awoken) Guard(b, static x => x.OnDestroy(), "OnDestroy");
        }
        else ComponentLifecycle.Removed(c);
        c.OnTearDown();
        c.destroyed = true;
        if (c is not Transform && !c.gameObject.destroyQueued) c.gameObject.components.Remove(c);
    }

    internal void DestroySceneObjects(Scene scene)
    {
        // Roots first; children go with them.
        var doomed = new List<GameObject>();
        foreach (var go in objects)
            if (go.scene == scene && go.transform.parent == null) doomed.Add(go);
        foreach (var go in doomed) TearDown(go);
        destroyQueue.RemoveAll(static o => o.destroyed);
        delayedDestroy.RemoveAll(static d => d.obj.destroyed);
    }

    void Compact()
    {
        if (updateHoles > 64 || updateHoles > updateList.Count / 4) { CompactList(updateList, static (b, i) => b.updateSlot = i); updateHoles = 0; }
        if (lateHoles > 64 || lateHoles > lateUpdateList.Count / 4) { CompactList(lateUpdateList, static (b, i) => b.lateUpdateSlot = i); lateHoles = 0; }
    }

    static void CompactList(List<Behaviour?> list, Action<Behaviour, int> setSlot)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            list[w] = b;
            setSlot(b, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
    }

    void Teardown()
    {
        foreach (var step in onTeardown) Guard(step, "teardown");
        Routines.Clear();
        Invokes.Clear();
    }
}
