/*
 * Builds the whole player in code and wires its parts together, without a prefab or a scene. Build
 * runs the steps in a fixed order: the player object, the lean point, the body model, the view,
 * the weapon holder, the links, then one object per weapon. The steps share a single PlayerRig,
 * which each fills and later ones read, so moving a step ahead of one it depends on meets null
 * fields. The player and the pivot stay inactive until everything is linked, and are then
 * activated in that order.
 */
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// The assembled player: the body object (input, body, player, aiming), the camera pivot (look, view
/// bob) with the camera under it, and the weapon object (weapon set, sway) under the camera, with one
/// weapon per spec after the empty-handed entry at list position 0.
/// </summary>
public sealed class PlayerRig
{
    public const string PlayerObjectName = "Player";
    public const string PivotObjectName = "CameraPivot";
    public const string CameraObjectName = "MainCamera";
    public const string WeaponsObjectName = "Weapons";
    public const string UnarmedName = "Unarmed";
    /// <summary>
    /// Put on the player object and its lean point; the weapon objects take
    /// WeaponModels.WeaponLayer instead.
    /// </summary>
    public const int PlayerLayer = 11;

    /// <summary>
    /// These fields are null until the steps of Build assign them, so a rig made with new alone is
    /// unusable.
    /// </summary>
    public GameObject player = null!;
    public GameObject pivot = null!;
    public GameObject cameraObj = null!;
    public GameObject weaponObj = null!;
    public PlayerCharacter character = null!;
    public PlayerBody body = null!;
    public PlayerInput input = null!;
    public PlayerLook look = null!;
    public PlayerSights sights = null!;
    public ViewAnimation viewAnim = null!;
    public WeaponSway sway = null!;
    public WeaponSet weaponSet = null!;
    public GrenadeThrow grenades = null!;
    public PlayerModel model = null!;
    public Camera camera = null!;
    public CharacterController controller = null!;

    /// <summary>Builds the player standing with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig Build(Vector3 feet, float yaw, IReadOnlyList<WeaponSpec> weapons, int firstWeapon = 1)
    {
        var rig = new PlayerRig();
        var p = AddPlayer(rig, feet, yaw);
        AddLeanPoint(rig, p);
        var bodyModel = BodyModel(p);
        var pivot = AddView(rig, p);
        var w = AddWeaponHolder(rig);
        rig.model = p.AddComponent<PlayerModel>();
        rig.model.look = rig.look;
        rig.model.body = bodyModel;
        rig.model.firstPersonWeapons = w;

        Link(rig);
        // The empty-handed entry goes in first, which puts weapons[i] at weaponOrder[i + 1]. It is
        // the one entry built as not cyclable.
        rig.weaponSet.weaponOrder.Add(AddWeapon(rig, new WeaponSpec(UnarmedName, WeaponKind.Unarmed, 10f, 0f, 0, 0), false));
        foreach (var spec in weapons) rig.weaponSet.weaponOrder.Add(AddWeapon(rig, spec, true));
        // The list holds at least the empty-handed entry, so the upper bound is never below 0.
        // With three specs a request for 5 becomes 3; with none the default 1 becomes 0, empty
        // hands.
        rig.weaponSet.firstWeapon = Math.Clamp(firstWeapon, 0, rig.weaponSet.weaponOrder.Count - 1);

        // By now the links and the weapon list are complete. The camera and the weapons hang under
        // the pivot, so they become active with it, not with the player.
        p.SetActive(true);
        pivot.SetActive(true);
        return rig;
    }

    /// <summary>The player object: input, capsule, body, character and sights, its feet at <paramref name="feet"/>.</summary>
    static GameObject AddPlayer(PlayerRig rig, Vector3 feet, float yaw)
    {
        var p = rig.player = new GameObject(PlayerObjectName);
        // Kept inactive while components are added, because their references to each other are not
        // set until Link.
        p.SetActive(false);
        p.tag = "Player";
        p.layer = PlayerLayer;
        rig.input = p.AddComponent<PlayerInput>();
        rig.controller = p.AddComponent<CharacterController>();
        rig.body = p.AddComponent<PlayerBody>();
        rig.character = p.AddComponent<PlayerCharacter>();
        rig.sights = p.AddComponent<PlayerSights>();
        p.AddComponent<WorldRecenter>();
        // The height comes from the body component, so that has to be added first.
        rig.controller.height = rig.body.standingHeight;
        rig.controller.radius = 0.4f;
        // The object's position is the middle of the standing capsule.
        rig.controller.center = Vector3.Zero;
        // Raises the object by half the capsule, since its origin is the middle and not the feet:
        // a standing height of 1.8 would put it 0.9 above the given point.
        p.transform.position = feet + Vec3.Up * (rig.body.standingHeight * 0.5f);
        p.transform.rotation = Quat.Euler(0f, yaw, 0f);
        return p;
    }

