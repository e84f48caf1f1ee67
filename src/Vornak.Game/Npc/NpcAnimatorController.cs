using Vornak.Kits.Character;

namespace Vornak.Game.Npc;

/// <summary>
/// The animator set-up every enemy shares: idle, walk, run and shoot chosen by "AnimState", the
/// "Attack" trigger snapping into the shot, and short cross-fades so the body never pops.
/// </summary>
public static class NpcAnimatorController
{
    public const string Idle = "idle", Walk = "walk", Run = "run", Shoot = "shoot";

    static AnimatorController? shared;

    /// <summary>One controller for all enemies; each animator keeps its own state and parameters.</summary>
    public static AnimatorController Shared => shared ??= Create();

    public static AnimatorController Create()
    {
        var c = new AnimatorController("npc");
        c.AddParameter(AI.AnimStateParam, AnimatorControllerParameterType.Int);
        c.AddParameter(AI.AttackTrigger, AnimatorControllerParameterType.Trigger);
        var idle = c.AddState(Idle, HumanoidClips.Idle());
        var walk = c.AddState(Walk, HumanoidClips.Walk(period: 1.05f));
        var run = c.AddState(Run, HumanoidClips.Run(period: 0.62f));
        var shoot = c.AddState(Shoot, HumanoidClips.Shoot(period: 0.5f));
        c.defaultState = idle;
        On(c, idle, AI.AnimIdle, 0.25f);
        On(c, walk, AI.AnimWalk, 0.2f);
        On(c, run, AI.AnimRun, 0.15f);
        On(c, shoot, AI.AnimShoot, 0.1f);
        c.AddAnyStateTransition(shoot).AddCondition(AnimatorConditionMode.If, 0f, AI.AttackTrigger).WithDuration(0.08f);
        return c;
    }

    static void On(AnimatorController c, AnimatorState state, int value, float fade) =>
        c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.Equals, value, AI.AnimStateParam).WithDuration(fade);
}
