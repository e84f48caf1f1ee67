namespace Vornak.Kits.Tweening;

/// <summary>
/// A started move, to set up further: <c>Tween.MoveLocalX(go, 10, 0.5f).SetEase(Ease.OutBack).SetDelay(1).SetOnComplete(Done)</c>.
/// Settings apply while the tween runs; once it has finished or been cancelled the handle does nothing.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tweener? tweener;
    readonly int id;

    internal TweenHandle(Tweener t)
    {
        tweener = t;
        id = t.id;
    }

    Tweener? Live => tweener != null && tweener.id == id && !tweener.done ? tweener : null;

    /// <summary>True while the move is waiting out its delay or moving.</summary>
    public bool IsActive => Live != null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before moving; the move starts from wherever the coordinate is then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs once the coordinate has reached its value.</summary>
    public TweenHandle SetOnComplete(Action? action)
    {
        if (Live is { } t) t.onComplete = action;
        return this;
    }

    /// <summary>Moves on real time, through pauses (time scale 0), instead of game time.</summary>
    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } t) t.unscaled = ignore;
        return this;
    }

    /// <summary>Stops the move where it is, without its completion action.</summary>
    public void Cancel()
    {
        if (Live is { } t) t.done = true;
    }
}
