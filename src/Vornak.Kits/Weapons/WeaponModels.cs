using Vornak.Engine;

namespace Vornak.Kits.Weapons;

/// <summary>
/// Builds the held models out of boxes and cylinders, one look per family (a long scoped rifle, a
/// stubby pistol, a pump shotgun...), with an unlit muzzle flash at the barrel's end. Models have no
/// colliders and sit on the "Weapon" layer.
/// </summary>
public static class WeaponModels
{
    public const int WeaponLayer = 8;

    static readonly Color Steel = new(0.22f, 0.23f, 0.25f);
    static readonly Color Dark = new(0.12f, 0.12f, 0.13f);
    static readonly Color Wood = new(0.45f, 0.28f, 0.14f);
    static readonly Color Tan = new(0.62f, 0.55f, 0.4f);
    static readonly Color Olive = new(0.3f, 0.35f, 0.2f);
    static readonly Color Skin = new(0.85f, 0.65f, 0.5f);
    static readonly Color Flash = new(1f, 0.85f, 0.35f);

    /// <summary>Builds the model under <paramref name="parent"/>; returns the model root and its muzzle flash.</summary>
    public static (GameObject model, GameObject? flash) Build(WeaponKind kind, Transform parent)
    {
        var root = new GameObject("Model", parent);
        root.layer = WeaponLayer;
        float muzzleZ;
        switch (kind)
        {
            case WeaponKind.Unarmed:
                Part(root, "Fist", new(0.02f, -0.02f, 0.05f), new(0.09f, 0.09f, 0.12f), Skin);
                Part(root, "Arm", new(0.05f, -0.06f, -0.12f), new(0.08f, 0.08f, 0.3f), Olive);
                return (root, null);
            case WeaponKind.Knife:
                Part(root, "Handle", new(0f, 0f, 0f), new(0.035f, 0.04f, 0.12f), Dark);
                Part(root, "Guard", new(0f, 0f, 0.065f), new(0.07f, 0.015f, 0.015f), Steel);
                Part(root, "Blade", new(0f, 0.005f, 0.16f), new(0.012f, 0.035f, 0.18f), new Color(0.75f, 0.77f, 0.8f));
                Part(root, "Hand", new(0f, -0.01f, -0.02f), new(0.07f, 0.07f, 0.08f), Skin);
                return (root, null);
            case WeaponKind.Pistol:
                Part(root, "Slide", new(0f, 0.03f, 0.04f), new(0.04f, 0.04f, 0.2f), Steel);
                Part(root, "Grip", new(0f, -0.04f, -0.03f), new(0.035f, 0.1f, 0.05f), Dark);
                Part(root, "Hand", new(0f, -0.06f, -0.04f), new(0.07f, 0.07f, 0.07f), Skin);
                muzzleZ = 0.15f;
                break;
            case WeaponKind.Smg:
                Part(root, "Body", new(0f, 0f, 0f), new(0.06f, 0.08f, 0.3f), Dark);
                Part(root, "Barrel", new(0f, 0.01f, 0.2f), new(0.025f, 0.025f, 0.12f), Steel);
                Part(root, "Magazine", new(0f, -0.1f, 0.04f), new(0.03f, 0.14f, 0.04f), Steel);
                Part(root, "Grip", new(0f, -0.07f, -0.08f), new(0.035f, 0.09f, 0.045f), Dark);
                Part(root, "Hand", new(0f, -0.09f, -0.09f), new(0.07f, 0.07f, 0.07f), Skin);
                muzzleZ = 0.27f;
                break;
            case WeaponKind.Rifle:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.06f, 0.09f, 0.38f), Olive);
                Part(root, "Barrel", new(0f, 0.015f, 0.32f), new(0.025f, 0.025f, 0.3f), Dark);
                Part(root, "Magazine", new(0f, -0.12f, 0.06f), new(0.035f, 0.16f, 0.06f), Dark);
                Part(root, "Stock", new(0f, -0.02f, -0.28f), new(0.05f, 0.1f, 0.2f), Olive);
                Part(root, "Sight", new(0f, 0.065f, 0.02f), new(0.02f, 0.04f, 0.06f), Dark);
                Part(root, "Hand", new(0f, -0.08f, 0.16f), new(0.07f, 0.07f, 0.08f), Skin);
                muzzleZ = 0.48f;
                break;
            case WeaponKind.Shotgun:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.07f, 0.08f, 0.3f), Dark);
                Part(root, "Barrel", new(0f, 0.03f, 0.32f), new(0.04f, 0.04f, 0.4f), Steel);
                Part(root, "Pump", new(0f, -0.025f, 0.28f), new(0.06f, 0.05f, 0.18f), Wood);
                Part(root, "Stock", new(0f, -0.03f, -0.28f), new(0.06f, 0.11f, 0.26f), Wood);
                Part(root, "Hand", new(0f, -0.07f, 0.28f), new(0.075f, 0.07f, 0.08f), Skin);
                muzzleZ = 0.53f;
                break;
            case WeaponKind.Sniper:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.06f, 0.08f, 0.42f), Tan);
                Part(root, "Barrel", new(0f, 0.015f, 0.45f), new(0.022f, 0.022f, 0.5f), Dark);
                Part(root, "Scope", new(0f, 0.085f, 0.04f), new(0.045f, 0.045f, 0.3f), Dark);
                Part(root, "ScopeLens", new(0f, 0.085f, 0.195f), new(0.05f, 0.05f, 0.01f), new Color(0.2f, 0.35f, 0.5f));
                Part(root, "Stock", new(0f, -0.03f, -0.32f), new(0.055f, 0.12f, 0.26f), Tan);
                Part(root, "Bipod", new(0f, -0.07f, 0.3f), new(0.08f, 0.02f, 0.02f), Dark);
                Part(root, "Hand", new(0f, -0.07f, 0.18f), new(0.07f, 0.07f, 0.08f), Skin);
                muzzleZ = 0.72f;
                break;
            default:
                Part(root, "Receiver", new(0f, 0f, 0f), new(0.09f, 0.12f, 0.45f), Olive);
                Part(root, "Barrel", new(0f, 0.02f, 0.4f), new(0.035f, 0.035f, 0.38f), Dark);
                Part(root, "Box", new(-0.06f, -0.08f, 0.05f), new(0.08f, 0.1f, 0.12f), Olive);
                Part(root, "Handle", new(0f, 0.1f, 0.05f), new(0.02f, 0.05f, 0.12f), Dark);
                Part(root, "Stock", new(0f, -0.02f, -0.32f), new(0.06f, 0.12f, 0.2f), Dark);
                Part(root, "Hand", new(0f, -0.09f, 0.2f), new(0.075f, 0.07f, 0.08f), Skin);
                muzzleZ = 0.6f;
                break;
        }
        var flash = new GameObject("MuzzleFlash", root.transform);
        flash.layer = WeaponLayer;
        flash.transform.localPosition = new Vector3(0f, 0.015f, muzzleZ + 0.04f);
        flash.transform.localScale = new Vector3(0.06f, 0.06f, 0.1f);
        var r = flash.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Sphere;
        r.color = Flash;
        r.lit = false;
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Flash;
        light.range = 6f;
        light.intensity = 1.5f;
        flash.SetActive(false);
        return (root, flash);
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
}
