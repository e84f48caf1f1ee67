namespace Vornak.Kits.Weapons;

/// <summary>
/// Where the current weapon reports its ammunition each frame. The level's controller registers as
/// <see cref="target"/>; the last values are also kept here for screens that only read.
/// </summary>
public sealed class AmmoReadout
{
    public int bulletsLeft;
    public int ammoLeft;
    public IAmmoReadout? target;

    public static AmmoReadout Current => World.Current.Service<AmmoReadout>();

    public void Write(int bullets, int ammo)
    {
        bulletsLeft = bullets;
        ammoLeft = ammo;
        target?.WriteAmmo(bullets, ammo);
    }
}
