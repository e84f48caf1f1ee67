/*
 * Plays the listed animation states, alone or blended into a second one, with reload, flinch,
 * death and recoil laid over them, and measures the skeleton after every frame. The figure is
 * built bare, with no AI or level, and its bone lengths are recorded before anything moves. Each
 * frame then compares the joint distances with those lengths, and Fold checks which way knees and
 * elbows bend. Faults are gathered as text and asserted once at the end, so one failing run shows
 * how a problem develops.
 */
using Vornak.Game.Npc;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Npc;

/// <summary>A soldier's figure stays in one piece through every state, blend and action it plays.</summary>
public class SoldierRigTests
{
    /// <summary>Each state, and a blend from it into another half way through (the kneeling ones both ways).</summary>
    public static TheoryData<string, string?> States => new()
    {
        { NpcAnimatorController.Idle, null }, { NpcAnimatorController.Aim, null }, { NpcAnimatorController.Walk, null },
        { NpcAnimatorController.Run, null }, { NpcAnimatorController.Shoot, null }, { NpcAnimatorController.Crouch, null },
        { NpcAnimatorController.Dead, null }, { NpcAnimatorController.CrouchAim, null }, { NpcAnimatorController.CrouchShoot, null },
        { NpcAnimatorController.Idle, NpcAnimatorController.Crouch }, { NpcAnimatorController.Aim, NpcAnimatorController.CrouchAim },
        { NpcAnimatorController.Run, NpcAnimatorController.CrouchShoot }, { NpcAnimatorController.Crouch, NpcAnimatorController.Walk },
        { NpcAnimatorController.CrouchAim, NpcAnimatorController.Run }, { NpcAnimatorController.CrouchShoot, NpcAnimatorController.Aim },
        { NpcAnimatorController.CrouchAim, NpcAnimatorController.CrouchShoot }, { NpcAnimatorController.CrouchWalk, null },
        { NpcAnimatorController.Crouch, NpcAnimatorController.CrouchWalk }, { NpcAnimatorController.CrouchWalk, NpcAnimatorController.Run },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Joints_stay_connected_and_knees_and_elbows_fold_only_their_own_way(string state, string? then)
    {
        World.Reset();
        var host = new HeadlessHost();
        var root = new GameObject("Soldier");
        var (model, _) = NpcFigure.Build(root, NpcFigure.Ordinary, EnemyTemplates.OriginAboveFeet);
        var joints = SoldierRig.Bones.ToDictionary(b => b.joint, b => model.transform.FindDeep(b.joint)!);
        // Added by hand so that a bone whose parent is the hips finds that parent in the table.
        joints[SoldierRig.Hips] = model.transform.FindDeep(SoldierRig.Hips)!;
        // Has to be taken before the animator is added and frames run, so the lengths are those of
        // the figure as built.
        var rest = SoldierRig.Bones.ToDictionary(b => b.joint, b => Vector3.Distance(joints[b.joint].position, joints[b.parent].position));
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = NpcAnimatorController.Shared;
        var overlay = model.AddComponent<SoldierOverlay>();
        var faults = new List<string>();
        var actions = new[]
        {
            SoldierActionClips.Reload(), SoldierActionClips.Hit(SoldierActionClips.HitPlace.Legs),
            SoldierActionClips.Hit(SoldierActionClips.HitPlace.Left), SoldierActionClips.Death(),
        };

        // Blended in from standing, then each action laid over it in turn.
        animator.CrossFade(state, 0.3f);
        // Four spans of 90 frames, one for each action. The loop length and the array belong
        // together: with fewer actions the index below would run past the end.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            // Starts an action at frames 30, 120, 210 and 300. At 210, for instance, 210 / 90 = 2
            // picks the hit on the left. Only the last one, the death, is held.
            if (frame % 90 == 30) overlay.Play(actions[frame / 90], hold: frame / 90 == actions.Length - 1);
            // Since 7 and 90 share no factor, the kicks fall at a different point of each action.
            if (frame % 7 == 0) overlay.Kick(SoldierActionClips.Recoil());
            // Comes 30 frames after the leg hit starts, so the change of state happens with the
            // overlay already in use. Rows without a second state stay in the first one
            // throughout.
            if (frame == 150 && then != null) animator.CrossFade(then, NpcAnimatorController.KneelFade);
            host.RunFrame();
            foreach (var (joint, parent) in SoldierRig.Bones)
            {
                float d = Vector3.Distance(joints[joint].position, joints[parent].position);
                // The chest rises a little with each breath; every other bone keeps its length.
                float slack = joint == SoldierRig.Spine ? 0.02f : 0.002f;
                // Checked in both directions, so a bone that shrinks is reported as well as one
                // that stretches.
                if (MathF.Abs(d - rest[joint]) > slack) faults.Add($"frame {frame}: {parent}-{joint} is {d:0.000} m, not {rest[joint]:0.000}");
            }
            Fold(joints, SoldierRig.LeftShin, SoldierRig.LeftLeg, 1f, frame, faults);
            Fold(joints, SoldierRig.RightShin, SoldierRig.RightLeg, 1f, frame, faults);
            Fold(joints, SoldierRig.LeftHand, SoldierRig.LeftForearm, -1f, frame, faults);
            Fold(joints, SoldierRig.RightHand, SoldierRig.RightForearm, -1f, frame, faults);
        }
        // Only the first twelve faults are printed, since one broken joint can add a line on every
        // frame.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(12)));
    }

    /// <summary>
    /// The lower bone, seen from the upper one, may only swing back (a knee, <paramref name="back"/> 1)
    /// or forwards (an elbow, -1): never the other way.
    /// </summary>
    static void Fold(Dictionary<string, Transform> joints, string end, string upper, float back, int frame, List<string> faults)
    {
        var top = joints[upper];
        var mid = joints[end].parent!;
        // Both points are brought into the upper joint's space before subtracting. That leaves the
        // lower bone's direction as the upper one sees it, so the lean and facing of the body drop
        // out.
        var local = top.InverseTransformPoint(joints[end].position) - top.InverseTransformPoint(mid.position);
        // The sign of back turns one test into two: with local.Z at 0.05 a knee gives 0.05 and is
        // a fault, while an elbow gives -0.05 and passes. The 0.01 margin lets a straight limb
        // through.
        if (local.Z * back > 0.01f) faults.Add($"frame {frame}: {end} folds the wrong way ({local.Z:0.000})");
    }
}
