using Vornak.Game.Fights.Hooks;
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Menus.Screens;

namespace Vornak.Game.Scenes;

/// <summary>
/// A campaign map's scene: the level around the map, with the fight features on top of it and the
/// screens' back and focus navigation.
/// </summary>
public static class CampaignLevelScene
{
    public static void Build(string mapFile)
    {
        try
        {
            Assemble(mapFile);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LevelScene.BuildFailed(mapFile, e);
        }
    }

    static void Assemble(string mapFile)
    {
        var level = LevelScene.Build(mapFile);
        if (level == null) return;
        FightHooks.AttachToLevel(level.Controller, level.Spawner);
        PauseControls.Attach(level.Controller);
        // The pause panel's QUIT asks first, as the main menu's does; the question takes Escape while it is up.
        var quit = ConfirmPopup.Build("QuitPopup", "TXT.EXIT.TITLE", "TXT.EXIT.TEXT", level.Controller.Quit, 50);
        level.Controller.quitPopup = quit;
        level.Controller.pauseCovers.Add(quit);
        level.Controller.gameObject.AddComponent<FocusPause>().controller = level.Controller;
        level.Controller.gameObject.AddComponent<HitRumble>().player = level.Controller.playerComponent;
        SubtitleLine.Build(null);
        // Escape pauses (the controller's own); over a popup or an end panel it, the gamepad's Back and
        // (with the cursor free) B step back.
        var navigation = new GameObject("LevelNavigation");
        navigation.AddComponent<BackNavigator>().backOnBWithFreeCursor = true;
        navigation.AddComponent<MenuFocus>().onlyWithFreeCursor = true;
        ButtonPrompts.Attach(navigation, onlyWithFreeCursor: true);
    }
}
