/*
 * Builds a playable shooting yard entirely from code. Build sets the light and fog, lays the solid
 * parts through helpers that share Box, stands up the targets and dummies, and only then adds the
 * player, camera, sounds and touch controls. The weapon list ties the last steps together:
 * CatalogueWeapons returns the specs and the starting slot, the player rig is built from them, and
 * WeaponSounds walks the rig's weapon order against that same list. Slot 0 is unarmed, so spec n
 * sits in slot n + 1 throughout. The starting weapon's name lives in a service of the current
 * world, so a world must be current before it is read or set.
 */
using Vornak.Game.Audio;
using Vornak.Game.Cameras;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;
using Vornak.Game.Npc;

namespace Vornak.Game.Scenes;

/// <summary>
/// The test range: a walled, lit yard with ramps, stairs and crates, a line of hinged targets that
/// fall when shot and stand up again, and two idle dummies that take damage and topple. The player
/// carries every weapon of the catalogue (wheel or 1-9 to switch), looks through the first-person
/// camera and can toggle third person with V.
/// </summary>
public static class RangeScene
{
    public const string Name = "range";
    public const int BuildIndex = 101;

    public const int LevelLayer = GameLayers.Level;
    public const int NpcLayer = GameLayers.Npc;

    /// <summary>The weapon the player holds first, by its catalogue name.</summary>
    public static string StartWeapon
    {
        // Build reads this through CatalogueWeapons while it makes the player, so set it before
        // building; a later change does not alter a rig that already exists.
        get => World.Current.Service<Options>().startWeapon;
        set => World.Current.Service<Options>().startWeapon = value;
    }

    // The range's knobs belong to the running world, so a test that turns one leaves the next test as it found it.
    sealed class Options
    {
        /// <summary>
        /// Compared exactly, case included, with the names in the catalogue. A name that is not
        /// found costs only a warning, and the first weapon is held instead.
        /// </summary>
        public string startWeapon = "AssaultRifle";
    }

    /// <summary>The player's feet at the start.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -22f);

    static readonly Color Sand = new(0.62f, 0.57f, 0.46f);
    static readonly Color Concrete = new(0.58f, 0.58f, 0.6f);
    static readonly Color WallColor = new(0.5f, 0.47f, 0.44f);
    static readonly Color CrateColor = new(0.55f, 0.4f, 0.22f);

