namespace Vornak.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Log = new();
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() => Log.Add(Id + ".Update");
        protected internal override void LateUpdate() => Log.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    public LifecycleTests()
    {
        World.Reset();
        Recorder.Log.Clear();
    }

    static Recorder Make(string id, GameObject? go = null)
    {
        go ??= new GameObject(id);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void Hooks_run_in_order_across_a_whole_life()
    {
        var r = Make("a");
        var host = new HeadlessHost();
        host.RunFrame();
        EngineObject.Destroy(r.gameObject);
        host.RunFrame();
        host.RunFrame();

        // Id was set after AddComponent, so Awake/OnEnable logged with an empty id.
        Assert.Equal(new[] { ".Awake", ".OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Log);
        Assert.False(r);
        Assert.False(r.gameObject);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_activated_and_children_follow_their_parent()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        var r = Make("c", child);
        var host = new HeadlessHost();
        host.RunFrame();
        Assert.Empty(Recorder.Log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Log);
        host.RunFrame();
        Assert.Contains("c.Start", Recorder.Log);

        Recorder.Log.Clear();
        parent.SetActive(false);
        host.RunFrame();
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Log);
        Assert.False(r.isActiveAndEnabled);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_object()
    {
        var r = Make("a");
        var host = new HeadlessHost();
        host.RunFrame();
        Recorder.Log.Clear();
        r.enabled = false;
        host.RunFrames(3);
        Assert.Equal(new[] { "a.OnDisable" }, Recorder.Log);
        r.enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_children_along()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        Make("c", child);
        var host = new HeadlessHost();
        host.RunFrame();
        EngineObject.Destroy(parent);
        Assert.True(child);
        host.RunFrame();
        Assert.False(child);
        Assert.Null(GameObject.Find("c"));
        Assert.Equal(0, World.Current.ObjectCount);
    }

    [Fact]
    public void Delayed_destroy_uses_game_time()
    {
        var go = new GameObject("x");
        var host = new HeadlessHost();
        EngineObject.Destroy(go, 1f);
        host.RunSeconds(0.9);
        Assert.True(go);
        host.RunSeconds(0.2);
        Assert.False(go);
    }

    [Fact]
    public void Lookups_by_name_tag_type_and_path()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root.transform) { tag = "Player" };
        var b = new GameObject("B", a.transform);
        var r = Make("b", b);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);

        Assert.Same(a, GameObject.Find("A"));
        Assert.Same(b, GameObject.Find("Root/A/B"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(hidden, World.Current.FindAnyByName("Hidden"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(r, EngineObject.FindObjectOfType<Recorder>());
        Assert.Same(r, b.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponentInParent<Recorder>());
        Assert.Same(b.transform, root.transform.FindDeep("B"));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        new GameObject("bad").AddComponent<Thrower>();
        var ok = Make("ok");
        new HeadlessHost().RunFrame();
        Assert.Single(errors);
        Assert.Contains("ok.Update", Recorder.Log);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Templates_build_fresh_copies()
    {
        int built = 0;
        var template = new Template("Crate", parent =>
        {
            built++;
            var go = new GameObject("Crate", parent);
            _ = new GameObject("Lid", go.transform);
            return go;
        });
        var holder = new GameObject("Holder");
        var one = template.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity, holder.transform);
        var two = template.Instantiate();
        Assert.Equal(2, built);
        Assert.NotSame(one, two);
        Assert.Equal(new Vector3(1, 2, 3), one.transform.position);
        Assert.Same(holder.transform, one.transform.parent);
        Assert.NotNull(two.transform.Find("Lid"));
    }
}
