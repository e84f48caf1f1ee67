using Vornak.Game.Fights;
using Vornak.Game.Level;

namespace Vornak.Game.Scenes;

/// <summary>A campaign map's scene: the level around the map, with the fight features on top of it.</summary>
public static class CampaignLevelScene
{
    public static void Build(string mapFile)
    {
        var level = LevelScene.Build(mapFile);
        if (level != null) FightHooks.AttachToLevel(level.Controller, level.Spawner);
    }
}
