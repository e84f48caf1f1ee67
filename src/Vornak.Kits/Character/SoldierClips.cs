using static Vornak.Kits.Character.SoldierRig;

namespace Vornak.Kits.Character;

/// <summary>
/// The motions of a <see cref="SoldierRig"/> body carrying a long gun in the right hand, barrel along
/// the forearm: standing at the low ready (breathing, looking about), walking and running with knees
/// that fold and feet that plant, crouching, aiming, firing with a kick in the arms. All angles are
/// added to the rest pose. The gaits say how far the body travels in one cycle
/// (<see cref="WalkStride"/>, <see cref="RunStride"/>), so a soldier's playback rate can follow its
/// speed and the planted foot does not slide over the ground.
/// </summary>
public static class SoldierClips
{
    /// <summary>Metres the body travels in one walk cycle (two steps) at playback rate 1.</summary>
    public const float WalkStride = 1.45f;
    public const float WalkPeriod = 0.9f;
    /// <summary>Metres the body travels in one run cycle at playback rate 1.</summary>
    public const float RunStride = 2.5f;
    public const float RunPeriod = 0.62f;
    /// <summary>Metres the body travels in one crouched walk cycle: short quick steps under lowered hips.</summary>
    public const float CrouchWalkStride = 0.66f;
    public const float CrouchWalkPeriod = 0.5f;

    /// <summary>The low ready: the gun held across the body, muzzle down and forward.</summary>
    internal static readonly ArmPose LowReady = new(-12f, 0f, -45f, -36f, 28f, -70f);
    /// <summary>The gun up at the shoulder, the head down a little to its sights.</summary>
    internal static readonly ArmPose Aiming = new(-58f, -6f, -32f, -62f, 34f, -48f);

    /// <summary>Upper arm pitch and roll and forearm fold, right then left.</summary>
    internal readonly record struct ArmPose(float rightArm, float rightRoll, float rightFore, float leftArm, float leftRoll, float leftFore);

    /// <summary>Standing at the low ready: the chest rises and falls, and every few seconds the head turns to look about.</summary>
    public static AnimationClip Idle()
    {
        const float p = 8f;
        var c = new AnimationClip("idle", loop: true) { length = p };
        Arms(c, LowReady, p);
        Breathe(c, p, 4);
        c.SetCurve(Head, AnimatedProperty.RotationY, AnimationCurve.Smooth(true, (0f, 0f), (1.2f, 0f), (1.9f, 32f), (3.4f, 30f), (4.2f, -5f), (5.2f, -28f), (6.6f, -26f), (7.4f, 0f), (p, 0f)), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, AnimationCurve.Smooth(true, (0f, 0f), (2.5f, -4f), (5.8f, 5f), (p, 0f)), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationY, AnimationCurve.Smooth(true, (0f, 0f), (2.2f, 6f), (5.8f, -6f), (p, 0f)), additive: true);
        return c;
    }

    public static AnimationClip Walk() => Gait("walk", WalkPeriod, thigh: 22f, knee: 55f, lean: 4f, bob: 0.028f, armSwing: 4f);

    public static AnimationClip Run() => Gait("run", RunPeriod, thigh: 40f, knee: 100f, lean: 14f, bob: 0.06f, armSwing: 9f);

