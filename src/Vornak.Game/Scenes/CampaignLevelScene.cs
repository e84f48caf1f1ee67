using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Game.Menus;

namespace Vornak.Game.Scenes;

/// <summary>
/// A campaign map's scene: the level around the map, with the fight features on top of it and the
/// screens' back and focus navigation.
/// </summary>
public static class CampaignLevelScene
{
    public static void Build(string mapFile)
    {
        var level = LevelScene.Build(mapFile);
        if (level == null) return;
        FightHooks.AttachToLevel(level.Controller, level.Spawner);
        PauseControls.Attach(level.Controller);
        // Escape pauses (the controller's own); over a popup it and the gamepad's back close the popup.
        var navigation = new GameObject("LevelNavigation");
        navigation.AddComponent<BackNavigator>();
        navigation.AddComponent<MenuFocus>().onlyWithFreeCursor = true;
    }
}
