namespace Vornak.Kits.Weapons;

/// <summary>
/// Builds the held models out of boxes and cylinders, one look per family (a long scoped rifle, a
/// stubby pistol, a pump shotgun...), held by a gloved hand on a sleeved forearm, with an unlit
/// muzzle flash at the barrel's end. Each family has its own hold: where the model sits under the
/// weapon object and how large, so it stays in the lower right of the view with its barrel running
/// towards the crosshair and leaves most of the screen free. Models have no colliders and sit on
/// the "Weapon" layer.
/// </summary>
public static class WeaponModels
{
    public const int WeaponLayer = 8;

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

    /// <summary>Where a family's model sits under the weapon object, its turn (degrees) and its size.</summary>
    public readonly record struct Hold(Vector3 position, Vector3 angles, float scale);

    public static Hold HoldOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Unarmed => new Hold(new(0.02f, -0.02f, 0.05f), new(0f, -6f, 0f), 0.8f),
        WeaponKind.Knife => new Hold(new(0.03f, -0.01f, 0.06f), new(-10f, -12f, -8f), 0.8f),
        WeaponKind.Pistol => new Hold(new(0.03f, 0.02f, 0.1f), new(0f, -2f, 0f), 0.72f),
        WeaponKind.Smg => new Hold(new(0.045f, 0.03f, 0.12f), new(0f, -2f, 0f), 0.6f),
        WeaponKind.Rifle => new Hold(new(0.05f, 0.035f, 0.16f), new(0f, -2f, 0f), 0.52f),
        WeaponKind.Shotgun => new Hold(new(0.05f, 0.03f, 0.16f), new(0f, -2f, 0f), 0.5f),
        WeaponKind.Sniper => new Hold(new(0.05f, 0.03f, 0.2f), new(0f, -2f, 0f), 0.46f),
        _ => new Hold(new(0.055f, 0.025f, 0.18f), new(0f, -2f, 0f), 0.48f),
    };

    /// <summary>Puts a built model where a first-person view holds it (see <see cref="HoldOf"/>).</summary>
    public static void ApplyHold(GameObject model, WeaponKind kind)
    {
        var hold = HoldOf(kind);
        model.transform.localPosition = hold.position;
        model.transform.localRotation = Quat.Euler(hold.angles.X, hold.angles.Y, hold.angles.Z);
        model.transform.localScale = new Vector3(hold.scale, hold.scale, hold.scale);
    }

    /// <summary>
    /// Where the held model's sight (the top of its rear sight, scope or barrel) sits under the
    /// weapon object, so aiming can bring it onto the line of view; zero for the hand and the blade.
    /// </summary>
    public static Vector3 SightOf(WeaponKind kind)
    {
        float top = kind switch
        {
            WeaponKind.Pistol => 0.057f,
            WeaponKind.Smg => 0.049f,
            WeaponKind.Rifle => 0.0925f,
            WeaponKind.Shotgun => 0.052f,
            WeaponKind.Sniper => 0.105f,
            WeaponKind.MachineGun => 0.07f,
            _ => float.NaN,
        };
        if (float.IsNaN(top)) return Vector3.Zero;
        var hold = HoldOf(kind);
        return hold.position + new Vector3(0f, top * hold.scale, 0f);
    }

    /// <summary>
    /// Builds the model under <paramref name="parent"/>, in its own units and unturned (a shelf or a
    /// preview frames it as it likes; <see cref="ApplyHold"/> puts it in a first-person view).
    /// Without <paramref name="hands"/> it leaves out the first-person hand, sleeve and support
    /// hand (a soldier's own arms hold it). Returns the model root and its muzzle flash.
    /// </summary>
    public static (GameObject model, GameObject? flash) Build(WeaponKind kind, Transform parent, bool hands = true)
    {
        var root = new GameObject("Model", parent);
        root.layer = WeaponLayer;
        float muzzleZ, muzzleY, flashSize;
        switch (kind)
        {
            case WeaponKind.Unarmed:
                if (hands) Part(root, "Fist", new(0f, 0f, 0.06f), new(0.09f, 0.085f, 0.1f), Glove);
                if (hands) Part(root, "Knuckles", new(0f, 0.03f, 0.1f), new(0.085f, 0.03f, 0.03f), Glove);
                if (hands) Arm(root, new(0.02f, -0.02f, -0.02f), 0f);
                return (root, null);
            case WeaponKind.Knife:
                Part(root, "Handle", new(0f, 0f, 0.02f), new(0.03f, 0.04f, 0.11f), Dark);
                Part(root, "Guard", new(0f, 0f, 0.08f), new(0.07f, 0.015f, 0.015f), Steel);
                Part(root, "Blade", new(0f, 0.008f, 0.18f), new(0.01f, 0.035f, 0.19f), new Color(0.78f, 0.8f, 0.83f));
                Part(root, "Edge", new(0f, -0.01f, 0.18f), new(0.006f, 0.008f, 0.18f), new Color(0.92f, 0.93f, 0.95f));
                if (hands) Part(root, "Hand", new(0f, -0.005f, 0.02f), new(0.07f, 0.07f, 0.08f), Glove);
                if (hands) Arm(root, new(0.01f, -0.02f, -0.03f), 0f);
                return (root, null);
            case WeaponKind.Pistol:
                Part(root, "Slide", new(0f, 0.03f, 0.06f), new(0.036f, 0.035f, 0.19f), Steel);
                Part(root, "Frame", new(0f, 0.003f, 0.05f), new(0.032f, 0.02f, 0.17f), Polymer);
                Part(root, "FrontSight", new(0f, 0.052f, 0.145f), new(0.006f, 0.01f, 0.008f), Dark);
                Part(root, "RearSight", new(0f, 0.052f, -0.025f), new(0.028f, 0.01f, 0.01f), Dark);
                Part(root, "Grip", new(0f, -0.045f, -0.01f), new(0.032f, 0.1f, 0.045f), Polymer, new(-12f, 0f, 0f));
                Part(root, "TriggerGuard", new(0f, -0.02f, 0.04f), new(0.01f, 0.02f, 0.05f), Polymer);
                if (hands) Part(root, "Hand", new(0.002f, -0.05f, -0.01f), new(0.06f, 0.07f, 0.07f), Glove, new(-12f, 0f, 0f));
                if (hands) Part(root, "Thumb", new(-0.02f, -0.015f, 0.03f), new(0.018f, 0.018f, 0.05f), Glove);
                if (hands) Arm(root, new(0.005f, -0.08f, -0.04f), -14f);
                muzzleZ = 0.155f; muzzleY = 0.03f; flashSize = 0.9f;
                break;
            case WeaponKind.Smg:
                Part(root, "Body", new(0f, 0f, 0.04f), new(0.05f, 0.07f, 0.26f), Polymer);
                Part(root, "Top", new(0f, 0.042f, 0.04f), new(0.03f, 0.014f, 0.22f), Dark);
                Tube(root, "Barrel", new(0f, 0.01f, 0.23f), 0.024f, 0.14f, Steel);
                Tube(root, "Suppressor", new(0f, 0.01f, 0.3f), 0.034f, 0.08f, Dark);
                Part(root, "Magazine", new(0f, -0.1f, 0.07f), new(0.026f, 0.14f, 0.035f), Dark, new(8f, 0f, 0f));
                Part(root, "Grip", new(0f, -0.065f, -0.05f), new(0.032f, 0.08f, 0.04f), Polymer, new(-12f, 0f, 0f));
                Part(root, "Stock", new(0f, -0.01f, -0.16f), new(0.02f, 0.05f, 0.14f), Dark);
                if (hands) Part(root, "Hand", new(0f, -0.07f, -0.055f), new(0.065f, 0.07f, 0.07f), Glove, new(-12f, 0f, 0f));
                if (hands) SupportHand(root, new(-0.01f, -0.055f, 0.16f));
                if (hands) Arm(root, new(0.005f, -0.1f, -0.09f), -14f);
                muzzleZ = 0.34f; muzzleY = 0.01f; flashSize = 0.8f;
                break;
            case WeaponKind.Rifle:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.056f, 0.08f, 0.3f), Olive);
                Part(root, "Rail", new(0f, 0.048f, 0.03f), new(0.03f, 0.016f, 0.3f), Dark);
                Part(root, "Handguard", new(0f, 0.005f, 0.24f), new(0.052f, 0.062f, 0.2f), Polymer);
                Tube(root, "Barrel", new(0f, 0.012f, 0.4f), 0.022f, 0.18f, Dark);
                Part(root, "FrontSight", new(0f, 0.05f, 0.32f), new(0.01f, 0.04f, 0.012f), Dark);
                Part(root, "Magazine", new(0f, -0.1f, 0.06f), new(0.032f, 0.15f, 0.055f), Dark, new(12f, 0f, 0f));
                Part(root, "Grip", new(0f, -0.07f, -0.09f), new(0.034f, 0.09f, 0.045f), Polymer, new(-15f, 0f, 0f));
                Part(root, "Stock", new(0f, -0.015f, -0.25f), new(0.048f, 0.085f, 0.2f), Olive);
                Part(root, "Sight", new(0f, 0.075f, 0.0f), new(0.03f, 0.035f, 0.07f), Dark);
                Part(root, "SightLens", new(0f, 0.078f, 0.036f), new(0.022f, 0.022f, 0.004f), Lens);
                if (hands) Part(root, "Hand", new(0f, -0.075f, -0.095f), new(0.068f, 0.075f, 0.075f), Glove, new(-15f, 0f, 0f));
                if (hands) SupportHand(root, new(-0.01f, -0.045f, 0.24f));
                if (hands) Arm(root, new(0.005f, -0.11f, -0.13f), -16f);
                muzzleZ = 0.49f; muzzleY = 0.012f; flashSize = 1f;
                break;
            case WeaponKind.Shotgun:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.06f, 0.075f, 0.26f), Dark);
                Tube(root, "Barrel", new(0f, 0.025f, 0.34f), 0.038f, 0.44f, Steel);
                Tube(root, "Tube", new(0f, -0.015f, 0.3f), 0.034f, 0.36f, Dark);
                Part(root, "Pump", new(0f, -0.018f, 0.3f), new(0.058f, 0.05f, 0.17f), Wood);
                Part(root, "Bead", new(0f, 0.048f, 0.55f), new(0.008f, 0.008f, 0.008f), new Color(0.9f, 0.85f, 0.6f));
                Part(root, "Grip", new(0f, -0.06f, -0.13f), new(0.036f, 0.08f, 0.06f), Wood, new(-25f, 0f, 0f));
                Part(root, "Stock", new(0f, -0.04f, -0.28f), new(0.05f, 0.1f, 0.24f), Wood, new(-6f, 0f, 0f));
                if (hands) Part(root, "Hand", new(0f, -0.07f, -0.13f), new(0.07f, 0.075f, 0.075f), Glove, new(-20f, 0f, 0f));
                if (hands) SupportHand(root, new(-0.01f, -0.055f, 0.3f));
                if (hands) Arm(root, new(0.005f, -0.1f, -0.17f), -18f);
                muzzleZ = 0.56f; muzzleY = 0.025f; flashSize = 1.4f;
                break;
            case WeaponKind.Sniper:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.054f, 0.07f, 0.36f), Tan);
                Part(root, "Forend", new(0f, -0.005f, 0.27f), new(0.05f, 0.06f, 0.2f), Tan);
                Tube(root, "Barrel", new(0f, 0.012f, 0.5f), 0.02f, 0.42f, Dark);
                Tube(root, "Brake", new(0f, 0.012f, 0.72f), 0.03f, 0.05f, Dark);
                Tube(root, "Scope", new(0f, 0.085f, 0.03f), 0.04f, 0.32f, Dark);
                Tube(root, "ScopeBell", new(0f, 0.085f, 0.19f), 0.054f, 0.05f, Dark);
                Part(root, "ScopeLens", new(0f, 0.085f, 0.216f), new(0.044f, 0.044f, 0.004f), Lens);
                Part(root, "Mount", new(0f, 0.052f, 0.03f), new(0.02f, 0.03f, 0.14f), Dark);
                Part(root, "Bolt", new(0.04f, 0.02f, -0.04f), new(0.04f, 0.012f, 0.012f), Steel);
                Part(root, "Grip", new(0f, -0.065f, -0.12f), new(0.034f, 0.08f, 0.05f), Tan, new(-20f, 0f, 0f));
                Part(root, "Stock", new(0f, -0.03f, -0.3f), new(0.05f, 0.11f, 0.24f), Tan);
                if (hands) Part(root, "Hand", new(0f, -0.07f, -0.12f), new(0.068f, 0.075f, 0.075f), Glove, new(-18f, 0f, 0f));
                if (hands) SupportHand(root, new(-0.01f, -0.05f, 0.28f));
                if (hands) Arm(root, new(0.005f, -0.1f, -0.16f), -18f);
                muzzleZ = 0.75f; muzzleY = 0.012f; flashSize = 1.2f;
                break;
            default:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.08f, 0.1f, 0.38f), Olive);
                Tube(root, "Barrel", new(0f, 0.02f, 0.42f), 0.034f, 0.34f, Dark);
                Tube(root, "Jacket", new(0f, 0.02f, 0.3f), 0.05f, 0.16f, Polymer);
                Part(root, "Box", new(-0.07f, -0.07f, 0.05f), new(0.07f, 0.1f, 0.12f), Olive);
                Part(root, "Belt", new(-0.035f, -0.03f, 0.05f), new(0.03f, 0.02f, 0.06f), new Color(0.7f, 0.55f, 0.2f));
                Part(root, "Handle", new(0f, 0.085f, 0.08f), new(0.018f, 0.04f, 0.12f), Dark);
                Part(root, "Grip", new(0f, -0.08f, -0.12f), new(0.036f, 0.09f, 0.05f), Polymer, new(-15f, 0f, 0f));
                Part(root, "Stock", new(0f, -0.02f, -0.3f), new(0.06f, 0.1f, 0.2f), Dark);
                if (hands) Part(root, "Hand", new(0f, -0.085f, -0.12f), new(0.07f, 0.075f, 0.075f), Glove, new(-15f, 0f, 0f));
                if (hands) SupportHand(root, new(-0.01f, -0.06f, 0.26f));
                if (hands) Arm(root, new(0.005f, -0.12f, -0.16f), -16f);
                muzzleZ = 0.6f; muzzleY = 0.02f; flashSize = 1.3f;
                break;
        }
        return (root, MuzzleFlashAt(root, new Vector3(0f, muzzleY, muzzleZ), flashSize));
    }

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

    /// <summary>The other hand under the fore-end, its forearm running back to the left and down.</summary>
    static void SupportHand(GameObject root, Vector3 at)
    {
        Part(root, "SupportHand", at, new(0.07f, 0.05f, 0.09f), Glove);
        var angles = new Vector3(-22f, -32f, 0f);
        var back = Vector3.Transform(-Vec3.Forward, Quat.Euler(angles.X, angles.Y, angles.Z));
        Part(root, "SupportCuff", at + back * 0.08f + new Vector3(0f, -0.01f, 0f), new(0.08f, 0.08f, 0.05f), Cuff, angles);
        Part(root, "SupportSleeve", at + back * 0.25f + new Vector3(0f, -0.01f, 0f), new(0.09f, 0.09f, 0.3f), Sleeve, angles);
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
