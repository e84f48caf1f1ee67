/*
 * Looks for snipers whose legs walk or run while their body stays put. The bot plays for 90
 * seconds, and a hook on host.AfterFrame measures for each sniper how long such a spell lasts
 * without a break; the longest one must stay under a second.
 */
using Vornak.Game.Fights;
using Vornak.Game.Npc;

namespace Vornak.Game.Tests.Fights;

public class SniperStanceTests : FightLevel
{
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 12)]
    public void Snipers_on_their_points_never_walk_on_the_spot(int map, int level)
    {
        // The bot plays, so snipers hear its shots, search and shoot back.
        Vornak.Game.Autoplay.AutoplayBot.Begin();
        var gc = Play(map, level);
        gc.playerComponent!.Tuning = gc.playerComponent.Tuning with { hitPoints = 1e6f, maximumHitPoints = 1e6f };
        var snipers = Spawner.spawnList.Where(e => e).Select(e => e.GetComponent<AI>()!)
            .Where(a => EnemyRoles.Of(a) == EnemyRole.Sniper).ToList();
        Assert.NotEmpty(snipers);
        var last = snipers.Select(s => s.transform.position).ToArray();
        var spell = new float[snipers.Count];
        float longest = 0f;
        string note = "";
        host.AfterFrame = () =>
        {
            float dt = Time.deltaTime;
            for (int i = 0; i < snipers.Count; i++)
            {
                var s = snipers[i];
                if (!s || !s.enabled) continue;
                var p = s.transform.position;
                float dx = p.X - last[i].X, dz = p.Z - last[i].Z;
                last[i] = p;
                int shown = s.AnimatorComponent!.GetInteger(AI.AnimStateParam);
                // Squares are compared to spare a root: still means slower than 0.05 m/s, which is
                // 1 mm in a frame of 0.02 s.
                bool still = dx * dx + dz * dz < 0.05f * 0.05f * dt * dt;
                // Any frame with real movement or another animation sets the spell back to zero.
                spell[i] = still && (shown == AI.AnimWalk || shown == AI.AnimRun) ? spell[i] + dt : 0f;
                // Taken before longest is raised, so the note describes the sniper at the end of
                // the longest spell.
                if (spell[i] > longest) note = $"held {s.heldStill} finished {s.attackFinished} path {s.agent!.hasPath} shown {shown} v {s.agent.velocity.Length():F2} t {Time.time:F1}";
                longest = MathF.Max(longest, spell[i]);
            }
        };
        host.RunSeconds(90);
        Assert.True(longest < 1f, $"a sniper walked on the spot for {longest:F1} s ({note})");
    }
}
