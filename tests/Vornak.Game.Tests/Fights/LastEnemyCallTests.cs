/*
 * Checks whom LastEnemyCall.Call sends towards the player. The tests set the enemies' state by
 * hand and then invoke Call themselves, so its effect shows at once in huntPlayer for soldiers and
 * in startPosition for a sniper. One test covers the last two enemies, the other a larger group of
 * which no more than MostHunting may hunt.
 */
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
        // Living() was read once before the loop, so the indexes hold while enemies die; the last
        // two are spared.
        for (int i = 0; i < living.Count - 2; i++) living[i].Die();
        var left = Living().Select(d => d.GetComponent<AI>()!).ToList();
        var sniper = left[0];
        var soldier = left[1];
        sniper.huntPlayer = soldier.huntPlayer = false;
        sniper.Tuning = sniper.Tuning with { listenRange = 80f };
        host.RunFrame();
        var call = EngineObject.FindObjectOfType<LastEnemyCall>()!;
        Assert.True(call.compass!.Wanted());
        // Clears whatever could keep the sniper busy, so that the call is free to move its start
        // position to the player.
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

    [Fact]
    public void After_a_quiet_spell_the_nearest_soldiers_come_two_at_a_time_not_all_at_once()
    {
        // Ten enemies, all placed at the start (none sent in later).
        Play(1, 6);
        var player = PlayerCharacter.Active!;
        player.Tuning = player.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        host.RunFrame();
        var call = EngineObject.FindObjectOfType<LastEnemyCall>()!;
        var soldiers = Living().Select(d => d.GetComponent<AI>()!).Where(a => a.shootRange < 60f).ToList();
        // At least two soldiers must stay uncalled, so that one is left to send after a called one
        // falls.
        Assert.True(soldiers.Count > LastEnemyCall.MostHunting + 1, $"{soldiers.Count} soldiers");
        // With the flags cleared, a soldier found hunting below was sent by this call.
        foreach (var s in soldiers) s.huntPlayer = false;
        call.Call();
        var called = soldiers.Where(a => a.huntPlayer).ToList();
        Assert.Equal(LastEnemyCall.MostHunting, called.Count);
        float farthestCalled = called.Max(a => Vector3.Distance(a.transform.position, player.transform.position));
        // An uncalled soldier may be nearer than the farthest called one by up to a metre.
        Assert.All(soldiers.Except(called), a => Assert.True(Vector3.Distance(a.transform.position, player.transform.position) >= farthestCalled - 1f));

        // One of them falls: the next call sends one more, and still no more than two hunt.
        called[0].GetComponent<Vornak.Kits.Npc.NpcDamage>()!.Die();
        host.RunFrame();
        call.Call();
        // The fallen soldier may still carry its huntPlayer flag, so the dead are left out of the
        // count.
        Assert.Equal(LastEnemyCall.MostHunting, soldiers.Count(a => a && a.huntPlayer && !a.GetComponent<Vornak.Kits.Npc.NpcDamage>()!.dead));
    }
}