    /// <summary>
    /// One gait cycle, left heel down at the start and the right at half way: each thigh swings from
    /// forward to back while its foot is planted, the knee folds as the foot leaves the ground and
    /// opens again before it lands, and the hips drop on each step.
    /// </summary>
    static AnimationClip Gait(string name, float p, float thigh, float knee, float lean, float bob, float armSwing)
    {
        var c = new AnimationClip(name, loop: true) { length = p };
        Leg(c, LeftLeg, LeftShin, LeftFoot, p, 0f, thigh, knee);
        Leg(c, RightLeg, RightShin, RightFoot, p, 0.5f, thigh, knee);
        var pose = LowReady with { rightArm = LowReady.rightArm - lean * 0.8f, leftArm = LowReady.leftArm - lean * 0.8f };
        Arms(c, pose, p);
        // The gun-carrying arms only rock a little against the legs.
        c.SetCurve(RightArm, AnimatedProperty.RotationX, AnimationCurve.Swing(p, pose.rightArm, armSwing, 0.75f), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationX, AnimationCurve.Swing(p, pose.leftArm, armSwing, 0.25f), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationX, AnimationCurve.Swing(p, lean, lean * 0.15f, 0f, cycles: 2), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationY, AnimationCurve.Swing(p, 0f, 5f, 0.25f), additive: true);
        c.SetCurve(Hips, AnimatedProperty.RotationY, AnimationCurve.Swing(p, 0f, -4f, 0.25f), additive: true);
        // Lowest as a heel strikes (the legs are spread), back up over the planted leg.
        c.SetCurve(Hips, AnimatedProperty.PositionY, AnimationCurve.Swing(p, -bob, bob, 0.75f, cycles: 2), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, AnimationCurve.Swing(p, -lean * 0.6f, 1.5f, 0f, cycles: 2), additive: true);
        return c;
    }

    static void Leg(AnimationClip c, string hip, string knee, string ankle, float p, float phase, float thigh, float fold)
    {
        // Points in fractions of the cycle from this foot's heel strike: planted until toe-off at 0.55.
        c.SetCurve(hip, AnimatedProperty.RotationX, Loop(p, phase, (0f, -thigh), (0.55f, thigh * 0.9f), (0.8f, -thigh * 0.4f), (0.95f, -thigh)), additive: true);
        c.SetCurve(knee, AnimatedProperty.RotationX, Loop(p, phase, (0f, 4f), (0.15f, fold * 0.22f), (0.4f, fold * 0.1f), (0.6f, fold * 0.7f), (0.75f, fold), (0.92f, fold * 0.15f)), additive: true);
        c.SetCurve(ankle, AnimatedProperty.RotationX, Loop(p, phase, (0f, -12f), (0.12f, 0f), (0.5f, 14f), (0.6f, 22f), (0.8f, 0f), (0.95f, -12f)), additive: true);
    }

    /// <summary>A looping curve through points given in fractions of the cycle, shifted by <paramref name="phase"/> turns.</summary>
    static AnimationCurve Loop(float p, float phase, params (float at, float value)[] points)
    {
        int n = points.Length;
        var keys = new (float time, float value)[n + 2];
        // Sample the shifted cycle at the seam so the curve starts and ends on one value.
        float seam = Sample(points, (1f - phase) % 1f);
        int k = 0;
        keys[k++] = (0f, seam);
        var shifted = new (float time, float value)[n];
        for (int i = 0; i < n; i++) shifted[i] = ((points[i].at + phase) % 1f * p, points[i].value);
        Array.Sort(shifted, (a, b) => a.time.CompareTo(b.time));
        foreach (var s in shifted)
            if (s.time > 1e-4f && s.time < p - 1e-4f) keys[k++] = s;
        keys[k++] = (p, seam);
        return AnimationCurve.Smooth(true, keys[..k]);
    }

