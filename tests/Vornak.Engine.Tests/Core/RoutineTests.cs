using System.Collections;

namespace Vornak.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Behaviour
    {
        public int calls;
        public void Ping() => calls++;
    }

    readonly HeadlessHost host;
    readonly Host owner;

    public RoutineTests()
    {
        World.Reset();
        host = new HeadlessHost();
        owner = new GameObject("owner").AddComponent<Host>();
    }

    static IEnumerator Mark(List<string> log, string tag, object? wait)
    {
        log.Add(tag + ":start");
        yield return wait;
        log.Add(tag + ":end");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once()
    {
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, "a", null));
        Assert.Equal(new[] { "a:start" }, log);
        host.RunFrame();
        Assert.Equal(new[] { "a:start", "a:end" }, log);
    }

    [Theory]
    [InlineData(1f, 0.5, false)]
    [InlineData(1f, 1.02, true)]
    [InlineData(0f, 5.0, false)]
    public void Game_time_waits_follow_the_time_scale(float timeScale, double realSeconds, bool done)
    {
        var log = new List<string>();
        Time.timeScale = timeScale;
        var r = owner.StartCoroutine(Mark(log, "a", Wait.Seconds(1f)));
        host.RunSeconds(realSeconds);
        Assert.Equal(done, r.IsDone);
    }

    [Fact]
    public void Real_time_waits_run_on_while_paused()
    {
        Time.timeScale = 0f;
        var r = owner.StartCoroutine(Mark(new List<string>(), "a", Wait.RealSeconds(1f)));
        host.RunSeconds(0.9);
        Assert.False(r.IsDone);
        host.RunSeconds(0.2);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing()
    {
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, "a", Wait.EndOfFrame));
        host.AfterFrame = () => log.Add("draw");
        host.RunFrame();
        Assert.Equal(new[] { "a:start", "draw", "a:end" }, log);
    }

    [Fact]
    public void Until_and_nested_routines()
    {
        bool open = false;
        var log = new List<string>();
        IEnumerator Outer()
        {
            yield return Wait.Until(() => open);
            log.Add("opened");
            yield return owner.StartCoroutine(Mark(log, "inner", Wait.Seconds(0.5f)));
            log.Add("outer:end");
        }
        owner.StartCoroutine(Outer());
        host.RunFrames(10);
        Assert.Empty(log);
        open = true;
        host.RunFrame();
        Assert.Equal(new[] { "opened", "inner:start" }, log);
        host.RunSeconds(0.6);
        Assert.Equal(new[] { "opened", "inner:start", "inner:end", "outer:end" }, log);
    }

    [Fact]
    public void Routines_end_with_their_owner_being_destroyed_or_deactivated()
    {
        var log = new List<string>();
        owner.StartCoroutine(Mark(log, "a", Wait.RealSeconds(1f)));
        var other = new GameObject("other").AddComponent<Host>();
        other.StartCoroutine(Mark(log, "b", Wait.RealSeconds(1f)));
        owner.gameObject.SetActive(false);
        EngineObject.Destroy(other.gameObject);
        host.RunSeconds(2);
        owner.gameObject.SetActive(true);
        host.RunSeconds(2);
        Assert.Equal(new[] { "a:start", "b:start" }, log);
    }

    [Fact]
    public void StopAllCoroutines_stops_only_that_owner()
    {
        var log = new List<string>();
        var other = new GameObject("other").AddComponent<Host>();
        owner.StartCoroutine(Mark(log, "a", null));
        other.StartCoroutine(Mark(log, "b", null));
        owner.StopAllCoroutines();
        host.RunFrame();
        Assert.Equal(new[] { "a:start", "b:start", "b:end" }, log);
    }

    [Fact]
    public void Delayed_named_calls_fire_repeat_and_cancel()
    {
        owner.Invoke(nameof(Host.Ping), 0.5f);
        Assert.True(owner.IsInvoking(nameof(Host.Ping)));
        host.RunSeconds(0.4);
        Assert.Equal(0, owner.calls);
        host.RunSeconds(0.2);
        Assert.Equal(1, owner.calls);
        Assert.False(owner.IsInvoking(nameof(Host.Ping)));

        owner.InvokeRepeating(nameof(Host.Ping), 0f, 1f);
        host.RunSeconds(2.5);
        Assert.Equal(4, owner.calls);
        owner.CancelInvoke(nameof(Host.Ping));
        host.RunSeconds(3);
        Assert.Equal(4, owner.calls);
    }
}