    /// <summary>
    /// The order matters in the second half: the specs must exist before the rig, the rig before
    /// its sounds, camera and figure, and the same specs list has to go to both PlayerRig.Build and
    /// WeaponSounds, or slots and sounds no longer match.
    /// </summary>
    public static void Build(Scene scene)
    {
        RenderSettings.skyColor = new Color(0.62f, 0.72f, 0.86f);
        RenderSettings.ambientLight = new Color(0.36f, 0.37f, 0.42f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = RenderSettings.skyColor;
        // From the player's start the targets are 36 to 48 units down the yard, so they stand at
        // the very beginning of the fog and stay easy to see.
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 140f;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(55f, -30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.96f, 0.88f);
        sunLight.intensity = 0.9f;

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", color: Sand);
        // Has to cover the 70 by 80 yard that Walls encloses, so change the two together.
        ground.transform.localScale = new Vector3(7f, 1f, 8f);
        ground.layer = LevelLayer;

        Walls();
        Ramps();
        Stairs();
        Crates();
        Targets();
        Dummies();

        var npcManager = new GameObject(NpcRegistry.ObjectName);
        npcManager.AddComponent<NpcRegistry>();
        var route = new GameObject("Range Route").AddComponent<WaypointGroup>();
        route.AddWaypoint(new Vector3(-12f, 0f, 18f));
        route.AddWaypoint(new Vector3(12f, 0f, 18f));

        var specs = CatalogueWeapons(out int first);
        var rig = PlayerRig.Build(PlayerStart, 0f, specs, first);
        WeaponSounds(rig, specs);
        var cam = rig.cameraObj.AddComponent<CameraControl>();
        cam.playerObj = rig.player;
        // The with expression replaces the offset alone and keeps the rest of the camera's tuning
        // as it was.
        cam.Tuning = cam.Tuning with { offset = new Vector2(-0.45f, 0.55f) };
        cam.characterComponent = rig.model;
        PlayerFigure.Dress(rig);
        // The body is read after Dress has run, so the camera gets the one the rig holds once the
        // figure is dressed. Keep this below that call.
        cam.characterObj = rig.model.body;
        DevSceneHud.Attach(rig.character, rig.sights);

        var touch = TouchRigFactory.Create();
        touch.gameObject.AddComponent<TouchRigView>().rig = touch;
        touch.gameObject.AddComponent<DesktopCursorLock>();
    }

    /// <summary>The catalogue's weapons (see <see cref="Profile.CatalogueWeapons"/>) and the one the range starts with.</summary>
    public static List<WeaponSpec> CatalogueWeapons(out int firstWeapon)
    {
        var specs = Profile.CatalogueWeapons.Specs();
        // Slot 1 is the first real weapon, as slot 0 is unarmed. It stands as the answer when the
        // name is not found.
        firstWeapon = 1;
        int at = specs.FindIndex(s => s.name == StartWeapon);
        // Turns a list index into a rig slot: a weapon found at index 2 is held from slot 3. Where
        // names repeat, the first match wins.
        if (at >= 0) firstWeapon = at + 1;
        else Debug.LogWarning($"range: start weapon '{StartWeapon}' is not in the weapon list; holding '{specs[0].name}'");
        return specs;
    }

    /// <summary>Gives each held model its sounds and the player footsteps, from the game's sound bank.</summary>
    public static void WeaponSounds(PlayerRig rig, IReadOnlyList<WeaponSpec> specs)
    {
        // Slot 0 has no spec and slot i belongs to specs[i - 1], so the order may hold at most one
        // entry more than the specs list.
        var order = rig.weaponSet.weaponOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var weapon = order[i].GetComponent<WeaponBehavior>();
            // A slot without a weapon component or a model has nothing to carry the sounds, so it
            // is passed over; the index still advances and later slots keep their own specs.
            if (weapon?.model == null) continue;
            var kind = i == 0 ? WeaponKind.Unarmed : specs[i - 1].kind;
            var source = weapon.model.AddComponent<AudioSource>();
            source.playOnAwake = false;
            // Zero blend plays the sound flat, without distance or direction, since these are the
            // player's own weapons.
            source.spatialBlend = 0f;
            source.volume = 0.8f;
            var audio = weapon.model.AddComponent<WeaponAudio>();
            audio.source = source;
            audio.weapon = weapon;
            // Stays null for the unarmed slot, and may be null for a weapon with no firing sound;
            // the bank is then not asked and the clip is left null.
            var fire = i == 0 ? null : WeaponSoundNames.Fire(specs[i - 1]);
            audio.fireClip = fire != null ? SoundBank.Get(fire) : null;
            audio.reloadPart1Clip = SoundBank.Get(WeaponSoundNames.ReloadOut(kind));
            audio.reloadPart2Clip = SoundBank.Get(WeaponSoundNames.ReloadIn(kind));
            audio.cockClip = SoundBank.Get(WeaponSoundNames.Cock(kind));
            audio.retrieveClip = SoundBank.Get("weapon_draw");
            audio.putawayClip = SoundBank.Get("weapon_putaway");
            audio.meleeClip = SoundBank.Get("melee_swing");
            audio.removingPinClip = SoundBank.Get("grenade_pin");
            audio.throwClip = SoundBank.Get("grenade_throw");
            audio.impactHardClip = SoundBank.Get("impact_concrete");
            audio.impactBodyClip = SoundBank.Get("impact_flesh");
        }
        rig.grenades.explosionClip = SoundBank.Get("explosion");
        // Footsteps get a source of their own on the player, apart from those on the weapon
        // models.
        var steps = rig.player.AddComponent<AudioSource>();
        steps.playOnAwake = false;
        steps.spatialBlend = 0f;
        var feet = rig.player.AddComponent<FootstepAudio>();
        feet.body = rig.body;
        feet.source = steps;
        feet.steps.AddRange(SoundBank.Variants("footstep"));
    }

