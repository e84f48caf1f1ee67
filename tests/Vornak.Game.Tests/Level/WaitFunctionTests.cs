/*
 * Checks WaitFunction.WaitSecs, which runs an action once after a delay in real time on behalf of
 * a host behaviour. The tests create a host, ask for one or more waits, step the headless clock
 * and look at when and whether the actions ran. A wait belongs to its host: destroying or
 * deactivating the host ends it for good. The world is reset for every test, which also brings
 * back the clock and the time scale.
 */
namespace Vornak.Game.Tests.Level;

public class WaitFunctionTests
{
    /// <summary>
    /// An empty behaviour, since a wait needs nothing from its host but being alive and active.
    /// </summary>
    sealed class Host : Behaviour { }

    readonly HeadlessHost host;

    public WaitFunctionTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    static Host MakeHost(string name = "host") => new GameObject(name).AddComponent<Host>();

    /// <summary>Runs until the real time since now reaches <paramref name="seconds"/>.</summary>
    void RunUntilReal(double seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from costing one frame too
        // many.
        double start = World.Current.Clock.unscaledTime;
        while (World.Current.Clock.unscaledTime - start < seconds - 1e-9) host.RunFrame();
    }

    /// <summary>
    /// The last three rows would fail on scaled time: a delay of 2 s would not end at scale 0,
    /// would take 8 s at 0.25 and about 0.67 s at 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(2f, 0.25f)]
    [InlineData(2f, 3f)]
    public void The_action_runs_once_after_the_delay_in_real_time_whatever_the_time_scale(float delay, float timeScale)
    {
        var h = MakeHost();
        host.RunFrame();
        Time.timeScale = timeScale;
        int runs = 0;
        double ranAt = -1;
        double start = World.Current.Clock.unscaledTime;
        WaitFunction.WaitSecs(h, delay, () => { runs++; ranAt = World.Current.Clock.unscaledTime - start; });

        RunUntilReal(delay - 0.05);
        Assert.Equal(0, runs);
        RunUntilReal(0.1);
        Assert.Equal(1, runs);
        // The action can only run on a frame, so it may be up to one step late but not early.
        Assert.InRange(ranAt, delay - 1e-6, delay + HeadlessHost.DefaultStep + 1e-6);
        // Three more seconds would reveal an action that repeats.
        host.RunSeconds(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Calls_do_not_cancel_or_merge()
    {
        var h = MakeHost();
        var order = new List<string>();
        // The half-second wait is asked for second but ends first; the two equal waits keep the
        // order in which they were asked for.
        WaitFunction.WaitSecs(h, 1f, () => order.Add("one"));
        WaitFunction.WaitSecs(h, 0.5f, () => order.Add("half"));
        WaitFunction.WaitSecs(h, 1f, () => order.Add("one again"));
        host.RunSeconds(1.2);
        Assert.Equal(new[] { "half", "one", "one again" }, order);
    }

    [Fact]
    public void A_chain_runs_each_step_after_its_own_delay_even_while_paused()
    {
        var h = MakeHost();
        Time.timeScale = 0f;
        var times = new List<double>();
        double start = World.Current.Clock.unscaledTime;
        WaitFunction.WaitSecs(h, 1f, () =>
        {
            times.Add(World.Current.Clock.unscaledTime - start);
            // The inner delay starts when the outer action runs, so the two times are compared
            // with each other: about 1 s and then 0.2 s more.
            WaitFunction.WaitSecs(h, 0.2f, () => times.Add(World.Current.Clock.unscaledTime - start));
        });
        host.RunSeconds(1.1);
        Assert.Single(times);
        host.RunSeconds(0.3);
        Assert.Equal(2, times.Count);
        Assert.InRange(times[1] - times[0], 0.2 - 1e-6, 0.2 + HeadlessHost.DefaultStep + 1e-6);
        // Scaled time has not moved at all, so neither step can have depended on it.
        Assert.Equal(0f, Time.time);
    }

    public static TheoryData<string> Endings => new() { "destroyed", "deactivated", "parent deactivated", "scene loaded" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_action_never_runs_once_its_host_is_gone_or_inactive(string ending)
    {
        World.Current.Scenes.Register("level", 0, _ => { });
        World.Current.Scenes.Register("mainmenu", 1, _ => { });
        World.Current.Scenes.LoadNow("level");
        var parent = new GameObject("panel");
        var h = new GameObject("host", parent.transform).AddComponent<Host>();
        Time.timeScale = 0f;
        int runs = 0;
        WaitFunction.WaitSecs(h, 1f, () => runs++);
        host.RunSeconds(0.5);

        // Half of the delay has passed here, so the wait is under way when its host goes.
        switch (ending)
        {
            case "destroyed": EngineObject.Destroy(h.gameObject); break;
            case "deactivated": h.gameObject.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "scene loaded": SceneManager.LoadScene("mainmenu"); break;
        }
        host.RunSeconds(0.4);
        // Coming back does not bring the routine back.
        if (h) { h.gameObject.SetActive(true); parent.SetActive(true); }
        // The host was back after 0.9 s, before the delay of 1 s was over. An action held back
        // only while its host is inactive would therefore run now.
        host.RunSeconds(2);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Destroying_the_host_mid_chain_stops_the_rest_of_the_chain()
    {
        var h = MakeHost();
        var steps = new List<int>();
        WaitFunction.WaitSecs(h, 1f, () =>
        {
            steps.Add(1);
            // Asked for before the host is destroyed, so the second wait exists already and must
            // be stopped with it.
            WaitFunction.WaitSecs(h, 1f, () => steps.Add(2));
            EngineObject.Destroy(h.gameObject);
        });
        host.RunSeconds(4);
        Assert.Equal(new[] { 1 }, steps);
    }

    [Fact]
    public void A_host_that_is_inactive_or_gone_drops_the_action_with_a_log_line()
    {
        var lines = new List<string>();
        Debug.Sink = (_, text) => lines.Add(text);
        var inactive = MakeHost("off");
        inactive.gameObject.SetActive(false);
        var gone = MakeHost("gone");
        EngineObject.Destroy(gone.gameObject);
        // Lets the destruction take effect before the wait is asked for.
        host.RunFrame();

        int runs = 0;
        WaitFunction.WaitSecs(inactive, 0.1f, () => runs++);
        WaitFunction.WaitSecs(gone, 0.1f, () => runs++);
        // Active again before the 0.1 s are over, so the action must have been dropped at the call
        // and not at the end of the delay.
        inactive.gameObject.SetActive(true);
        host.RunSeconds(1);
        Assert.Equal(0, runs);
        // One line for each dropped action.
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void A_failing_action_is_logged_and_other_actions_still_run()
    {
        var errors = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var h = MakeHost();
        int runs = 0;
        // Asked for first with the same delay, so it fails before the other action has had its
        // turn; the exception must end up in the log as a single error.
        WaitFunction.WaitSecs(h, 0.2f, () => throw new InvalidOperationException("boom"));
        WaitFunction.WaitSecs(h, 0.2f, () => runs++);
        host.RunSeconds(0.5);
        Assert.Equal(1, runs);
        Assert.Contains("boom", Assert.Single(errors));
    }
}
