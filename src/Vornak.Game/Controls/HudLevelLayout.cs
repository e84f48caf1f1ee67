using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// Gives a level HUD the layout elements of the touch controls: one invisible element per control
/// of the rig (the look area aside), named and placed like it, in the HUD's canvas units, with the
/// loader that applies the stored layout each time the HUD becomes active.
/// </summary>
public static class HudLevelLayout
{
    public const string ContainerName = "TouchControlsLayout";

    public static UILoader Attach(GameObject hud, TouchRig rig)
    {
        var container = UiFactory.Element(ContainerName, hud.transform, Vector2.Zero);
        container.Stretch();
        container.gameObject.SetActive(false);
        foreach (var control in rig.Controls)
        {
            if (control is TouchLookArea) continue;
            var element = UiFactory.Element(control.gameObject.name, container.transform, control.size);
            UiFactory.Place(element, control.anchor, control.offset, control.size);
            element.pivot = new Vector2(0.5f, 0.5f);
            element.gameObject.AddComponent<UILoadCustomization>().touchRig = rig;
        }
        var loader = container.gameObject.AddComponent<UILoader>();
        loader.touchRig = rig;
        container.gameObject.SetActive(true);
        return loader;
    }
}
