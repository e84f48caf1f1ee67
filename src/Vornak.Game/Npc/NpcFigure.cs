using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Npc;

/// <summary>
/// A soldier built from boxes on the jointed body of <see cref="SoldierRig"/> (pelvis, chest, head,
/// upper and lower arms and legs, gloved hands and boots) with the gun it carries in its right hand. The figure has no colliders of its
/// own (the NPC's capsule takes the hits), so a yard full of them costs the physics nothing extra.
/// The two sides differ in outline first and colour second, so they are told apart at a glance and
/// at 60 m: the enemy wears a round helmet, a bulky plate vest and a pack; the player's side a flat
/// blue beret, a slim chest rig and blue armbands that glow a little even in the dark; the hunter
/// is bigger, in black armour with shoulder plates and a red visor that shines.
/// </summary>
public static class NpcFigure
{
    public enum Headgear { Helmet, Beret, VisorHelmet }

    /// <summary>Colours, proportions and outline of one kind of soldier.</summary>
    public readonly record struct Look(
        Color uniform, Color trousers, Color vest, Color skin, Color headgear, Color boots, float scale,
        Headgear hat, bool plateVest, bool pack, bool shoulderPlates, Color? armband, Color? glow);

    public static readonly Look Ordinary = new(
        uniform: new Color(0.22f, 0.25f, 0.15f), trousers: new Color(0.18f, 0.2f, 0.13f), vest: new Color(0.36f, 0.32f, 0.21f),
        skin: new Color(0.8f, 0.6f, 0.45f), headgear: new Color(0.27f, 0.3f, 0.18f), boots: new Color(0.12f, 0.09f, 0.06f),
        scale: 1f, hat: Headgear.Helmet, plateVest: true, pack: true, shoulderPlates: false, armband: null, glow: null);

    public static readonly Look Hunter = new(
        uniform: new Color(0.1f, 0.1f, 0.12f), trousers: new Color(0.13f, 0.13f, 0.15f), vest: new Color(0.58f, 0.1f, 0.08f),
        skin: new Color(0.6f, 0.45f, 0.35f), headgear: new Color(0.08f, 0.08f, 0.09f), boots: new Color(0.06f, 0.06f, 0.06f),
        scale: 1.1f, hat: Headgear.VisorHelmet, plateVest: true, pack: false, shoulderPlates: true, armband: null,
        glow: new Color(1f, 0.16f, 0.08f));

    /// <summary>The player's side: lighter grey-green, no pack, a blue beret and blue armbands.</summary>
    public static readonly Look Friendly = new(
        uniform: new Color(0.46f, 0.5f, 0.42f), trousers: new Color(0.38f, 0.41f, 0.35f), vest: new Color(0.3f, 0.32f, 0.27f),
        skin: new Color(0.76f, 0.56f, 0.42f), headgear: new Color(0.16f, 0.42f, 0.85f), boots: new Color(0.16f, 0.12f, 0.08f),
        scale: 1f, hat: Headgear.Beret, plateVest: false, pack: false, shoulderPlates: false,
        armband: new Color(0.3f, 0.7f, 1f), glow: null);

    static readonly Color Dark = new(0.07f, 0.07f, 0.07f);

    /// <summary>Height of the hip joint above the feet at scale 1.</summary>
    public const float HipHeight = SoldierRig.HipHeight;

    /// <summary>
    /// Builds the figure under <paramref name="root"/>, whose origin is <paramref name="originAboveFeet"/>
    /// above the feet. Returns the model object (it carries the animator) and the rifle's muzzle flash.
    /// </summary>
    public static (GameObject model, GameObject flash) Build(GameObject root, Look look, float originAboveFeet, WeaponLook weapon = WeaponLook.Rifle)
    {
        float s = look.scale;
        var model = new GameObject("Model", root.transform);
        model.layer = root.layer;
        model.transform.localPosition = new Vector3(0f, -originAboveFeet, 0f);
        model.transform.localScale = new Vector3(s, s, s);

        var hips = Joint(model, SoldierRig.Hips, new Vector3(0f, HipHeight, 0f));
        Part(hips, "Belt", new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.12f, 0.24f), Shade(look.trousers, 0.7f));
        Part(hips, "Buckle", new Vector3(0f, 0.02f, 0.125f), new Vector3(0.07f, 0.06f, 0.02f), Shade(look.vest, 0.6f));
        Leg(hips, SoldierRig.LeftLeg, SoldierRig.LeftShin, SoldierRig.LeftFoot, -0.11f, look);
        Leg(hips, SoldierRig.RightLeg, SoldierRig.RightShin, SoldierRig.RightFoot, 0.11f, look);

        var spine = Joint(hips, SoldierRig.Spine, new Vector3(0f, 0.06f, 0f));
        Part(spine, "Torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.56f, 0.25f), look.uniform);
        Vest(spine, look);
        Head(spine, look);

        Arm(spine, SoldierRig.LeftArm, SoldierRig.LeftForearm, SoldierRig.LeftHand, -0.29f, look);
        var rightHand = Arm(spine, SoldierRig.RightArm, SoldierRig.RightForearm, SoldierRig.RightHand, 0.29f, look);
        var flash = Gun(rightHand, weapon) ?? throw new ArgumentException($"a soldier carries a gun, not {weapon}", nameof(weapon));
        return (model, flash);
    }

