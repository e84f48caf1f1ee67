using Vornak.Engine;
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Menus;

/// <summary>The levels' blood takes the colour chosen in the settings when the level starts.</summary>
public sealed class LevelBloodTests
{
    readonly HeadlessHost host;

    public LevelBloodTests()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    [Theory]
    [InlineData(null, "Green", 1)]
    [InlineData("Red", "Red", 2)]
    [InlineData("Blue", "Blue", 3)]
    public void Every_map_sprays_the_chosen_colour(string? stored, string colour, int map)
    {
        if (stored != null) PlayerPrefs.SetString("SelectedColor", stored);
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", 1);
        PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunFrames(3);
        var blood = GameObject.Find(BloodEffects.ObjectName)!.GetComponent<BloodEffects>()!;
        var expected = BloodColors.Pick(colour, BloodMaterial.Green, BloodMaterial.Blue, BloodMaterial.Red)!;
        Assert.True(blood.effect!.enabled);
        Assert.Equal(expected.color, blood.effect.color);
        Assert.Equal(0, blood.effect.particleCount);
    }
}
