namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// Puts the gamepad focus on a popup's safe choice (NO, close, later) the moment the popup opens, so
/// a press of A right after opening never confirms what the player did not choose. Added to a popup
/// that is already open, or one that grows in, it takes the focus as soon as the choice can be pressed.
/// </summary>
public sealed class FocusOnOpen : Behaviour
{
    public Selectable? safe { get; set; }
    bool pending;

    protected internal override void OnEnable()
    {
        pending = true;
        Apply();
    }

    protected internal override void LateUpdate()
    {
        if (pending) Apply();
    }

    void Apply()
    {
        if (safe == null || !safe) return;
        var focus = EngineObject.FindObjectOfType<PadFocus>();
        if (focus == null || !PadFocus.Reachable(safe)) return;
        focus.focused = safe;
        pending = false;
    }
}
