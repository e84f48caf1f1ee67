namespace Vornak.Game.Scenes;

/// <summary>Map 1: a sun-baked walled desert town of clay houses, alleys and flat rooftops. Every level of the map is played here.</summary>
public static class DdhustScene
{
    public const string Name = "Ddhust";
    public const int BuildIndex = 2;

    public static void Build(Scene scene) => CampaignLevelScene.Build(Name);
}