    /// <summary>The value at fraction <paramref name="f"/> of a cycle whose first point is at 0, straight between the points (only used at the seam).</summary>
    static float Sample((float at, float value)[] points, float f)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            float end = i + 1 < n ? b.at : 1f;
            if (f >= a.at && f <= end) return a.value + (b.value - a.value) * ((f - a.at) / MathF.Max(1e-4f, end - a.at));
        }
        return points[0].value;
    }

    /// <summary>Down on the heels behind cover: thighs forward, shins folded back, the feet flat, the gun at the ready.</summary>
    public static AnimationClip Crouch()
    {
        const float p = 4f;
        var c = new AnimationClip("crouch", loop: true) { length = p };
        Arms(c, LowReady with { rightArm = -30f, leftArm = -52f }, p);
        Breathe(c, p, 1);
        Kneel(c, p, lean: 18f);
        return c;
    }

    /// <summary>Down on one knee with the gun up at the shoulder: the chest more upright than at rest, so the barrel stays level.</summary>
    public static AnimationClip CrouchAim()
    {
        const float p = 4f;
        var c = new AnimationClip("crouch aim", loop: true) { length = p };
        Arms(c, KneelingAim, p);
        Breathe(c, p, 1);
        Kneel(c, p, lean: KneelingLean);
        // The head down to the sights as standing, less the chest's lean it already has.
        c.SetCurve(Head, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, 9f - KneelingLean), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, p, -6f), additive: true);
        return c;
    }

    /// <summary>Aimed fire from one knee: the legs hold still while the arms and chest take each kick.</summary>
    public static AnimationClip CrouchFire(float period = 0.5f)
    {
        var c = new AnimationClip("crouch shoot", loop: true) { length = period };
        FireArms(c, KneelingAim, period, KneelingLean, 9f - KneelingLean);
        Kneel(c, period, lean: 0f);
        return c;
    }

    /// <summary>The chest's forward lean while aiming from a knee; the arms rise by as much to keep the gun level.</summary>
    const float KneelingLean = 8f;
    internal static readonly ArmPose KneelingAim = Aiming with { rightArm = Aiming.rightArm - KneelingLean, leftArm = Aiming.leftArm - KneelingLean };

    /// <summary>
    /// The legs of a kneel, the same in every crouched clip so a blend between them never moves a
    /// foot: the left foot flat ahead, the right knee down, the hips 0.4 m lower; the chest leans
    /// forward by <paramref name="lean"/> (0 where the clip turns the chest itself).
    /// </summary>
    static void Kneel(AnimationClip c, float p, float lean)
    {
        c.SetCurve(Hips, AnimatedProperty.PositionY, AnimationCurve.Constant(0f, p, -0.4f), additive: true);
        c.SetCurve(LeftLeg, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, -80f), additive: true);
        c.SetCurve(LeftShin, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, 112f), additive: true);
        c.SetCurve(LeftFoot, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, -32f), additive: true);
        c.SetCurve(RightLeg, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, -40f), additive: true);
        c.SetCurve(RightShin, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, 128f), additive: true);
        c.SetCurve(RightFoot, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, 40f), additive: true);
        if (lean != 0f) c.SetCurve(Spine, AnimatedProperty.RotationX, AnimationCurve.Swing(p, lean, 1.2f), additive: true);
    }

    /// <summary>
    /// Walking crouched, as the player's own body does (a soldier stands up to move): hips 0.17 m
    /// lower, the chest leaning over the gun, thighs swinging about 39 degrees forward and knees
    /// bent so the planted boot stays flat under the lowered hips.
    /// </summary>
    public static AnimationClip CrouchWalk()
    {
        const float p = CrouchWalkPeriod;
        var c = new AnimationClip("crouch walk", loop: true) { length = p };
        CrouchLeg(c, LeftLeg, LeftShin, LeftFoot, p, 0f);
        CrouchLeg(c, RightLeg, RightShin, RightFoot, p, 0.5f);
        var pose = LowReady with { rightArm = LowReady.rightArm - 16f, leftArm = LowReady.leftArm - 16f };
        Arms(c, pose, p);
        c.SetCurve(Spine, AnimatedProperty.RotationX, AnimationCurve.Swing(p, 20f, 1.5f, 0f, cycles: 2), additive: true);
        c.SetCurve(Hips, AnimatedProperty.PositionY, AnimationCurve.Swing(p, -0.17f, 0.015f, 0.75f, cycles: 2), additive: true);
        // The head up against the chest's lean, to look where it goes (less than the lean: a flinch throws it further back).
        c.SetCurve(Head, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, -8f), additive: true);
        return c;
    }

    /// <summary>
    /// A crouched leg from this foot's heel strike: planted until toe-off at 0.55 while the thigh
    /// swings back and the knee holds the hips' height, then lifted high and swung forward. The ankle
    /// takes back what the thigh and knee turn, so the sole stays flat while planted.
    /// </summary>
    static void CrouchLeg(AnimationClip c, string hip, string knee, string ankle, float p, float phase)
    {
        c.SetCurve(hip, AnimatedProperty.RotationX, Loop(p, phase, (0f, -50f), (0.55f, -28f), (0.72f, -46f), (0.88f, -53f), (0.96f, -51f)), additive: true);
        c.SetCurve(knee, AnimatedProperty.RotationX, Loop(p, phase, (0f, 57f), (0.27f, 64f), (0.55f, 72f), (0.7f, 108f), (0.85f, 88f), (0.95f, 60f)), additive: true);
        c.SetCurve(ankle, AnimatedProperty.RotationX, Loop(p, phase, (0f, -7f), (0.27f, -25f), (0.5f, -40f), (0.6f, -30f), (0.8f, -20f), (0.95f, -8f)), additive: true);
    }

    /// <summary>The plain rest pose, limbs straight and still: what a dead body eases into under its death's slack limbs.</summary>
    public static AnimationClip Lying()
    {
        var c = new AnimationClip("lying", loop: true) { length = 1f };
        c.SetCurve(Hips, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, 1f, 0f), additive: true);
        return c;
    }

    /// <summary>The gun up at the shoulder, held steady with the breath.</summary>
    public static AnimationClip Aim()
    {
        const float p = 4f;
        var c = new AnimationClip("aim", loop: true) { length = p };
        Arms(c, Aiming, p);
        Breathe(c, p, 1);
        c.SetCurve(Head, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, 9f), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, p, -6f), additive: true);
        return c;
    }

    /// <summary>Aimed fire: each pass starts with the kick of a shot that throws the arms and the chest up and back.</summary>
    public static AnimationClip Fire(float period = 0.5f)
    {
        var c = new AnimationClip("shoot", loop: true) { length = period };
        FireArms(c, Aiming, period, 0f, 9f);
        return c;
    }

    /// <summary>The arms, chest and head of aimed fire from <paramref name="pose"/>, the chest at <paramref name="lean"/> between kicks.</summary>
    static void FireArms(AnimationClip c, ArmPose pose, float period, float lean, float head)
    {
        float k = MathF.Min(period, 0.5f);
        Arms(c, pose, period);
        c.SetCurve(RightArm, AnimatedProperty.RotationX, Kick(period, k, pose.rightArm, -9f), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationX, Kick(period, k, pose.leftArm, -7f), additive: true);
        c.SetCurve(RightForearm, AnimatedProperty.RotationX, Kick(period, k, pose.rightFore, -5f), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationX, Kick(period, k, lean, -4f), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationY, AnimationCurve.Constant(0f, period, -6f), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, Kick(period, k, head, -3f), additive: true);
    }

    static AnimationCurve Kick(float period, float k, float rest, float kick) =>
        AnimationCurve.Smooth(false, (0f, rest), (0.05f * k, rest + kick), (0.3f * k, rest + kick * 0.15f), (period, rest));

    static void Arms(AnimationClip c, ArmPose a, float p)
    {
        c.SetCurve(RightArm, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, a.rightArm), additive: true);
        c.SetCurve(RightArm, AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, p, a.rightRoll), additive: true);
        c.SetCurve(RightForearm, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, a.rightFore), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, a.leftArm), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, p, a.leftRoll), additive: true);
        c.SetCurve(LeftForearm, AnimatedProperty.RotationX, AnimationCurve.Constant(0f, p, a.leftFore), additive: true);
    }

    static void Breathe(AnimationClip c, float p, int breaths)
    {
        c.SetCurve(Spine, AnimatedProperty.RotationX, AnimationCurve.Swing(p, 1f, 1.5f, cycles: breaths), additive: true);
        c.SetCurve(Spine, AnimatedProperty.PositionY, AnimationCurve.Swing(p, 0f, 0.008f, cycles: breaths), additive: true);
    }
}
