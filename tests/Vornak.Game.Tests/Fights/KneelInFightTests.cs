/*
 * Watches soldiers frame by frame while the bot plays a level for 90 seconds. A hook on
 * host.AfterFrame compares each living enemy with its position and stance of the frame before,
 * counting new kneels and the longest run of frames spent moving in a kneeling pose. The totals
 * are checked once the run is over.
 */
using Vornak.Game.Npc;

namespace Vornak.Game.Tests.Fights;

/// <summary>In a level played through, soldiers are seen going down on a knee, and never kneel on the move.</summary>
public class KneelInFightTests : FightLevel
{
    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    public void Soldiers_kneel_in_a_fight_and_stand_up_to_move(int map, int level)
    {
        // The bot plays, so the soldiers fight it at every range the level gives.
        Vornak.Game.Autoplay.AutoplayBot.Begin();
        var gc = Play(map, level);
        // Enough health that the player outlasts the 90 seconds and the fight goes on.
        gc.playerComponent!.Tuning = gc.playerComponent.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        var last = new Dictionary<AI, (Vector3 at, bool down)>();
        int kneels = 0, longestOnTheMove = 0;
        var onTheMove = new Dictionary<AI, int>();
        host.AfterFrame = () =>
        {
            foreach (var e in Spawner.spawnList)
            {
                if (!e || !e.activeInHierarchy || e.GetComponent<AI>() is not { } ai) continue;
                var stance = ai.GetComponent<SoldierStance>()!;
                var animator = ai.AnimatorComponent!;
                var p = ai.transform.position;
                if (last.TryGetValue(ai, out var was))
                {
                    // Counts the change from standing to crouched, so a long kneel counts once.
                    if (stance.crouched && !was.down) kneels++;
                    bool moved = new Vector2(p.X - was.at.X, p.Z - was.at.Z).Length() > 0.01f;
                    // The three names form one pattern, so the transition check covers them all: a
                    // blend into or out of a kneel is not a pose.
                    bool kneelingPose = !animator.IsInTransition(0) && animator.currentStateName is NpcAnimatorController.Crouch
                        or NpcAnimatorController.CrouchAim or NpcAnimatorController.CrouchShoot;
                    int run = moved && kneelingPose ? onTheMove.GetValueOrDefault(ai) + 1 : 0;
                    onTheMove[ai] = run;
                    longestOnTheMove = Math.Max(longestOnTheMove, run);
                }
                last[ai] = (p, stance.crouched);
            }
        };
        host.RunSeconds(90);
        Assert.True(kneels > 0, $"no soldier knelt on map {map}");
        // One frame of overlap is let through; two in a row fail.
        Assert.True(longestOnTheMove <= 1, $"a soldier moved for {longestOnTheMove} frames in a kneeling pose");
    }
}
