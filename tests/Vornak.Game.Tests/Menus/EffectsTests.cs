/*
 * Checks the menu's shine sweep and spinning picture by stepping a headless host and reading
 * transforms after chosen frames. The constructor resets the world, seeds the engine's random
 * numbers and fixes the step at 0.1 s, so positions can be worked out per frame. Banner builds the
 * small UI that the sweep tests share, while the rotation tests make a bare object.
 */
using Vornak.Game.Menus.Effects;
using Vornak.Kits.Tweening;

namespace Vornak.Game.Tests.Menus;

public class EffectsTests
{
    readonly HeadlessHost host;

    public EffectsTests()
    {
        World.Reset();
        // The seed makes the random pauses repeat from run to run; it comes before the effects are
        // created.
        Vornak.Engine.Timing.Random.InitState(7);
        host = new HeadlessHost(step: 0.1);
    }

    (ShineEffect effect, Transform strip) Banner(float offset, float speed, float minDelay, float maxDelay, float startX)
    {
        var canvas = UiFactory.Canvas("Menu");
        var banner = UiFactory.Image("Banner", canvas.transform, Color.white, new Vector2(400, 100));
        banner.gameObject.AddComponent<RectMask2D>();
        var strip = UiFactory.Image("Shine", banner.transform, new Color(1, 1, 1, 0.4f), new Vector2(40, 100));
        strip.rectTransform.anchoredPosition = new Vector2(startX, 0);
        var effect = banner.gameObject.AddComponent<ShineEffect>();
        effect.shine = strip.transform;
        effect.offset = offset;
        effect.speed = speed;
        effect.minDelay = minDelay;
        effect.maxDelay = maxDelay;
        return (effect, strip.transform);
    }

    [Fact]
    public void Without_pauses_the_strip_sweeps_continuously_jumping_back_each_time()
    {
        // At speed 1 a sweep takes one second, which is ten frames here.
        var (_, strip) = Banner(offset: 200, speed: 1f, minDelay: 0, maxDelay: 0, startX: 0);
        var xs = new List<float>();
        for (int i = 0; i < 22; i++) { host.RunFrame(); xs.Add(strip.localPosition.X); }
        // Frame 1 starts the effect; the first sweep runs from the built position 0 to 200 in ten frames.
        Assert.Equal(0f, xs[0], 2);
        // The first sweep covers 200 units in ten frames, so 20 a frame.
        for (int k = 1; k <= 9; k++) Assert.Equal(20f * k, xs[k], 2);
        // The frame it arrives it jumps back to -200 and the next sweep (400 units a second) follows at once.
        Assert.Equal(-200f, xs[10], 2);
        // Later sweeps cover 400 units in ten frames, so 40 a frame: -200 + 40 = -160, and five
        // frames in, -200 + 5 * 40 = 0.
        Assert.Equal(-160f, xs[11], 2);
        Assert.Equal(0f, xs[15], 2);
        Assert.Equal(-200f, xs[20], 2);
        Assert.Equal(-160f, xs[21], 2);
    }

    [Fact]
    public void Pauses_fall_between_the_bounds()
    {
        var (_, strip) = Banner(offset: 100, speed: 0.5f, minDelay: 1f, maxDelay: 2f, startX: -100);
        // Stays -1 if the strip has not moved in 40 frames, which fails the range check below.
        int firstMove = -1;
        for (int i = 0; i < 40 && firstMove < 0; i++)
        {
            host.RunFrame();
            if (strip.localPosition.X != -100f) firstMove = i + 1;
        }
        // The first move shows between 1 and 2 seconds after the start (10 to 21 frames of 0.1 s).
        Assert.InRange(firstMove, 10, 21);
        Assert.True(Tween.IsTweening(strip.gameObject));
    }

    [Fact]
    public void Destroying_the_effect_stops_the_sweeps()
    {
        var (effect, strip) = Banner(offset: 100, speed: 1f, minDelay: 0, maxDelay: 0, startX: 0);
        host.RunFrames(3);
        EngineObject.Destroy(effect);
        host.RunFrame();
        float x = strip.localPosition.X;
        host.RunFrames(10);
        Assert.Equal(x, strip.localPosition.X);
        // The tween's target is the strip, which outlives the effect on its parent, so the tween
        // has to be stopped along with the effect.
        Assert.False(Tween.IsTweening(strip.gameObject));
    }

    [Theory]
    // speed, direction, seconds, expected z angle (degrees, 0..360)
    [InlineData(90, 1, 1.0, 90f)]
    [InlineData(90, -1, 1.0, 270f)]
    [InlineData(90, 0, 1.0, 90f)]     // 0 means forwards
    [InlineData(0, 1, 2.0, 0f)]
    [InlineData(45, 1, 3.0, 135f)]
    public void Rotation_spins_about_the_screen_axis_at_its_speed(int speed, int direction, double seconds, float expected)
    {
        var wheel = new GameObject("Wheel");
        wheel.transform.localRotation = Quaternion.Identity;
        var spin = wheel.AddComponent<RotationAnimation>();
        spin.rotationSpeed = speed;
        spin.direction = direction;
        host.RunFrame(); // Start happens here; Update turns from this frame on
        var before = Quat.ToEuler(wheel.transform.localRotation).Z;
        host.RunSeconds(seconds);
        var e = Quat.ToEuler(wheel.transform.localRotation);
        // Wraps the difference into 0..360 whatever its sign: a turn of -90 becomes (-90 + 360) %
        // 360 = 270.
        float turned = ((e.Z - before) % 360f + 360f) % 360f;
        Assert.Equal(expected % 360f, turned, 2);
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Y, 3);
        // The field holds the last frame's turn, not the total: 90 degrees a second over 0.1 s
        // gives 9.
        Assert.Equal(speed * (direction == 0 ? 1 : direction) * 0.1f, spin.rotation, 4);
    }

    [Fact]
    public void Rotation_is_the_same_whatever_the_frame_rate()
    {
        // Each call needs its own world and host, as the class's host has a fixed step. The start
        // angle is read after the first frame, which already turns the wheel, leaving 30 * 2 = 60
        // degrees to measure.
        float Angle(double step)
        {
            World.Reset();
            var h = new HeadlessHost(step: step);
            var go = new GameObject("Wheel");
            var spin = go.AddComponent<RotationAnimation>();
            spin.rotationSpeed = 30;
            h.RunFrame();
            float start = Quat.ToEuler(go.transform.localRotation).Z;
            h.RunSeconds(2.0);
            return Quat.ToEuler(go.transform.localRotation).Z - start;
        }
        Assert.Equal(60f, Angle(1.0 / 20), 2);
        Assert.Equal(60f, Angle(1.0 / 120), 2);
    }
}
