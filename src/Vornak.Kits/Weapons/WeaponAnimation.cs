namespace Vornak.Kits.Weapons;

/// <summary>
/// The held model's animations: fire, reload, draw, put away and a melee swing, each returning to
/// idle. Their events call the model's sound handlers by name at the moment each sound belongs to
/// ("PlayFireSound", "PlayReloadPart1Sound", "PlayReloadPart2Sound", "PlayCockSound", "PlayRetrieveSound",
/// "PlayPutawaySound", "PlayMeleeSound"), so whatever sound component the model carries answers them.
/// </summary>
public static class WeaponAnimation
{
    public const string Idle = "idle", Fire = "fire", Reload = "reload", Draw = "draw", PutAway = "putaway", Melee = "melee";

    /// <summary>Gives the model an animator whose clips fit the weapon's timings.</summary>
    public static Animator Attach(WeaponBehavior weapon, GameObject model, float putAwaySeconds)
    {
        var c = new AnimatorController(weapon.gameObject.name + " motions");
        var idle = c.AddState(Idle);
        c.defaultState = idle;

        var fire = WeaponClips.Recoil("", MathF.Min(0.25f, MathF.Max(0.08f, weapon.fireRate * 1.6f)), weapon.projectileCount > 1 || weapon.recoilUp > 3f ? 1.8f : 1f);
        fire.AddEvent(0f, "PlayFireSound");
        Add(c, Fire, fire, idle);

        if (weapon.reloadTime > 0f)
        {
            var reload = ReloadClip(weapon.reloadTime);
            reload.AddEvent(weapon.reloadTime * 0.15f, "PlayReloadPart1Sound");
            reload.AddEvent(weapon.reloadTime * 0.55f, "PlayReloadPart2Sound");
            reload.AddEvent(weapon.reloadTime * 0.85f, "PlayCockSound");
            Add(c, Reload, reload, idle);
        }

        var draw = WeaponClips.Draw("", MathF.Max(0.1f, weapon.readyTime));
        draw.AddEvent(0f, "PlayRetrieveSound");
        Add(c, Draw, draw, idle);

        float p = MathF.Max(0.05f, putAwaySeconds);
        var away = new AnimationClip(PutAway) { length = p };
        away.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (p, -0.35f)), additive: true);
        away.SetCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (p, 45f)), additive: true);
        away.AddEvent(0f, "PlayPutawaySound");
        // Put away holds its last pose; the weapon is switched off at its end.
        c.AddState(PutAway, away);

        var melee = WeaponClips.Melee("", MathF.Max(0.3f, weapon.fireRate));
        melee.AddEvent(0f, "PlayMeleeSound");
        Add(c, Melee, melee, idle);

        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>Tilts the weapon up and over to show the magazine while it is worked, keeping it in view, and changes the magazine by hand.</summary>
    static AnimationClip ReloadClip(float d)
    {
        var c = new AnimationClip(Reload) { length = d };
        c.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * d, -0.04f), (0.5f * d, -0.03f), (0.6f * d, -0.05f), (0.85f * d, -0.035f), (d, 0f)), additive: true);
        c.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -0.05f), (0.75f * d, -0.06f), (d, 0f)), additive: true);
        c.SetCurve("", AnimatedProperty.RotationX, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * d, -12f), (0.55f * d, -8f), (0.6f * d, -14f), (0.85f * d, -10f), (d, 0f)), additive: true);
        c.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 32f), (0.75f * d, 35f), (d, 0f)), additive: true);
        c.SetCurve("", AnimatedProperty.RotationY, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, -15f), (0.75f * d, -18f), (d, 0f)), additive: true);
        // The old magazine drops out, the support hand goes down for a fresh one and pushes it home.
        c.SetCurve("Magazine", AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.2f * d, 0f), (0.32f * d, -0.3f), (0.55f * d, -0.3f), (0.68f * d, -0.02f), (0.72f * d, 0f), (d, 0f)), additive: true);
        c.SetCurve("SupportArm", AnimatedProperty.PositionY, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 0f), (0.42f * d, -0.2f), (0.55f * d, -0.18f), (0.68f * d, -0.07f), (0.72f * d, -0.05f), (0.85f * d, 0f), (d, 0f)), additive: true);
        c.SetCurve("SupportArm", AnimatedProperty.PositionZ, AnimationCurve.Smooth(false, (0f, 0f), (0.25f * d, 0f), (0.42f * d, -0.12f), (0.68f * d, -0.18f), (0.85f * d, 0f), (d, 0f)), additive: true);
        return c;
    }

    static void Add(AnimatorController c, string name, AnimationClip clip, AnimatorState idle)
    {
        var s = c.AddState(name, clip);
        var back = s.AddTransition(idle);
        back.hasExitTime = true;
        back.exitTime = 1f;
        back.duration = 0f;
    }
}
