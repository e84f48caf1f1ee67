/*
 * Passes scene calls to the registry of whichever world is current at that moment; loads are only
 * queued here and carried out later by ProcessPending.
 */
namespace Vornak.Engine.Core;

/// <summary>Scene loading for game code.</summary>
public static class SceneManager
{
    static SceneRegistry Registry => World.Current.Scenes;

    public static Scene GetActiveScene() => Registry.ActiveScene;
    public static void LoadScene(string name) => Registry.Load(name);
    public static void LoadScene(int buildIndex) => Registry.Load(buildIndex);
    public static AsyncOperation LoadSceneAsync(string name) => Registry.LoadAsync(name);
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Registry.LoadAsync(buildIndex);
}
