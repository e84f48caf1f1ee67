namespace Vornak.Game.Level;

// The level's counters under the names the level has always read; the world's LevelTally keeps them.
public sealed partial class EnemySpawner
{
    /// <summary>The enemy target of this level (kept by the world's <see cref="LevelTally"/>).</summary>
    public static int enemiesShouldDie
    {
        get => LevelTally.Current.Target;
        set => LevelTally.Current.Target = value;
    }

    /// <summary>Enemies made and not yet dead; the level is won at 0.</summary>
    public static int _aliveEnemies
    {
        get => LevelTally.Current.Alive;
        set => LevelTally.Current.Alive = value;
    }

    /// <summary>Enemies killed in this level.</summary>
    public static int _killedEnemies
    {
        get => LevelTally.Current.Killed;
        set => LevelTally.Current.Killed = value;
    }
}
