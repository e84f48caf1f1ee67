using Vornak.Kits.Character;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// The other half of the last-enemy rule: while the tick shows the way (one or two left, or a long
/// spell with none in view), the enemies left come to the player instead of waiting to be found.
/// A soldier on the ground turns hunter; a sniper, who cannot leave its roof, walks to the edge of
/// it nearest the player, where it can see down and be seen (and its glint gives it away).
/// </summary>
public sealed class LastEnemyCall : Behaviour
{
    public const float CallInterval = 3f;

    public LastEnemyCompass? compass;
    public float nextCall;

    protected override void Update()
    {
        if (compass == null || Time.time < nextCall || !compass.Wanted()) return;
        nextCall = Time.time + CallInterval;
        Call();
    }

    /// <summary>Sends the enemies left to the player (the rule's check is the caller's).</summary>
    public void Call()
    {
        var player = PlayerCharacter.Active;
        if (player == null || player.dead || compass?.views == null) return;
        var list = compass.views.Views;
        for (int i = 0; i < list.Length; i++)
        {
            var ai = list[i].ai;
            if (ai.huntPlayer) continue;
            // A sniper already on to the player is left to aim (a new order would spoil its turn).
            if (AlertRules.IsSniper(ai))
            {
                if (AlertRules.Of(ai) == AlertState.None) ai.GoToPosition(player.transform.position, runToPos: false);
            }
            else ai.huntPlayer = true;
        }
    }
}
