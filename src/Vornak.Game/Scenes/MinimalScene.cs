using Vornak.Kits.TouchInput;

namespace Vornak.Game.Scenes;

/// <summary>
/// The cheapest scene that still draws like a level: a cleared sky, a sun, a few cubes in front of
/// the camera and the level's on-screen controls with a health bar and the counters. The bench runs
/// it beside the maps, so a map's frame time can be read as a multiple of this floor, which shifts
/// with the machine's load much as the maps do.
/// </summary>
public static class MinimalScene
{
    public const string Name = "minimal";
    public const int BuildIndex = 120;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 1.6f, -6f);
        camera.transform.eulerAngles = new Vector3(8f, 0f, 0f);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>().type = LightType.Directional;

        var colours = new[] { new Color(0.8f, 0.35f, 0.25f), new Color(0.3f, 0.55f, 0.85f), new Color(0.85f, 0.75f, 0.3f), new Color(0.4f, 0.7f, 0.4f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var cube = Primitives.Create(PrimitiveType.Cube, "Cube " + i, color: colours[i]);
            cube.transform.position = new Vector3(-3f + i * 2f, 0.5f, 2f + (i % 2));
            cube.transform.eulerAngles = new Vector3(0f, i * 20f, 0f);
        }

        var touch = TouchRigFactory.Create();
        touch.gameObject.AddComponent<TouchRigView>().rig = touch;

        var hud = UiFactory.Canvas("HUD", 5);
        var health = UiFactory.Image("Health", hud.transform, new Color(0.65f, 0.02f, 0.02f), new Vector2(300f, 26f));
        UiFactory.Place(health.rectTransform, Vector2.Zero, new Vector2(24f, 24f), new Vector2(300f, 26f));
        var kills = UiFactory.Label("Kills", hud.transform, "0 \\ 4", 30, new Vector2(200f, 40f));
        UiFactory.Place(kills.rectTransform, new Vector2(0.5f, 0f), new Vector2(-100f, 90f), new Vector2(200f, 40f));
        var ammo = UiFactory.Label("Ammo", hud.transform, "12 \\ 60", 26, new Vector2(200f, 40f));
        kills.color = ammo.color = Color.white;
        UiFactory.Place(ammo.rectTransform, new Vector2(1f, 0f), new Vector2(-320f, 60f), new Vector2(200f, 40f));
    }
}
