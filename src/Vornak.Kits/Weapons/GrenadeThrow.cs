using System.Collections;

namespace Vornak.Kits.Weapons;

/// <summary>
/// Throws a grenade with the off hand: the held weapon stays up but cannot fire while the pin comes
/// out and the grenade leaves, and the weapon set marks the off-hand throw meanwhile. The held model
/// hears "PlayRemovingSafetyPin" and "PlayThrow".
/// </summary>
public sealed class GrenadeThrow : Behaviour
{
    public WeaponSet? weaponSet;
    public IWeaponControls? input;
    public IWeaponHolder? player;
    public int grenades = 3;
    public float pinTime = 0.35f, recoverTime = 0.3f;
    public float throwSpeed = 14f, throwLift = 3f;
    public AudioClip? explosionClip;
    public bool throwing;

    /// <summary>The last grenade thrown (for tests and the HUD).</summary>
    public ThrownGrenade? lastGrenade;

    protected override void Update()
    {
        if (throwing || grenades <= 0 || input == null || weaponSet == null || !input.GrenadeHeld) return;
        if (!weaponSet.ready || weaponSet.offhandThrowActive || (player != null && player.Dead)) return;
        StartCoroutine(Throw());
    }

    IEnumerator Throw()
    {
        throwing = true;
        var set = weaponSet!;
        int held = set.currentWeapon;
        yield return StartCoroutine(set.SelectWeapon(held, true, false));
        var model = set.CurrentWeaponBehavior?.model;
        AnimationEvents.Send(model, "PlayRemovingSafetyPin");
        yield return Wait.Seconds(pinTime);
        Launch();
        AnimationEvents.Send(model, "PlayThrow");
        yield return Wait.Seconds(recoverTime);
        yield return StartCoroutine(set.SelectWeapon(held, false, true));
        throwing = false;
    }

    void Launch()
    {
        grenades--;
        var cam = Camera.main;
        var t = cam != null ? cam.transform : transform;
        var go = new GameObject("Grenade");
        go.transform.position = t.position + t.forward * 0.5f - t.up * 0.1f;
        go.transform.localScale = new Vector3(0.12f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Sphere;
        r.color = new Color(0.2f, 0.27f, 0.15f);
        var g = go.AddComponent<ThrownGrenade>();
        g.velocity = t.forward * throwSpeed + Vec3.Up * throwLift;
        g.thrower = player != null ? player.Body : null;
        g.explosionClip = explosionClip;
        lastGrenade = g;
    }
}
