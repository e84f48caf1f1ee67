using PhysicsFace = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Core;

/// <summary>
/// How the current world is found: through the flow of execution, so what a test (or a host)
/// starts sees its world, while another flow has a world and services of its own.
/// </summary>
public sealed class WorldFlowTests
{
    /// <summary>Runs <paramref name="work"/> in a flow that carries nothing from this one, as another test would.</summary>
    static T InAnotherFlow<T>(Func<T> work)
    {
        // A thread of its own: a task could be run inline by the wait, in this flow.
        T result = default!;
        var thread = new Thread(() => result = work());
        using (ExecutionContext.SuppressFlow()) thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public async Task Tasks_threads_and_continuations_a_test_starts_see_its_world()
    {
        var world = World.Current;
        Assert.Same(world, await Task.Run(() => World.Current));
        Assert.Same(world, await Task.Delay(1).ContinueWith(_ => World.Current, TaskScheduler.Default));
        World? onThread = null;
        var thread = new Thread(() => onThread = World.Current);
        thread.Start();
        thread.Join();
        Assert.Same(world, onThread);
    }

    [Fact]
    public async Task Work_posted_from_the_thread_pool_runs_on_the_next_frame_of_the_world_that_started_it()
    {
        var host = new HeadlessHost();
        int ran = 0;
        await Task.Run(() => World.Current.Post(() => ran++));
        var other = InAnotherFlow(() => World.Current);
        Assert.NotSame(host.World, other);
        other.Step(1 / 60.0);
        Assert.Equal(0, ran);
        host.RunFrame();
        Assert.Equal(1, ran);
    }

    sealed class Recorder : Behaviour
    {
        public World? seen;
        protected internal override void Update() => seen = World.Current;
    }

    [Fact]
    public void A_frame_sees_the_world_that_runs_it_and_the_flow_has_its_own_again_after()
    {
        var mine = World.Current;
        var (other, recorder) = InAnotherFlow(() => (World.Current, new GameObject("r").AddComponent<Recorder>()));
        other.Step(1 / 60.0);
        other.Step(1 / 60.0);
        Assert.Same(other, recorder.seen);
        Assert.Same(mine, World.Current);
    }

    [Fact]
    public void A_reset_during_a_frame_is_the_current_world_from_then_on()
    {
        var host = new HeadlessHost();
        World? fresh = null, after = null;
        host.World.Post(() =>
        {
            fresh = World.Reset();
            after = World.Current;
        });
        host.RunFrame();
        Assert.NotSame(host.World, fresh);
        Assert.Same(fresh, after);
        Assert.Same(fresh, World.Current);
    }

    [Fact]
    public void Another_flow_has_a_world_of_its_own_and_makes_it_on_first_use()
    {
        var mine = World.Current;
        var (first, again) = InAnotherFlow(() => (World.Current, World.Current));
        Assert.NotSame(mine, first);
        Assert.Same(first, again);
    }

    public static TheoryData<string, Action, Func<bool>> Services => new()
    {
        { "store", () => PlayerPrefs.SetInt("k", 5), () => PlayerPrefs.GetInt("k") == 5 },
        { "random", () => Random.InitState(7), () => Random.Range(0, 1_000_000) == new System.Random(7).Next(0, 1_000_000) },
        { "settings", () => BuildSettings.Current.Set("k", "v"), () => BuildSettings.Current.GetString("k", "") == "v" },
        { "measurer", () => TextMeasure.Current = new FixedMeasurer(), () => TextMeasure.Current is FixedMeasurer },
        { "sound device", () => AudioSystem.Backend = new SilentBackend(), () => AudioSystem.Backend is SilentBackend },
        { "log switch", () => Debug.ForcedOn = true, () => Debug.ForcedOn },
        { "gravity", () => PhysicsFace.gravity = new Vector3(0f, -1f, 0f), () => PhysicsFace.gravity.Y == -1f },
        { "data folder", () => Application.persistentDataPath = "/nowhere/else", () => Application.persistentDataPath == "/nowhere/else" },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void A_service_set_in_one_world_is_not_seen_by_another_nor_after_a_reset(string service, Action set, Func<bool> isSet)
    {
        set();
        Assert.True(isSet(), service);
        Assert.False(InAnotherFlow(isSet), service + " in another flow's world");
        World.Reset();
        Assert.False(isSet(), service + " after a reset");
    }

    [Fact]
    public void The_log_of_a_world_gets_only_its_own_lines()
    {
        using var log = new LogCapture();
        InAnotherFlow(() =>
        {
            Debug.Sink = (_, _) => { };
            Debug.Log("theirs");
            return 0;
        });
        Debug.Log("mine");
        Assert.Equal(new[] { "mine" }, log.Lines);
    }

    [Fact]
    public void A_restart_on_the_same_device_keeps_only_the_store()
    {
        PlayerPrefs.SetInt("k", 5);
        BuildSettings.Current.Set("s", "v");
        var before = World.Current;
        var after = TestRestart.OverTheSameStore();
        Assert.NotSame(before, after);
        Assert.Equal(5, PlayerPrefs.GetInt("k"));
        Assert.False(BuildSettings.Current.Has("s"));
    }

    sealed class Counted
    {
        public static int made;
        public Counted() => Interlocked.Increment(ref made);
    }

    [Fact]
    public void A_service_asked_for_from_many_threads_at_once_is_made_once()
    {
        var world = World.Current;
        Counted.made = 0;
        var seen = new Counted[32];
        Parallel.For(0, seen.Length, i => seen[i] = world.Service<Counted>());
        Assert.Equal(1, Counted.made);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    sealed class FixedMeasurer : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    sealed class SilentBackend : IAudioBackend
    {
        public void StartVoice(int id, AudioClip clip, double position, bool loop, VoiceMix mix) { }
        public void UpdateVoice(int id, VoiceMix mix) { }
        public void StopVoice(int id) { }
        public void EndFrame() { }
    }
}