    /// <summary>The point at the eyes that moves sideways with a lean, with a small ball collider of its own.</summary>
    static void AddLeanPoint(PlayerRig rig, GameObject p)
    {
        var lean = new GameObject("LeanPoint", p.transform);
        lean.layer = PlayerLayer;
        // The eye height is measured from the capsule's middle, not from the floor. AddView uses
        // the same offset, so the pivot starts at this same point.
        lean.transform.localPosition = new Vector3(0f, rig.body.standingEyeHeight, 0f);
        var leanCol = lean.AddComponent<SphereCollider>();
        leanCol.radius = 0.22f;
    }

    /// <summary>The body seen in third person, hidden in first person.</summary>
    static GameObject BodyModel(GameObject p)
    {
        var bodyModel = new GameObject("BodyModel", p.transform);
        WeaponModels.Part(bodyModel, "Torso", new Vector3(0f, 0.15f, 0f), new Vector3(0.55f, 0.8f, 0.3f), new Color(0.25f, 0.32f, 0.22f));
        WeaponModels.Part(bodyModel, "Head", new Vector3(0f, 0.75f, 0f), new Vector3(0.26f, 0.28f, 0.26f), new Color(0.85f, 0.65f, 0.5f));
        WeaponModels.Part(bodyModel, "Legs", new Vector3(0f, -0.55f, 0f), new Vector3(0.45f, 0.75f, 0.25f), new Color(0.2f, 0.2f, 0.22f));
        // Hidden from the start; PlayerModel takes over the switching in its LateUpdate.
        bodyModel.SetActive(false);
        return bodyModel;
    }

    /// <summary>The look's pivot at the eyes with the camera under it.</summary>
    static GameObject AddView(PlayerRig rig, GameObject p)
    {
        // Made without a parent, so activating the player does not activate it, and its position
        // and rotation are copied from the player below.
        var pivot = rig.pivot = new GameObject(PivotObjectName);
        // Woken after the player, so the input is read before the look and the weapons every frame.
        pivot.SetActive(false);
        rig.look = pivot.AddComponent<PlayerLook>();
        rig.viewAnim = pivot.AddComponent<ViewAnimation>();
        pivot.transform.position = p.transform.position + Vec3.Up * rig.body.standingEyeHeight;
        pivot.transform.rotation = p.transform.rotation;

        var cam = rig.cameraObj = new GameObject(CameraObjectName, pivot.transform);
        cam.tag = "MainCamera";
        rig.camera = cam.AddComponent<Camera>();
        rig.camera.fieldOfView = rig.sights.normalFov;
        rig.camera.nearClipPlane = 0.03f;
        rig.camera.farClipPlane = 400f;
        cam.AddComponent<AudioListener>();
        return pivot;
    }

    /// <summary>The first-person weapons under the camera: the set, its sway and the grenades.</summary>
    static GameObject AddWeaponHolder(PlayerRig rig)
    {
        var cam = rig.cameraObj;
        var w = rig.weaponObj = new GameObject(WeaponsObjectName, cam.transform);
        w.layer = WeaponModels.WeaponLayer;
        rig.weaponSet = w.AddComponent<WeaponSet>();
        rig.sway = w.AddComponent<WeaponSway>();
        rig.grenades = w.AddComponent<GrenadeThrow>();
        // Only the starting place: PlayerSights rewrites this local position as it runs.
        w.transform.localPosition = rig.sights.hipPosition;
        return w;
    }

