using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Npc;

/// <summary>
/// The player's own body in third person: a soldier of the player's side on the same jointed body
/// and motions as everyone else, holding the weapon in hand. It walks, runs and crouches as the
/// player does (the gait at the rate the player moves), aims while the player aims, kicks with each
/// shot and reloads with the held weapon; its gun follows the weapon switches.
/// </summary>
public sealed class PlayerFigure : Behaviour
{
    public PlayerBody? body;
    public PlayerCharacter? character;
    public WeaponSet? weapons;
    public Animator? animator;
    public SoldierOverlay? overlay;
    /// <summary>Where the gun hangs under the figure's right hand.</summary>
    public Transform? mount;

    static AnimationClip? recoil, reload;
    WeaponBehavior? shown;
    GameObject? shownFlash;
    bool flashWas, reloadWas;

    /// <summary>Swaps the rig's box body for the jointed figure, hidden until the view goes to third person.</summary>
    public static PlayerFigure Dress(PlayerRig rig)
    {
        var holder = rig.model.body!;
        for (int i = holder.transform.childCount - 1; i >= 0; i--) Destroy(holder.transform.GetChild(i).gameObject);
        // The player's object sits at the middle of its standing capsule; the figure stands on its feet.
        var (model, flash) = NpcFigure.Build(holder, NpcFigure.Friendly, rig.body.standingHeight * 0.5f);
        flash.SetActive(false);
        var figure = rig.player.AddComponent<PlayerFigure>();
        figure.body = rig.body;
        figure.character = rig.character;
        figure.weapons = rig.weaponSet;
        figure.animator = model.AddComponent<Animator>();
        figure.animator.runtimeAnimatorController = NpcAnimatorController.Shared;
        figure.overlay = model.AddComponent<SoldierOverlay>();
        FootPlant.Attach(model);
        figure.mount = model.transform.FindDeep(SoldierRig.Weapon);
        return figure;
    }

    protected override void Update()
    {
        if (animator == null || body == null || !animator.gameObject.activeInHierarchy) return;
        recoil ??= SoldierActionClips.Recoil();
        reload ??= SoldierActionClips.Reload();
        var held = weapons != null ? weapons.CurrentWeaponBehavior : null;
        if (held != shown) ShowGun(held);

        float speed = new Vector2(body.velocity.X, body.velocity.Z).Length();
        bool down = body.crouched || body.prone;
        animator.SetInteger(AI.AnimStateParam, GaitFor(speed, down));
        animator.SetBool(NpcAnimatorController.CrouchedParam, down);
        animator.SetBool(NpcAnimatorController.AlertParam, character != null && character.zoomed);
        animator.speed = SoldierMotion.StrideRate(animator.currentStateName, speed);

        bool flash = held != null && held.muzzleFlash != null && held.muzzleFlash.activeSelf;
        if (flash && !flashWas) overlay?.Kick(recoil);
        flashWas = flash;
        if (shownFlash != null && shownFlash.activeSelf != flash) shownFlash.SetActive(flash);
        bool reloading = held != null && held.reloading;
        if (reloading && !reloadWas) overlay?.Play(reload);
        reloadWas = reloading;
    }

    /// <summary>Slower than this (metres a second) the body stands; the walk's stride cannot stretch further than to <see cref="RunFrom"/>.</summary>
    public const float StillBelow = 0.3f, RunFrom = 2.5f;

    /// <summary>
    /// The gait whose stride covers the ground at <paramref name="speed"/> within its playback rates,
    /// so the planted boot holds: the player's walk (4 m/s) is a soldier's run, crouched it walks crouched.
    /// </summary>
    public static int GaitFor(float speed, bool crouched) =>
        speed <= StillBelow ? AI.AnimIdle
        : crouched ? NpcAnimatorController.AnimCrouchWalk
        : speed >= RunFrom ? AI.AnimRun
        : AI.AnimWalk;

    /// <summary>Puts the held weapon's model in the figure's hand (on a switch, not every frame).</summary>
    void ShowGun(WeaponBehavior? held)
    {
        shown = held;
        if (mount == null) return;
        for (int i = mount.childCount - 1; i >= 0; i--) Destroy(mount.GetChild(i).gameObject);
        shownFlash = null;
        if (held == null || held.drawnAs == WeaponLook.Unarmed) return;
        shownFlash = NpcFigure.Arm(mount.gameObject, held.drawnAs);
        shownFlash?.SetActive(false);
    }
}
