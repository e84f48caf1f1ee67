/*
 * Builds a walled yard in which soldiers of two sides meet the player. Build goes in a fixed
 * order: light and fog, then the blocks, the navigation mesh baked from them, the soldiers'
 * registry, the player's rig with camera and touch controls, and last the cast. Walls, Buildings
 * and Cover all go through Block, which makes the visible cube and adds a matching box to the
 * shared nav list. Cast spawns each soldier from a template at one of the public posts, then
 * adjusts its orders or tuning.
 */
using Vornak.Game.Cameras;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Scenes;

/// <summary>
/// A walled compound for watching the enemies at work: a guard holding the gate, a patroller walking
/// a three-point round between the sheds, a sniper on the barracks roof and a hunter that comes
/// running from the far corner. Low walls and crates give cover; the player starts at the south
/// wall with every catalogue weapon, beside two soldiers of its own side who fight the enemies and
/// follow or stay when used (F). F3 shows what each soldier sees.
/// </summary>
public static class NpcYardScene
{
    public const string Name = "npc-yard";
    public const int BuildIndex = 102;

    public const int LevelLayer = GameLayers.Level;

    /// <summary>
    /// On the open ground south of the gate wall, 8.5 from the inner face of the south wall; both
    /// friendly posts lie within 5 of it.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -32f);

    // Where the cast stands, kept public so tests and the benchmark can find them.
    public static readonly Vector3 GuardPost = new(-10f, 0f, -6f);
    /// <summary>
    /// Points join the route in this order, and the first is also where the patroller spawns.
    /// </summary>
    public static readonly Vector3[] PatrolRoute = { new(-26f, 0f, 24f), new(0f, 0f, 12f), new(26f, 0f, 26f) };
    /// <summary>
    /// The barracks' block, roof slab, parapets and the sniper's post all take their height from
    /// this, so they rise or sink together.
    /// </summary>
    public const float RoofHeight = 5f;
    public static readonly Vector3 BarracksCenter = new(20f, 0f, 2f);
    /// <summary>
    /// Only the height is shared with the barracks. X and z are written out, so moving
    /// BarracksCenter means moving this too; it must stay within x 14 to 26 and z -2.5 to 6.5 to be
    /// over the roof.
    /// </summary>
    public static readonly Vector3 SniperPost = new(20f, RoofHeight, 0f);
    public static readonly Vector3 HunterStart = new(-32f, 0f, 34f);
    public static readonly Vector3[] FriendlyPosts = { new(-3.5f, 0f, -29f), new(4f, 0f, -30f) };

    public const string GuardName = "Guard", PatrollerName = "Patroller", SniperName = "Sniper", HunterName = "Hunter", FriendlyName = "Friendly";

