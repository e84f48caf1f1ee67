/*
 * Samples the soldier's clips without any host or scene, reading their curves directly. Angles
 * adds up the turns of a base motion and an optional action for each joint and axis, and the first
 * test compares the sums with the limits in SoldierRig. The second test checks that the walking
 * and running clips close their loop and that the shins do not bend forwards.
 */
using Vornak.Kits.Character;

namespace Vornak.Kits.Tests.Character;

/// <summary>The soldier's motions keep every joint within its range, alone and with an action laid over them.</summary>
public class SoldierClipTests
{
    static readonly AnimationClip[] Bases =
        { SoldierClips.Idle(), SoldierClips.Aim(), SoldierClips.Walk(), SoldierClips.Run(), SoldierClips.Fire(), SoldierClips.Crouch(), SoldierClips.Lying(),
          SoldierClips.CrouchAim(), SoldierClips.CrouchFire(), SoldierClips.CrouchWalk() };

    /// <summary>
    /// The null entry stands for no action, so each base is also tested alone.
    /// </summary>
    static readonly AnimationClip?[] Actions =
    {
        null, SoldierActionClips.Reload(), SoldierActionClips.Recoil(), SoldierActionClips.Death(),
        SoldierActionClips.Hit(SoldierActionClips.HitPlace.Head), SoldierActionClips.Hit(SoldierActionClips.HitPlace.Chest),
        SoldierActionClips.Hit(SoldierActionClips.HitPlace.Left), SoldierActionClips.Hit(SoldierActionClips.HitPlace.Right),
        SoldierActionClips.Hit(SoldierActionClips.HitPlace.Legs), SoldierActionClips.Death(onSide: true),
    };

    [Fact]
    public void Every_motion_and_every_action_over_it_keeps_the_joints_within_their_limits()
    {
        var limits = SoldierRig.Limits.ToDictionary(l => l.joint);
        // Faults are gathered instead of stopping at the first, so one run shows the state of many
        // clips.
        var faults = new List<string>();
        foreach (var b in Bases)
            foreach (var a in Actions)
            {
                // A dead body only ever has its death over it.
                if (b.name == "lying" && a != null && !a.name.StartsWith("death")) continue;
                // Takes 41 samples, both ends included. Base and action are read at the same
                // fraction of their own lengths, not at the same second: at i = 20, a 2 s base is
                // read at 1 s and a 0.5 s action at 0.25 s.
                for (int i = 0; i <= 40; i++)
                {
                    float tb = b.length * i / 40f;
                    float ta = a == null ? 0f : a.length * i / 40f;
                    foreach (var (joint, axis, value) in Angles(b, tb, a, ta))
                    {
                        if (!limits.TryGetValue(joint, out var l)) { faults.Add($"{b.name}: '{joint}' is no joint of the rig"); continue; }
                        var (min, max) = axis switch { 0 => (l.minX, l.maxX), 1 => (l.minY, l.maxY), _ => (l.minZ, l.maxZ) };
                        // Half a degree of tolerance keeps small curve overshoots from counting as
                        // faults.
                        if (value < min - 0.5f || value > max + 0.5f)
                            faults.Add($"{b.name}+{a?.name ?? "-"} at {i}/40: {joint} axis {axis} = {value:0.0} outside {min}..{max}");
                    }
                }
            }
        // Repeated messages are merged and only the first 20 shown, to keep the failure text
        // readable.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(20)));
    }

    [Fact]
    public void The_gaits_loop_without_a_jump_and_the_knees_fold_only_backwards()
    {
        foreach (var clip in new[] { SoldierClips.Walk(), SoldierClips.Run(), SoldierClips.CrouchWalk() })
            foreach (var c in clip.Curves)
            {
                // The first and last values must agree to two decimals, or the pose would jump
                // each time the clip starts over.
                Assert.Equal(c.curve.Evaluate(0f), c.curve.Evaluate(clip.length), 2);
                if (c.path is SoldierRig.LeftShin or SoldierRig.RightShin)
                    for (int i = 0; i <= 60; i++) Assert.True(c.curve.Evaluate(clip.length * i / 60f) >= -0.5f, $"{clip.name}: {c.path} bends forwards");
            }
    }

    /// <summary>The sum of the base's and the action's turns on each joint and axis at the given times.</summary>
    static IEnumerable<(string joint, int axis, float value)> Angles(AnimationClip b, float tb, AnimationClip? a, float ta)
    {
        var sum = new Dictionary<(string, int), float>();
        void Add(AnimationClip clip, float t)
        {
            foreach (var c in clip.Curves)
            {
                int ch = (int)c.property;
                // Only properties 3 to 5 are turns; taking away 3 gives axis 0, 1 or 2 for X, Y
                // and Z, matching the switch in the limits test.
                if (ch < 3 || ch > 5) continue;
                var key = (c.path, ch - 3);
                // A joint not seen yet counts as 0, so curves found in only one of the two clips
                // still appear in the sum.
                sum[key] = sum.GetValueOrDefault(key) + c.curve.Evaluate(t);
            }
        }
        Add(b, tb);
        if (a != null) Add(a, ta);
        foreach (var ((joint, axis), v) in sum) yield return (joint, axis, v);
    }
}
