namespace Vornak.Game.Scenes;

/// <summary>
/// Every scene of the game, under its name and build index. The build index order is part of the
/// stored data ("shownMsg" + index), so new scenes go at the end.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = BootScene.Name;

    public static void RegisterAll(SceneRegistry registry)
    {
        // The world that plays these scenes knows the game's layers by name.
        GameLayers.Install();
        Profile.OptionsReport.Register();
        foreach (var (name, index, build) in All) registry.Register(name, index, build);
        foreach (var (name, index, build) in LineupScene.All()) registry.Register(name, index, build);
    }

    /// <summary>Name, build index and builder of each scene; subsystems add theirs here.</summary>
    static readonly List<(string name, int index, Action<Scene> build)> All = new()
    {
        (BootScene.Name, BootScene.BuildIndex, BootScene.Build),
        (MainMenuScene.Name, MainMenuScene.BuildIndex, MainMenuScene.Build),
        (DdhustScene.Name, DdhustScene.BuildIndex, DdhustScene.Build),
        (ProMapScene.Name, ProMapScene.BuildIndex, ProMapScene.Build),
        (StormenScene.Name, StormenScene.BuildIndex, StormenScene.Build),
        (ShowcaseScene.Name, 100, ShowcaseScene.Build),
        (RangeScene.Name, RangeScene.BuildIndex, RangeScene.Build),
        (NpcYardScene.Name, NpcYardScene.BuildIndex, NpcYardScene.Build),
        (FightCueScene.Name, FightCueScene.BuildIndex, FightCueScene.Build),
        (Ads.AdsDemoScene.Name, Ads.AdsDemoScene.BuildIndex, Ads.AdsDemoScene.Build),
        (Controls.HudEditorScene.Name, Controls.HudEditorScene.BuildIndex, Controls.HudEditorScene.Build),
        (TestBenchScene.Name, TestBenchScene.BuildIndex, TestBenchScene.Build),
        (ClassicMenuScene.Name, ClassicMenuScene.BuildIndex, ClassicMenuScene.Build),
        (MinimalScene.Name, MinimalScene.BuildIndex, MinimalScene.Build),
        (SoldierPosesScene.Name, SoldierPosesScene.BuildIndex, SoldierPosesScene.Build),
        (SoldierPosesScene.DeathsName, SoldierPosesScene.DeathsBuildIndex, SoldierPosesScene.BuildDeaths),
        (SoldierPosesScene.CrouchName, SoldierPosesScene.CrouchBuildIndex, SoldierPosesScene.BuildCrouch),
        (ImpactKindsScene.Name, ImpactKindsScene.BuildIndex, ImpactKindsScene.Build),
        (NpcCrowdScene.Name, NpcCrowdScene.BuildIndex, NpcCrowdScene.Build),
    };
}