    /// <summary>
    /// These colours also choose the surface: MaterialOf compares a block's colour with them in
    /// turn. Two equal entries would both get the first one's material, and a colour outside the
    /// set, such as the barracks door's or the water tower's, becomes Stone.
    /// </summary>
    static readonly Color Dirt = new(0.55f, 0.5f, 0.4f);
    static readonly Color Wall = new(0.62f, 0.58f, 0.5f);
    static readonly Color Concrete = new(0.56f, 0.56f, 0.58f);
    static readonly Color Roof = new(0.4f, 0.3f, 0.26f);
    static readonly Color Crate = new(0.52f, 0.38f, 0.2f);
    static readonly Color Sandbag = new(0.66f, 0.6f, 0.44f);

    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = new Color(0.7f, 0.74f, 0.8f);
        RenderSettings.ambientLight = new Color(0.38f, 0.37f, 0.36f);
        RenderSettings.fog = true;
        // Fog takes the sky's colour so that distant walls fade into the sky; set the sky first,
        // since the value is read here.
        RenderSettings.fogColor = RenderSettings.skyColor;
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 150f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.93f, 0.82f);
        light.intensity = 0.95f;

        // Gathers one box for each block. The three methods below must fill it before Bake, or
        // their blocks would be missing from the mesh the soldiers walk on.
        var nav = new List<NavMeshBuildSource>();
        Block(nav, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(84f, 1f, 84f), Dirt);
        Walls(nav);
        Buildings(nav);
        Cover(nav);
        NavMesh.Bake(nav);

        // Made before Cast, so the registry already exists when the first soldier spawns.
        var manager = new GameObject(NpcRegistry.ObjectName);
        manager.AddComponent<NpcRegistry>();
        manager.AddComponent<NpcDebugOverlay>();

        // The same list goes to the rig and to WeaponSounds, so the sounds are set up for the
        // weapons the player really carries.
        var specs = RangeScene.CatalogueWeapons(out int first);
        var rig = PlayerRig.Build(PlayerStart, 0f, specs, first);
        // The held models' motions call their sound handlers (the draw sound among them) by name.
        RangeScene.WeaponSounds(rig, specs);
        var cam = rig.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = rig.player;
        cam.Tuning = cam.Tuning with { offset = new Vector2(-0.45f, 0.55f) };
        cam.characterComponent = rig.model;
        PlayerFigure.Dress(rig);
        cam.characterObj = rig.model.body;
        DevSceneHud.Attach(rig.character, null);
        var touch = TouchRigFactory.Create();
        touch.gameObject.AddComponent<TouchRigView>().rig = touch;

        // Last, because the soldiers need the baked mesh and the registry, and the player is then
        // already in place.
        Cast();
    }

    static void Cast()
    {
        // Yaw 0 looks along +z, so 180 turns the guard south to the gate line, 8 away at z -14.
        // The with expression changes only standWatch and keeps the template's other orders.
        var guard = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, GuardPost, 180f, ai => ai.Orders = ai.Orders with { standWatch = true });
        guard.name = GuardName;

        var route = new GameObject("Patrol Route").AddComponent<WaypointGroup>();
        foreach (var p in PatrolRoute) route.AddWaypoint(p);
        var patroller = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, PatrolRoute[0], 90f, ai =>
        {
            ai.Orders = ai.Orders with { waypointGroup = route, firstWaypoint = 1 };
        });
        patroller.name = PatrollerName;

        // The sniper holds the roof: long sight, long reach, and nowhere to go.
        var sniper = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, SniperPost, 200f, ai =>
        {
            ai.Orders = ai.Orders with { standWatch = true };
            // The player's start is about 38 away (20 across, 32 along, 5 down), well inside both
            // ranges, though walls may still stand between.
            ai.Tuning = ai.Tuning with { attackRange = 70f, shootRange = 60f, pickNextDestDist = 1.5f };
        });
        sniper.name = SniperName;
        var rifle = sniper.GetComponent<NpcAttack>();
        // Aim and damage belong to the attack component, not the AI, so they are set on the
        // spawned object; its other tuning stays as the template gave it.
        if (rifle != null) rifle.Tuning = rifle.Tuning with { inaccuracy = 0.02f, damage = 9f };

        var hunter = EnemyTemplates.Spawn(EnemyTemplates.Hunter, HunterStart, 135f);
        hunter.name = HunterName;

        for (int i = 0; i < FriendlyPosts.Length; i++)
        {
            var friendly = EnemyTemplates.Spawn(EnemyTemplates.Friendly, FriendlyPosts[i], 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
            // Numbered from 1, giving "Friendly 1" and "Friendly 2"; a search for FriendlyName
            // alone matches neither.
            friendly.name = FriendlyName + " " + (i + 1);
        }
    }

    static void Walls(List<NavMeshBuildSource> nav)
    {
        // The ground reaches 42 each way and these walls are centred at 41 and 1 thick, so they
        // stand wholly on it, with inner faces at 40.5.
        Block(nav, "Wall North", new Vector3(0f, 2f, 41f), new Vector3(84f, 4f, 1f), Wall);
        Block(nav, "Wall South", new Vector3(0f, 2f, -41f), new Vector3(84f, 4f, 1f), Wall);
        Block(nav, "Wall East", new Vector3(41f, 2f, 0f), new Vector3(1f, 4f, 84f), Wall);
        Block(nav, "Wall West", new Vector3(-41f, 2f, 0f), new Vector3(1f, 4f, 84f), Wall);
        // A gate wall across the south third with a gap the guard watches.
        Block(nav, "Gate Wall West", new Vector3(-24f, 1.5f, -14f), new Vector3(32f, 3f, 0.8f), Wall);
        // Each gate wall ends 8 from the middle and the posts reach in to 7, which leaves an
        // opening 14 wide.
        Block(nav, "Gate Wall East", new Vector3(24f, 1.5f, -14f), new Vector3(32f, 3f, 0.8f), Wall);
        Block(nav, "Gate Post West", new Vector3(-7.6f, 2f, -14f), new Vector3(1.2f, 4f, 1.2f), Concrete);
        Block(nav, "Gate Post East", new Vector3(7.6f, 2f, -14f), new Vector3(1.2f, 4f, 1.2f), Concrete);
    }

    static void Buildings(List<NavMeshBuildSource> nav)
    {
        // The barracks: a solid block whose flat roof is the sniper's post, with a parapet.
        Block(nav, "Barracks", BarracksCenter + new Vector3(0f, RoofHeight * 0.5f, 0f), new Vector3(12f, RoofHeight, 9f), Concrete);
        // The slab's underside meets the block's top at RoofHeight, and it overhangs by 0.2 on
        // each side.
        Block(nav, "Barracks Roof", BarracksCenter + new Vector3(0f, RoofHeight + 0.05f, 0f), new Vector3(12.4f, 0.1f, 9.4f), Roof);
        Block(nav, "Parapet South", BarracksCenter + new Vector3(0f, RoofHeight + 0.4f, -4.6f), new Vector3(12.4f, 0.7f, 0.25f), Concrete);
        Block(nav, "Parapet North", BarracksCenter + new Vector3(0f, RoofHeight + 0.4f, 4.6f), new Vector3(12.4f, 0.7f, 0.25f), Concrete);
        // Only a thin panel on the solid block: its centre is 0.02 outside the south face at z
        // -2.5, so it shows without opening a way in.
        Block(nav, "Barracks Door", BarracksCenter + new Vector3(-3f, 1.1f, -4.52f), new Vector3(1.4f, 2.2f, 0.05f), new Color(0.3f, 0.22f, 0.16f));

        Block(nav, "Shed West", new Vector3(-22f, 1.6f, 8f), new Vector3(8f, 3.2f, 6f), Wall);
        Block(nav, "Shed West Roof", new Vector3(-22f, 3.3f, 8f), new Vector3(8.6f, 0.2f, 6.6f), Roof);
        Block(nav, "Shed North", new Vector3(4f, 1.6f, 32f), new Vector3(10f, 3.2f, 6f), Wall);
        Block(nav, "Shed North Roof", new Vector3(4f, 3.3f, 32f), new Vector3(10.6f, 0.2f, 6.6f), Roof);
        Block(nav, "Water Tower", new Vector3(-30f, 3f, -28f), new Vector3(3f, 6f, 3f), new Color(0.45f, 0.4f, 0.36f));
    }

    static void Cover(List<NavMeshBuildSource> nav)
    {
        Block(nav, "Sandbags Gate", new Vector3(0f, 0.5f, -6f), new Vector3(4f, 1f, 0.9f), Sandbag);
        Block(nav, "Sandbags West", new Vector3(-14f, 0.5f, -22f), new Vector3(5f, 1f, 0.9f), Sandbag);
        Block(nav, "Sandbags East", new Vector3(14f, 0.5f, -24f), new Vector3(5f, 1f, 0.9f), Sandbag);
        Block(nav, "Low Wall", new Vector3(-6f, 0.7f, 20f), new Vector3(8f, 1.4f, 0.5f), Concrete);
        var crates = new[]
        {
            new Vector3(6f, 0f, -26f), new Vector3(-4f, 0f, -30f), new Vector3(10f, 0f, 6f), new Vector3(-16f, 0f, 0f),
            new Vector3(30f, 0f, 16f), new Vector3(-32f, 0f, 14f), new Vector3(12f, 0f, 20f), new Vector3(32f, 0f, -30f),
        };
        for (int i = 0; i < crates.Length; i++)
        {
            // Sizes repeat 1.1, 1.45, 1.8. Lifting each crate by half its size rests it on the
            // ground at y 0, and the yaw grows by 23 degrees a crate so they don't line up.
            float s = 1.1f + (i % 3) * 0.35f;
            Block(nav, "Crate " + (i + 1), crates[i] + Vec3.Up * (s * 0.5f), new Vector3(s, s, s), Crate, i * 23f);
        }
    }

    /// <summary>The surface of each of the yard's colours.</summary>
    static SurfaceMaterial MaterialOf(Color color) =>
        color == Dirt ? SurfaceMaterial.PackedEarth
        : color == Wall ? SurfaceMaterial.AdobeBrick
        : color == Concrete ? SurfaceMaterial.Concrete
        : color == Roof ? SurfaceMaterial.RoofTiles
        : color == Crate ? SurfaceMaterial.WoodPlanks
        : color == Sandbag ? SurfaceMaterial.Cloth
        : SurfaceMaterial.Stone;

    /// <summary>
    /// Center is the middle of the box and size its full extent, so a block standing on the ground
    /// needs a y of half its height.
    /// </summary>
    static GameObject Block(List<NavMeshBuildSource> nav, string name, Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, color: color);
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.material = MaterialOf(color);
        renderer.isStatic = true;
        go.layer = LevelLayer;
        go.transform.position = center;
        go.transform.localScale = size;
        var rotation = Quat.Euler(0f, yaw, 0f);
        go.transform.rotation = rotation;
        // The bake gets the same centre, size and rotation as the cube. Moving the object
        // afterwards would not move its box, so place blocks through the arguments.
        nav.Add(NavMeshBuildSource.Box(center, size, rotation));
        return go;
    }
}
