using Vornak.Game.Autoplay;
using Vornak.Game.Maps;
using Vornak.Game.Menus;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Level;

/// <summary>A damaged map file: back to the main menu with a message, "error" in the run report, nothing left waiting.</summary>
public sealed class MapLoadFailureTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vornak-badmap-").FullName;
    readonly HeadlessHost host;

    public MapLoadFailureTests()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        BuildSettings.Current = new BuildSettings();
        Debug.logEnabled = false;
        Screen.SetSize(1280, 720);
        // A copy of the shipped data with one map cut short, as a failed download or a bad edit leaves it.
        var data = Path.Combine(folder, "data");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "data"), data);
        File.WriteAllText(Path.Combine(data, "Maps", "Ddhust.json"), "{ \"title\": \"Dd");
        Application.dataPath = data;
        Application.persistentDataPath = Path.Combine(folder, "save");
        GameScenes.RegisterAll(World.Current.Scenes);
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to));
    }

    [Fact]
    public void The_player_is_taken_back_to_the_menu_and_told_which_map_failed()
    {
        World.Current.Scenes.LoadNow("Ddhust");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MainMenuScene.Name, 5), "back in the main menu");
        host.RunSeconds(3);
        var notice = EngineObject.FindObjectOfType<MenuNotice>(includeInactive: true);
        Assert.NotNull(notice);
        Assert.True(notice!.gameObject.activeInHierarchy, "the message is on screen");
        Assert.Contains("Ddhust", notice.message!.text);
        Assert.Equal("error", (string?)RunReport.Build()["state"]);

        Assert.True(EventSystem.current.Click("MenuNoticeOkButton"));
        host.RunFrame();
        Assert.False(notice.gameObject.activeInHierarchy);
        // The menu works as before: its play button opens the level panel.
        Assert.True(EventSystem.current.Click("PlayButton"));
    }

    [Fact]
    public void The_bot_ends_the_run_instead_of_trying_the_same_map_again()
    {
        AutoplayBot.Begin(1);
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        Assert.True(host.RunUntil(() => Application.QuitRequested, 90), "the run ended");
        Assert.Equal("error", (string?)RunReport.Build()["state"]);
        Assert.Equal("Ddhust", MapLoadFailure.FailedMap);
    }
}
