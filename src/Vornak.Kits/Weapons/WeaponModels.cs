namespace Vornak.Kits.Weapons;

/// <summary>
/// Builds the held models out of boxes and cylinders, one look per family (a long scoped rifle, a
/// stubby pistol, a pump shotgun...), held by a gloved hand on a sleeved forearm, with an unlit
/// muzzle flash at the barrel's end. Each family has its own hold: where the model sits under the
/// weapon object and how large, so it stays in the lower right of the view with its barrel running
/// towards the crosshair and leaves most of the screen free. Models have no colliders and sit on
/// the "Weapon" layer.
/// </summary>
public static partial class WeaponModels
{
    public const int WeaponLayer = 8;
    /// <summary>The empty object a gun's spent cases leave from.</summary>
    public const string EjectionPort = "EjectionPort";

    static readonly Color Steel = new(0.3f, 0.31f, 0.33f);
    static readonly Color Dark = new(0.1f, 0.1f, 0.11f);
    static readonly Color Polymer = new(0.16f, 0.16f, 0.17f);
    static readonly Color Wood = new(0.48f, 0.29f, 0.14f);
    static readonly Color Tan = new(0.64f, 0.56f, 0.4f);
    static readonly Color Olive = new(0.32f, 0.36f, 0.22f);
    static readonly Color Glove = new(0.2f, 0.18f, 0.15f);
    static readonly Color Skin = new(0.8f, 0.6f, 0.46f);
    static readonly Color Sleeve = new(0.3f, 0.33f, 0.24f);
    static readonly Color Cuff = new(0.24f, 0.26f, 0.19f);
    static readonly Color Lens = new(0.25f, 0.45f, 0.65f);
    static readonly Color Flash = new(1f, 0.82f, 0.4f);
    static readonly Color FlashCore = new(1f, 0.97f, 0.85f);

    /// <summary>Where a look's model sits under the weapon object, its turn (degrees) and its size.</summary>
    public readonly record struct Hold(Vector3 position, Vector3 angles, float scale);

    // Guns sit square to the view: aiming lifts the model straight up onto the line of sight, so a
    // gun turned even slightly would put its front sight off the middle of the view.
    public static Hold HoldOf(WeaponLook look) => look switch
    {
        WeaponLook.Unarmed => new Hold(new(0.02f, -0.02f, 0.05f), new(0f, -6f, 0f), 0.8f),
        WeaponLook.Knife => new Hold(new(0.03f, -0.01f, 0.06f), new(-10f, -12f, -8f), 0.8f),
        WeaponLook.Pistol or WeaponLook.Revolver => new Hold(new(0.03f, 0.02f, 0.1f), Vector3.Zero, 0.72f),
        WeaponLook.Smg => new Hold(new(0.045f, 0.03f, 0.12f), Vector3.Zero, 0.6f),
        WeaponLook.Rifle => new Hold(new(0.05f, 0.035f, 0.16f), Vector3.Zero, 0.52f),
        WeaponLook.BattleRifle => new Hold(new(0.05f, 0.035f, 0.17f), Vector3.Zero, 0.5f),
        WeaponLook.Shotgun => new Hold(new(0.05f, 0.03f, 0.16f), Vector3.Zero, 0.5f),
        WeaponLook.Sniper => new Hold(new(0.05f, 0.03f, 0.2f), Vector3.Zero, 0.46f),
        _ => new Hold(new(0.055f, 0.025f, 0.18f), Vector3.Zero, 0.48f),
    };

    public static Hold HoldOf(WeaponKind kind) => HoldOf(WeaponLooks.Of(kind));

    /// <summary>Puts a built model where a first-person view holds it (see <see cref="HoldOf(WeaponLook)"/>).</summary>
    public static void ApplyHold(GameObject model, WeaponLook look)
    {
        var hold = HoldOf(look);
        model.transform.localPosition = hold.position;
        model.transform.localRotation = Quat.Euler(hold.angles.X, hold.angles.Y, hold.angles.Z);
        model.transform.localScale = new Vector3(hold.scale, hold.scale, hold.scale);
    }

