namespace Vornak.Game.Scenes;

/// <summary>Map 3: a storm-grey harbour base of piers, sheds and a watch tower under rain clouds. Every level of the map is played here.</summary>
public static class StormenScene
{
    public const string Name = "Stormen";
    public const int BuildIndex = 4;

    public static void Build(Scene scene) => CampaignLevelScene.Build(Name);
}
