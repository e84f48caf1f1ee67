using Vornak.Kits.Weapons;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// Tells the player's held weapon (hands, sleeves and muzzle flash) from everything else: it rides
/// under the camera on the "Weapon" layer. The renderer draws it after the world in a depth range of
/// its own, so a wall the player presses against never swallows the barrel. A shelf model in the
/// store is on the same layer but not under the camera, and a soldier's rifle is on the soldier's
/// layer: both stay in the world's depth, behind the walls that hide them.
/// </summary>
internal static class HeldView
{
    public static bool IsCarriedBy(MeshRenderer renderer, Transform camera)
    {
        if (renderer.gameObject.layer != WeaponModels.WeaponLayer) return false;
        for (var t = renderer.transform.parent; t != null; t = t.parent)
            if (t == camera) return true;
        return false;
    }
}