    /// <summary>
    /// Position is the centre of the box, not its foot, so a box that stands on the ground needs a
    /// y of half its height. Everything made here goes on the level layer.
    /// </summary>
    static GameObject Box(string name, Vector3 position, Vector3 size, Color color, float yaw = 0f, float pitch = 0f)
    {
        var go = Primitives.Create(PrimitiveType.Cube, name, color: color);
        go.layer = LevelLayer;
        go.transform.position = position;
        go.transform.localScale = size;
        go.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        return go;
    }

    static void Walls()
    {
        // The walls are centred on x = ±35 and z = ±40. Each is 4 high and centred at 2, so its
        // foot meets the ground at 0.
        Box("Wall North", new Vector3(0f, 2f, 40f), new Vector3(70f, 4f, 1f), WallColor);
        Box("Wall South", new Vector3(0f, 2f, -40f), new Vector3(70f, 4f, 1f), WallColor);
        Box("Wall East", new Vector3(35f, 2f, 0f), new Vector3(1f, 4f, 80f), WallColor);
        Box("Wall West", new Vector3(-35f, 2f, 0f), new Vector3(1f, 4f, 80f), WallColor);
        // Low cover walls across the lanes, and a back stop behind the targets that takes the marks.
        Box("Cover Left", new Vector3(-9f, 0.6f, -4f), new Vector3(5f, 1.2f, 0.4f), Concrete);
        Box("Cover Right", new Vector3(9f, 0.6f, -4f), new Vector3(5f, 1.2f, 0.4f), Concrete);
        Box("Backstop", new Vector3(0f, 2.5f, 34f), new Vector3(30f, 5f, 1.5f), new Color(0.42f, 0.36f, 0.3f));
        // A shooting line on the floor.
        var line = Box("Firing Line", new Vector3(0f, 0.01f, -18f), new Vector3(30f, 0.02f, 0.3f), new Color(0.95f, 0.9f, 0.3f));
        line.tag = "NoHitMark";
    }

    static void Ramps()
    {
        // A ramp up to a platform on the left, gentle enough to walk.
        Box("Ramp West", new Vector3(-22f, 0.95f, -12f), new Vector3(4f, 0.3f, 8f), Concrete, 0f, -14f);
        Box("Platform West", new Vector3(-22f, 1.9f, -4f), new Vector3(6f, 0.3f, 8f), Concrete);
        // Its top at 1.8 reaches slightly into the slab, whose underside is at 1.75, and it is 0.2
        // narrower each way, so the slab overhangs and no faces coincide.
        Box("Platform West Base", new Vector3(-22f, 0.9f, -4f), new Vector3(5.8f, 1.8f, 7.8f), WallColor);
        // The positive pitch makes this one climb the other way, towards -z.
        Box("Ramp East", new Vector3(24f, 0.6f, 8f), new Vector3(5f, 0.3f, 8f), Concrete, 0f, 9f);
    }

    static void Stairs()
    {
        for (int i = 0; i < 8; i++)
        {
            // Each step is a full block from the ground up, not a thin tread: the first is 0.25
            // high, the eighth 2, and half the height as y keeps every foot at 0.
            float h = 0.25f * (i + 1);
            Box("Stair " + (i + 1), new Vector3(20f, h * 0.5f, -20f + i * 0.5f), new Vector3(4f, h, 0.5f), Concrete);
        }
        // Centred at 1 and 2 high, so its top is level with the eighth step. Change it along with
        // the step count or rise.
        Box("Stair Landing", new Vector3(20f, 1f, -14.5f), new Vector3(4f, 2f, 3f), Concrete);
    }

    static void Crates()
    {
        var spots = new[]
        {
            new Vector3(-5f, 0f, 6f), new Vector3(-4f, 0f, 7.4f), new Vector3(6f, 0f, 12f), new Vector3(14f, 0f, 0f),
            new Vector3(-15f, 0f, 14f), new Vector3(3f, 0f, -10f), new Vector3(-28f, 0f, 24f), new Vector3(27f, 0f, 26f),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            // Sizes cycle through 1, 1.3 and 1.6; half the size is added to y below so that each
            // crate stands on the ground.
            float s = 1f + (i % 3) * 0.3f;
            Box("Crate " + (i + 1), spots[i] + Vec3.Up * (s * 0.5f), new Vector3(s, s, s), CrateColor, i * 17f);
        }
        // Placed over the first crate, which is 1 high. It is not derived from that crate, so
        // moving or resizing the one means moving the other.
        Box("Crate Stacked", new Vector3(-5f, 1.5f, 6f), new Vector3(0.9f, 0.9f, 0.9f), CrateColor, 30f);
    }

