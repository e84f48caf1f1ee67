namespace Vornak.Game;

/// <summary>The names of the scenes other parts load by name, so no part needs the scene builders for them.</summary>
public static class SceneNames
{
    public const string MainMenu = "mainmenu";
    public const string TestBench = "test-bench";
}
