using Vornak.Game.Level;
using Vornak.Game.Profile;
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

    /// <summary>Presses and lets go of a key or pad button, a frame each, <paramref name="times"/> times.</summary>
    public void Tap(KeyCode key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            World.Current.Input.SetKey(key, true);
            host.RunFrame();
            World.Current.Input.SetKey(key, false);
            host.RunFrame();
        }
    }

    /// <summary>Starts Ddhust's level 1 and closes its objective popup with A on the focused OK, as a pad player would.</summary>
    public void StartFirstLevel()
    {
        Prefs.ChooseLevel(1, 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        host.RunFrames(3);
        Tap(KeyCode.GamepadA, 2);
        host.RunFrames(2);
    }

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    public static GameObject Find(string name) => World.Current.FindAnyByName(name) ?? throw new InvalidOperationException(name + " is not in the scene");

    public static T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException(name + " has no " + typeof(T).Name);
}
