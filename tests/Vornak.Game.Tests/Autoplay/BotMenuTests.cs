using Vornak.Game.Autoplay;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Autoplay;

/// <summary>Started from the boot scene, the bot goes through the main menu's level panel into the current map and level.</summary>
public sealed class BotMenuTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "autoplay-menu-" + Guid.NewGuid().ToString("N"));

    public BotMenuTests()
    {
        World.Reset();
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        Screen.SetSize(1280, 720);
        Debug.logEnabled = false;
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    public void Dispose()
    {
        World.Reset();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(1, 0, 0, "Ddhust", 1)]    // a fresh profile: map 1, level 1
    [InlineData(2, 3, 2, "ProMap", 3)]    // the current level, open after two wins
    [InlineData(3, 20, 18, "Stormen", 19)] // on the second page; still locked, so the next open one
    public void FromTheBootItPlaysTheCurrentMapAndLevel(int map, int currentLevel, int lastComplete, string scene, int level)
    {
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", currentLevel);
        PlayerPrefs.SetInt("LastLvlCompleteMap" + map, lastComplete);
        var host = new HeadlessHost();
        AutoplayBot.Begin(1);
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == scene, 90), "the map's scene was opened from the level panel");
        Assert.Equal(map, Prefs.Instance.CurrentMap);
        Assert.Equal(level, PlayerPrefs.GetInt("currentLevel", 0));
    }

    [Fact]
    public void On_a_later_run_it_answers_the_rate_us_popup_with_later_and_goes_on()
    {
        PlayerPrefs.SetInt("IsFirstGame", 0);
        var host = new HeadlessHost();
        AutoplayBot.Begin(1);
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Ddhust", 90), "the level was opened past the popup");
        Assert.Equal(0, PlayerPrefs.GetInt("IsRateDone", 0));
    }
}
