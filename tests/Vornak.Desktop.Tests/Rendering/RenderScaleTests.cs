using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class RenderScaleTests
{
    /// <summary>A frame's cost on a software rasterizer: a part that does not shrink and one that goes with the pixels.</summary>
    static double Cost(float scale, double fixedMs, double pixelMs) => fixedMs + pixelMs * scale * scale;

    static void Run(RenderScale s, int frames, double fixedMs, double pixelMs, List<float>? seen = null)
    {
        for (int i = 0; i < frames; i++)
        {
            s.Observe(Cost(s.Current, fixedMs, pixelMs));
            seen?.Add(s.Current);
        }
    }

    [Theory]
    [InlineData(null, false, false, 1f)]        // a GPU draws at full resolution
    [InlineData(null, true, true, 1f)]          // software: follows the frames, from full
    [InlineData("\"auto\"", false, true, 1f)]
    [InlineData("0.75", true, false, 0.75f)]    // a number fixes it
    [InlineData("1", true, false, 1f)]
    [InlineData("0.2", true, true, 1f)]         // out of range: the renderer chooses
    [InlineData("\"half\"", false, false, 1f)]
    public void The_setting_else_the_renderer_decides(string? value, bool software, bool adaptive, float start)
    {
        var settings = new BuildSettings();
        if (value != null) settings.LayJson($"{{\"{RenderScale.Setting}\": {value}}}");
        var s = RenderScale.FromSettings(settings, software, out var problem);
        Assert.Equal(adaptive, s.Adaptive);
        Assert.Equal(start, s.Current);
        bool bad = value is "0.2" or "\"half\"";
        Assert.Equal(bad, problem != null);
        if (bad) Assert.Contains(RenderScale.Setting, problem);
    }

    [Fact]
    public void A_heavy_view_is_drawn_smaller_until_it_fits_and_then_holds_still()
    {
        var s = RenderScale.Following();
        var seen = new List<float>();
        Run(s, 600, fixedMs: 4, pixelMs: 11, seen);                  // 15 ms at full scale
        Assert.InRange(s.Current, RenderScale.Min, 0.9f);
        Assert.True(Cost(s.Current, 4, 11) <= RenderScale.TargetMs * 1.05);
        // Settled: no more changes over the last half of the run.
        Assert.All(seen.Skip(300), v => Assert.Equal(s.Current, v));
    }

    [Fact]
    public void When_the_view_gets_cheaper_it_grows_back_to_full_resolution()
    {
        var s = RenderScale.Following();
        Run(s, 300, 4, 11);
        Assert.True(s.Current < 1f);
        Run(s, 600, 2, 4);
        Assert.Equal(1f, s.Current);
    }

    [Fact]
    public void A_view_that_cannot_fit_stops_at_the_floor_and_stalls_change_nothing()
    {
        var s = RenderScale.Following();
        Run(s, 400, 12, 20);                                         // too slow even at the floor
        Assert.Equal(RenderScale.Min, s.Current);

        var calm = RenderScale.Following();
        for (int i = 0; i < 200; i++) calm.Observe(i % 50 == 0 ? 250 : 6); // loading frames among cheap ones
        Assert.Equal(1f, calm.Current);
        Assert.Equal(0, calm.Changes);
    }

    [Fact]
    public void A_new_level_heavier_than_the_last_fits_within_half_a_second_of_its_loading_frame()
    {
        var s = RenderScale.Following();
        s.Observe(320);                                              // the loading frame
        int frames = 0;
        while (Cost(s.Current, 4, 11) > RenderScale.TargetMs * 1.05 && frames < 200)
        {
            s.Observe(Cost(s.Current, 4, 11));                       // 15 ms at full scale
            frames++;
        }
        Assert.True(frames <= 30, $"{frames} frames over the target after the loading frame");
    }

    [Fact]
    public void A_fixed_scale_never_moves()
    {
        var s = new RenderScale(0.8f);
        Run(s, 200, 10, 30);
        Assert.Equal(0.8f, s.Current);
    }

    [Fact]
    public void A_step_up_that_does_not_fit_is_tried_ever_more_rarely()
    {
        // A view that fits up to 75 % and not above (say a tile too many for the rasterizer's threads).
        var s = RenderScale.Following();
        for (int i = 0; i < 3000; i++) s.Observe(s.Current > 0.76f ? 12 : 7);
        Assert.True(s.Current <= 0.76f);
        Assert.InRange(s.Changes, 2, 30);
    }

    [Fact]
    public void A_sudden_heavy_view_is_answered_within_two_frames()
    {
        var s = RenderScale.Following();
        Run(s, 200, 2, 5);                                           // a light view: full scale
        Assert.Equal(1f, s.Current);
        s.Observe(Cost(s.Current, 4, 14));                           // turned onto a heavy one: 18 ms
        s.Observe(Cost(s.Current, 4, 14));
        Assert.True(s.Current < 1f);
    }

    [Fact]
    public void Held_to_30_frames_a_second_a_frame_may_cost_twice_as_much_before_the_view_shrinks()
    {
        var at30 = RenderScale.Following();
        var at60 = RenderScale.Following();
        for (int i = 0; i < 300; i++)
        {
            at30.Observe(Cost(at30.Current, 4, 11), frameRateCap: 30);  // 15 ms: fits a 33 ms frame
            at60.Observe(Cost(at60.Current, 4, 11), frameRateCap: 60);
        }
        Assert.Equal(1f, at30.Current);
        Assert.True(at60.Current < 1f);
        Assert.Equal(RenderScale.TargetMs, RenderScale.TargetFor(0));
    }
}
