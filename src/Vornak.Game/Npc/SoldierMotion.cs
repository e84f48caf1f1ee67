using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Npc;

/// <summary>
/// Ties a soldier's body to what the soldier does, beyond the states its behaviour picks: the gait
/// plays at the rate the soldier really moves (so a planted boot stays where it landed), it aims
/// while it has a target, each shot kicks its arms, a lull after a long burst is used to change
/// magazines, a hit makes it flinch by where it landed, and a death lets the limbs go as it falls.
/// Lives on the soldier's root; the animator and the overlay live on its model.
/// </summary>
public sealed class SoldierMotion : Behaviour
{
    public Animator? animator;
    public SoldierOverlay? overlay;
    public NpcBrain? brain;
    public NpcDamage? damage;
    /// <summary>The gun's muzzle flash: the frame it shows is a shot.</summary>
    public GameObject? flash;
    /// <summary>The figure's model (feet at its origin), for telling where a hit landed.</summary>
    public Transform? model;
    /// <summary>Keeps the boots on the ground while the soldier lives; the fallen body lies by itself.</summary>
    public FootPlant? feet;
    /// <summary>The soldier's rifle: its hits far off draw tracers, like the player's automatic fire.</summary>
    public NpcAttack? attack;
    /// <summary>Where the gun throws its spent cases.</summary>
    public Transform? port;
    /// <summary>The figure's gun mount under its right hand: the gun in it follows the arm the soldier is given.</summary>
    public Transform? mount;
    /// <summary>The look of the gun in the mount now (the template's rifle until an arm is given).</summary>
    public WeaponLook shownGun = WeaponLook.Rifle;
    /// <summary>Shots fired before the soldier changes magazines in the next lull.</summary>
    public int magazine = 24;
    /// <summary>Seconds without a shot that count as a lull.</summary>
    public float lull = 1.2f;

    static AnimationClip? reload, recoil, death, deathOnSide;

    /// <summary>The soldier is changing magazines now.</summary>
    public bool reloading => overlay != null && reload != null && ReferenceEquals(overlay.Action, reload);
    static readonly AnimationClip?[] hits = new AnimationClip?[5];

    Vector3 lastPosition;
    float speed, lastShot = -100f;
    int shots, tracerRounds;
    bool flashShown, started;

    protected override void Start()
    {
        reload ??= SoldierActionClips.Reload();
        recoil ??= SoldierActionClips.Recoil();
        death ??= SoldierActionClips.Death();
        deathOnSide ??= SoldierActionClips.Death(onSide: true);
        for (int i = 0; i < hits.Length; i++) hits[i] ??= SoldierActionClips.Hit((SoldierActionClips.HitPlace)i);
        if (overlay != null)
        {
            overlay.Prepare(reload);
            overlay.Prepare(recoil);
            overlay.Prepare(death);
            overlay.Prepare(deathOnSide);
            foreach (var hit in hits) overlay.Prepare(hit!);
        }
        if (damage != null)
        {
            damage.Hurt += OnHurt;
            damage.Died += OnDied;
        }
        if (attack != null)
        {
            attack.ShotHit += OnShotHit;
            ShotTrails.Current.Prepare();
        }
        lastPosition = transform.position;
        started = true;
    }

