using Vornak.Engine;

namespace Vornak.Game.Npc;

/// <summary>
/// A soldier built from boxes, a head and a rifle, jointed the way the humanoid motions expect:
/// legs and arms hang from their joints and the body faces +Z. The figure has no colliders of its
/// own (the NPC's capsule takes the hits), so a yard full of them costs the physics nothing extra.
/// </summary>
public static class NpcFigure
{
    /// <summary>
    /// Colours and proportions of one kind of enemy. Uniforms are kept dark so a figure stands out as
    /// a silhouette against the sand and concrete of the maps at 30-50 m, with the lighter face
    /// marking the head.
    /// </summary>
    public readonly record struct Look(Color uniform, Color trousers, Color vest, Color skin, Color headgear, Color boots, float scale, bool beret);

    public static readonly Look Ordinary = new(
        uniform: new Color(0.2f, 0.24f, 0.15f), trousers: new Color(0.16f, 0.18f, 0.13f), vest: new Color(0.27f, 0.26f, 0.19f),
        skin: new Color(0.82f, 0.62f, 0.47f), headgear: new Color(0.17f, 0.2f, 0.12f), boots: new Color(0.1f, 0.08f, 0.06f),
        scale: 1f, beret: false);

    public static readonly Look Hunter = new(
        uniform: new Color(0.12f, 0.12f, 0.14f), trousers: new Color(0.16f, 0.16f, 0.18f), vest: new Color(0.22f, 0.08f, 0.08f),
        skin: new Color(0.62f, 0.46f, 0.36f), headgear: new Color(0.78f, 0.1f, 0.08f), boots: new Color(0.08f, 0.08f, 0.08f),
        scale: 1.08f, beret: true);

    static readonly Color Gunmetal = new(0.14f, 0.14f, 0.15f);
    static readonly Color FlashColor = new(1f, 0.85f, 0.35f);

    /// <summary>Height of the hip joint above the feet at scale 1.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>
    /// Builds the figure under <paramref name="root"/>, whose origin is <paramref name="originAboveFeet"/>
    /// above the feet. Returns the model object (it carries the animator) and the rifle's muzzle flash.
    /// </summary>
    public static (GameObject model, GameObject flash) Build(GameObject root, Look look, float originAboveFeet)
    {
        float s = look.scale;
        var model = new GameObject("Model", root.transform);
        model.layer = root.layer;
        model.transform.localPosition = new Vector3(0f, -originAboveFeet, 0f);
        model.transform.localScale = new Vector3(s, s, s);

        var hips = Joint(model, "Hips", new Vector3(0f, HipHeight, 0f));
        Part(hips, "Belt", new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.12f, 0.24f), Shade(look.trousers, 0.8f));
        Leg(hips, "LeftLeg", -0.11f, look);
        Leg(hips, "RightLeg", 0.11f, look);

