
namespace Vornak.Game.Maps;

/// <summary>
/// What happens when a level's map file cannot be used: the run report says "state": "error", the
/// game goes back to the main menu, and the menu shows the player a message saying which map it was.
/// Nothing waits in an empty level.
/// </summary>
public static class MapLoadFailure
{
    /// <summary>The term of the message; "{0}" is the map's name.</summary>
    public const string MessageTerm = "TXT.MAP.DAMAGED";

    sealed class State
    {
        public string? failedMap;
        public string? notice;
    }

    static State S => World.Current.Service<State>();

    /// <summary>The map that failed to load in this run, or null.</summary>
    public static string? FailedMap => S.failedMap;

    /// <summary>Notes the failure and sends the game back to the main menu.</summary>
    public static void Report(string mapFile)
    {
        var s = S;
        s.failedMap = mapFile;
        s.notice = mapFile;
        RunReport.AddProvider("state", () => "error");
        RunReport.Set("failedMap", mapFile);
        // From inside a scene's builder the load happens on the next frame, after this scene is up.
        if (World.Current.Scenes.Has(SceneNames.MainMenu)) SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>The map the menu should tell the player about, once; null when there is nothing to tell.</summary>
    public static string? TakeNotice()
    {
        var s = S;
        var map = s.notice;
        s.notice = null;
        return map;
    }
}
