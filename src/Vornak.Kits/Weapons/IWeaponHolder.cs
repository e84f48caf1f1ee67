namespace Vornak.Kits.Weapons;

/// <summary>
/// Who carries the weapons (the player), as much as the weapons need of them: whether they can
/// still fight, whether they aim through the sights, and the body a thrown grenade or a shot
/// comes from. The weapons sit below the player's kit, so they ask through this.
/// </summary>
public interface IWeaponHolder
{
    bool Dead { get; }
    bool Zoomed { get; }
    Transform Body { get; }

    /// <summary>Leaves the sights (a reload or a switch takes the weapon down).</summary>
    void DropZoom();
}

/// <summary>The controls the weapons read each frame.</summary>
public interface IWeaponControls
{
    bool FireHeld { get; }
    bool ReloadPressed { get; }
    bool MeleePressed { get; }
    bool GrenadeHeld { get; }
    /// <summary>A weapon picked by number this frame (1 and up), or 0.</summary>
    int PickedWeapon { get; }
    bool NextWeaponPressed { get; }
    bool PreviousWeaponPressed { get; }
}

/// <summary>What a shot's kick moves: the player's view.</summary>
public interface IRecoilTarget
{
    void AddRecoil(float up, float side);
}
