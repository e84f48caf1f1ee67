using System.Collections;
using Vornak.Kits.Combat;

namespace Vornak.Kits.Weapons;

/// <summary>
/// One carried weapon: its magazine and reserve, fire rate, spread, reload and (for a blade) its swing.
/// While held it fires hit-scan shots from the centre of the view that damage what they hit, leaves
/// impact marks, flashes its muzzle, kicks the view, calls its model's sound handlers by name, and
/// reports its ammunition every frame.
/// </summary>
public sealed class WeaponBehavior : Behaviour
{
    /// <summary>Layers a shot can hit: everything but the first-person weapon models, pickups, triggers and decals.</summary>
    public static readonly int DefaultShotMask = ~((1 << 8) | (1 << 9) | (1 << 15) | (1 << 19) | (1 << 2));

    /// <summary>List position in the weapon set (given by the set).</summary>
    public int weaponNumber;
    public WeaponSet? weaponSet;
    public IWeaponHolder? player;
    public IWeaponControls? input;
    public IRecoilTarget? look;

    /// <summary>Damage of one hit.</summary>
    public int damage = 20;
    /// <summary>Spread of the shots; a spread of 1 scatters about 1 cm per metre.</summary>
    public float shotSpread = 1f;
    public float spreadPerUnit = 0.01f;
    /// <summary>Spread multiplier while looking through the sights.</summary>
    public float zoomSpreadFactor = 0.35f;

    public int bulletsPerClip = 30;
    public int bulletsLeft = 30;
    /// <summary>Reserve ammunition outside the magazine.</summary>
    public int ammo = 90;
    public int maxAmmo = 300;
    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.1f;
    /// <summary>The weapon's fire mode, recoil pattern and damage falloff (set with the rest of its handling).</summary>
    public WeaponHandling handling = WeaponTuning.Rifle;
    /// <summary>A press fires (one shot or one burst) rather than a held trigger.</summary>
    public bool semiAuto => handling.mode != FireMode.Auto;
    /// <summary>Hit-scan rays per shot (a shotgun's pellets).</summary>
    public int projectileCount = 1;
    public float range = 300f;
    public float reloadTime = 1.6f;
    public bool reloading;

    /// <summary>When the current burst of fire began (NPCs hear shots for 2 s after it).</summary>
    public float burstStartTime = -10f;
    /// <summary>Shots are not heard by NPCs.</summary>
    public bool silentShots;
    /// <summary>Seconds from the swing to the hit of a blade; 0 for a gun.</summary>
    public float meleeSwingDelay;
    public float meleeRange = 2.2f;
    /// <summary>When the fire input was last released.</summary>
    public float releaseTimer = -10f;
    /// <summary>Seconds after being drawn before the weapon can fire or zoom.</summary>
    public float readyTime = 0.5f;
    /// <summary>Zooming in third person hands over to the first-person view (scoped weapons).</summary>
    public bool firstPersonZoomInThirdPerson;
    public bool canZoom = true;
    public float zoomFov = 45f;
    /// <summary>The wheel and the switch control may pick this weapon.</summary>
    public bool cycleSelect = true;
    /// <summary>The player carries this weapon (a number key may pick it).</summary>
    public bool haveWeapon = true;

    /// <summary>Degrees the view kicks up (and at most sideways) per shot.</summary>
    public float recoilUp = 1.2f, recoilSide = 0.35f;
    public int shotMask = DefaultShotMask;

    /// <summary>The visible model; its behaviours receive the sound handlers' calls.</summary>
    public GameObject? model;
    /// <summary>Plays the model's motions, whose events call the sound handlers; without one the handlers are called directly.</summary>
    public Animator? animator;
    public GameObject? muzzleFlash;
    /// <summary>Where the model's sight sits under the weapon object; aiming lines it up with the view (zero: the plain sight position).</summary>
    public Vector3 sightOffset;
    /// <summary>How the weapon is drawn, for models of it other than the held one (the player's own body in third person).</summary>
    public WeaponLook drawnAs = WeaponLook.Rifle;
    public float muzzleFlashTime = 0.05f;

    public float lastShotTime = -10f;
    /// <summary>When the weapon was last drawn, put away and started reloading (for its model's motion).</summary>
    public float drawTime = -10f, putAwayTime = -10f, reloadStartTime = -10f;
    public bool puttingAway;
    /// <summary>Shots fired and hits scored since the weapon was made.</summary>
    public int shotsFired, hits;
    /// <summary>When a shot last hurt something (the HUD flashes its crosshair).</summary>
    public float lastDamageTime = -10f;
    /// <summary>When a shot last hurt something on the head (the HUD's marker and sound tell a head shot apart).</summary>
    public float lastHeadShotTime = -10f;

