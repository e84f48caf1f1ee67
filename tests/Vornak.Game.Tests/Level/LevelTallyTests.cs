/*
 * Checks that the spawner's static counters read and write LevelTally.Current, start from zero in
 * a fresh world, and reach listeners through Announce.
 */
using Vornak.Game.Level;

namespace Vornak.Game.Tests.Level;

public class LevelTallyTests
{
    public LevelTallyTests() => World.Reset();

    [Fact]
    public void The_enemy_counters_belong_to_the_world_and_a_fresh_world_starts_from_nothing()
    {
        EnemySpawner.enemiesShouldDie = 9;
        EnemySpawner._aliveEnemies = 4;
        EnemySpawner._killedEnemies = 5;
        Assert.Equal((9, 4, 5), (LevelTally.Current.Target, LevelTally.Current.Alive, LevelTally.Current.Killed));
        World.Reset();
        Assert.Equal((0, 0, 0), (EnemySpawner.enemiesShouldDie, EnemySpawner._aliveEnemies, EnemySpawner._killedEnemies));
    }

    [Fact]
    public void A_death_is_told_once_when_it_is_settled()
    {
        var tally = LevelTally.Current;
        var seen = new List<(int alive, int killed)>();
        tally.Alive = 2;
        tally.Changed += t => seen.Add((t.Alive, t.Killed));
        tally.CountDeath();
        // CountDeath has already moved one enemy from alive to killed, from 2 and 0 to 1 and 1,
        // but stays silent until Announce. Setting Alive to the 1 it already holds adds no second
        // entry.
        Assert.Empty(seen);
        tally.Announce();
        tally.Alive = 1;
        Assert.Equal(new[] { (1, 1) }, seen);
    }
}
