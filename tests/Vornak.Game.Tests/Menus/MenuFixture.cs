using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Menus;

/// <summary>A fresh world with the game's scenes and a profile in memory, for driving the main menu headless.</summary>
public sealed class MenuFixture
{
    public readonly HeadlessHost host;

    public MenuFixture(IKeyValueStore? store = null)
    {
        World.Reset();
        PlayerPrefs.Store = store ?? new MemoryKeyValueStore();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        // Map scenes stand in as empty scenes when the level builders are not part of this build.
        int index = 50;
        foreach (var map in new[] { "Ddhust", "ProMap", "Stormen" })
        {
            string name = map;
            if (!World.Current.Scenes.Has(name)) World.Current.Scenes.Register(name, index++, _ => { });
        }
    }

    /// <summary>Opens the main menu and lets the loading sequence of the first arrival finish.</summary>
    public void OpenMenu(double seconds = 2.5)
    {
        World.Current.Scenes.LoadNow(MainMenuScene.Name);
        host.RunSeconds(seconds);
    }

    public void Click(string name)
    {
        Assert.True(EventSystem.current.Click(name), "could not press " + name);
        host.RunFrame();
    }

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    public static GameObject Find(string name) => World.Current.FindAnyByName(name) ?? throw new InvalidOperationException(name + " is not in the scene");

    public static T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);
}
