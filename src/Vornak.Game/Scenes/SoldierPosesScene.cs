using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Scenes;

/// <summary>
/// The soldiers' motions held still where they can be looked at ("soldier-poses"): in front, a walk
/// and a run cycle side-on, four moments of each a quarter of a cycle apart; behind them the
/// standing poses (at ease, aiming, crouched, reloading, flinching from a hit to the chest and the
/// head), carrying between them each arm a soldier can be given. "soldier-deaths" has three soldiers shot dead a second in, each falling the way its hit
/// pushed it, one of them into a wall. "soldier-crouch" sets a soldier standing and aiming beside
/// one down on a knee aiming and one firing from the knee over low cover, side-on and facing the camera.
/// </summary>
public static class SoldierPosesScene
{
    public const string Name = "soldier-poses", DeathsName = "soldier-deaths", CrouchName = "soldier-crouch";
    public const int BuildIndex = 140, DeathsBuildIndex = 141, CrouchBuildIndex = 144;

    static readonly float[] Quarters = { 0f, 0.25f, 0.5f, 0.75f };

    public static void Build(Scene scene)
    {
        Yard(new Vector3(0.3f, 5.2f, -10.5f), 24f);

        // Side-on, walking and running towards the right of the picture.
        for (int i = 0; i < 4; i++)
        {
            Posed(new Vector3(-5.6f + i * 1.3f, 0f, -2.4f), 90f, NpcFigure.Ordinary, NpcAnimatorController.Walk, Quarters[i]);
            Posed(new Vector3(0.5f + i * 1.45f, 0f, -2.4f), 90f, NpcFigure.Ordinary, NpcAnimatorController.Run, Quarters[i]);
        }

        var reload = SoldierActionClips.Reload();
        var chest = SoldierActionClips.Hit(SoldierActionClips.HitPlace.Chest);
        var head = SoldierActionClips.Hit(SoldierActionClips.HitPlace.Head);
        Posed(new Vector3(-4.5f, 0f, 0.4f), 200f, NpcFigure.Ordinary, NpcAnimatorController.Idle, 0.3f);
        Posed(new Vector3(-2.7f, 0f, 0.4f), 200f, NpcFigure.Friendly, NpcAnimatorController.Aim, 0f, gun: WeaponLook.Smg);
        Posed(new Vector3(-0.9f, 0f, 0.4f), 200f, NpcFigure.Hunter, NpcAnimatorController.Crouch, 0f, gun: WeaponLook.Shotgun);
        Posed(new Vector3(0.9f, 0f, 0.4f), 200f, NpcFigure.Ordinary, NpcAnimatorController.Idle, 0f, reload, 0.55f);
        Posed(new Vector3(2.7f, 0f, 0.4f), 160f, NpcFigure.Friendly, NpcAnimatorController.Aim, 0f, chest, 0.08f, WeaponLook.Sniper);
        // The machine gun on the hunter's armoured figure: the heavy that every tenth level brings.
        Posed(new Vector3(4.5f, 0f, 0.4f), 160f, NpcFigure.Hunter, NpcAnimatorController.Aim, 0f, head, 0.08f, WeaponLook.MachineGun);
    }

    public static void BuildDeaths(Scene scene)
    {
        Yard(new Vector3(0f, 3.4f, -5.2f), 28f);
        var wall = Primitives.Create(PrimitiveType.Cube, "Wall", color: new Color(0.62f, 0.58f, 0.5f));
        wall.layer = GameLayers.Level;
        wall.transform.position = new Vector3(3.2f, 1f, 2.2f);
        wall.transform.localScale = new Vector3(2.4f, 2f, 0.3f);
        // Shot from the camera's side, from the left, and from the front into the wall behind it.
        Shot(new Vector3(-2.6f, 0f, 0.6f), 180f, new Vector3(0f, 0f, 1f));
        Shot(new Vector3(0f, 0f, 0.6f), 180f, new Vector3(1f, 0f, 0f));
        Shot(new Vector3(3.2f, 0f, 1.2f), 180f, new Vector3(0f, 0f, 1f));
    }

