namespace Vornak.Game.Scenes;

/// <summary>Map 2: an industrial yard of container stacks, warehouses and catwalks under a hazy sky. Every level of the map is played here.</summary>
public static class ProMapScene
{
    public const string Name = "ProMap";
    public const int BuildIndex = 3;

    public static void Build(Scene scene) => CampaignLevelScene.Build(Name);
}
