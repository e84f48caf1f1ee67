/*
 * Plays a level and checks the run speed that hunters end up with. Both tests pick the hunters out
 * of Spawner.spawnList in list order and compare Tuning.runSpeed with the hunter template's speed.
 * On Hard that speed is scaled by the hunter's place in the list; on Normal it stays as the
 * template has it.
 */
using Vornak.Game.Fights;
using Vornak.Game.Npc;

namespace Vornak.Game.Tests.Fights;

public class HunterPaceTests : FightLevel
{
    [Theory]
    // map, level: levels that send three hunters or more, one with the heavy
    [InlineData(2, 999)]
    [InlineData(1, 200)]
    public void Each_hunter_placed_after_the_first_runs_slower_and_the_heavy_keeps_its_walk(int map, int level)
    {
        FightSettings.Stored = Difficulty.Hard;
        Play(map, level);
        var hunters = Spawner.spawnList.Where(e => e).Select(e => e.GetComponent<AI>()!)
            .Where(a => EnemyRoles.Of(a) == EnemyRole.Hunter).ToList();
        Assert.True(hunters.Count >= 3, $"{hunters.Count} hunters");
        float run = EnemyTemplates.BrainTuning(hunter: true).runSpeed;
        for (int i = 0; i < hunters.Count; i++)
        {
            // Hunters past the end of Shares take its last entry. The heavy uses up an index too,
            // so the hunter after it gets the next share along.
            float share = HunterPace.Shares[Math.Min(i, HunterPace.Shares.Length - 1)];
            float expected = hunters[i].name == EnemyArms.HeavyName ? EnemyArms.HeavyRun : run * share;
            Assert.Equal(expected, hunters[i].Tuning.runSpeed, 3);
        }
        var paced = hunters.Where(h => h.name != EnemyArms.HeavyName).Select(h => h.Tuning.runSpeed).ToList();
        // Equal neighbours pass, as hunters past the table's end share one speed; a later hunter
        // that runs faster fails.
        Assert.Equal(paced.OrderByDescending(s => s), paced);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 0f, false)]
    [InlineData(Difficulty.Adaptive, 0f, false)]
    [InlineData(Difficulty.Adaptive, 0.4f, true)]
    [InlineData(Difficulty.Adaptive, -0.4f, true)]
    [InlineData(Difficulty.Hard, 0f, true)]
    [InlineData(Difficulty.Easy, 0f, true)]
    public void On_normal_every_hunter_keeps_the_run_it_was_set_up_with(Difficulty difficulty, float director, bool paced)
    {
        Assert.Equal(paced, HunterPace.Paced(difficulty, director));
        // The other rows test Paced alone and play no level.
        if (difficulty != Difficulty.Normal) return;
        Play(2, 999);
        float run = EnemyTemplates.BrainTuning(hunter: true).runSpeed;
        var hunters = Spawner.spawnList.Where(e => e).Select(e => e.GetComponent<AI>()!).Where(a => EnemyRoles.Of(a) == EnemyRole.Hunter).ToList();
        Assert.True(hunters.Count >= 3);
        Assert.All(hunters, h => Assert.Equal(run, h.Tuning.runSpeed, 3));
    }
}
