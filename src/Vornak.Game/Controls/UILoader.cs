using Vornak.Engine;
using Vornak.Game.Level;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// On the level HUD: each time the HUD becomes active it gathers its layout elements and, a moment
/// later (so the touch rig and the HUD have settled), applies the stored layout to them and to the
/// touch controls. Without a stored layout the HUD stays as built.
/// </summary>
public sealed class UILoader : Behaviour
{
    public const float LoadDelay = 0.01f;

    public readonly List<UILoadCustomization> loadCustomizations = new();
    /// <summary>The rig whose pads take the saved opacity (set by the HUD builder).</summary>
    public TouchRig? touchRig;

    protected override void OnEnable()
    {
        loadCustomizations.Clear();
        gameObject.GetComponentsInChildren(loadCustomizations);
        WaitFunction.WaitSecs(this, LoadDelay, LoadData);
    }

    public void LoadData()
    {
        if (!HudLayoutStore.HasLayout) return;
        foreach (var element in loadCustomizations)
            if (element) element.LoadUI();
        HudOpacity.Apply(touchRig, HudOpacity.Stored());
    }
}
