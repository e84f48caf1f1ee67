namespace Vornak.Engine.Animation;

/// <summary>
/// Steps every enabled animator once a frame, after the behaviours' Update and routines (so the
/// parameters they set this frame count) and before LateUpdate (which may still adjust the pose).
/// </summary>
internal sealed class AnimatorSystem
{
    readonly List<Animator> animators = new(128);
    readonly List<Animator> stepping = new(128);

    public AnimatorSystem() => World.Current.AddAfterUpdate(Step);

    public void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    public void Remove(Animator a) => animators.Remove(a);

    void Step()
    {
        float dt = Time.deltaTime, real = Time.unscaledDeltaTime;
        // A copy, because event handlers may switch animators on or off while we step.
        stepping.Clear();
        stepping.AddRange(animators);
        foreach (var a in stepping)
        {
            if (!a.isActiveAndEnabled) continue;
            try
            {
                a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? real : dt);
            }
            catch (Exception e)
            {
                Debug.LogError($"animator on '{a.gameObject.name}' failed: {e}");
            }
        }
    }
}
