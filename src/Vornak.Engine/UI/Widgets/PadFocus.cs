namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// The widget a gamepad's presses go to, held by the one behaviour that moves it. It sits here, below
/// every popup, so a popup of any layer can hand its safe choice to the focus as it opens.
/// </summary>
public abstract class PadFocus : Behaviour
{
    public Selectable? focused { get; set; }

    /// <summary>True when a pointer at the widget's middle would land on it (nothing drawn over it, not shrunk away).</summary>
    public static bool Reachable(Selectable b)
    {
        var rt = b.GetComponent<RectTransform>();
        if (rt == null) return false;
        var ui = UiSystem.current;
        ui.Refresh();
        var hit = ui.Raycast(rt.screenRect.center);
        return hit != null && hit.transform.IsChildOf(b.transform);
    }
}
