namespace Vornak.Engine.Animation;

/// <summary>
/// Looks up ahead of time the handlers the animation events of a model will call, so the first
/// footstep or reload of a fight does not pay for the search (a level does this while loading).
/// </summary>
public static class AnimatorWarmUp
{
    /// <summary>Finds the handler of every event of the clips of every animator on <paramref name="root"/> and below.</summary>
    public static void PrepareEvents(GameObject root)
    {
        foreach (var animator in root.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            if (animator.runtimeAnimatorController is not { } controller) continue;
            foreach (var state in controller.States)
            {
                if (state.motion == null) continue;
                foreach (var e in state.motion.events) MessageHandlers.Prepare(animator.gameObject, e.functionName);
            }
        }
    }
}