    public static void ApplyHold(GameObject model, WeaponKind kind) => ApplyHold(model, WeaponLooks.Of(kind));

    /// <summary>
    /// Where the held model's sight line (the tops of its rear and front sights, or of its scope)
    /// runs under the weapon object, so aiming can bring it just under the line of view: nothing
    /// of the gun stands higher, so the target stays in sight above it. Zero for the hand and the blade.
    /// </summary>
    public static Vector3 SightOf(WeaponLook look)
    {
        float top = SightTop(look);
        if (float.IsNaN(top)) return Vector3.Zero;
        var hold = HoldOf(look);
        return hold.position + new Vector3(0f, top * hold.scale, 0f);
    }

    public static Vector3 SightOf(WeaponKind kind) => SightOf(WeaponLooks.Of(kind));

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, in its own units and unturned (a shelf or a
    /// preview frames it as it likes; <see cref="ApplyHold(GameObject, WeaponLook)"/> puts it in a
    /// first-person view). Without <paramref name="hands"/> it leaves out the first-person hands and
    /// sleeves (a soldier's own arms hold it). Returns the model root and its muzzle flash.
    /// </summary>
    public static (GameObject model, GameObject? flash) Build(WeaponLook look, Transform parent, bool hands = true)
    {
        var root = new GameObject("Model", parent);
        root.layer = WeaponLayer;
        var muzzle = Shape(look, root, hands);
        if (muzzle.size <= 0f) return (root, null);
        // Where the spent cases leave: the right of the receiver, above the grip.
        var port = new GameObject(EjectionPort, root.transform) { layer = WeaponLayer };
        port.transform.localPosition = new Vector3(0.035f, muzzle.at.Y + 0.012f, 0.02f);
        return (root, MuzzleFlashAt(root, muzzle.at, muzzle.size));
    }

    public static (GameObject model, GameObject? flash) Build(WeaponKind kind, Transform parent, bool hands = true) =>
        Build(WeaponLooks.Of(kind), parent, hands);

    /// <summary>
    /// A star of bright unlit blades round a white core, with a short-lived light: big enough to
    /// read at a glance, turned a different way on every shot by its <see cref="MuzzleFlash"/>.
    /// </summary>
    static GameObject MuzzleFlashAt(GameObject root, Vector3 at, float size)
    {
        var flash = new GameObject("MuzzleFlash", root.transform);
        flash.layer = WeaponLayer;
        flash.transform.localPosition = at + new Vector3(0f, 0f, 0.05f * size);
        float s = size;
        Glow(flash, "Core", Vector3.Zero, new(0.07f * s, 0.07f * s, 0.09f * s), Vector3.Zero, FlashCore, Mesh.Sphere);
        Glow(flash, "Plume", new(0f, 0f, 0.06f * s), new(0.045f * s, 0.045f * s, 0.16f * s), Vector3.Zero, Flash, Mesh.Sphere);
        for (int i = 0; i < 3; i++)
            Glow(flash, "Blade" + i, new(0f, 0f, 0.01f * s), new(0.2f * s, 0.018f * s, 0.02f * s), new(0f, 0f, i * 60f), Flash, Mesh.Cube);
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Flash;
        light.range = 7f;
        light.intensity = 2f;
        flash.AddComponent<MuzzleFlash>();
        flash.SetActive(false);
        return flash;
    }

    static void Glow(GameObject parent, string name, Vector3 at, Vector3 size, Vector3 angles, Color color, Mesh mesh)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        go.transform.localPosition = at;
        go.transform.localRotation = Quat.Euler(angles.X, angles.Y, angles.Z);
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.color = color;
        r.lit = false;
    }

