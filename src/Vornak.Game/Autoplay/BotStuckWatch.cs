namespace Vornak.Game.Autoplay;

/// <summary>
/// Watches the bot's feet while it means to walk. Each half second without half a metre of headway
/// is a strike: the first jumps, the second steps aside, the third and later drop the goal for
/// another, so a wall or a corner holds the bot well under two seconds. Counts the spells it was held
/// longer than <see cref="LongSpell"/> seconds and the longest, for the bot's score sheet.
/// </summary>
internal sealed class BotStuckWatch
{
    public const float Window = 0.5f, MinHeadway = 0.5f;
    public const float LongSpell = 2f;

    public enum Act { None, Jump, StepAside, NewGoal }

    Vector3 from;
    float windowEnds;
    float stuckSince = -1f, lastStep = -100f;
    int strikes;

    /// <summary>Spells held longer than <see cref="LongSpell"/> seconds, and the longest spell, since the watch was made.</summary>
    public int longSpells;
    public float longest;

    public void Reset(Vector3 at, float now)
    {
        End(now);
        from = at;
        windowEnds = now + Window;
        strikes = 0;
    }

    /// <summary>One frame: where the feet are, whether the bot is walking, and what to do about being held.</summary>
    public Act Step(Vector3 at, bool walking, float now)
    {
        // Frames spent at something else (aiming, turning to a hit) end a spell: standing still
        // then was meant.
        bool resumed = now - lastStep > 0.2f;
        float last = lastStep;
        lastStep = now;
        if (!walking || resumed)
        {
            End(resumed ? last : now);
            from = at;
            windowEnds = now + Window;
            strikes = 0;
            return Act.None;
        }
        if (now < windowEnds) return Act.None;
        var d = at - from;
        d.Y = 0f;
        from = at;
        windowEnds = now + Window;
        if (d.Length() >= MinHeadway)
        {
            // The headway began within the window just ended.
            End(now - Window);
            strikes = 0;
            return Act.None;
        }
        if (stuckSince < 0f) stuckSince = now - Window;
        strikes++;
        return strikes == 1 ? Act.Jump : strikes == 2 ? Act.StepAside : Act.NewGoal;
    }

    /// <summary>Seconds of the spell under way (0 when the bot is not held).</summary>
    public float Held(float now) => stuckSince < 0f ? 0f : now - stuckSince;

    void End(float now)
    {
        if (stuckSince < 0f) return;
        float spell = now - stuckSince;
        stuckSince = -1f;
        longest = MathF.Max(longest, spell);
        if (spell > LongSpell) longSpells++;
    }
}
