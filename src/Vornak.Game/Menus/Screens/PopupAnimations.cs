/*
 * Makes the animator controller that popups share, built on first use and kept in a holder that
 * comes from the current world's services.
 */
namespace Vornak.Game.Menus.Screens;

/// <summary>The popups' opening motion, state "RatePopupIn": a quick grow with a small overshoot.</summary>
public static class PopupAnimations
{
    public const string PopupIn = "RatePopupIn";

    public static AnimatorController Controller => World.Current.Service<Holder>().controller ??= Make();

    sealed class Holder
    {
        public AnimatorController? controller;
    }

    static AnimatorController Make()
    {
        // Scale starts at 85 %, passes full size to 104 % at 0.16 and settles at 100 % at 0.26;
        // one curve drives X and Y, so proportions hold.
        var grow = new AnimationCurve(new Keyframe(0f, 0.85f), new Keyframe(0.16f, 1.04f), new Keyframe(0.26f, 1f));
        var clip = new AnimationClip(PopupIn)
            .SetCurve("", AnimatedProperty.ScaleX, grow)
            .SetCurve("", AnimatedProperty.ScaleY, grow);
        var controller = new AnimatorController("Popup");
        controller.defaultState = controller.AddState(PopupIn, clip);
        return controller;
    }
}
