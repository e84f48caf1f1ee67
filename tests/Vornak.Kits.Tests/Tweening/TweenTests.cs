/*
 * Checks moves, easing curves, delays, cancelling and the reuse of finished tweens. The host steps
 * 0.1 seconds per frame, so frame counts stand for time: five frames are half a second and ten are
 * a whole one. A test starts a move through Tween, adds its options to the handle it gets back,
 * and then runs frames, which is what advances the move.
 */
using Vornak.Kits.Tweening;

namespace Vornak.Kits.Tests.Tweening;

public class TweenTests
{
    readonly HeadlessHost host;

    public TweenTests()
    {
        World.Reset();
        host = new HeadlessHost(step: 0.1);
    }

    [Fact]
    public void Linear_move_reaches_the_value_on_time_and_then_completes_once()
    {
        var go = new GameObject("Shine");
        // Y and Z start at values other than zero, to show that a move along X leaves them as they
        // are.
        go.transform.localPosition = new Vector3(0, 5, 7);
        int completions = 0;
        var h = Tween.MoveLocalX(go, 10f, 1f).SetOnComplete(() => completions++);
        host.RunFrames(5);
        Assert.Equal(5f, go.transform.localPosition.X, 3);
        Assert.True(h.IsActive);
        host.RunFrames(5);
        Assert.Equal(new Vector3(10, 5, 7), go.transform.localPosition);
        Assert.Equal(1, completions);
        Assert.False(h.IsActive);
        host.RunFrames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Delay_waits_and_the_move_starts_from_where_the_coordinate_is_then()
    {
        var go = new GameObject("Panel");
        Tween.MoveLocalY(go, 100f, 1f).SetDelay(0.5f);
        host.RunFrames(3);
        go.transform.localPosition = new Vector3(0, 50, 0); // moved by something else during the delay
        // These two frames use up the delay of 0.5 seconds. The move then starts from 50, so five
        // frames later it is half way to 100, at 75.
        host.RunFrames(2);
        Assert.Equal(50f, go.transform.localPosition.Y, 3);
        host.RunFrames(5);
        Assert.Equal(75f, go.transform.localPosition.Y, 3);
        host.RunFrames(5);
        Assert.Equal(100f, go.transform.localPosition.Y, 3);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Easing_shapes_the_midpoint(Ease ease, float expected)
    {
        // The midpoints follow from the curves: InQuad gives 0.5 × 0.5 = 0.25, and OutQuad mirrors
        // it as 1 - 0.25 = 0.75. Whatever the curve, the ends stay at 0 and 1.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Out_back_overshoots_before_settling()
    {
        float peak = 0f;
        // Samples 0.01 to 0.99 and keeps the highest value, which has to pass the target by more
        // than five percent.
        for (int i = 1; i < 100; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.True(peak > 1.05f);
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBack, 1f), 4);
    }

    [Fact]
    public void Paused_game_holds_scaled_tweens_but_not_unscaled_ones()
    {
        var scaled = new GameObject("A");
        var real = new GameObject("B");
        Tween.MoveLocalX(scaled, 1f, 1f);
        Tween.MoveLocalX(real, 1f, 1f).SetIgnoreTimeScale();
        Time.timeScale = 0f;
        // One frame more than the move needs, so the unscaled one has surely arrived.
        host.RunFrames(11);
        Assert.Equal(0f, scaled.transform.localPosition.X);
        Assert.Equal(1f, real.transform.localPosition.X);
    }

    [Fact]
    public void Cancel_by_object_stops_its_tweens_without_completion()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        bool completed = false;
        Tween.MoveLocalX(a, 10f, 1f).SetOnComplete(() => completed = true);
        Tween.MoveLocalY(a, 10f, 1f);
        Tween.MoveLocalX(b, 10f, 1f);
        host.RunFrames(3);
        // Cancel returns how many tweens it stopped: the two on a, while the one on b runs on to
        // its end.
        Assert.Equal(2, Tween.Cancel(a));
        Assert.False(Tween.IsTweening(a));
        float stoppedAt = a.transform.localPosition.X;
        host.RunFrames(10);
        Assert.Equal(stoppedAt, a.transform.localPosition.X);
        Assert.False(completed);
        Assert.Equal(10f, b.transform.localPosition.X);
    }

    [Fact]
    public void Zero_length_moves_chain_through_completion_actions()
    {
        var go = new GameObject("Strip");
        var positions = new List<float>();
        int left = 3;
        // Records where the last move landed and starts the next from inside its completion. With
        // one position recorded the target is 10, with two it is 20; the third call brings left to
        // 0 and ends the chain.
        void Next()
        {
            positions.Add(go.transform.localPosition.X);
            if (--left > 0) Tween.MoveLocalX(go, positions.Count * 10f, 0f).SetOnComplete(Next);
        }
        Tween.MoveLocalX(go, 0f, 0f).SetOnComplete(Next);
        host.RunFrames(5);
        // Each move lands one frame after the previous one started it.
        Assert.Equal(new[] { 0f, 10f, 20f }, positions);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_quietly()
    {
        var go = new GameObject("Gone");
        bool completed = false;
        Tween.MoveLocalX(go, 5f, 1f).SetOnComplete(() => completed = true);
        host.RunFrames(2);
        EngineObject.Destroy(go);
        host.RunFrames(20);
        Assert.False(completed);
        // The tween must be gone from the system, not just idle, or dead ones would pile up.
        Assert.Equal(0, TweenSystem.Of(World.Current).ActiveCount);
    }

    [Fact]
    public void Anchored_moves_slide_ui_elements()
    {
        var canvas = UiFactory.Canvas("C");
        var panel = UiFactory.Element("Panel", canvas.transform, new Vector2(100, 100));
        Tween.MoveAnchoredX(panel, 200f, 0.5f).SetEase(Ease.OutQuad);
        host.RunFrames(5);
        Assert.Equal(200f, panel.anchoredPosition.X, 3);
        // The left edge is at 590 before the move, so the anchored offset of 200 carries over to
        // the screen one to one.
        Assert.Equal(590f + 200f, panel.screenRect.x, 2);
    }

    [Fact]
    public void Handles_of_finished_tweens_do_nothing_once_recycled()
    {
        var a = new GameObject("A");
        var first = Tween.MoveLocalX(a, 1f, 0.1f);
        // Two frames finish the move of 0.1 seconds and free its tween for the next one. The old
        // handle must then no longer reach it, or its Cancel would stop the second move.
        host.RunFrames(2);
        var second = Tween.MoveLocalX(a, 5f, 1f); // reuses the pooled tween
        first.Cancel();
        Assert.True(second.IsActive);
        host.RunFrames(10);
        Assert.Equal(5f, a.transform.localPosition.X, 3);
    }

    [Fact]
    public void Running_and_recycled_tweens_allocate_nothing_per_frame()
    {
        var objects = new List<GameObject>();
        for (int i = 0; i < 20; i++) objects.Add(new GameObject("T" + i));
        Action again = null!;
        int restarts = 0;
        // One delegate is stored and passed on again at each restart, so the test itself allocates
        // none while it measures.
        again = () => { restarts++; Tween.MoveLocalX(objects[restarts % 20], restarts % 7, 0.3f).SetEase(Ease.OutBack).SetOnComplete(again); };
        foreach (var go in objects) Tween.MoveLocalY(go, 5f, 0.5f).SetEase(Ease.InOutQuad).SetOnComplete(again);
        host.RunFrames(30); // warm up the pool
        // The counter covers the current thread only, so the frames have to run on this one for
        // the result to mean anything.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that tweens really were finished and started again, since a run without restarts
        // would allocate nothing either.
        Assert.True(restarts > 100);
    }
}
