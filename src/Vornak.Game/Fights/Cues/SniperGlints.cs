namespace Vornak.Game.Fights.Cues;

/// <summary>
/// The flash of a scope: a sniper that has the player in its sights shows a bright, pulsing glint
/// at its head, far away as it may be, so the player can find the roof it lies on. Only while it
/// aims at the player, and only where the player could see it (never through a wall). Drawn
/// whatever the alert marks' setting, since it stands for something in the world.
/// </summary>
public sealed class SniperGlints : Behaviour
{
    public const int PoolSize = 4;

    public EnemyViews? views;

    readonly Image[] glints = new Image[PoolSize];
    int shown;

    public int Shown => shown;

    public void Build(Transform canvas)
    {
        var sprite = CueSprites.Current.Glint;
        for (int i = 0; i < PoolSize; i++) glints[i] = CueGeometry.MakeImage("SniperGlint" + i, canvas, sprite, new Vector2(64f, 64f));
    }

    protected override void LateUpdate()
    {
        int n = 0;
        if (views != null)
        {
            var list = views.Views;
            float pulse = 0.75f + 0.25f * MathF.Sin(Time.time * 9f);
            for (int i = 0; i < list.Length && n < PoolSize; i++)
            {
                var v = list[i];
                if (!v.inView || !AlertRules.IsSniper(v.ai) || AlertRules.Of(v.ai) != AlertState.Aiming) continue;
                var g = glints[n++];
                if (!g.gameObject.activeSelf) g.gameObject.SetActive(true);
                g.color = new Color(1f, 0.97f, 0.85f, pulse);
                g.transform.localScale = new Vector3(pulse, pulse, 1f);
                g.rectTransform.screenPosition = new Vector2(v.screenHead.X, v.screenHead.Y);
            }
        }
        for (int i = n; i < PoolSize; i++)
            if (glints[i] != null && glints[i].gameObject.activeSelf) glints[i].gameObject.SetActive(false);
        shown = n;
    }
}
