using Vornak.Game.Cameras;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Npc;

/// <summary>
/// A flat, walled-off test ground with a baked navigation mesh, the player rig with a rifle and the
/// main camera's control, and the scene's NPC registry: what an enemy needs to wake up and work.
/// </summary>
internal sealed class NpcTestScene
{
    public const int LevelLayer = 10;

    public readonly HeadlessHost host;
    public readonly PlayerRig player;
    public readonly NpcRegistry registry;
    readonly List<NavMeshBuildSource> nav = new();
    public readonly List<string> errors = new();

    public NpcTestScene(Vector3 playerFeet, float playerYaw = 0f, params (Vector3 center, Vector3 size)[] walls)
    {
        World.Reset();
        Vornak.Engine.Timing.Random.InitState(1234);
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        host = new HeadlessHost();
        Block(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        foreach (var (c, s) in walls) Block(c, s);
        NavMesh.Bake(nav);
        registry = new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        player = PlayerRig.Build(playerFeet, playerYaw, new[] { new WeaponSpec("AssaultRifle", WeaponKind.Rifle, 24f, 1.1f, 30, 150) }, 1);
        var cam = player.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = player.player;
    }

    public GameObject Block(Vector3 center, Vector3 size)
    {
        var go = Primitives.Create(PrimitiveType.Cube, "Block");
        go.layer = LevelLayer;
        go.transform.position = center;
        go.transform.localScale = size;
        nav.Add(NavMeshBuildSource.Box(center, size));
        return go;
    }

    public AI Enemy(Vector3 feet, float yaw, Action<AI>? configure = null, bool hunter = false) =>
        EnemyTemplates.Spawn(hunter ? EnemyTemplates.Hunter : EnemyTemplates.Ordinary, feet, yaw, configure);

    public Transform PlayerTransform => player.player.transform;

    public WeaponBehavior Weapon => player.weaponSet.CurrentWeaponBehavior!;

    /// <summary>The player's aim point as an NPC sees it.</summary>
    public Vector3 PlayerAim => PlayerTransform.position + Vec3.Up * player.body.capsuleHeight * 0.25f;

    public void Run(double seconds) => host.RunSeconds(seconds);

    public void NoErrors() => Assert.True(errors.Count == 0, "errors logged:\n" + string.Join("\n", errors));
}