        var spine = Joint(hips, "Spine", new Vector3(0f, 0.06f, 0f));
        Part(spine, "Torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.56f, 0.25f), look.uniform);
        Part(spine, "Vest", new Vector3(0f, 0.3f, 0.01f), new Vector3(0.46f, 0.4f, 0.28f), look.vest);
        Part(spine, "Pouch", new Vector3(0.1f, 0.18f, 0.15f), new Vector3(0.12f, 0.1f, 0.05f), Shade(look.vest, 0.8f));

        var head = Joint(spine, "Head", new Vector3(0f, 0.62f, 0f));
        Part(head, "Neck", new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.08f, 0.1f), look.skin);
        Part(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.24f, 0.22f), look.skin, Mesh.Sphere);
        Part(head, "Eyes", new Vector3(0f, 0.16f, 0.1f), new Vector3(0.14f, 0.03f, 0.03f), new Color(0.08f, 0.08f, 0.08f));
        if (look.beret)
        {
            Part(head, "Beret", new Vector3(0.02f, 0.26f, -0.01f), new Vector3(0.24f, 0.06f, 0.25f), look.headgear);
            Part(head, "Mask", new Vector3(0f, 0.09f, 0.04f), new Vector3(0.21f, 0.08f, 0.17f), new Color(0.1f, 0.1f, 0.1f));
        }
        else
        {
            Part(head, "Helmet", new Vector3(0f, 0.23f, -0.005f), new Vector3(0.26f, 0.14f, 0.28f), look.headgear, Mesh.Sphere);
            Part(head, "Brim", new Vector3(0f, 0.19f, 0f), new Vector3(0.28f, 0.03f, 0.3f), Shade(look.headgear, 0.85f));
        }

        var leftArm = Arm(spine, "LeftArm", -0.29f, look);
        var rightArm = Arm(spine, "RightArm", 0.29f, look);
        _ = leftArm;
        var flash = Rifle(rightArm);
        return (model, flash);
    }

    static void Leg(GameObject hips, string name, float x, Look look)
    {
        var leg = Joint(hips, name, new Vector3(x, -0.02f, 0f));
        Part(leg, "Thigh", new Vector3(0f, -0.22f, 0f), new Vector3(0.16f, 0.44f, 0.18f), look.trousers);
        Part(leg, "Shin", new Vector3(0f, -0.65f, 0f), new Vector3(0.14f, 0.42f, 0.16f), look.trousers);
        Part(leg, "Boot", new Vector3(0f, -0.89f, 0.04f), new Vector3(0.15f, 0.1f, 0.26f), look.boots);
    }

    static GameObject Arm(GameObject spine, string name, float x, Look look)
    {
        var arm = Joint(spine, name, new Vector3(x, 0.54f, 0f));
        Part(arm, "Sleeve", new Vector3(0f, -0.2f, 0f), new Vector3(0.13f, 0.4f, 0.14f), look.uniform);
        Part(arm, "Forearm", new Vector3(0f, -0.47f, 0f), new Vector3(0.11f, 0.24f, 0.12f), Shade(look.uniform, 0.9f));
        Part(arm, "Hand", new Vector3(0f, -0.62f, 0f), new Vector3(0.09f, 0.09f, 0.09f), look.skin);
        return arm;
    }

    /// <summary>A rifle held in the right hand, barrel along the arm: it points down at rest and ahead when the arm aims.</summary>
    static GameObject Rifle(GameObject arm)
    {
        var gun = Joint(arm, "Rifle", new Vector3(-0.05f, -0.62f, 0.05f));
        Part(gun, "Receiver", new Vector3(0f, -0.12f, 0f), new Vector3(0.06f, 0.4f, 0.09f), Gunmetal);
        Part(gun, "Barrel", new Vector3(0f, -0.42f, 0.01f), new Vector3(0.03f, 0.26f, 0.03f), Gunmetal);
        Part(gun, "Magazine", new Vector3(0f, -0.16f, 0.09f), new Vector3(0.04f, 0.06f, 0.14f), Gunmetal);
        Part(gun, "Stock", new Vector3(0f, 0.12f, -0.02f), new Vector3(0.05f, 0.16f, 0.1f), new Color(0.3f, 0.22f, 0.14f));

        var flash = new GameObject("MuzzleFlash", gun.transform);
        flash.layer = gun.layer;
        flash.transform.localPosition = new Vector3(0f, -0.6f, 0.01f);
        var glow = Part(flash, "Glow", Vector3.Zero, new Vector3(0.12f, 0.16f, 0.12f), FlashColor, Mesh.Sphere);
        glow.GetComponent<MeshRenderer>()!.lit = false;
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = FlashColor;
        light.range = 5f;
        light.intensity = 1.6f;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A darker tone of a colour, still opaque.</summary>
    static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    static GameObject Joint(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.transform);
        go.layer = parent.layer;
        go.transform.localPosition = localPosition;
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
