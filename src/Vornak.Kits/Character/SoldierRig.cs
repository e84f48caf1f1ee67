namespace Vornak.Kits.Character;

/// <summary>
/// The jointed body soldiers and the player's own body share: pelvis, chest, head, shoulders,
/// elbows and wrists, hips, knees and ankles, each a transform named as here. At rest the limbs hang
/// straight down (-Y) and the body faces +Z; a negative X turn swings a hanging limb forward, so a
/// knee only ever turns positive (the shin folds back) and an elbow only negative (the forearm
/// folds forward). <see cref="Limits"/> holds the range each joint may turn from its rest, which the
/// clips keep to: a knee that bent forwards or a head turned round would read as broken at once.
/// </summary>
public static class SoldierRig
{
    public const string Hips = "Hips", Spine = "Spine", Head = "Head";
    public const string LeftArm = "LeftArm", RightArm = "RightArm";
    public const string LeftForearm = "LeftForearm", RightForearm = "RightForearm";
    public const string LeftHand = "LeftHand", RightHand = "RightHand";
    public const string LeftLeg = "LeftLeg", RightLeg = "RightLeg";
    public const string LeftShin = "LeftShin", RightShin = "RightShin";
    public const string LeftFoot = "LeftFoot", RightFoot = "RightFoot";
    /// <summary>Where a carried weapon hangs, under the right hand.</summary>
    public const string Weapon = "Weapon";

    /// <summary>Height of the hip joint above the soles at scale 1.</summary>
    public const float HipHeight = 0.95f;
    /// <summary>Lengths of the limb bones at scale 1: thigh, shin, upper arm, forearm.</summary>
    public const float Thigh = 0.44f, Shin = 0.42f, UpperArm = 0.34f, Forearm = 0.27f;

    /// <summary>One joint's allowed turn from its rest pose, degrees per axis.</summary>
    public readonly record struct Limit(string joint, float minX, float maxX, float minY, float maxY, float minZ, float maxZ);

    public static readonly Limit[] Limits =
    {
        new(Hips, -5f, 5f, -60f, 60f, -5f, 5f),
        new(Spine, -30f, 45f, -50f, 50f, -25f, 25f),
        new(Head, -40f, 45f, -75f, 75f, -30f, 30f),
        new(LeftArm, -170f, 60f, -90f, 90f, -100f, 100f),
        new(RightArm, -170f, 60f, -90f, 90f, -100f, 100f),
        new(LeftForearm, -150f, 0f, -35f, 35f, -10f, 10f),
        new(RightForearm, -150f, 0f, -35f, 35f, -10f, 10f),
        new(LeftHand, -60f, 60f, -60f, 60f, -60f, 60f),
        new(RightHand, -60f, 60f, -60f, 60f, -60f, 60f),
        new(LeftLeg, -120f, 45f, -30f, 30f, -40f, 40f),
        new(RightLeg, -120f, 45f, -30f, 30f, -40f, 40f),
        new(LeftShin, 0f, 160f, -5f, 5f, -5f, 5f),
        new(RightShin, 0f, 160f, -5f, 5f, -5f, 5f),
        new(LeftFoot, -45f, 50f, -15f, 15f, -15f, 15f),
        new(RightFoot, -45f, 50f, -15f, 15f, -15f, 15f),
    };

    /// <summary>Each joint and the joint it hangs from, root first.</summary>
    public static readonly (string joint, string parent)[] Bones =
    {
        (Spine, Hips), (Head, Spine),
        (LeftArm, Spine), (LeftForearm, LeftArm), (LeftHand, LeftForearm),
        (RightArm, Spine), (RightForearm, RightArm), (RightHand, RightForearm),
        (LeftLeg, Hips), (LeftShin, LeftLeg), (LeftFoot, LeftShin),
        (RightLeg, Hips), (RightShin, RightLeg), (RightFoot, RightShin),
    };
}
