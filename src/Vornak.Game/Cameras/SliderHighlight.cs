namespace Vornak.Game.Cameras;

/// <summary>
/// The aim sliders' highlight: state "SliderAnim" swells the knob twice, so a player who pressed the
/// defaults button sees which values moved. The animator rests in "Idle" (the knob at its own size) until then.
/// </summary>
public static class SliderHighlight
{
    public const string Idle = "Idle";
    public const string State = "SliderAnim";
    public const float Seconds = 0.6f;

    public static AnimatorController Controller => World.Current.Service<Holder>().controller ??= Make();

    sealed class Holder
    {
        public AnimatorController? controller;
    }

    /// <summary>
    /// An animator on the slider's object that drives its knob ("Handle"), on real time: the pause
    /// panel's sliders show it while the game stands still.
    /// </summary>
    public static Animator Attach(Slider slider)
    {
        var animator = slider.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = Controller;
        return animator;
    }

    static AnimatorController Make()
    {
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.45f), new Keyframe(0.3f, 1f),
            new Keyframe(0.45f, 1.45f), new Keyframe(Seconds, 1f));
        var highlight = new AnimationClip(State) { length = Seconds }
            .SetCurve("Handle", AnimatedProperty.ScaleX, swell)
            .SetCurve("Handle", AnimatedProperty.ScaleY, swell);
        var rest = new AnimationClip(Idle) { length = Seconds }
            .SetCurve("Handle", AnimatedProperty.ScaleX, AnimationCurve.Constant(0f, Seconds, 1f))
            .SetCurve("Handle", AnimatedProperty.ScaleY, AnimationCurve.Constant(0f, Seconds, 1f));
        var controller = new AnimatorController("SliderHighlight");
        var idle = controller.AddState(Idle, rest);
        controller.defaultState = idle;
        // One-shot: it holds its last key, the knob's own size, until played again.
        controller.AddState(State, highlight);
        return controller;
    }
}
