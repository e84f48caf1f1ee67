using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// On the level HUD: each time the HUD becomes active it gathers its layout elements and, a moment
/// later (so the touch rig and the HUD have settled), applies the stored layout to them and to the
/// touch controls. Without a stored layout the HUD stays as built. The controls are placed in
/// pixels while the HUD scales with the window, so a resized window has them placed again.
/// </summary>
public sealed class UILoader : Behaviour
{
    public const float LoadDelay = 0.01f;

    public readonly List<UILoadCustomization> loadCustomizations = new();
    /// <summary>The rig whose pads take the saved opacity (set by the HUD builder).</summary>
    public TouchRig? touchRig;

    bool applied;
    int appliedWidth, appliedHeight;

    protected override void OnEnable()
    {
        applied = false;
        loadCustomizations.Clear();
        gameObject.GetComponentsInChildren(loadCustomizations);
        WaitFunction.WaitSecs(this, LoadDelay, LoadData);
    }

    protected override void Update()
    {
        if (applied && (Screen.width != appliedWidth || Screen.height != appliedHeight)) LoadData();
    }

    public void LoadData()
    {
        if (!HudLayoutStore.HasLayout) return;
        foreach (var element in loadCustomizations)
            if (element) element.LoadUI();
        HudOpacity.Apply(touchRig, HudOpacity.Stored());
        applied = true;
        appliedWidth = Screen.width;
        appliedHeight = Screen.height;
    }
}
