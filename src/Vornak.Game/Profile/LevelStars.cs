namespace Vornak.Game.Profile;

/// <summary>
/// The stars a won level earns, one for each of three things done well (quick, accurate, whole)
/// and never fewer than one: won within <see cref="BaseSeconds"/> and <see cref="SecondsPerEnemy"/>
/// a head, with at least <see cref="GoodAccuracy"/> of the shots on an enemy, with at least
/// <see cref="GoodHealth"/> hit points left. The profile keeps each level's best.
/// </summary>
public static class LevelStars
{
    public const float BaseSeconds = 20f, SecondsPerEnemy = 12f, GoodAccuracy = 0.5f, GoodHealth = 50f;

    /// <summary>How the stars read, by count (0 none, then one to three of three).</summary>
    public static readonly string[] Shown = { "", "\u2605\u2606\u2606", "\u2605\u2605\u2606", "\u2605\u2605\u2605" };

    public static int Earned(float seconds, int enemies, float accuracy, float healthLeft)
    {
        int stars = 0;
        if (seconds <= BaseSeconds + SecondsPerEnemy * Math.Max(1, enemies)) stars++;
        if (accuracy >= GoodAccuracy) stars++;
        if (healthLeft >= GoodHealth) stars++;
        return Math.Clamp(stars, 1, 3);
    }
}
