namespace Vornak.Kits.Character;

/// <summary>
/// Ready-made body motions for a <see cref="HumanoidRig"/>: angles are added to the rest pose, so
/// they fit any body built with limbs hanging from their joints. Negative X rotation swings a
/// hanging limb forward; positive X on the spine leans the body forward.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Standing, breathing: the chest rises and falls, the arms sway a little.</summary>
    public static AnimationClip Idle(HumanoidRig? rig = null, float period = 3f)
    {
        rig ??= HumanoidRig.Default;
        var c = new AnimationClip("idle", loop: true) { length = period };
        c.SetCurve(rig.spine, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, 2.5f), additive: true);
        c.SetCurve(rig.spine, AnimatedProperty.PositionY, AnimationCurve.Swing(period, 0f, 0.012f), additive: true);
        c.SetCurve(rig.head, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, -1.5f, 0.25f), additive: true);
        c.SetCurve(rig.leftArm, AnimatedProperty.RotationZ, AnimationCurve.Swing(period, -4f, 1.5f), additive: true);
        c.SetCurve(rig.rightArm, AnimatedProperty.RotationZ, AnimationCurve.Swing(period, 4f, -1.5f), additive: true);
        return c;
    }

    /// <summary>One walking stride cycle: legs swing opposite each other, arms against the legs, the hips bob twice.</summary>
    public static AnimationClip Walk(HumanoidRig? rig = null, float period = 1f) =>
        Gait("walk", rig ?? HumanoidRig.Default, period, legSwing: 28f, armSwing: 20f, lean: 3f, bob: 0.035f);

    /// <summary>A running cycle: wider swings, the body leant forward, arms bent forward.</summary>
    public static AnimationClip Run(HumanoidRig? rig = null, float period = 0.6f)
    {
        var r = rig ?? HumanoidRig.Default;
        var c = Gait("run", r, period, legSwing: 48f, armSwing: 42f, lean: 12f, bob: 0.07f);
        c.SetCurve(r.leftArm, AnimatedProperty.RotationX, AnimationCurve.Swing(period, -25f, 42f, 0f), additive: true);
        c.SetCurve(r.rightArm, AnimatedProperty.RotationX, AnimationCurve.Swing(period, -25f, 42f, 0.5f), additive: true);
        return c;
    }

    static AnimationClip Gait(string name, HumanoidRig rig, float period, float legSwing, float armSwing, float lean, float bob)
    {
        var c = new AnimationClip(name, loop: true) { length = period };
        c.SetCurve(rig.leftLeg, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, -legSwing, 0f), additive: true);
        c.SetCurve(rig.rightLeg, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, -legSwing, 0.5f), additive: true);
        c.SetCurve(rig.leftArm, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, armSwing, 0f), additive: true);
        c.SetCurve(rig.rightArm, AnimatedProperty.RotationX, AnimationCurve.Swing(period, 0f, armSwing, 0.5f), additive: true);
        c.SetCurve(rig.spine, AnimatedProperty.RotationX, AnimationCurve.Swing(period, lean, lean * 0.2f, 0.25f, cycles: 2), additive: true);
        c.SetCurve(rig.spine, AnimatedProperty.RotationY, AnimationCurve.Swing(period, 0f, 4f, 0.5f), additive: true);
        c.SetCurve(rig.hips, AnimatedProperty.PositionY, AnimationCurve.Swing(period, 0f, bob, 0.25f, cycles: 2), additive: true);
        return c;
    }

    /// <summary>
    /// Aiming a rifle: the right arm held out forward, the left reaching across to support it, with
    /// a kick of recoil at the start of each pass (loop it while firing).
    /// </summary>
    public static AnimationClip Shoot(HumanoidRig? rig = null, float period = 0.5f)
    {
        rig ??= HumanoidRig.Default;
        var c = new AnimationClip("shoot", loop: true) { length = period };
        float k = period;
        c.SetCurve(rig.rightArm, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, -85f), (0.06f * k / 0.5f, -97f), (0.3f * k / 0.5f, -86f), (k, -85f)), additive: true);
        c.SetCurve(rig.leftArm, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, -75f), (0.06f * k / 0.5f, -83f), (0.3f * k / 0.5f, -76f), (k, -75f)), additive: true);
        c.SetCurve(rig.leftArm, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, k, 30f), additive: true);
        c.SetCurve(rig.spine, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, k, -12f), additive: true);
        c.SetCurve(rig.spine, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.06f * k / 0.5f, -4f), (k, 0f)), additive: true);
        c.SetCurve(rig.head, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, k, 10f), additive: true);
        return c;
    }

    /// <summary>Falling backwards to the floor and lying still (does not loop).</summary>
    public static AnimationClip Death(HumanoidRig? rig = null, float duration = 1.1f)
    {
        rig ??= HumanoidRig.Default;
        var c = new AnimationClip("death", loop: false) { length = duration };
        float d = duration;
        c.SetCurve(rig.hips, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 8f), (0.8f * d, -88f), (0.9f * d, -84f), (d, -90f)), additive: true);
        c.SetCurve(rig.hips, AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -0.15f), (0.8f * d, 0.18f - rig.hipHeight), (0.9f * d, 0.24f - rig.hipHeight), (d, 0.15f - rig.hipHeight)), additive: true);
        c.SetCurve(rig.leftArm, AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.6f * d, -70f), (d, -80f)), additive: true);
        c.SetCurve(rig.rightArm, AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.6f * d, 70f), (d, 80f)), additive: true);
        c.SetCurve(rig.leftLeg, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.5f * d, -35f), (d, -10f)), additive: true);
        c.SetCurve(rig.rightLeg, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.5f * d, -20f), (d, -5f)), additive: true);
        c.SetCurve(rig.head, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.8f * d, 25f), (d, 15f)), additive: true);
        return c;
    }
}