    /// <summary>
    /// Hands each component the others it works with. It needs every object and component of the
    /// earlier steps, and must finish before anything is activated.
    /// </summary>
    static void Link(PlayerRig rig)
    {
        rig.body.input = rig.input;
        rig.body.capsule = rig.controller;
        // Found by name, so the text must match the one in AddLeanPoint; with no match both lean
        // references end up null.
        rig.body.leanObj = rig.player.transform.Find("LeanPoint")?.gameObject;
        rig.body.leanCol = rig.body.leanObj?.GetComponent<Collider>();
        rig.character.weaponObj = rig.weaponObj;
        rig.character.playerBody = rig.body;
        rig.character.inputComponent = rig.input;
        rig.character.lookComponent = rig.look;
        rig.character.weaponSet = rig.weaponSet;
        rig.sights.player = rig.character;
        rig.sights.look = rig.look;
        rig.sights.viewAnim = rig.viewAnim;
        rig.sights.weaponTransform = rig.weaponObj.transform;
        rig.sights.camera = rig.camera;
        rig.sights.weaponSet = rig.weaponSet;
        rig.look.input = rig.input;
        rig.look.playerTransform = rig.player.transform;
        // Takes over the starting yaw. PlayerLook turns the player to rotationX, so without this
        // the first update would swing the player round to yaw 0.
        rig.look.rotationX = rig.player.transform.eulerAngles.Y;
        rig.viewAnim.playerBody = rig.body;
        rig.sway.look = rig.look;
        rig.sway.input = rig.input;
        rig.weaponSet.input = rig.input;
        rig.weaponSet.player = rig.character;
        rig.grenades.weaponSet = rig.weaponSet;
        rig.grenades.input = rig.input;
        rig.grenades.player = rig.character;
    }

    /// <summary>
    /// Makes one weapon object under the holder and returns it for the weapon list. The kind's
    /// tuning is applied first, so the spec's own values, written after it, win.
    /// </summary>
    static GameObject AddWeapon(PlayerRig rig, WeaponSpec spec, bool cyclable)
    {
        var go = new GameObject(spec.name, rig.weaponObj.transform);
        go.layer = WeaponModels.WeaponLayer;
        var b = go.AddComponent<WeaponBehavior>();
        WeaponTuning.Apply(b, spec.kind, spec.handling);
        // The cast drops the fraction: 33.9 becomes 33.
        b.damage = (int)spec.damage;
        b.shotSpread = spec.inaccuracy;
        if (spec.kind is not (WeaponKind.Unarmed or WeaponKind.Knife))
        {
            // A magazine holds at least one round and starts full, and the reserve is never
            // negative. The reserve limit is ten magazines or the starting reserve, whichever is
            // larger: 30 rounds with 90 spare gives 300, with 400 spare gives 400.
            b.bulletsPerClip = Math.Max(1, spec.magazineSize);
            b.bulletsLeft = b.bulletsPerClip;
            b.ammo = Math.Max(0, spec.ammo);
            b.maxAmmo = Math.Max(b.ammo, b.bulletsPerClip * 10);
        }
        else
        {
            b.bulletsPerClip = b.bulletsLeft = b.ammo = 0;
        }
        b.cycleSelect = cyclable;
        b.player = rig.character;
        b.input = rig.input;
        b.look = rig.look;
        b.weaponSet = rig.weaponSet;
        var look = WeaponLooks.Of(spec.name, spec.kind);
        var (model, flash) = WeaponModels.Build(look, go.transform);
        WeaponModels.ApplyHold(model, look);
        // PlayerSights negates this offset to bring the sight to the middle of the view; a zero
        // offset makes it use its own sightPosition.
        b.sightOffset = WeaponModels.SightOf(look);
        b.drawnAs = look;
        // A model built without a muzzle flash gets no shot effects, and so no casings from here.
        if (flash != null)
        {
            var fx = go.AddComponent<ShotEffects>();
            fx.weapon = b;
            fx.port = model.transform.Find(WeaponModels.EjectionPort);
            // A revolver keeps its empties in the cylinder; a shotgun's shells are fat, a pistol's small.
            fx.ejects = look != WeaponLook.Revolver;
            fx.casingSize = look switch
            {
                WeaponLook.Shotgun => 1.7f,
                WeaponLook.Pistol or WeaponLook.Smg => 0.8f,
                WeaponLook.BattleRifle or WeaponLook.Sniper or WeaponLook.MachineGun => 1.25f,
                _ => 1f,
            };
        }
        b.model = model;
        b.muzzleFlash = flash;
        // Attached last, when the weapon already has its model, flash and links.
        b.animator = WeaponAnimation.Attach(b, model, rig.weaponSet.putAwayTime);
        return go;
    }
}