    static void Targets()
    {
        for (int i = 0; i < 7; i++)
        {
            float x = -12f + i * 4f;
            // Depth cycles through 14, 20 and 26 while x runs from -12 to 12, so neighbours never
            // share a distance. The fifth target, for example, stands at x = 4, z = 20.
            float z = 14f + (i % 3) * 6f;
            Target("Target " + (i + 1), new Vector3(x, 0f, z));
        }
    }

    /// <summary>A board on a post, hinged at its foot.</summary>
    public static ShootingTarget Target(string name, Vector3 foot)
    {
        var root = new GameObject(name);
        root.transform.position = foot;
        // Sits at the root's origin, on the ground, with post, board and bullseye as its children,
        // so turning this one transform tips the whole target about its foot.
        var hinge = new GameObject("Hinge", root.transform);
        var post = Primitives.Create(PrimitiveType.Cube, "Post", hinge.transform, new Color(0.3f, 0.3f, 0.3f));
        post.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        post.transform.localScale = new Vector3(0.1f, 1.2f, 0.1f);
        var board = Primitives.Create(PrimitiveType.Cube, "Board", hinge.transform, new Color(0.92f, 0.92f, 0.88f));
        board.transform.localPosition = new Vector3(0f, 1.55f, 0f);
        board.transform.localScale = new Vector3(0.9f, 0.9f, 0.06f);
        var ring = Primitives.Create(PrimitiveType.Cube, "Bullseye", hinge.transform, new Color(0.85f, 0.15f, 0.12f));
        // The board's front face is at z = -0.03 and the ring is 0.01 thick, so it stands just
        // proud of that face, on the -z side from which the player starts.
        ring.transform.localPosition = new Vector3(0f, 1.55f, -0.035f);
        ring.transform.localScale = new Vector3(0.3f, 0.3f, 0.01f);
        var t = root.AddComponent<ShootingTarget>();
        t.hinge = hinge.transform;
        return t;
    }

    static void Dummies()
    {
        // Yaws of 160 and 200 turn both to face roughly back towards the player, 20 degrees to
        // either side of straight.
        Dummy("Dummy A", new Vector3(-6f, 0f, 22f), 160f);
        Dummy("Dummy B", new Vector3(7f, 0f, 26f), 200f);
    }

    /// <summary>An idle NPC that only takes damage: a body, a head and the damage component.</summary>
    public static NpcDamage Dummy(string name, Vector3 feet, float yaw)
    {
        var root = new GameObject(name);
        root.layer = NpcLayer;
        // The root is 0.9 above the feet, so the children's heights are measured from there: the
        // head at 0.65 is 1.55 above the ground.
        root.transform.position = feet + Vec3.Up * 0.9f;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var body = Primitives.Create(PrimitiveType.Capsule, "Body", root.transform, new Color(0.55f, 0.25f, 0.2f));
        // Set on every piece as well as on the root, so a hit on any of them meets the NPC layer.
        body.layer = NpcLayer;
        body.transform.localScale = new Vector3(0.6f, 0.7f, 0.6f);
        body.transform.localPosition = new Vector3(0f, -0.2f, 0f);
        var head = Primitives.Create(PrimitiveType.Sphere, "Head", root.transform, new Color(0.85f, 0.68f, 0.55f));
        head.layer = NpcLayer;
        head.transform.localPosition = new Vector3(0f, 0.65f, 0f);
        head.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
        var visor = Primitives.Create(PrimitiveType.Cube, "Visor", head.transform, new Color(0.1f, 0.1f, 0.1f));
        visor.layer = NpcLayer;
        // A child of the head, so these values shrink by its scale of 0.35: 0.4 forward is really
        // 0.14. It marks the side the dummy faces.
        visor.transform.localPosition = new Vector3(0f, 0.05f, 0.4f);
        visor.transform.localScale = new Vector3(0.8f, 0.25f, 0.2f);
        return root.AddComponent<NpcDamage>();
    }
}
