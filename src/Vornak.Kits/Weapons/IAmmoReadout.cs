namespace Vornak.Kits.Weapons;

/// <summary>Whoever shows the carried weapon's ammunition (the level's HUD controller).</summary>
public interface IAmmoReadout
{
    /// <summary>Called every frame by the current weapon with its magazine and its reserve.</summary>
    void WriteAmmo(int bulletsLeft, int ammoLeft);
}
