namespace Vornak.Kits.Character;

/// <summary>
/// Names of the parts of a simple jointed body (each a child transform somewhere below the
/// animator's object) that the ready-made humanoid clips drive. Limbs are expected to hang from
/// their joint: arms and legs pointing down (-Y) at rest, the body facing +Z.
/// </summary>
public sealed class HumanoidRig
{
    public string hips = "Hips";
    public string spine = "Spine";
    public string head = "Head";
    public string leftArm = "LeftArm";
    public string rightArm = "RightArm";
    public string leftLeg = "LeftLeg";
    public string rightLeg = "RightLeg";
    /// <summary>Height of the hips joint above the feet, used by the death fall to bring the body to the floor.</summary>
    public float hipHeight = 1f;

    public static HumanoidRig Default => new();
}