    /// <summary>The trigger hand's forearm: a sleeve running back and down out of the view from the wrist.</summary>
    static void Arm(GameObject root, Vector3 wrist, float pitch)
    {
        // The forearm comes in from below right, as a right arm bent at the elbow does.
        var angles = new Vector3(pitch, 14f, 0f);
        var dir = Quat.Euler(angles.X, angles.Y, angles.Z);
        var back = Vector3.Transform(-Vec3.Forward, dir);
        Part(root, "Wrist", wrist + back * 0.04f, new(0.06f, 0.06f, 0.06f), Skin, angles);
        Part(root, "Cuff", wrist + back * 0.09f, new(0.085f, 0.085f, 0.05f), Cuff, angles);
        Part(root, "Sleeve", wrist + back * 0.26f, new(0.095f, 0.095f, 0.3f), Sleeve, angles);
    }

    /// <summary>
    /// The other hand under the fore-end, fingers curled up its far side and the thumb over the near
    /// one, its forearm running back to the left and down; grouped as "SupportArm" so a reload can
    /// take the hand to the magazine and back.
    /// </summary>
    static void SupportHand(GameObject root, Vector3 at)
    {
        var arm = new GameObject("SupportArm", root.transform);
        arm.layer = root.layer;
        Part(arm, "SupportHand", at, new(0.07f, 0.05f, 0.09f), Glove);
        Part(arm, "SupportFingers", at + new Vector3(0.035f, 0.03f, 0.005f), new(0.018f, 0.04f, 0.08f), Glove);
        Part(arm, "SupportThumb", at + new Vector3(-0.035f, 0.025f, 0.02f), new(0.016f, 0.03f, 0.05f), Glove);
        var angles = new Vector3(-22f, -32f, 0f);
        var back = Vector3.Transform(-Vec3.Forward, Quat.Euler(angles.X, angles.Y, angles.Z));
        Part(arm, "SupportCuff", at + back * 0.08f + new Vector3(0f, -0.01f, 0f), new(0.08f, 0.08f, 0.05f), Cuff, angles);
        Part(arm, "SupportSleeve", at + back * 0.25f + new Vector3(0f, -0.01f, 0f), new(0.09f, 0.09f, 0.3f), Sleeve, angles);
    }

    /// <summary>The trigger hand round a grip tilted by <paramref name="pitch"/>: the palm behind it, the fingers wrapped in front, the thumb along its left.</summary>
    static void GripHand(GameObject root, Vector3 at, float pitch)
    {
        var angles = new Vector3(pitch, 0f, 0f);
        var turn = Quat.Euler(pitch, 0f, 0f);
        Part(root, "Hand", at, new(0.068f, 0.075f, 0.06f), Glove, angles);
        Part(root, "Fingers", at + Vector3.Transform(new Vector3(0f, -0.01f, 0.045f), turn), new(0.062f, 0.06f, 0.022f), Glove, angles);
        Part(root, "Thumb", at + Vector3.Transform(new Vector3(-0.032f, 0.04f, 0.03f), turn), new(0.016f, 0.018f, 0.05f), Glove);
    }

    /// <summary>A coloured box without a collider.</summary>
    public static GameObject Part(GameObject parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.color = color;
        return go;
    }

    /// <summary>A coloured box without a collider, turned by <paramref name="angles"/> (degrees).</summary>
    public static GameObject Part(GameObject parent, string name, Vector3 localPosition, Vector3 size, Color color, Vector3 angles)
    {
        var go = Part(parent, name, localPosition, size, color);
        go.transform.localRotation = Quat.Euler(angles.X, angles.Y, angles.Z);
        return go;
    }

    /// <summary>A round bar along the model's forward axis (a barrel, a scope tube).</summary>
    static GameObject Tube(GameObject parent, string name, Vector3 centre, float diameter, float length, Color color)
    {
        var go = Part(parent, name, centre, new Vector3(diameter, length * 0.5f, diameter), color, new Vector3(90f, 0f, 0f));
        go.GetComponent<MeshRenderer>()!.mesh = Mesh.Cylinder;
        return go;
    }
}