    /// <summary>Raised for every ray that hit something.</summary>
    public event Action<RaycastHit>? Hit;

    bool wasFireHeld;
    /// <summary>A press came while the weapon was being drawn: it fires when the draw ends.</summary>
    bool pressWaiting;
    /// <summary>Shots of a burst still to come, and the place of the next shot in the current string.</summary>
    int burstLeft, shotInString;
    MuzzleFlash? flashLook;

    public bool isMelee => meleeSwingDelay > 0f;

    protected override void OnDisable()
    {
        reloading = false;
        if (muzzleFlash != null) muzzleFlash.SetActive(false);
    }

    protected override void Update()
    {
        AmmoReadout.Current.Write(bulletsLeft, ammo);
        if (muzzleFlash != null && muzzleFlash.activeSelf && Time.time > lastShotTime + muzzleFlashTime) muzzleFlash.SetActive(false);
        if (Time.deltaTime <= 0f || input == null || (player != null && player.Dead)) return;

        bool fireHeld = input.FireHeld;
        if (wasFireHeld && !fireHeld) releaseTimer = Time.time;
        bool pressed = fireHeld && !wasFireHeld;
        wasFireHeld = fireHeld;
        if (puttingAway) return;
        if (weaponSet != null && (!weaponSet.ready || weaponSet.offhandThrowActive))
        {
            if (pressed && !weaponSet.offhandThrowActive) pressWaiting = true;
            return;
        }
        if (pressWaiting)
        {
            pressWaiting = false;
            pressed = true;
        }

        if (input.ReloadPressed && CanReload) StartReload();
        if (reloading)
        {
            burstLeft = 0;
            return;
        }
        if (Time.time < lastShotTime + fireRate) return;
        if (burstLeft > 0)
        {
            if (bulletsLeft > 0)
            {
                burstLeft--;
                Fire();
            }
            else burstLeft = 0;
            return;
        }
        if (handling.mode == FireMode.Burst && Time.time < lastShotTime + fireRate + handling.burstRest) return;

        if (isMelee)
        {
            if (fireHeld || input.MeleePressed) StartCoroutine(Swing());
            return;
        }
        bool wantFire = semiAuto ? pressed : fireHeld || pressed;
        if (!wantFire) return;
        if (bulletsLeft > 0)
        {
            if (handling.mode == FireMode.Burst) burstLeft = Math.Max(1, handling.burstCount);
            if (burstLeft > 0) burstLeft--;
            Fire();
        }
        else if (pressed || !semiAuto)
        {
            // An empty magazine reloads by itself when there is reserve left.
            lastShotTime = Time.time;
            if (ammo > 0) StartReload();
        }
    }

    public bool CanReload => !isMelee && !reloading && bulletsLeft < bulletsPerClip && ammo > 0;

    /// <summary>Fires one shot now: spends a bullet and casts the rays (the fire input and the rate are checked by the caller).</summary>
    public void Fire()
    {
        float now = Time.time;
        if (now > lastShotTime + fireRate + 0.15f)
        {
            burstStartTime = now;
            shotInString = 0;
        }
        // Held fire keeps its cadence: the next shot is due a fire interval after the last one was due,
        // not after the frame it happened to land in.
        lastShotTime = now - lastShotTime < fireRate + Time.deltaTime ? lastShotTime + fireRate : now;
        bulletsLeft--;
        shotsFired++;
        AimRay(out var origin, out var forward, out var right, out var up);
        bool zoomed = player != null && player.Zoomed;
        float spread = shotSpread * spreadPerUnit * (zoomed ? zoomSpreadFactor : 1f);
        for (int i = 0; i < Math.Max(1, projectileCount); i++)
        {
            var jitter = Random.insideUnitCircle * spread;
            var dir = Vector3.Normalize(forward + right * jitter.X + up * jitter.Y);
            Cast(origin, dir, range);
        }
        if (muzzleFlash != null)
        {
            if (flashLook == null || flashLook.gameObject != muzzleFlash) flashLook = muzzleFlash.GetComponent<MuzzleFlash>();
            if (flashLook != null) flashLook.aimed = zoomed;
            // A flash still showing from the last shot is shown afresh, so each shot gets its own look.
            if (muzzleFlash.activeSelf) muzzleFlash.SetActive(false);
            muzzleFlash.SetActive(true);
        }
        Motion(WeaponAnimation.Fire, "PlayFireSound");
        // The kick climbs over a string of shots and follows the weapon's sideways pattern, so a
        // player can learn to pull against it; the jitter keeps it from being exact.
        float shake = handling.recoilJitter;
        float side = recoilSide * (handling.PatternSide(shotInString) + Random.Range(-shake, shake));
        look?.AddRecoil(recoilUp * handling.Climb(shotInString) * (zoomed ? 0.5f : 1f), side);
        shotInString++;
    }

