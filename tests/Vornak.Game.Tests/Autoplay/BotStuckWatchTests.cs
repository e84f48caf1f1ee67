/*
 * Drives BotStuckWatch by hand, without a host or a scene. Run plays the part of the frame loop,
 * supplying the clock and the position of the feet, while the tests check the acts returned and
 * the record kept in longSpells and longest. Time and feet are passed by reference, so a second
 * run in the same test carries on where the first stopped. Each test calls Reset with the starting
 * place and time before the first step.
 */
using Vornak.Game.Autoplay;
using Act = Vornak.Game.Autoplay.BotStuckWatch.Act;

namespace Vornak.Game.Tests.Autoplay;

public class BotStuckWatchTests
{
    /// <summary>Steps the watch at 60 frames a second for <paramref name="seconds"/>, the feet moving at <paramref name="speed"/>; gives the acts in order.</summary>
    static List<(float at, Act act)> Run(BotStuckWatch w, ref float now, ref Vector3 feet, float seconds, float speed, bool walking = true)
    {
        var acts = new List<(float, Act)>();
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            now += 1f / 60f;
            feet += new Vector3(speed / 60f, 0f, 0f);
            var a = w.Step(feet, walking, now);
            if (a != Act.None) acts.Add((now, a));
        }
        return acts;
    }

    [Fact]
    public void Held_against_a_wall_it_jumps_steps_aside_then_takes_another_goal_well_inside_two_seconds()
    {
        var w = new BotStuckWatch();
        float now = 0f;
        var feet = Vector3.Zero;
        w.Reset(feet, now);
        var acts = Run(w, ref now, ref feet, 2.6f, 0f);
        // Later acts may follow within the 2.6 s, so only the first three are compared. Fewer than
        // three fail here, before acts[2] is read.
        Assert.Equal(new[] { Act.Jump, Act.StepAside, Act.NewGoal }, acts.Take(3).Select(a => a.act));
        Assert.True(acts[2].at < 2f, $"a new goal only at {acts[2].at:0.00} s");
        // It walks off: the spell of some 2.6 s is counted as one long spell.
        Run(w, ref now, ref feet, 1.2f, 4f);
        Assert.Equal(1, w.longSpells);
        Assert.InRange(w.longest, 2.2f, 2.8f);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(0f, false)]
    public void Walking_freely_or_standing_on_purpose_is_never_a_spell(float speed, bool walking)
    {
        var w = new BotStuckWatch();
        float now = 0f;
        var feet = Vector3.Zero;
        w.Reset(feet, now);
        // The case with speed 0 shows that still feet alone do not count: the walking flag must be
        // set too.
        Assert.Empty(Run(w, ref now, ref feet, 5f, speed, walking));
        Assert.Equal(0, w.longSpells);
        Assert.Equal(0f, w.longest);
    }

    [Fact]
    public void A_spell_ends_when_the_bot_turns_to_something_else()
    {
        var w = new BotStuckWatch();
        float now = 0f;
        var feet = Vector3.Zero;
        w.Reset(feet, now);
        Run(w, ref now, ref feet, 1.2f, 0f);
        // The clock jumps with no steps between, as when the bot is busy elsewhere. If the gap
        // counted, the spell would be 1.2 + 3 = 4.2 s, far over the 1.3 s checked below.
        now += 3f;
        Assert.Equal(Act.None, w.Step(feet, true, now));
        Assert.Equal(0, w.longSpells);
        Assert.True(w.longest < 1.3f);
    }
}
