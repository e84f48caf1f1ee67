using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// On the level HUD: the touch pads work and show only while the HUD does. Under a popup or a
/// panel (which hide the HUD) a press on a panel button must not also sprint or walk through the
/// pad drawn under it.
/// </summary>
public sealed class PadsFollowHud : Behaviour
{
    public TouchRig? rig;

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    void Switch(bool on)
    {
        if (rig == null || !rig) return;
        foreach (var c in rig.GetComponentsInChildren<TouchControl>(true)) c.enabled = on;
    }
}
