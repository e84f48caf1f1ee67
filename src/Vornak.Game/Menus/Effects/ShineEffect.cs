using Vornak.Kits.Tweening;

namespace Vornak.Game.Menus.Effects;

/// <summary>
/// Sweeps a highlight strip across a masked button or banner, again and again: each sweep waits a
/// random pause in [<see cref="minDelay"/>, <see cref="maxDelay"/>], slides the strip's local x to
/// <see cref="offset"/> in <see cref="speed"/> seconds, then puts it back at -<see cref="offset"/>
/// at once and starts the next. The first sweep starts from where the strip was built.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    public Transform? shine;
    public float offset;
    public float speed;
    public float minDelay;
    public float maxDelay;

    Action? sweepDone;

    protected override void Start() => Sweep();

    void Sweep()
    {
        if (shine == null || !shine) return;
        sweepDone ??= OnSweepDone;
        Tween.MoveLocalX(shine, offset, speed)
            .SetEase(Ease.Linear)
            .SetDelay(Vornak.Engine.Timing.Random.Range(minDelay, maxDelay))
            .SetOnComplete(sweepDone);
    }

    void OnSweepDone()
    {
        if (this.IsDestroyed || shine == null || !shine) return;
        var p = shine.localPosition;
        shine.localPosition = new Vector3(-offset, p.Y, p.Z);
        Sweep();
    }

    protected override void OnDestroy()
    {
        if (shine != null && shine) Tween.Cancel(shine.gameObject);
    }
}
