namespace Vornak.Kits.Weapons;

/// <summary>
/// What a held gun's shots show besides its flash: a casing thrown from the ejection port at every
/// shot (not from a shotgun's pump or a revolver, which keep their empties), and for automatic fire
/// a tracer on every third round that strikes beyond <see cref="traceFrom"/> metres.
/// </summary>
public sealed class ShotEffects : Behaviour
{
    public WeaponBehavior? weapon;
    /// <summary>Where casings leave the gun (the right side of the receiver).</summary>
    public Transform? port;
    public bool ejects = true;
    public float casingSize = 1f;
    /// <summary>Only shots landing at least this far get a tracer: close up a streak would only cover the target.</summary>
    public float traceFrom = 15f;
    public int traceEvery = 3;

    int rounds, fired;

    protected override void Start()
    {
        ShotTrails.Current.Prepare();
        if (weapon != null) weapon.Hit += OnHit;
    }

    protected override void OnDestroy()
    {
        if (weapon != null) weapon.Hit -= OnHit;
    }

    protected override void LateUpdate()
    {
        if (weapon == null || weapon.shotsFired == fired) return;
        fired = weapon.shotsFired;
        // A shot shows its flash; a melee swing counts as a shot too but throws no brass.
        bool shot = weapon.muzzleFlash != null && weapon.muzzleFlash.activeSelf;
        if (shot && ejects && port != null && port.gameObject.activeInHierarchy)
            ShotTrails.Current.Eject(port.position, port.right, port.up, casingSize);
    }

    void OnHit(RaycastHit hit)
    {
        if (weapon == null || weapon.semiAuto || weapon.muzzleFlash == null) return;
        if (rounds++ % Math.Max(1, traceEvery) != 0 || hit.distance < traceFrom) return;
        ShotTrails.Current.Trace(weapon.muzzleFlash.transform.position, hit.point);
    }
}
