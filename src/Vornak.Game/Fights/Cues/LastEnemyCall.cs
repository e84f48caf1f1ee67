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

    /// <summary>
    /// Soldiers called that may be hunting the player at once. All of them at once came in together
    /// after a quiet spell (four or five converging on the player from every side), which no one
    /// survived on the bigger levels.
    /// </summary>
    public const int MostHunting = 2;

    /// <summary>Sends the enemies left to the player (the rule's check is the caller's): the snipers, and the nearest soldiers while fewer than <see cref="MostHunting"/> hunt.</summary>
    public void Call()
    {
        var player = PlayerCharacter.Active;
        if (player == null || player.dead || compass?.views == null) return;
        var list = compass.views.Views;
        int hunting = 0;
        for (int i = 0; i < list.Length; i++)
            if (list[i].ai.huntPlayer) hunting++;
        while (hunting < MostHunting)
        {
            int nearest = -1;
            for (int i = 0; i < list.Length; i++)
                if (!list[i].ai.huntPlayer && !AlertRules.IsSniper(list[i].ai) && (nearest < 0 || list[i].distance < list[nearest].distance)) nearest = i;
            if (nearest < 0) break;
            list[nearest].ai.huntPlayer = true;
            hunting++;
        }
        // A sniper already on to the player is left to aim (a new order would spoil its turn).
        for (int i = 0; i < list.Length; i++)
        {
            var ai = list[i].ai;
            if (AlertRules.IsSniper(ai) && !ai.huntPlayer && AlertRules.Of(ai) == AlertState.None) ai.GoToPosition(player.transform.position, runToPos: false);
        }
    }
}
