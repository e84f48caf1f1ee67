/*
 * Builds the rate-us canvas from code each time the template is instantiated, and wires it to the
 * handler that plays its animations. RateManager instantiates the template, then finds the new
 * RateUsHandler through its static instance and calls Initialize and Show on it, so the handler
 * and both of its buttons must be in place when Build returns. The clips find their target and the
 * handler finds its states by name, so those strings must stay in step.
 */
using Vornak.Kits.Localization;

namespace Vornak.Game.Rating;

/// <summary>
/// The rate-us popup canvas: a dimmed screen with a panel that pops in ("RatePopupIn") and shrinks
/// away ("RatePopupOut", whose last event removes the popup), a title, a line of text and the
/// "RATE" and "LATER" buttons.
/// </summary>
public static class RateUsPopup
{
    public const float InSeconds = 0.3f, OutSeconds = 0.25f;

    /// <summary>
    /// Built on the first popup and reused by later ones; it holds only clips and states, no
    /// reference to a particular canvas.
    /// </summary>
    static AnimatorController? controller;

    public static readonly Template Template = new("RateUsCanvas", _ => Build());

    static GameObject Build()
    {
        var canvas = UiFactory.Canvas("RateUsCanvas", 60);
        var root = canvas.transform;
        UiFactory.Panel("Dim", root, new Color(0f, 0f, 0f, 0.6f));
        var panel = UiFactory.Image("Panel", root, new Color(0.13f, 0.15f, 0.19f), new Vector2(600f, 340f));
        var title = UiFactory.Label("Title", panel.transform, "", 40, new Vector2(560f, 60f));
        Localize.On(title, "TXT.MENU.RATE", upperCase: true);
        title.color = new Color(1f, 0.82f, 0.25f);
        title.fontStyle = FontStyle.Bold;
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(560f, 60f));
        var message = UiFactory.Label("Message", panel.transform,
            LocalizationManager.Format("TXT.RATE.TEXT", Application.productName), 26, new Vector2(520f, 110f));
        message.color = Color.white;
        UiFactory.Place(message.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(520f, 110f));

        var yes = UiFactory.Button("YesBtn", panel.transform, "", new Vector2(220f, 70f), fontSize: 30);
        Localize.On(yes.GetComponentInChildren<Text>(true)!, "TXT.RATE.RATE", upperCase: true);
        UiFactory.Place(yes.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(-130f, -28f), new Vector2(220f, 70f));
        ((Image)yes.targetGraphic!).color = new Color(0.3f, 0.75f, 0.35f);
        var later = UiFactory.Button("LaterBtn", panel.transform, "", new Vector2(220f, 70f), fontSize: 30);
        Localize.On(later.GetComponentInChildren<Text>(true)!, "TXT.RATE.LATER", upperCase: true);
        UiFactory.Place(later.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(130f, -28f), new Vector2(220f, 70f));

        // LATER is the safe choice because it only hides the popup, while RATE also opens the
        // store page and sets IsRateDone.
        canvas.gameObject.AddComponent<FocusOnOpen>().safe = later;
        var animator = canvas.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller ??= BuildController();
        var handler = canvas.gameObject.AddComponent<RateUsHandler>();
        handler.yesBtn = yes;
        handler.laterBtn = later;
        return canvas.gameObject;
    }

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("RateUsPopup");
        var popIn = new AnimationClip("RatePopupIn") { length = InSeconds };
        // Overshoots before settling: scale 0 at the start, 1.06 at 0.21 s (0.3 × 0.7), then 1 at
        // 0.3 s.
        var grow = AnimationCurve.Smooth(false, (0f, 0f), (InSeconds * 0.7f, 1.06f), (InSeconds, 1f));
        popIn.SetCurve("Panel", AnimatedProperty.ScaleX, grow).SetCurve("Panel", AnimatedProperty.ScaleY, grow);
        var popOut = new AnimationClip("RatePopupOut") { length = OutSeconds };
        // Swells to 1.06 at 0.075 s (0.25 × 0.3), then shrinks to 0 at 0.25 s.
        var shrink = AnimationCurve.Smooth(false, (0f, 1f), (OutSeconds * 0.3f, 1.06f), (OutSeconds, 0f));
        popOut.SetCurve("Panel", AnimatedProperty.ScaleX, shrink).SetCurve("Panel", AnimatedProperty.ScaleY, shrink);
        // Hide only plays this clip; the event at its end is what destroys the canvas. Without it
        // the panel would shrink to nothing but the dimmed screen would stay.
        popOut.AddEvent(OutSeconds, nameof(RateUsHandler.RateUsOut_Ended));
        c.AddState("RatePopupIn", popIn);
        c.AddState("RatePopupOut", popOut);
        return c;
    }
}
