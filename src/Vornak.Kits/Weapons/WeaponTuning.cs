namespace Vornak.Kits.Weapons;

/// <summary>How each family of weapons handles: rate, reload, pellets, zoom, recoil and draw time.</summary>
public static class WeaponTuning
{
    public static void Apply(WeaponBehavior w, WeaponKind kind)
    {
        switch (kind)
        {
            case WeaponKind.Unarmed:
                Set(w, rate: 0.5f, reload: 0f, semi: true, pellets: 1, zoomFov: 0f, ready: 0.3f, up: 0f, side: 0f);
                w.meleeSwingDelay = 0.15f;
                w.meleeRange = 1.6f;
                w.canZoom = false;
                break;
            case WeaponKind.Knife:
                Set(w, rate: 0.45f, reload: 0f, semi: true, pellets: 1, zoomFov: 0f, ready: 0.35f, up: 0f, side: 0f);
                w.meleeSwingDelay = 0.12f;
                w.canZoom = false;
                w.silentShots = true;
                break;
            case WeaponKind.Pistol:
                Set(w, rate: 0.18f, reload: 1.3f, semi: true, pellets: 1, zoomFov: 50f, ready: 0.4f, up: 1.6f, side: 0.3f);
                break;
            case WeaponKind.Smg:
                Set(w, rate: 0.075f, reload: 1.5f, semi: false, pellets: 1, zoomFov: 50f, ready: 0.45f, up: 0.7f, side: 0.35f);
                break;
            case WeaponKind.Rifle:
                Set(w, rate: 0.1f, reload: 1.8f, semi: false, pellets: 1, zoomFov: 42f, ready: 0.55f, up: 1.0f, side: 0.3f);
                break;
            case WeaponKind.Shotgun:
                Set(w, rate: 0.8f, reload: 2.2f, semi: true, pellets: 8, zoomFov: 52f, ready: 0.6f, up: 4f, side: 0.8f);
                w.spreadPerUnit = 0.04f;
                w.range = 60f;
                break;
            case WeaponKind.Sniper:
                Set(w, rate: 1.1f, reload: 2.4f, semi: true, pellets: 1, zoomFov: 18f, ready: 0.7f, up: 4.5f, side: 0.4f);
                w.firstPersonZoomInThirdPerson = true;
                w.zoomSpreadFactor = 0.05f;
                w.range = 600f;
                break;
            case WeaponKind.MachineGun:
                Set(w, rate: 0.09f, reload: 3f, semi: false, pellets: 1, zoomFov: 45f, ready: 0.8f, up: 0.8f, side: 0.5f);
                break;
        }
    }

    static void Set(WeaponBehavior w, float rate, float reload, bool semi, int pellets, float zoomFov, float ready, float up, float side)
    {
        w.fireRate = rate;
        w.reloadTime = reload;
        w.semiAuto = semi;
        w.projectileCount = pellets;
        w.zoomFov = zoomFov;
        w.readyTime = ready;
        w.recoilUp = up;
        w.recoilSide = side;
    }
}
