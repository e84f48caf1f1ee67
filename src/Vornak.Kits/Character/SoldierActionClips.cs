using static Vornak.Kits.Character.SoldierRig;

namespace Vornak.Kits.Character;

/// <summary>
/// Short motions laid over whatever the legs are doing (a <see cref="SoldierOverlay"/> adds them to
/// the pose the animator wrote): a reload, the flinch of a hit by where it landed, the buckle of the
/// limbs in a death. Their values are turns away from the pose under them, so a soldier can flinch
/// while it walks or reload while it stands.
/// </summary>
public static class SoldierActionClips
{
    public enum HitPlace { Head, Chest, Left, Right, Legs }

    public const float ReloadTime = 2.1f, HitTime = 0.45f, DeathTime = 0.9f;

    /// <summary>
    /// Changing magazines: the gun rolls over and drops a little, the left hand goes down to a pouch
    /// on the belt, comes back up to the gun and slaps the magazine home, the head watching the hands.
    /// </summary>
    public static AnimationClip Reload()
    {
        const float d = ReloadTime;
        var c = new AnimationClip("reload") { length = d };
        c.SetCurve(RightArm, AnimatedProperty.RotationX, Ease((0f, 0f), (0.3f, 8f), (1.7f, 8f), (d, 0f)), additive: true);
        c.SetCurve(RightHand, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.3f, -30f), (1.7f, -30f), (d, 0f)), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationX, Ease((0f, 0f), (0.35f, 30f), (0.7f, 32f), (1.15f, -6f), (1.35f, -10f), (1.7f, 0f), (d, 0f)), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.35f, -28f), (0.7f, -26f), (1.15f, 0f), (d, 0f)), additive: true);
        c.SetCurve(LeftForearm, AnimatedProperty.RotationX, Ease((0f, 0f), (0.35f, 40f), (0.7f, 42f), (1.15f, -5f), (1.3f, -12f), (1.7f, 0f), (d, 0f)), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, Ease((0f, 0f), (0.3f, 18f), (1.7f, 16f), (d, 0f)), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationY, Ease((0f, 0f), (0.3f, 12f), (1.7f, 10f), (d, 0f)), additive: true);
        return c;
    }

    /// <summary>The flinch of a hit: the head snaps back, the chest caves, a side twists away, or a knee gives.</summary>
    public static AnimationClip Hit(HitPlace place)
    {
        const float d = HitTime;
        var c = new AnimationClip("hit-" + place.ToString().ToLowerInvariant()) { length = d };
        switch (place)
        {
            case HitPlace.Head:
                c.SetCurve(Head, AnimatedProperty.RotationX, Jolt(-30f), additive: true);
                c.SetCurve(Spine, AnimatedProperty.RotationX, Jolt(-10f), additive: true);
                break;
            case HitPlace.Chest:
                c.SetCurve(Spine, AnimatedProperty.RotationX, Jolt(-16f), additive: true);
                c.SetCurve(Head, AnimatedProperty.RotationX, Jolt(14f), additive: true);
                c.SetCurve(RightArm, AnimatedProperty.RotationX, Jolt(12f), additive: true);
                c.SetCurve(LeftArm, AnimatedProperty.RotationX, Jolt(12f), additive: true);
                break;
            case HitPlace.Left:
            case HitPlace.Right:
                float s = place == HitPlace.Left ? 1f : -1f;
                c.SetCurve(Spine, AnimatedProperty.RotationY, Jolt(-24f * s), additive: true);
                c.SetCurve(Spine, AnimatedProperty.RotationZ, Jolt(-12f * s), additive: true);
                c.SetCurve(Head, AnimatedProperty.RotationZ, Jolt(10f * s), additive: true);
                c.SetCurve(place == HitPlace.Left ? LeftArm : RightArm, AnimatedProperty.RotationZ, Jolt(-20f * s), additive: true);
                break;
            default:
                c.SetCurve(Hips, AnimatedProperty.PositionY, Jolt(-0.08f), additive: true);
                c.SetCurve(LeftShin, AnimatedProperty.RotationX, Jolt(30f), additive: true);
                c.SetCurve(LeftLeg, AnimatedProperty.RotationX, Jolt(-14f), additive: true);
                c.SetCurve(Spine, AnimatedProperty.RotationX, Jolt(14f), additive: true);
                break;
        }
        return c;
    }

    /// <summary>
    /// The limbs going slack while the body topples, over a body that is easing into its plain rest
    /// pose (arms and legs straight): the knees buckle and open again, the arms fly out to the sides
    /// and the head lolls. It ends in the pose the body lies in, flat: arms spread in the body's own
    /// plane and legs nearly straight, so nothing props the body up off a floor it fell on face or back;
    /// <paramref name="onSide"/> is for a fall onto a side, where the arms end along the body instead
    /// (spread sideways they would stand under it, reaching ahead they would reach into a wall).
    /// </summary>
    public static AnimationClip Death(bool onSide = false)
    {
        const float d = DeathTime;
        var c = new AnimationClip(onSide ? "death-side" : "death") { length = d };
        c.SetCurve(LeftShin, AnimatedProperty.RotationX, Ease((0f, 0f), (0.25f, 40f), (d, 6f)), additive: true);
        c.SetCurve(RightShin, AnimatedProperty.RotationX, Ease((0f, 0f), (0.3f, 30f), (d, 3f)), additive: true);
        c.SetCurve(LeftLeg, AnimatedProperty.RotationX, Ease((0f, 0f), (0.25f, -25f), (d, 0f)), additive: true);
        c.SetCurve(LeftLeg, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.5f, -8f), (d, -9f)), additive: true);
        c.SetCurve(RightLeg, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.5f, 10f), (d, 12f)), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.45f, -55f), (d, -62f)), additive: true);
        c.SetCurve(RightArm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.45f, 48f), (d, 56f)), additive: true);
        c.SetCurve(LeftForearm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.5f, -8f), (d, -9f)), additive: true);
        c.SetCurve(RightForearm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.5f, 7f), (d, 8f)), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationX, Ease((0f, 0f), (0.3f, 12f), (d, 0f)), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, Ease((0f, 0f), (0.5f, -25f), (d, -10f)), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationY, Ease((0f, 0f), (0.6f, 30f), (d, 35f)), additive: true);
        if (onSide)
        {
            c.SetCurve(LeftArm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.45f, -20f), (d, 0f)), additive: true);
            c.SetCurve(RightArm, AnimatedProperty.RotationZ, Ease((0f, 0f), (0.45f, 20f), (d, 0f)), additive: true);
            c.SetCurve(LeftArm, AnimatedProperty.RotationX, Ease((0f, 0f), (0.45f, -40f), (d, -14f)), additive: true);
            c.SetCurve(RightArm, AnimatedProperty.RotationX, Ease((0f, 0f), (0.45f, -30f), (d, 8f)), additive: true);
            c.SetCurve(LeftLeg, AnimatedProperty.RotationZ, Ease((0f, 0f), (d, 0f)), additive: true);
            c.SetCurve(RightLeg, AnimatedProperty.RotationZ, Ease((0f, 0f), (d, 0f)), additive: true);
            c.SetCurve(LeftLeg, AnimatedProperty.RotationX, Ease((0f, 0f), (0.25f, -25f), (d, -20f)), additive: true);
            c.SetCurve(Head, AnimatedProperty.RotationY, Ease((0f, 0f), (d, 0f)), additive: true);
        }
        return c;
    }

    /// <summary>One shot's kick: the arms and the chest thrown up and back, settled again in a fifth of a second.</summary>
    public static AnimationClip Recoil(float strength = 1f)
    {
        const float d = 0.2f;
        var c = new AnimationClip("recoil") { length = d };
        c.SetCurve(RightArm, AnimatedProperty.RotationX, Kick(d, -8f * strength), additive: true);
        c.SetCurve(LeftArm, AnimatedProperty.RotationX, Kick(d, -6f * strength), additive: true);
        c.SetCurve(Spine, AnimatedProperty.RotationX, Kick(d, -3f * strength), additive: true);
        c.SetCurve(Head, AnimatedProperty.RotationX, Kick(d, -2f * strength), additive: true);
        return c;
    }

    static AnimationCurve Kick(float d, float peak) => AnimationCurve.Smooth(false, (0f, 0f), (0.03f, peak), (0.09f, peak * 0.3f), (d, 0f));

    static AnimationCurve Jolt(float peak) =>
        AnimationCurve.Smooth(false, (0f, 0f), (0.07f, peak), (0.2f, peak * 0.55f), (HitTime, 0f));

    static AnimationCurve Ease(params (float time, float value)[] points) => AnimationCurve.Smooth(false, points);
}
