namespace Vornak.Kits.Tweening;

/// <summary>
/// Moves one local coordinate of an object to a value over a duration:
/// <c>Tween.MoveLocalX(shine, 200f, 0.8f).SetEase(Ease.Linear).SetDelay(1f).SetOnComplete(Next)</c>.
/// Game time by default (held while paused), real time with <see cref="TweenHandle.SetIgnoreTimeScale"/>.
/// A UI element's anchored position is its local x and y, so the same calls slide UI.
/// </summary>
public static class Tween
{
    static TweenSystem System => TweenSystem.Of(World.Current);

    public static TweenHandle MoveLocalX(GameObject go, float to, float duration) => Move(go.transform, TweenAxis.X, to, duration);
    public static TweenHandle MoveLocalY(GameObject go, float to, float duration) => Move(go.transform, TweenAxis.Y, to, duration);
    public static TweenHandle MoveLocalZ(GameObject go, float to, float duration) => Move(go.transform, TweenAxis.Z, to, duration);

    public static TweenHandle MoveLocalX(Transform t, float to, float duration) => Move(t, TweenAxis.X, to, duration);
    public static TweenHandle MoveLocalY(Transform t, float to, float duration) => Move(t, TweenAxis.Y, to, duration);
    public static TweenHandle MoveLocalZ(Transform t, float to, float duration) => Move(t, TweenAxis.Z, to, duration);

    /// <summary>Slides a UI element's anchored position horizontally.</summary>
    public static TweenHandle MoveAnchoredX(RectTransform rt, float to, float duration) => Move(rt.transform, TweenAxis.X, to, duration);

    /// <summary>Slides a UI element's anchored position vertically (UI y grows downwards).</summary>
    public static TweenHandle MoveAnchoredY(RectTransform rt, float to, float duration) => Move(rt.transform, TweenAxis.Y, to, duration);

    public static TweenHandle Move(Transform target, TweenAxis axis, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new TweenHandle(System.Start(target, axis, to, duration));
    }

    /// <summary>Stops every tween of the object where it is, without completion actions; gives how many.</summary>
    public static int Cancel(GameObject go) => go == null ? 0 : System.Cancel(go);

    public static bool IsTweening(GameObject go) => go != null && System.IsTweening(go);
}
