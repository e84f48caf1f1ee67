/*
 * Holds one move along a single local axis of a Transform; Read and Write reach that coordinate
 * through target, which must be set first.
 */
namespace Vornak.Kits.Tweening;

/// <summary>One running move; pooled and reused, so callers hold a <see cref="TweenHandle"/> instead.</summary>
internal sealed class Tweener
{
    public int id;
    public Transform? target;
    public TweenAxis axis;
    public float to, from, duration, delay, elapsed;
    public Ease ease;
    public bool unscaled, started, done;
    public int createdFrame;
    public Action? onComplete;

    /// <summary>
    /// Keeps id, axis, from, to and createdFrame, so a reused instance carries old values until
    /// they are assigned.
    /// </summary>
    public void Clear()
    {
        target = null;
        onComplete = null;
        started = done = unscaled = false;
        elapsed = delay = duration = 0f;
        ease = Ease.Linear;
    }

    public float Read()
    {
        var p = target!.localPosition;
        return axis switch { TweenAxis.X => p.X, TweenAxis.Y => p.Y, _ => p.Z };
    }

    public void Write(float v)
    {
        // Copies the whole position so the other two axes keep their current values.
        var p = target!.localPosition;
        switch (axis)
        {
            case TweenAxis.X: p.X = v; break;
            case TweenAxis.Y: p.Y = v; break;
            default: p.Z = v; break;
        }
        target.localPosition = p;
    }
}