    static void Vest(GameObject spine, Look look)
    {
        if (look.plateVest)
        {
            // A bulky plate carrier: front and back plates, three magazine pouches, a collar.
            Part(spine, "Vest", new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.42f, 0.34f), look.vest);
            for (int i = -1; i <= 1; i++)
                Part(spine, "Pouch" + (i + 1), new Vector3(i * 0.13f, 0.18f, 0.19f), new Vector3(0.11f, 0.14f, 0.06f), Shade(look.vest, 0.78f));
            Part(spine, "Collar", new Vector3(0f, 0.53f, -0.02f), new Vector3(0.36f, 0.06f, 0.28f), Shade(look.vest, 0.85f));
        }
        else
        {
            // A slim chest rig over the shirt, with a radio on the shoulder.
            Part(spine, "Vest", new Vector3(0f, 0.22f, 0.02f), new Vector3(0.46f, 0.2f, 0.28f), look.vest);
            Part(spine, "Strap", new Vector3(-0.1f, 0.42f, 0.12f), new Vector3(0.06f, 0.26f, 0.03f), look.vest);
            Part(spine, "Strap2", new Vector3(0.1f, 0.42f, 0.12f), new Vector3(0.06f, 0.26f, 0.03f), look.vest);
            // Standing a centimetre proud of the shirt, so its face and the chest's never share a plane.
            Part(spine, "Radio", new Vector3(-0.16f, 0.5f, 0.11f), new Vector3(0.07f, 0.12f, 0.05f), Dark);
        }
        if (look.pack)
        {
            Part(spine, "Pack", new Vector3(0f, 0.34f, -0.26f), new Vector3(0.36f, 0.42f, 0.18f), Shade(look.uniform, 1.15f));
            Part(spine, "Bedroll", new Vector3(0f, 0.6f, -0.24f), new Vector3(0.4f, 0.1f, 0.12f), Shade(look.vest, 0.9f));
        }
    }

    static void Head(GameObject spine, Look look)
    {
        var head = Joint(spine, SoldierRig.Head, new Vector3(0f, 0.62f, 0f));
        Part(head, "Neck", new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.skin);
        Part(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.24f, 0.22f), look.skin, Mesh.Sphere);
        Part(head, "Nose", new Vector3(0f, 0.13f, 0.11f), new Vector3(0.035f, 0.05f, 0.04f), Shade(look.skin, 0.9f));
        Part(head, "Brows", new Vector3(0f, 0.185f, 0.1f), new Vector3(0.14f, 0.02f, 0.02f), Shade(look.skin, 0.45f));
        Part(head, "Mouth", new Vector3(0f, 0.07f, 0.1f), new Vector3(0.07f, 0.015f, 0.015f), Shade(look.skin, 0.55f));
        switch (look.hat)
        {
            case Headgear.Helmet:
                Part(head, "Eyes", new Vector3(0f, 0.16f, 0.1f), new Vector3(0.14f, 0.03f, 0.03f), Dark);
                Part(head, "Helmet", new Vector3(0f, 0.23f, -0.005f), new Vector3(0.28f, 0.16f, 0.3f), look.headgear, Mesh.Sphere);
                Part(head, "Brim", new Vector3(0f, 0.19f, 0f), new Vector3(0.3f, 0.035f, 0.32f), Shade(look.headgear, 0.8f));
                Part(head, "HelmetBand", new Vector3(0f, 0.22f, 0f), new Vector3(0.285f, 0.03f, 0.305f), Shade(look.headgear, 0.6f));
                Part(head, "Strap", new Vector3(0f, 0.06f, 0.03f), new Vector3(0.21f, 0.02f, 0.02f), Dark);
                break;
            case Headgear.Beret:
                Part(head, "Eyes", new Vector3(0f, 0.16f, 0.1f), new Vector3(0.14f, 0.03f, 0.03f), Dark);
                Part(head, "Beret", new Vector3(0.03f, 0.255f, -0.01f), new Vector3(0.27f, 0.07f, 0.27f), look.headgear);
                Part(head, "BeretBand", new Vector3(0f, 0.225f, 0f), new Vector3(0.23f, 0.03f, 0.24f), Shade(look.headgear, 0.55f));
                Part(head, "Badge", new Vector3(-0.06f, 0.25f, 0.125f), new Vector3(0.04f, 0.04f, 0.015f), new Color(0.9f, 0.8f, 0.35f));
                break;
            case Headgear.VisorHelmet:
                Part(head, "Mask", new Vector3(0f, 0.08f, 0.05f), new Vector3(0.22f, 0.12f, 0.18f), Dark);
                Part(head, "Helmet", new Vector3(0f, 0.22f, -0.01f), new Vector3(0.3f, 0.2f, 0.32f), look.headgear, Mesh.Sphere);
                Part(head, "Crest", new Vector3(0f, 0.31f, -0.02f), new Vector3(0.06f, 0.05f, 0.26f), Shade(look.vest, 1.1f));
                break;
        }
        // A glowing visor or goggles: drawn unlit, so it shows in the dark and across a street.
        if (look.glow is Color glow)
            Glow(head, "Visor", new Vector3(0f, 0.16f, 0.115f), new Vector3(0.23f, 0.065f, 0.04f), glow);
    }

    /// <summary>A leg of three joints: the hip (thigh), the knee (shin and knee pad) and the ankle (boot).</summary>
    static void Leg(GameObject hips, string name, string knee, string ankle, float x, Look look)
    {
        var leg = Joint(hips, name, new Vector3(x, -0.02f, 0f));
        Part(leg, "Thigh", new Vector3(0f, -0.22f, 0f), new Vector3(0.16f, 0.46f, 0.18f), look.trousers);
        var shin = Joint(leg, knee, new Vector3(0f, -SoldierRig.Thigh, 0f));
        Part(shin, "Shin", new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.42f, 0.16f), look.trousers);
        if (look.plateVest) Part(shin, "KneePad", new Vector3(0f, -0.01f, 0.085f), new Vector3(0.13f, 0.12f, 0.04f), Shade(look.vest, 0.7f));
        var foot = Joint(shin, ankle, new Vector3(0f, -SoldierRig.Shin, 0f));
        Part(foot, "Boot", new Vector3(0f, 0f, 0.03f), new Vector3(0.15f, 0.14f, 0.24f), look.boots);
        Part(foot, "Sole", new Vector3(0f, -0.065f, 0.04f), new Vector3(0.16f, 0.03f, 0.27f), Dark);
    }

    /// <summary>An arm of three joints: the shoulder (sleeve), the elbow (forearm) and the wrist (glove).</summary>
    static GameObject Arm(GameObject spine, string name, string elbow, string wrist, float x, Look look)
    {
        var arm = Joint(spine, name, new Vector3(x, 0.54f, 0f));
        Part(arm, "Sleeve", new Vector3(0f, -0.17f, 0f), new Vector3(0.13f, 0.38f, 0.14f), look.uniform);
        if (look.shoulderPlates)
            Part(arm, "ShoulderPlate", new Vector3(x > 0 ? 0.02f : -0.02f, -0.02f, 0f), new Vector3(0.2f, 0.12f, 0.22f), look.vest);
        if (look.armband is Color band)
            Glow(arm, "Armband", new Vector3(0f, -0.15f, 0f), new Vector3(0.145f, 0.08f, 0.155f), band);
        var fore = Joint(arm, elbow, new Vector3(0f, -SoldierRig.UpperArm, 0f));
        Part(fore, "Forearm", new Vector3(0f, -0.13f, 0f), new Vector3(0.11f, 0.27f, 0.12f), Shade(look.uniform, 0.9f));
        var hand = Joint(fore, wrist, new Vector3(0f, -SoldierRig.Forearm, 0f));
        Part(hand, "Glove", new Vector3(0f, -0.03f, 0f), new Vector3(0.095f, 0.1f, 0.1f), look.plateVest ? Dark : look.skin);
        return hand;
    }

    /// <summary>
    /// The soldier's gun in the right hand, its grip in the palm and its barrel running on along the
    /// forearm: it points down when the arm hangs and ahead when the arm aims. Built by the same
    /// makers as the player's guns (without their first-person hands), so each arm reads as its kind.
    /// </summary>
    static GameObject? Gun(GameObject hand, WeaponLook look)
    {
        var mount = Joint(hand, SoldierRig.Weapon, new Vector3(0f, -0.03f, 0.02f));
        mount.transform.localRotation = Quat.Euler(90f, 0f, 0f);
        return Arm(mount, look);
    }

    /// <summary>Puts a gun of <paramref name="look"/> in the mount under a figure's hand; returns its muzzle flash.</summary>
    public static GameObject? Arm(GameObject mount, WeaponLook look)
    {
        var (model, flash) = WeaponModels.Build(look, mount.transform, hands: false);
        var grip = model.transform.Find("Grip");
        if (grip != null) model.transform.localPosition = -grip.localPosition;
        SetLayer(model, mount.layer);
        return flash;
    }

    static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }

    /// <summary>A darker (or, above 1, lighter) tone of a colour, still opaque.</summary>
    static Color Shade(Color c, float k) => new(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), c.a);

    static GameObject Joint(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        go.transform.localPosition = localPosition;
        return go;
    }

    static GameObject Glow(GameObject parent, string name, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = Part(parent, name, localPosition, size, color);
        go.GetComponent<MeshRenderer>()!.lit = false;
        return go;
    }

    static GameObject Part(GameObject parent, string name, Vector3 localPosition, Vector3 size, Color color, Mesh? mesh = null)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh ?? Mesh.Cube;
        r.color = color;
        return go;
    }
}
