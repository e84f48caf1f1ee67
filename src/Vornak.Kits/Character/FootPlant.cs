namespace Vornak.Kits.Character;

/// <summary>
/// Keeps a standing or walking body's lower boot on the ground: after the motions have posed the
/// legs, the hips are raised or lowered so the lowest corner of either sole sits at the model's
/// origin (the ground under the body). A stride's spread legs and a rolling foot would otherwise
/// push a boot into the ground at each heel strike, or leave both in the air at mid-stance.
/// Nothing is kept from frame to frame: the animator writes the hips afresh each time.
/// </summary>
public sealed class FootPlant : Behaviour
{
    /// <summary>How far the hips may go down or up to reach the ground, metres in the model's units.</summary>
    const float MaxDrop = 0.2f, MaxLift = 0.1f;

    Transform? hips, leftSole, rightSole;

    static readonly Vector3[] Corners =
    {
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    };

    /// <summary>Finds the joints of a <see cref="SoldierRig"/> body under <paramref name="model"/> and plants its feet.</summary>
    public static FootPlant Attach(GameObject model)
    {
        var plant = model.AddComponent<FootPlant>();
        plant.hips = model.transform.FindDeep(SoldierRig.Hips);
        plant.leftSole = model.transform.FindDeep(SoldierRig.LeftFoot)?.Find("Sole");
        plant.rightSole = model.transform.FindDeep(SoldierRig.RightFoot)?.Find("Sole");
        return plant;
    }

    protected override void LateUpdate()
    {
        if (hips == null || leftSole == null || rightSole == null) return;
        float low = MathF.Min(Lowest(leftSole), Lowest(rightSole));
        if (!float.IsFinite(low)) return;
        float shift = Math.Clamp(-low, -MaxLift, MaxDrop);
        hips.localPosition += new Vector3(0f, shift, 0f);
    }

    /// <summary>The lowest corner of a sole, in the model's own space (its origin is the ground).</summary>
    float Lowest(Transform sole)
    {
        float low = float.MaxValue;
        foreach (var c in Corners) low = MathF.Min(low, transform.InverseTransformPoint(sole.TransformPoint(c)).Y);
        return low;
    }
}
