using Vornak.Game.Autoplay;
using Vornak.Game.Maps;
using Vornak.Game.Menus;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Level;

/// <summary>
/// A map that cannot be played (a damaged file, one spanning more than the navigation can be baked
/// for, one that fails while the level is built): back to the main menu with a message, "error" in
/// the run report, nothing left waiting.
/// </summary>
public sealed class MapLoadFailureTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vornak-badmap-").FullName;
    readonly HeadlessHost host;
    readonly string data;
    const string Ground = "{\"name\": \"Ground\", \"pos\": [0, -0.5, 0], \"size\": [156, 1, 156], \"color\": \"sand\"},";

    public MapLoadFailureTests()
    {
        World.Reset();
        Debug.logEnabled = false;
        Screen.SetSize(1280, 720);
        // A copy of the shipped data, with one map spoilt by each test.
        data = Path.Combine(folder, "data");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "data"), data);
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

    // How the map is spoilt: cut short, as a failed download or a bad edit leaves it; a box far out
    // or one too large for the navigation bake; or (the loaders let it through) broken after loading.
    void Spoil(string how)
    {
        var file = Path.Combine(data, "Maps", "Ddhust.json");
        var text = File.ReadAllText(file);
        Assert.Contains(Ground, text);
        switch (how)
        {
            case "cut short":
                File.WriteAllText(file, "{ \"title\": \"Dd");
                break;
            case "box far out":
                File.WriteAllText(file, text.Replace(Ground, Ground + "{\"name\": \"Stray\", \"pos\": [5000, -0.5, 5000], \"size\": [4, 1, 4], \"color\": \"sand\"},"));
                break;
            case "box too large":
                File.WriteAllText(file, text.Replace(Ground, Ground.Replace("[156, 1, 156]", "[1e38, 1, 1e38]")));
                break;
            default:
                // Loaded and checked once per world, then spoilt in memory: the build itself fails.
                var map = Assert.IsType<MapData>(MapLoader.Load("Ddhust"));
                map.boxes[0].size = new[] { 1e38f, 1f, 1e38f };
                break;
        }
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("box far out")]
    [InlineData("box too large")]
    [InlineData("fails while built")]
    public void The_player_is_taken_back_to_the_menu_and_told_which_map_failed(string how)
    {
        Spoil(how);
        var log = new LogCapture();
        World.Current.Scenes.LoadNow("Ddhust");
        if (how != "fails while built") Assert.Contains(log.Errors, l => l.Contains("Ddhust") && (how == "cut short" || l.Contains("navigation bake area")));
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
        Spoil("cut short");
        AutoplayBot.Begin(1);
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        Assert.True(host.RunUntil(() => Application.QuitRequested, 90), "the run ended");
        Assert.Equal("error", (string?)RunReport.Build()["state"]);
        Assert.Equal("Ddhust", MapLoadFailure.FailedMap);
    }
}
