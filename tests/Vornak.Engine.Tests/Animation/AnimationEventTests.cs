/*
 * Checks when animation events reach their handlers, how arguments are converted, and what happens
 * when a handler is missing or throws. Setup puts an EventProbe and an Animator on one object, a
 * HeadlessHost then steps the engine without a window, and the tests read the probe's calls or the
 * captured log lines. No test starts the clip by hand: the controller's single state plays by
 * itself.
 */
namespace Vornak.Engine.Tests.Animation;

public class AnimationEventTests
{
    public AnimationEventTests() => World.Reset();

    static (Animator anim, EventProbe probe) Setup(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("s", clip);
        var go = new GameObject("weapon");
        var probe = go.AddComponent<EventProbe>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;
        return (anim, probe);
    }

    /// <summary>
    /// The length is set outright, so a loop can run on past its last event.
    /// </summary>
    static AnimationClip Looping(float length, params (float time, string name)[] events)
    {
        var clip = new AnimationClip("loop", loop: true) { length = length };
        foreach (var (t, n) in events) clip.AddEvent(t, n);
        return clip;
    }

    /// <summary>
    /// The cases each cover whole passes of a 1 s loop. 180 frames of 1/60 s make 3 s, and 4 frames
    /// of 0.3 s at speed 2.5 also make 3 s of clip time. In the last case one frame spans 3 s of
    /// clip time, so the event must fire three times within it, 30 times over 10 frames.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1f, 180, 3)]
    [InlineData(0.3, 1f, 10, 3)]
    [InlineData(0.3, 2.5f, 4, 3)]
    [InlineData(0.3, 10f, 10, 30)]
    public void LoopEventFiresOncePerPassWhateverTheFrameStep(double step, float speed, int frames, int expected)
    {
        var (anim, probe) = Setup(Looping(1f, (0.5f, "OnStep")));
        anim.speed = speed;
        var host = new HeadlessHost(step: step);

        host.RunFrames(frames);

        Assert.Equal(expected, probe.calls.Count);
    }

    [Fact]
    public void LoopEventsFireInTheFrameThatPassesTheirMoment()
    {
        var (_, probe) = Setup(Looping(1f, (0f, "OnShot"), (0.5f, "OnStep")));
        var host = new HeadlessHost();

        host.RunSeconds(2.0);

        var shots = probe.calls.Where(c => c.name == "OnShot").Select(c => c.time).ToList();
        var steps = probe.calls.Where(c => c.name == "OnStep").Select(c => c.time).ToList();
        // The first frame covers clip time [0, 1/60): the event at 0 fires there; each later one a loop on.
        Assert.Equal(2, shots.Count);
        Assert.Equal(2, steps.Count);
        for (int k = 0; k < 2; k++)
        {
            // The lower bound is the end of the first frame, because that is the time the handler
            // sees; one more frame is allowed for rounding.
            Assert.InRange(shots[k], k + 1f / 60 - 1e-3f, k + 2f / 60 + 1e-3f);
            Assert.InRange(steps[k], k + 0.5f, k + 0.5f + 2f / 60 + 1e-3f);
        }
    }

    [Fact]
    public void OneShotClipFiresItsEndEventOnce()
    {
        var clip = new AnimationClip("reload") { length = 0.5f };
        // The end event sits exactly on the clip's length, where a window that leaves out its end
        // would miss it. The later event is added first, so the order of adding must not matter.
        clip.AddEvent(0.5f, "OnFinished").AddEvent(0.2f, "OnAmount", 30);
        var (_, probe) = Setup(clip);

        new HeadlessHost().RunSeconds(2);

        Assert.Single(probe.calls, c => c.name == "OnFinished");
        var amount = Assert.Single(probe.calls, c => c.name == "OnAmount");
        Assert.Equal(30, amount.arg);
    }

    [Fact]
    public void ArgumentsAreConvertedToWhatTheHandlerTakes()
    {
        var clip = new AnimationClip("c") { length = 1f };
        // An int goes to a float handler, a float to an int handler, and the last handler takes
        // the event itself. The times rise so that the recorded order is known.
        clip.AddEvent(0.1f, "OnScale", 2).AddEvent(0.2f, "OnAmount", 7.0f).AddEvent(0.3f, "OnEvent");
        var (_, probe) = Setup(clip);

        new HeadlessHost().RunSeconds(0.5);

        Assert.Equal(new object?[] { 2f, 7, "OnEvent" }, probe.calls.Select(c => c.arg).ToArray());
    }

    [Fact]
    public void HandlerThatIsARoutineRunsAsOne()
    {
        var clip = new AnimationClip("fire") { length = 0.5f };
        clip.AddEvent(0f, "OnLater");
        var (_, probe) = Setup(clip);

        new HeadlessHost().RunSeconds(2);

        var later = Assert.Single(probe.calls);
        // The event fires in the first frame, but the probe records only after its one-second
        // wait.
        Assert.InRange(later.time, 1f, 1.05f);
    }

    [Fact]
    public void DisabledAnimatorFiresNothingAndHoldsStill()
    {
        // One event per half-second loop, so a second of play adds two. After the pause the count
        // must grow by two and not by the events of the disabled time.
        var (anim, probe) = Setup(Looping(0.5f, (0.25f, "OnStep")));
        var host = new HeadlessHost();
        host.RunSeconds(1);
        int before = probe.calls.Count;
        float t = anim.normalizedTime;

        anim.enabled = false;
        host.RunSeconds(2);

        Assert.Equal(before, probe.calls.Count);
        Assert.Equal(t, anim.normalizedTime);

        anim.enabled = true;
        host.RunSeconds(1);
        Assert.Equal(before + 2, probe.calls.Count);
    }

    [Fact]
    public void EventWithoutAReceiverWarnsOnce()
    {
        var lines = new List<string>();
        Debug.Sink = (_, line) => lines.Add(line);
        Setup(Looping(0.5f, (0.1f, "NobodyListens")));

        new HeadlessHost().RunSeconds(2);

        // Two seconds hold four passes of the event, yet only one line may name it.
        Assert.Single(lines, l => l.Contains("NobodyListens"));
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndPlaybackGoesOn()
    {
        var lines = new List<string>();
        Debug.Sink = (_, line) => lines.Add(line);
        var (anim, _) = Setup(Looping(0.5f, (0.1f, "Explode")));
        anim.gameObject.AddComponent<ThrowingReceiver>();

        new HeadlessHost().RunSeconds(1.2);

        // The event comes at 0.1, 0.6 and 1.1 s, hence three log lines. Normalised time counts
        // whole loops too: 1.2 s of a 0.5 s clip is 2.4.
        Assert.Equal(3, lines.Count(l => l.Contains("Explode") && l.Contains("boom")));
        Assert.InRange(anim.normalizedTime, 2.35f, 2.45f);
    }

    public sealed class ThrowingReceiver : Behaviour
    {
        /// <summary>
        /// Nothing calls this directly; the engine finds it by the event's function name, private
        /// or not.
        /// </summary>
        void Explode() => throw new InvalidOperationException("boom");
    }
}
