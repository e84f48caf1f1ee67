using Vornak.Game.Npc;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Npc;

/// <summary>Walking and running at the rate that matches the soldier's speed, a planted boot stays where it landed and does not sink into the ground.</summary>
public class SoldierStrideTests
{
    [Theory]
    // The sole's middle still moves a little while the boot rolls from heel to toe, more in the
    // run's longer roll; a stride that did not match the speed moves it half as far again.
    [InlineData(NpcAnimatorController.Walk, 1.6f, 0.08f)]
    [InlineData(NpcAnimatorController.Walk, 1.1f, 0.08f)]
    [InlineData(NpcAnimatorController.Run, 4.2f, 0.13f)]
    [InlineData(NpcAnimatorController.Run, 5f, 0.13f)]
    // The player's own body crouched (2.2 m/s) and prone (1.2 m/s).
    [InlineData(NpcAnimatorController.CrouchWalk, 2.2f, 0.08f)]
    [InlineData(NpcAnimatorController.CrouchWalk, 1.2f, 0.08f)]
    public void The_planted_boot_neither_slides_nor_sinks(string gait, float speed, float roll)
    {
        var host = new HeadlessHost();
        var root = new GameObject("Soldier");
        var (model, _) = NpcFigure.Build(root, NpcFigure.Ordinary, EnemyTemplates.OriginAboveFeet);
        var sole = model.transform.FindDeep(SoldierRig.LeftFoot)!.Find("Sole")!;
        float rest = Bottom(sole);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = NpcAnimatorController.Shared;
        FootPlant.Attach(model);
        animator.SetInteger(AI.AnimStateParam, gait switch
        {
            NpcAnimatorController.Walk => AI.AnimWalk,
            NpcAnimatorController.CrouchWalk => NpcAnimatorController.AnimCrouchWalk,
            _ => AI.AnimRun,
        });
        var track = new List<(float y, float z)>();
        for (int frame = 0; frame < 300; frame++)
        {
            animator.speed = SoldierMotion.StrideRate(animator.currentStateName, speed);
            root.transform.position += Vec3.Forward * (speed * Time.deltaTime);
            host.RunFrame();
            // After the blend in from standing.
            if (frame >= 60) track.Add((Bottom(sole), sole.position.Z));
        }
        float lowest = track.Min(p => p.y);
        Assert.True(lowest > rest - 0.025f, $"the boot sinks {rest - lowest:0.000} m into the ground");
        // Each stretch of frames with the boot down is one planted step: it stays put over the ground.
        var slides = new List<float>();
        var step = new List<float>();
        foreach (var (y, z) in track.Append((float.MaxValue, 0f)))
        {
            if (y < lowest + 0.015f) { step.Add(z); continue; }
            if (step.Count > 2) slides.Add(step.Max() - step.Min());
            step.Clear();
        }
        Assert.NotEmpty(slides);
        Assert.True(slides.Max() < roll, $"a planted boot slides {slides.Max():0.000} m");
    }

    [Fact]
    public void The_players_body_moves_in_a_gait_whose_stride_can_match_every_speed_it_goes()
    {
        var faults = new List<string>();
        foreach (bool crouched in new[] { false, true })
            for (float speed = 0.6f; speed <= 6.5f; speed += 0.1f)
            {
                if (crouched && speed > 2.3f) break;
                int state = PlayerFigure.GaitFor(speed, crouched);
                string? gait = state switch
                {
                    AI.AnimWalk => NpcAnimatorController.Walk,
                    AI.AnimRun => NpcAnimatorController.Run,
                    NpcAnimatorController.AnimCrouchWalk => NpcAnimatorController.CrouchWalk,
                    _ => null,
                };
                string at = $"{speed:0.0} m/s{(crouched ? " crouched" : "")}";
                if (gait == null) { faults.Add($"{at}: state {state} is no gait"); continue; }
                // A rate at either end of its range is a clamped one: the boot would slide.
                float rate = SoldierMotion.StrideRate(gait, speed);
                if (rate <= 0.36f || rate >= 1.79f) faults.Add($"{at}: {gait} at rate {rate:0.00}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static float Bottom(Transform part)
    {
        float low = float.MaxValue;
        for (int i = 0; i < 8; i++) low = MathF.Min(low, part.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f)).Y);
        return low;
    }
}