    IEnumerator Swing()
    {
        lastShotTime = Time.time;
        burstStartTime = Time.time;
        shotsFired++;
        Motion(WeaponAnimation.Melee, "PlayMeleeSound");
        yield return Wait.Seconds(meleeSwingDelay);
        AimRay(out var origin, out var forward, out _, out _);
        Cast(origin, forward, meleeRange);
    }

    void AimRay(out Vector3 origin, out Vector3 forward, out Vector3 right, out Vector3 up)
    {
        var cam = Camera.main;
        var t = cam != null ? cam.transform : transform;
        origin = t.position;
        forward = t.forward;
        right = t.right;
        up = t.up;
    }

    void Cast(Vector3 origin, Vector3 dir, float distance)
    {
        var owner = player != null ? player.Body : transform.root;
        var filter = new QueryFilter(shotMask, QueryTriggerInteraction.Ignore, owner);
        if (!Physics.Raycast(origin, dir, out var hit, distance, filter)) return;
        hits++;
        var target = hit.collider.GetComponentInParent<IDamageable>();
        if (target != null)
        {
            var zone = HitZones.Of(hit.collider, hit.point);
            target.ApplyDamage(new DamageInfo(damage * handling.DamageFactor(hit.distance), hit.point, dir, owner, true, null, zone));
            lastDamageTime = Time.time;
            if (zone == HitZone.Head) lastHeadShotTime = Time.time;
        }
        else ImpactKinds.Leave(hit);
        Hit?.Invoke(hit);
    }

    public void StartReload()
    {
        if (!CanReload) return;
        StartCoroutine(Reload());
    }

    IEnumerator Reload()
    {
        reloading = true;
        reloadStartTime = Time.time;
        if (player != null) player.DropZoom();
        if (animator != null)
        {
            animator.Play(WeaponAnimation.Reload, -1, 0f);
            yield return Wait.Seconds(reloadTime);
        }
        else
        {
            // The same moments as the reload motion's events.
            yield return Wait.Seconds(reloadTime * 0.15f);
            AnimationEvents.Send(model, "PlayReloadPart1Sound");
            yield return Wait.Seconds(reloadTime * 0.4f);
            AnimationEvents.Send(model, "PlayReloadPart2Sound");
            yield return Wait.Seconds(reloadTime * 0.3f);
            AnimationEvents.Send(model, "PlayCockSound");
            yield return Wait.Seconds(reloadTime * 0.15f);
        }
        int n = Math.Min(bulletsPerClip - bulletsLeft, ammo);
        bulletsLeft += n;
        ammo -= n;
        reloading = false;
    }

    /// <summary>Called by the set when the weapon comes up.</summary>
    public void Draw()
    {
        drawTime = Time.time;
        puttingAway = false;
        wasFireHeld = input != null && input.FireHeld;
        pressWaiting = false;
        burstLeft = 0;
        Motion(WeaponAnimation.Draw, "PlayRetrieveSound");
    }

    /// <summary>Called by the set when the weapon starts going away.</summary>
    public void PutAway()
    {
        putAwayTime = Time.time;
        puttingAway = true;
        pressWaiting = false;
        burstLeft = 0;
        StopAllCoroutines();
        reloading = false;
        Motion(WeaponAnimation.PutAway, "PlayPutawaySound");
    }

    void Motion(string state, string handler)
    {
        if (animator != null && animator.isActiveAndEnabled) animator.Play(state, -1, 0f);
        else AnimationEvents.Send(model, handler);
    }

    /// <summary>Adds reserve ammunition up to <see cref="maxAmmo"/>.</summary>
    public void AddAmmo(int amount) => ammo = Math.Clamp(ammo + amount, 0, maxAmmo);
}
