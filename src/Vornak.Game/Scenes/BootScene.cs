using Vornak.Game.Analytics;
using Vornak.Game.Remote;
using Vornak.Kits.Localization;

namespace Vornak.Game.Scenes;

/// <summary>
/// The first scene of every run: the game's name on a dark screen while the remote configuration
/// starts, then the main menu replaces it.
/// </summary>
public static class BootScene
{
    public const string Name = "boot";
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.05f, 0.07f);

        var canvas = UiFactory.Canvas("BootCanvas");
        UiFactory.Panel("Background", canvas.transform, new Color(0.05f, 0.05f, 0.07f));
        var title = UiFactory.Label("Title", canvas.transform, Application.productName.ToUpperInvariant(), 72, new Vector2(1000f, 110f));
        title.color = new Color(0.92f, 0.93f, 0.95f);
        title.fontStyle = FontStyle.Bold;
        var loading = UiFactory.Label("Loading", canvas.transform, "", 26, new Vector2(600f, 40f));
        Localize.On(loading, "TXT.LOADING", upperCase: true);
        loading.color = new Color(0.6f, 0.62f, 0.66f);
        UiFactory.Place(loading.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 40f));

        new GameObject("RemoteConfig").AddComponent<RemoteConfigFB>();
        // The boot scene opens once per run, so retention is checked once per run.
        new GameObject("TimeLogger").AddComponent<TimeLogger>();
        new GameObject("MenuPreload").AddComponent<Menus.MenuPreload>();
    }
}