    public static void BuildCrouch(Scene scene)
    {
        Yard(new Vector3(0f, 2.4f, -6.6f), 13f);
        string[] stances = { NpcAnimatorController.Aim, NpcAnimatorController.CrouchAim, NpcAnimatorController.CrouchShoot };
        for (int i = 0; i < stances.Length; i++)
        {
            // Side-on in front, so the folded legs and the lowered head read; facing the camera behind them.
            bool firing = stances[i] == NpcAnimatorController.CrouchShoot;
            Posed(new Vector3(-2.6f + i * 2.2f, 0f, -1.2f), 90f, NpcFigure.Ordinary, stances[i], firing ? 0.02f : 0f, firing: firing);
            // One flash is enough light for the picture.
            Posed(new Vector3(-2.9f + i * 2.7f, 0f, 5.2f), 195f, NpcFigure.Ordinary, stances[i], firing ? 0.02f : 0f);
        }
        // Low cover before the side-on soldier firing from the knee: it sees over it from there.
        var cover = Primitives.Create(PrimitiveType.Cube, "Cover", color: new Color(0.55f, 0.5f, 0.38f));
        cover.layer = GameLayers.Level;
        cover.transform.position = new Vector3(2.85f, 0.4f, -1.2f);
        cover.transform.localScale = new Vector3(0.4f, 0.8f, 1.4f);
    }

    /// <summary>A sunlit plain floor and the camera looking down onto it.</summary>
    static void Yard(Vector3 eye, float pitch)
    {
        RenderSettings.skyColor = new Color(0.66f, 0.72f, 0.8f);
        RenderSettings.ambientLight = new Color(0.42f, 0.41f, 0.4f);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        camera.transform.position = eye;
        camera.transform.eulerAngles = new Vector3(pitch, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1f;

        var ground = Primitives.Create(PrimitiveType.Cube, "Ground", color: new Color(0.5f, 0.47f, 0.4f));
        ground.layer = GameLayers.Level;
        ground.transform.position = new Vector3(0f, -0.5f, 4f);
        ground.transform.localScale = new Vector3(30f, 1f, 24f);
    }

    /// <summary>A figure on its animator's state, held still at a point of its cycle, with an action over it if given.</summary>
    static void Posed(Vector3 feet, float yaw, NpcFigure.Look look, string state, float at, AnimationClip? action = null, float actionAt = 0f,
        WeaponLook gun = WeaponLook.Rifle, bool firing = false)
    {
        var root = new GameObject("Posed " + state);
        root.transform.SetPositionAndRotation(feet + Vec3.Up * EnemyTemplates.OriginAboveFeet, Quat.Euler(0f, yaw, 0f));
        var (model, flash) = NpcFigure.Build(root, look, EnemyTemplates.OriginAboveFeet, gun);
        flash.SetActive(firing);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = NpcAnimatorController.Shared;
        FootPlant.Attach(model);
        // The parameters that lead to the state, so the controller keeps it.
        animator.SetInteger(AI.AnimStateParam, state switch
        {
            NpcAnimatorController.Walk => AI.AnimWalk,
            NpcAnimatorController.Run => AI.AnimRun,
            NpcAnimatorController.Shoot or NpcAnimatorController.CrouchShoot => AI.AnimShoot,
            _ => AI.AnimIdle,
        });
        animator.SetBool(NpcAnimatorController.AlertParam, state is NpcAnimatorController.Aim or NpcAnimatorController.CrouchAim);
        animator.SetBool(NpcAnimatorController.CrouchedParam, state is NpcAnimatorController.Crouch or NpcAnimatorController.CrouchAim or NpcAnimatorController.CrouchShoot);
        animator.Play(state, 0, at);
        animator.speed = 0f;
        if (action != null) model.AddComponent<SoldierOverlay>().Pose(action, actionAt);
    }

    /// <summary>A soldier standing still who is shot dead a second in, pushed along <paramref name="push"/>.</summary>
    static void Shot(Vector3 feet, float yaw, Vector3 push)
    {
        var ai = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, feet, yaw, a => a.Orders = a.Orders with { standWatch = true });
        ai.gameObject.AddComponent<DelayedKill>().push = push;
    }

    sealed class DelayedKill : Behaviour
    {
        public Vector3 push;
        float at = -1f;

        protected override void Update()
        {
            if (at < 0f) at = Time.time + 1f;
            if (Time.time < at) return;
            enabled = false;
            var damage = GetComponent<NpcDamage>();
            damage?.ApplyDamage(new DamageInfo(1000f, transform.position + Vec3.Up * 0.4f, push, null, false));
        }
    }
}
