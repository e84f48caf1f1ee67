/*
 * Checks which clock drives an Animator when the time scale is zero, by watching a clip that grows
 * an object's X scale from 1 to 2 over one second.
 */
namespace Vornak.Engine.Tests.Animation;

public class AnimatorClockTests
{
    public AnimatorClockTests() => World.Reset();

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, true)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, true)]
    public void An_animator_on_real_time_plays_while_the_game_stands_still(AnimatorUpdateMode mode, float timeScale, bool moves)
    {
        var clip = new AnimationClip("grow") { length = 1f }
            .SetCurve("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f)));
        var c = new AnimatorController();
        c.AddState("grow", clip);
        var go = new GameObject("knob");
        var anim = go.AddComponent<Animator>();
        anim.updateMode = mode;
        anim.runtimeAnimatorController = c;
        var host = new HeadlessHost();
        // One frame at normal speed starts the clip before the scale changes.
        host.RunFrame();
        Time.timeScale = timeScale;
        host.RunSeconds(0.5);
        // Put back before the assertion, so a failure can't leave the static time scale at zero.
        Time.timeScale = 1f;
        // Half a second of play brings the scale to about 1.5, while a held clip stays just above
        // 1.
        Assert.Equal(moves, go.transform.localScale.X > 1.3f);
    }
}