    protected override void OnDestroy()
    {
        if (!started) return;
        if (attack != null) attack.ShotHit -= OnShotHit;
        if (damage == null) return;
        damage.Hurt -= OnHurt;
        damage.Died -= OnDied;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || animator == null) return;
        var p = transform.position;
        var step = p - lastPosition;
        lastPosition = p;
        float now = new Vector2(step.X, step.Z).Length() / dt;
        // Smoothed over a few frames: the agent's steps are uneven from frame to frame.
        speed = Mathf.Lerp(speed, MathF.Min(now, 12f), MathF.Min(1f, dt * 10f));
        if (damage != null && damage.dead)
        {
            animator.speed = 1f;
            return;
        }
        animator.speed = StrideRate(animator.currentStateName, speed);
        if (attack != null && LookOf(attack.Arm) != shownGun) ShowGun(LookOf(attack.Arm));
        animator.SetBool(NpcAnimatorController.AlertParam, brain != null && brain.target != null);
        Shots();
    }

    /// <summary>How each arm is drawn: the marksman's rifle is the scoped one, the heavy's the machine gun.</summary>
    public static WeaponLook LookOf(NpcArm arm) => arm switch
    {
        NpcArm.Smg => WeaponLook.Smg,
        NpcArm.Shotgun => WeaponLook.Shotgun,
        NpcArm.Marksman => WeaponLook.Sniper,
        NpcArm.MachineGun => WeaponLook.MachineGun,
        _ => WeaponLook.Rifle,
    };

    /// <summary>Puts a gun of <paramref name="look"/> in the soldier's hand (once, when its arm is given), with its flash and port.</summary>
    void ShowGun(WeaponLook look)
    {
        shownGun = look;
        if (mount == null) return;
        for (int i = mount.childCount - 1; i >= 0; i--)
        {
            var old = mount.GetChild(i).gameObject;
            // Out of sight at once: the object itself goes at the end of the frame.
            old.SetActive(false);
            Destroy(old);
        }
        var newFlash = NpcFigure.Arm(mount.gameObject, look);
        if (newFlash == null) return;
        newFlash.SetActive(false);
        flash = newFlash;
        if (attack != null) attack.muzzleFlash = newFlash;
        port = newFlash.transform.parent?.Find(WeaponModels.EjectionPort);
    }

    /// <summary>The gait's playback rate that makes its stride cover the ground at <paramref name="speed"/>.</summary>
    public static float StrideRate(string state, float speed)
    {
        float nominal = state switch
        {
            NpcAnimatorController.Walk => SoldierClips.WalkStride / SoldierClips.WalkPeriod,
            NpcAnimatorController.Run => SoldierClips.RunStride / SoldierClips.RunPeriod,
            NpcAnimatorController.CrouchWalk => SoldierClips.CrouchWalkStride / SoldierClips.CrouchWalkPeriod,
            _ => 0f,
        };
        if (nominal <= 0f) return 1f;
        // Nearly stopped, the legs still finish their step rather than freezing mid-stride.
        return Math.Clamp(speed / nominal, 0.35f, 1.8f);
    }

    void Shots()
    {
        bool shown = flash != null && flash.activeSelf;
        if (shown && !flashShown)
        {
            shots++;
            lastShot = Time.time;
            overlay?.Kick(recoil!);
            if (port != null) ShotTrails.Current.Eject(port.position, port.right, port.up, 1f);
            if (overlay != null && ReferenceEquals(overlay.Action, reload)) overlay.StopAction();
        }
        flashShown = shown;
        if (shots >= magazine && Time.time > lastShot + lull && overlay != null && overlay.Action == null)
        {
            shots = 0;
            overlay.Play(reload!);
        }
    }

    void OnShotHit(RaycastHit hit)
    {
        // Every third round that lands far off, as with the player's automatic fire.
        if (flash == null || tracerRounds++ % 3 != 0 || hit.distance < 15f) return;
        ShotTrails.Current.Trace(flash.transform.position, hit.point);
    }

    void OnHurt(DamageInfo hit)
    {
        if (overlay == null || damage == null || damage.dead || damage.hitPoints <= 0f) return;
        // The head and the legs as the damage counted them, so the flinch matches the hit's cost.
        var place = hit.zone switch
        {
            HitZone.Head => SoldierActionClips.HitPlace.Head,
            HitZone.Limb => SoldierActionClips.HitPlace.Legs,
            _ => PlaceOf(hit.point),
        };
        overlay.Play(hits[(int)place]!);
    }

    /// <summary>Where on the body a point is: the head, the legs, one side or the chest (a hit's zone, when it has one, wins).</summary>
    public SoldierActionClips.HitPlace PlaceOf(Vector3 point)
    {
        var m = model != null ? model : transform;
        var local = m.InverseTransformPoint(point);
        if (local.Y > 1.45f) return SoldierActionClips.HitPlace.Head;
        if (local.Y < 0.85f) return SoldierActionClips.HitPlace.Legs;
        if (local.X < -0.12f) return SoldierActionClips.HitPlace.Left;
        if (local.X > 0.12f) return SoldierActionClips.HitPlace.Right;
        return SoldierActionClips.HitPlace.Chest;
    }

    void OnDied(object? sender, EventArgs e)
    {
        animator?.SetBool(NpcAnimatorController.DeadParam, true);
        if (flash != null) flash.SetActive(false);
        if (feet != null) feet.enabled = false;
        var fall = damage != null ? (model ?? transform).InverseTransformDirection(damage.fallDirection) : Vector3.Zero;
        overlay?.Play(MathF.Abs(fall.X) > MathF.Abs(fall.Z) ? deathOnSide! : death!, hold: true);
    }
}
