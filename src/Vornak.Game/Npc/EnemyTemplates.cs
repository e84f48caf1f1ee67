using Vornak.Game.Audio;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Npc;

/// <summary>
/// The soldiers of the game: the two enemies and the player's own side. An ordinary soldier (helmet,
/// plate vest, pack) stands watch, patrols or snipes, as its spawn point or scene decides; a hunter,
/// bigger and in black armour with a red visor, always knows where the player is and runs at them;
/// a friendly (blue beret and armbands) fights the enemies and follows or stays when the player
/// uses it. Copies come out switched off: place them, set their fields, then switch them on
/// (<see cref="Spawn"/> does all three), so that a soldier wakes where it stands with its orders.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Height of an enemy's origin (the middle of its capsule) above its feet.</summary>
    public const float OriginAboveFeet = 0.9f;
    public const int NpcLayer = GameLayers.Npc;
    public const string OrdinaryName = "Enemy", HunterName = "Hunter", FriendlyName = "Friendly";

    public static Template Ordinary { get; } = new(OrdinaryName, parent => Build(OrdinaryName, parent, hunter: false));
    public static Template Hunter { get; } = new(HunterName, parent => Build(HunterName, parent, hunter: true));
    /// <summary>A soldier of the player's side (faction 1), who answers the player's use key.</summary>
    public static Template Friendly { get; } = new(FriendlyName, parent => Build(FriendlyName, parent, hunter: false, friendly: true));

    /// <summary>Makes a copy of <paramref name="template"/> with its feet at <paramref name="feet"/>, lets the caller set it up, and wakes it.</summary>
    public static AI Spawn(Template template, Vector3 feet, float yaw, Action<AI>? configure = null, Transform? parent = null)
    {
        var go = template.Instantiate(parent);
        go.transform.SetPositionAndRotation(feet + Vec3.Up * OriginAboveFeet, Quat.Euler(0f, yaw, 0f));
        var ai = go.GetComponent<AI>()!;
        configure?.Invoke(ai);
        go.SetActive(true);
        return ai;
    }

    static GameObject Build(string name, Transform? parent, bool hunter, bool friendly = false)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        root.layer = NpcLayer;
        if (!friendly) root.tag = "Enemy";
        var look = friendly ? NpcFigure.Friendly : hunter ? NpcFigure.Hunter : NpcFigure.Ordinary;
        var capsule = AddBody(root, look);

        var (model, flash) = NpcFigure.Build(root, look, OriginAboveFeet);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = NpcAnimatorController.Shared;
        var overlay = model.AddComponent<SoldierOverlay>();
        var plant = FootPlant.Attach(model);

        var (damage, attack, gun) = AddFighting(root, hunter, flash);
        var ai = AddBrain(root, model, hunter, friendly, damage, attack);

        var motion = root.AddComponent<SoldierMotion>();
        motion.animator = animator;
        motion.overlay = overlay;
        motion.brain = ai;
        motion.damage = damage;
        motion.flash = flash;
        motion.model = model.transform;
        motion.feet = plant;
        motion.attack = attack;
        motion.port = model.transform.FindDeep(WeaponModels.EjectionPort);
        motion.mount = model.transform.FindDeep(SoldierRig.Weapon);

        var stance = root.AddComponent<SoldierStance>();
        stance.brain = ai;
        stance.animator = animator;
        stance.damage = damage;
        stance.attack = attack;
        stance.motion = motion;
        stance.capsule = capsule;
        stance.head = model.transform.FindDeep(SoldierRig.Head);
        stance.hips = model.transform.FindDeep(SoldierRig.Hips);
        stance.scale = look.scale;

        GoLimpOnDeath(root, damage, animator, gun);
        return root;
    }

    /// <summary>The capsule that takes hits and the agent that walks the navigation.</summary>
    static CapsuleCollider AddBody(GameObject root, NpcFigure.Look look)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f * look.scale;
        capsule.radius = 0.32f;
        // Standing on the feet whatever the body's size: centred on the origin, a hunter's taller capsule
        // reached under the floor and stopped short of its face.
        capsule.center = new Vector3(0f, capsule.height * 0.5f - OriginAboveFeet, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.baseOffset = OriginAboveFeet;
        agent.radius = 0.4f;
        agent.height = 1.8f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = 0.3f;
        return capsule;
    }

    /// <summary>The hit points, the rifle, and the sound source of its shots and its death cry.</summary>
    static (NpcDamage damage, NpcAttack attack, NpcGunSound gun) AddFighting(GameObject root, bool hunter, GameObject flash)
    {
        var damage = root.AddComponent<NpcDamage>();
        damage.Tuning = DamageTuning(hunter);
        // The body goes over from its feet, the way it was pushed, clear of walls and of the player.
        damage.fallPivotDrop = OriginAboveFeet;
        damage.fallClearMask = (1 << GameLayers.Default) | (1 << GameLayers.Level) | (1 << PlayerRig.PlayerLayer);

        var attack = root.AddComponent<NpcAttack>();
        attack.muzzleFlash = flash;
        attack.Tuning = AttackTuning(hunter);

        var gun = root.AddComponent<NpcGunSound>();
        var deaths = SoundBank.Variants("npc_death");
        if (deaths.Count > 0) gun.deathSound = deaths[hunter ? deaths.Count - 1 : 0];
        return (damage, attack, gun);
    }

    static AI AddBrain(GameObject root, GameObject model, bool hunter, bool friendly, NpcDamage damage, NpcAttack attack)
    {
        var ai = root.AddComponent<AI>();
        ai.objectWithAnims = model.transform;
        ai.eyeHeight = 0.7f;
        ai.huntPlayer = hunter;
        ai.factionNum = friendly ? 1 : 2;
        ai.Tuning = BrainTuning(hunter);
        ai.Orders = friendly ? FriendlyOrders : NpcOrders.Default;
        damage.brain = ai;
        attack.brain = ai;
        return ai;
    }

    static void GoLimpOnDeath(GameObject root, NpcDamage damage, Animator animator, NpcGunSound gun)
    {
        var fallen = root.AddComponent<NpcFallenBody>();
        fallen.enabled = false;
        damage.Died += (_, _) =>
        {
            // The body goes limp as it topples: the legs stop where they are and ease back to standing (the
            // soldier's motion lets the limbs go), and it comes to lie on the floor under it.
            animator.SetInteger(AI.AnimStateParam, AI.AnimIdle);
            fallen.Begin();
            gun.PlayDeathSound();
        };
    }

    /// <summary>A friendly answers the player's use key.</summary>
    static readonly NpcOrders FriendlyOrders = NpcOrders.Default with { followOnUse = true };

    /// <summary>A soldier's or a hunter's hit points, as its template gives them.</summary>
    public static NpcDamageTuning DamageTuning(bool hunter) => new() { hitPoints = hunter ? 140f : 100f, bodyStayTime = 6f };

    /// <summary>
    /// A soldier's or a hunter's rifle, as its template gives it. The hunter's round is 24 (it was
    /// 28): with head shots counting double, hunters dealt 64 % of the damage the player took on Normal.
    /// </summary>
    public static NpcAttackTuning AttackTuning(bool hunter) => new()
    {
        damage = hunter ? 24f : 20f,
        inaccuracy = hunter ? 0.05f : 0.08f,
        fireRate = 0.3f,
    };

    /// <summary>How a soldier or a hunter moves, sees, speaks and shoots, with the game's own sounds.</summary>
    public static AiTuning BrainTuning(bool hunter) => new()
    {
        walkSpeed = 1.6f,
        runSpeed = hunter ? 5f : 4.2f,
        walkStepTime = 0.52f,
        runStepTime = 0.31f,
        shootRange = hunter ? 18f : 15f,
        attackRange = hunter ? AI.HunterSightRange : 32f,
        listenRange = 30f,
        shootAngle = 6f,
        delayShootTime = 0.35f,
        shotDuration = hunter ? 0.2f : 0.4f,
        cancelAttackTaunt = true,
        footSteps = SoundBank.Variants("footstep"),
        tauntSnds = SoundBank.Variants("npc_taunt"),
        alertSnds = SoundBank.Variants("npc_alert"),
        stayFx1 = Clip("npc_stay_1"),
        stayFx2 = Clip("npc_stay_2"),
        followFx1 = Clip("npc_follow_1"),
        followFx2 = Clip("npc_follow_2"),
        tauntChance = hunter ? 0.7f : AiTuning.Default.tauntChance,
    };

    static AudioClip? Clip(string name) => SoundBank.TryGet(name, out var c) ? c : null;
}
