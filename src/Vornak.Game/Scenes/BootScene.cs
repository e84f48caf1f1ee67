using Vornak.Engine;
using Vornak.Game.Remote;

namespace Vornak.Game.Scenes;

/// <summary>
/// The first scene of every run: a dark screen while the remote configuration starts, then the main
/// menu replaces it.
/// </summary>
public static class BootScene
{
    public const string Name = "boot";
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.05f, 0.05f, 0.07f);
        new GameObject("RemoteConfig").AddComponent<RemoteConfigFB>();
    }
}
