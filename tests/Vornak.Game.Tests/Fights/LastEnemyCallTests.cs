using Vornak.Game.Fights.Cues;
using Vornak.Game.Npc;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Fights;

/// <summary>The last enemies come to the player while the tick shows.</summary>
public class LastEnemyCallTests : FightLevel
{
    [Fact]
    public void With_two_left_a_soldier_turns_hunter_and_a_sniper_heads_for_the_edge_nearest_the_player()
    {
        Play(1, 3);
        var player = PlayerCharacter.Active!;
        player.Tuning = player.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        var living = Living();
        for (int i = 0; i < living.Count - 2; i++) living[i].Die();
        var left = Living().Select(d => d.GetComponent<AI>()!).ToList();
        var sniper = left[0];
        var soldier = left[1];
        sniper.huntPlayer = soldier.huntPlayer = false;
        sniper.Tuning = sniper.Tuning with { listenRange = 80f };
        host.RunFrame();
        var call = EngineObject.FindObjectOfType<LastEnemyCall>()!;
        Assert.True(call.compass!.Wanted());
        sniper.heardPlayer = sniper.damaged = sniper.targetVisible = false;
        sniper.target = null;
        sniper.timeout = 0f;
        call.Call();
        Assert.True(soldier.huntPlayer);
        Assert.False(sniper.huntPlayer);
        Assert.True(Vector3.Distance(sniper.startPosition, player.transform.position) < 0.01f);

        // A sniper that already has the player in its sights is left to aim.
        sniper.startPosition = Vector3.Zero;
        sniper.target = player.transform;
        sniper.targetVisible = true;
        call.Call();
        Assert.Equal(Vector3.Zero, sniper.startPosition);
    }
}
