using Vornak.Game.Npc;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The 3D scene behind the menus: an outpost at dusk with crates, barrels, sandbags and a watch
/// tower, a soldier of each side on guard, warm low sun and a slowly drifting camera.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Where the camera rests; the store shows its weapon models just in front of it.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.7f, -6.5f);

    public static Camera Build()
    {
        DuskSkyAndFog();
        var camera = DriftingCamera();
        SunAndLamp();
        var root = new GameObject("Outpost");
        GroundAndWalls(root);
        Clutter(root);
        WatchTower(root);
        // One soldier of each side, so the menu shows who is who before the first level.
        Guard(root, new Vector3(-1.6f, 0f, 9f), 160f, NpcFigure.Friendly);
        Guard(root, new Vector3(1.9f, 0f, 10.5f), 200f, NpcFigure.Ordinary);
        return camera;
    }

    static void DuskSkyAndFog()
    {
        RenderSettings.skyColor = new Color(0.93f, 0.55f, 0.32f);
        RenderSettings.ambientLight = new Color(0.36f, 0.3f, 0.33f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.85f, 0.5f, 0.33f);
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 55f;
    }

    static Camera DriftingCamera()
    {
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = RenderSettings.skyColor;
        camera.fieldOfView = 55f;
        cameraGo.transform.position = CameraPosition;
        cameraGo.transform.eulerAngles = new Vector3(4f, 0f, 0f);
        cameraGo.AddComponent<AudioListener>();
        cameraGo.AddComponent<MenuCameraDrift>();
        return camera;
    }

    static void SunAndLamp()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(18f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.78f, 0.55f);
        light.intensity = 1.1f;

        var lamp = new GameObject("Lamp");
        lamp.transform.position = new Vector3(-3.2f, 3f, 3f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.type = LightType.Point;
        lampLight.color = new Color(1f, 0.65f, 0.3f);
        lampLight.range = 9f;
        lampLight.intensity = 1.4f;
    }

    static void GroundAndWalls(GameObject root)
    {
        Box(root, "Ground", new(0f, -0.05f, 10f), new(80f, 0.1f, 80f), new Color(0.5f, 0.4f, 0.3f), SurfaceMaterial.PackedEarth);
        // The road stands a centimetre proud of the ground and stops short of its ends: faces in one
        // plane would stripe as the camera drifts.
        Box(root, "Road", new(0f, 0f, 10f), new(5f, 0.02f, 79.9f), new Color(0.55f, 0.46f, 0.36f), SurfaceMaterial.Sand);
        Box(root, "Wall Back", new(0f, 1.6f, 14f), new(30f, 3.2f, 0.6f), new Color(0.62f, 0.52f, 0.4f), SurfaceMaterial.AdobeBrick);
        Box(root, "Wall Left", new(-11f, 1.6f, 5.85f), new(0.6f, 3.2f, 15.7f), new Color(0.58f, 0.49f, 0.38f), SurfaceMaterial.AdobeBrick);
        Box(root, "Wall Right", new(11f, 1.6f, 5.85f), new(0.6f, 3.2f, 15.7f), new Color(0.58f, 0.49f, 0.38f), SurfaceMaterial.AdobeBrick);
        Box(root, "Gate Left", new(-2.2f, 2.1f, 13.6f), new(1f, 4.2f, 1f), new Color(0.55f, 0.5f, 0.44f), SurfaceMaterial.Stone);
        Box(root, "Gate Right", new(2.2f, 2.1f, 13.6f), new(1f, 4.2f, 1f), new Color(0.55f, 0.5f, 0.44f), SurfaceMaterial.Stone);
    }

    /// <summary>Crates, sandbags and barrels by the road.</summary>
    static void Clutter(GameObject root)
    {
        var crate = new Color(0.55f, 0.4f, 0.2f);
        var olive = new Color(0.33f, 0.38f, 0.22f);
        Box(root, "Crate 1", new(-3.6f, 0.55f, 3.2f), new(1.1f, 1.1f, 1.1f), crate, SurfaceMaterial.WoodPlanks, 12f);
        Box(root, "Crate 2", new(-3.4f, 1.55f, 3.3f), new(0.9f, 0.9f, 0.9f), crate, SurfaceMaterial.WoodPlanks, -8f);
        Box(root, "Crate 3", new(-4.8f, 0.5f, 3.6f), new(1f, 1f, 1f), olive, SurfaceMaterial.PaintedSteel, 30f);
        Box(root, "Crate 4", new(4.2f, 0.6f, 5f), new(1.2f, 1.2f, 1.2f), olive, SurfaceMaterial.PaintedSteel, -15f);
        Box(root, "Crate 5", new(5.3f, 0.45f, 4.4f), new(0.9f, 0.9f, 0.9f), crate, SurfaceMaterial.WoodPlanks, 5f);
        // Neighbouring bags overlap at their corners, so every other one is a little fuller.
        for (int i = 0; i < 5; i++)
        {
            float h = 0.5f + (i % 2) * 0.03f;
            Box(root, "Sandbag " + (i + 1), new(-1.8f + i * 0.9f, h * 0.5f, 6.5f), new(0.85f, h, 0.5f), new Color(0.6f, 0.55f, 0.42f), SurfaceMaterial.Cloth, i * 7f);
        }
        for (int i = 0; i < 3; i++)
        {
            var barrel = Primitives.Create(PrimitiveType.Cylinder, "Barrel " + (i + 1), root.transform,
                i == 1 ? new Color(0.7f, 0.2f, 0.12f) : new Color(0.25f, 0.3f, 0.35f));
            barrel.transform.position = new Vector3(3.1f + i * 0.75f, 0.5f, 2.6f + (i % 2) * 0.5f);
            barrel.transform.localScale = new Vector3(0.6f, 0.5f, 0.6f);
            barrel.GetComponent<MeshRenderer>()!.material = i == 1 ? SurfaceMaterial.Rust : SurfaceMaterial.PaintedSteel;
        }
    }

    /// <summary>Four legs, a deck and a roof on posts.</summary>
    static void WatchTower(GameObject root)
    {
        for (int i = 0; i < 4; i++)
            Box(root, "Tower Leg " + (i + 1), new(7f + (i % 2) * 2f, 2.5f, 10f + (i / 2) * 2f), new(0.25f, 5f, 0.25f), new Color(0.35f, 0.25f, 0.15f), SurfaceMaterial.WoodPlanks);
        Box(root, "Tower Deck", new(8f, 5f, 11f), new(2.6f, 0.2f, 2.6f), new Color(0.42f, 0.3f, 0.18f), SurfaceMaterial.WoodPlanks);
        // Corner posts carry the roof from the deck.
        for (int i = 0; i < 4; i++)
            Box(root, "Tower Post " + (i + 1), new(7.05f + (i % 2) * 1.9f, 5.8f, 10.05f + (i / 2) * 1.9f), new(0.18f, 1.4f, 0.18f), new Color(0.35f, 0.25f, 0.15f), SurfaceMaterial.WoodPlanks);
        Box(root, "Tower Roof", new(8f, 6.6f, 11f), new(3f, 0.2f, 3f), new Color(0.45f, 0.32f, 0.22f), SurfaceMaterial.RoofTiles);
    }

    static void Box(GameObject root, string name, Vector3 position, Vector3 size, Color color, SurfaceMaterial material, float yaw = 0f)
    {
        var box = Primitives.Create(PrimitiveType.Cube, name, root.transform, color);
        box.GetComponent<MeshRenderer>()!.material = material;
        box.transform.position = position;
        box.transform.localScale = size;
        box.transform.eulerAngles = new Vector3(0f, yaw, 0f);
    }

    static void Guard(GameObject root, Vector3 feet, float yaw, NpcFigure.Look look)
    {
        var guard = new GameObject("Guard", root.transform);
        guard.transform.position = feet + new Vector3(0f, 0.9f, 0f);
        guard.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var (_, flash) = NpcFigure.Build(guard, look, 0.9f);
        flash.SetActive(false);
    }
}
