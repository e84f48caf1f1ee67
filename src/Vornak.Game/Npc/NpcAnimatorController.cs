using Vornak.Kits.Character;

namespace Vornak.Game.Npc;

/// <summary>
/// The animator set-up every soldier shares: standing (at the low ready, or aiming while it has a
/// target), walking, running and firing, chosen by "AnimState" and "Alert", with the "Attack"
/// trigger snapping into the shot and short cross-fades so the body never pops. "Crouched" holds
/// the standing ones (at rest, aiming, firing) down on one knee; the gaits ignore it, since the body
/// stands up to move. At the death "Dead" eases it into
/// a plain rest pose. Reloads, flinches and the death's slack limbs are laid over these by the soldier's <see cref="SoldierOverlay"/>.
/// </summary>
public static class NpcAnimatorController
{
    public const string Idle = "idle", Aim = "aim", Walk = "walk", Run = "run", Shoot = "shoot", Crouch = "crouch", Dead = "dead";
    public const string CrouchAim = "crouch aim", CrouchShoot = "crouch shoot", CrouchWalk = "crouch walk";
    /// <summary>"AnimState" of the player's own body walking crouched; no soldier's brain sets it, since a soldier stands up to move.</summary>
    public const int AnimCrouchWalk = 4;
    /// <summary>Set at the death: the body eases into its plain rest pose and nothing else plays.</summary>
    public const string DeadParam = "Dead";
    /// <summary>Set while the soldier has a target: standing still it then aims instead of resting its gun.</summary>
    public const string AlertParam = "Alert";
    /// <summary>Set while the soldier is down on one knee: how the body is held, beside what "AnimState" says it does.</summary>
    public const string CrouchedParam = "Crouched";
    /// <summary>Seconds of the blend down onto a knee (the way back up is the standing state's own, as short as a gait's start).</summary>
    public const float KneelFade = 0.3f;

    static AnimatorController? shared;

    /// <summary>One controller for all soldiers; each animator keeps its own state and parameters.</summary>
    public static AnimatorController Shared => shared ??= Create();

    public static AnimatorController Create()
    {
        var c = new AnimatorController("npc");
        c.AddParameter(AI.AnimStateParam, AnimatorControllerParameterType.Int);
        c.AddParameter(AI.AttackTrigger, AnimatorControllerParameterType.Trigger);
        c.AddParameter(AlertParam, AnimatorControllerParameterType.Bool);
        c.AddParameter(DeadParam, AnimatorControllerParameterType.Bool);
        c.AddParameter(CrouchedParam, AnimatorControllerParameterType.Bool);
        var idle = c.AddState(Idle, SoldierClips.Idle());
        var aim = c.AddState(Aim, SoldierClips.Aim());
        var walk = c.AddState(Walk, SoldierClips.Walk());
        var run = c.AddState(Run, SoldierClips.Run());
        var shoot = c.AddState(Shoot, SoldierClips.Fire());
        var crouch = c.AddState(Crouch, SoldierClips.Crouch());
        var crouchAim = c.AddState(CrouchAim, SoldierClips.CrouchAim());
        var crouchShoot = c.AddState(CrouchShoot, SoldierClips.CrouchFire());
        var crouchWalk = c.AddState(CrouchWalk, SoldierClips.CrouchWalk());
        var dead = c.AddState(Dead, SoldierClips.Lying());
        c.defaultState = idle;
        c.AddAnyStateTransition(dead).AddCondition(AnimatorConditionMode.If, 0f, DeadParam).WithDuration(0.35f);
        // The first transition that holds wins: the kneeling ones come before their standing twins.
        c.AddAnyStateTransition(crouchShoot).AddCondition(AnimatorConditionMode.If, 0f, AI.AttackTrigger).WithDuration(0.08f)
            .AddCondition(AnimatorConditionMode.IfNot, 0f, DeadParam).AddCondition(AnimatorConditionMode.If, 0f, CrouchedParam);
        c.AddAnyStateTransition(shoot).AddCondition(AnimatorConditionMode.If, 0f, AI.AttackTrigger).WithDuration(0.08f)
            .AddCondition(AnimatorConditionMode.IfNot, 0f, DeadParam);
        Down(On(c, crouch, AI.AnimIdle, KneelFade), true).AddCondition(AnimatorConditionMode.IfNot, 0f, AlertParam);
        Down(On(c, crouchAim, AI.AnimIdle, KneelFade), true).AddCondition(AnimatorConditionMode.If, 0f, AlertParam);
        Down(On(c, crouchShoot, AI.AnimShoot, KneelFade), true);
        Down(On(c, idle, AI.AnimIdle, 0.3f), false).AddCondition(AnimatorConditionMode.IfNot, 0f, AlertParam);
        Down(On(c, aim, AI.AnimIdle, 0.2f), false).AddCondition(AnimatorConditionMode.If, 0f, AlertParam);
        Down(On(c, shoot, AI.AnimShoot, 0.1f), false);
        On(c, walk, AI.AnimWalk, 0.2f);
        On(c, run, AI.AnimRun, 0.15f);
        On(c, crouchWalk, AnimCrouchWalk, 0.2f);
        return c;
    }

    static AnimatorStateTransition Down(AnimatorStateTransition t, bool crouched) =>
        t.AddCondition(crouched ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, CrouchedParam);

    static AnimatorStateTransition On(AnimatorController c, AnimatorState state, int value, float fade) =>
        c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.Equals, value, AI.AnimStateParam).WithDuration(fade)
            .AddCondition(AnimatorConditionMode.IfNot, 0f, DeadParam);
}
