namespace Vornak.Game.Level;

/// <summary>
/// The enemy counters of the level being played: its target, the enemies alive and those killed.
/// They belong to the running world, so a fresh world (the next run, a test) starts from nothing,
/// and every change is announced: the level controller learns of kills from <see cref="Changed"/>
/// instead of watching the counters each frame.
/// </summary>
public sealed class LevelTally
{
    int target, alive, killed;

    public static LevelTally Current => World.Current.Service<LevelTally>();

    /// <summary>Raised after a counter was set, after each death and when the spawner has placed its enemies.</summary>
    public event Action<LevelTally>? Changed;

    public int Target
    {
        get => target;
        set => Set(ref target, value);
    }

    public int Alive
    {
        get => alive;
        set => Set(ref alive, value);
    }

    public int Killed
    {
        get => killed;
        set => Set(ref killed, value);
    }

    /// <summary>One enemy died: one fewer alive, one more killed. The caller announces when the death is settled.</summary>
    public void CountDeath()
    {
        alive--;
        killed++;
    }

    /// <summary>Tells the listeners the counters as they stand (the spawner after placing its enemies).</summary>
    public void Announce() => Changed?.Invoke(this);

    void Set(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke(this);
    }
}
