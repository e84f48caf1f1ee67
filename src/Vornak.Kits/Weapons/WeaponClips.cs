namespace Vornak.Kits.Weapons;

/// <summary>
/// Ready-made motions of a held weapon model (the transform at <c>path</c> below the animator's
/// object), added to its rest pose. None loops; add events at the moments sounds belong to, e.g.
/// <c>WeaponClips.Reload("Model").AddEvent(0.3f, "PlayReloadPart1Sound")</c>.
/// </summary>
public static class WeaponClips
{
    /// <summary>Firing: a sharp kick back and muzzle climb, then settling back.</summary>
    public static AnimationClip Recoil(string path, float duration = 0.25f, float kick = 1f)
    {
        float d = duration;
        var c = new AnimationClip("fire") { length = d };
        c.SetCurve(path, AnimatedProperty.PositionZ, AnimationCurve.Smooth(false, (0f, 0f), (0.12f * d, -0.07f * kick), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.12f * d, 0.012f * kick), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.15f * d, -9f * kick), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.15f * d, 1.5f * kick), (d, 0f)), additive: true);
        return c;
    }

    /// <summary>Reloading: the weapon dips and tilts to bring the magazine into view, is worked, and comes back up.</summary>
    public static AnimationClip Reload(string path, float duration = 1.6f)
    {
        float d = duration;
        var c = new AnimationClip("reload") { length = d };
        c.SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * d, -0.14f), (0.45f * d, -0.12f), (0.55f * d, -0.15f), (0.8f * d, -0.13f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * d, 22f), (0.5f * d, 26f), (0.8f * d, 20f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 28f), (0.75f * d, 30f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.PositionX, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -0.04f), (0.75f * d, -0.05f), (d, 0f)), additive: true);
        return c;
    }

    /// <summary>Switching weapons: the weapon drops out of view and rises back (put away, then draw).</summary>
    public static AnimationClip Switch(string path, float duration = 0.6f)
    {
        float d = duration;
        var c = new AnimationClip("switch") { length = d };
        c.SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.45f * d, -0.35f), (0.55f * d, -0.35f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.45f * d, 45f), (0.55f * d, 45f), (d, 0f)), additive: true);
        return c;
    }

    /// <summary>Drawing a weapon: it rises from below into the hold position.</summary>
    public static AnimationClip Draw(string path, float duration = 0.4f)
    {
        float d = duration;
        var c = new AnimationClip("draw") { length = d };
        c.SetCurve(path, AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, -0.35f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 45f), (d, 0f)), additive: true);
        return c;
    }

    /// <summary>A melee strike: wind up to the right, swing hard across to the left and forward, recover.</summary>
    public static AnimationClip Melee(string path, float duration = 0.5f)
    {
        float d = duration;
        var c = new AnimationClip("melee") { length = d };
        c.SetCurve(path, AnimatedProperty.RotationY, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 35f), (0.5f * d, -55f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -20f), (0.5f * d, 30f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.PositionZ, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -0.05f), (0.5f * d, 0.18f), (d, 0f)), additive: true);
        c.SetCurve(path, AnimatedProperty.PositionX, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 0.08f), (0.5f * d, -0.12f), (d, 0f)), additive: true);
        return c;
    }
}
