namespace Vornak.Game.Menus;

/// <summary>
/// Puts the gamepad focus on a popup's safe choice (NO, close, back) the moment the popup opens, so
/// a press of A right after opening never confirms what the player did not choose.
/// </summary>
public sealed class FocusOnOpen : Behaviour
{
    public Button? safe;

    protected override void OnEnable()
    {
        var focus = EngineObject.FindObjectOfType<MenuFocus>();
        if (focus != null && safe != null) focus.focused = safe;
    }
}
