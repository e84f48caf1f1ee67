namespace Vornak.Game.Fights;

/// <summary>
/// What a difficulty changes on an enemy, as factors over the enemy's own values: the damage of its
/// shots, the scatter of its aim, how long it takes to settle after being put into the level before
/// it sees or hears anything, the wind-up before each shot, and how far it hears the player's gun.
/// Normal is 1 everywhere (the enemies exactly as built); Easy and Hard stay inside
/// <see cref="MinBounds"/> and <see cref="MaxBounds"/>, so no setting can make an enemy harmless or
/// a sure shot. Easy leaves the hearing as it is: enemies that come to the sound of the player's gun
/// are the ones an easy fight is made of, and deaf ones only leave the player a longer search.
/// </summary>
public readonly record struct DifficultyTuning(float damage, float scatter, float settleSeconds, float windUp, float hearing)
{
    /// <summary>The least and the most each value may be, whatever the difficulty or the director says.</summary>
    public static readonly DifficultyTuning MinBounds = new(0.5f, 0.5f, 0.5f, 0.6f, 0.6f);
    public static readonly DifficultyTuning MaxBounds = new(2.0f, 2.0f, 2.0f, 1.6f, 1.5f);

    public static readonly DifficultyTuning Normal = new(1f, 1f, 1f, 1f, 1f);
    public static readonly DifficultyTuning Easy = new(0.5f, 1.8f, 1.6f, 1.4f, 1f);
    public static readonly DifficultyTuning Hard = new(1.6f, 0.5f, 0.6f, 0.7f, 1.35f);

    /// <summary>The values of a fixed difficulty (Adaptive counts as Normal here; <see cref="At"/> gives its values).</summary>
    public static DifficultyTuning Of(Difficulty d) => d switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };

    /// <summary>
    /// A point between Easy and Hard: -1 is Easy, 0 Normal, 1 Hard, linear between. Values outside
    /// are held at the ends.
    /// </summary>
    public static DifficultyTuning At(float level)
    {
        level = Math.Clamp(float.IsFinite(level) ? level : 0f, -1f, 1f);
        return level < 0f ? Lerp(Normal, Easy, -level) : Lerp(Normal, Hard, level);
    }

    static DifficultyTuning Lerp(DifficultyTuning a, DifficultyTuning b, float t) => new(
        a.damage + (b.damage - a.damage) * t,
        a.scatter + (b.scatter - a.scatter) * t,
        a.settleSeconds + (b.settleSeconds - a.settleSeconds) * t,
        a.windUp + (b.windUp - a.windUp) * t,
        a.hearing + (b.hearing - a.hearing) * t);

    /// <summary>The same values held inside <see cref="MinBounds"/> and <see cref="MaxBounds"/>.</summary>
    public DifficultyTuning Bounded() => new(
        Math.Clamp(damage, MinBounds.damage, MaxBounds.damage),
        Math.Clamp(scatter, MinBounds.scatter, MaxBounds.scatter),
        Math.Clamp(settleSeconds, MinBounds.settleSeconds, MaxBounds.settleSeconds),
        Math.Clamp(windUp, MinBounds.windUp, MaxBounds.windUp),
        Math.Clamp(hearing, MinBounds.hearing, MaxBounds.hearing));
}
