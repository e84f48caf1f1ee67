using Vornak.Game.Fights.Cues;

namespace Vornak.Game.Scenes;

/// <summary>
/// A developer scene that shows every fight cue at once in a real level of Ddhust (at the stored
/// level): enemies are stopped and placed round the player in each state, shots come in from
/// behind, then all but one fall and a grenade lands close by. It writes none of the player's
/// settings.
/// </summary>
public static class FightCueScene
{
    public const string Name = "fight-cues";
    public const int BuildIndex = 111;

    public static void Build(Scene scene)
    {
        CampaignLevelScene.Build(DdhustScene.Name);
        new GameObject("FightCueDemo").AddComponent<FightCueDemo>();
    }
}
