namespace Vornak.Game.Fights;

/// <summary>
/// The adaptive difficulty's rule: after each level the director's level (-1 Easy .. 1 Hard)
/// moves a little by how that level went, so over a few levels it settles where the player ends
/// levels with a fair share of health: a death pulls it down, a win with plenty of health left
/// pushes it up, a win by a hair or a long, drawn-out level lets it down. No single level moves it
/// by more than <see cref="MaxStep"/>.
/// </summary>
public static class AdaptiveDirector
{
    /// <summary>Health left at a level's end the director steers for (the middle of the band it aims at).</summary>
    public const float AimHealth = 42f;
    /// <summary>The most one level moves the level.</summary>
    public const float MaxStep = 0.2f;
    /// <summary>A level that took longer than this (game seconds) counts as a hard one.</summary>
    public const float LongLevelSeconds = 200f;

    public readonly record struct Outcome(bool won, bool died, float healthLeft, float seconds);

    /// <summary>The director's level after a level that ended with <paramref name="o"/>.</summary>
    public static float Next(float level, Outcome o)
    {
        float step;
        if (o.died) step = -MaxStep;
        else if (!o.won) step = -0.1f;
        else
        {
            // Per point of health off the aim, a small move; far off, the largest one.
            step = Math.Clamp((o.healthLeft - AimHealth) * 0.005f, -0.15f, 0.15f);
            if (o.seconds > LongLevelSeconds) step -= 0.04f;
        }
        step = Math.Clamp(step, -MaxStep, MaxStep);
        return Math.Clamp(level + step, -1f, 1f);
    }
}
