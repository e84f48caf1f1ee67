namespace Vornak.Game.Fights.Cues;

/// <summary>
/// A small badge over each enemy the player can see, telling its state: a yellow "?" while it
/// searches (it heard something, was hit, or hunts the player), a red "!" while it sees the player
/// and is about to shoot. None for a calm enemy, none through walls, none at all when the player
/// switched the marks off. The badges are a fixed pool.
/// </summary>
public sealed class AlertMarks : Behaviour
{
    public const int PoolSize = 12;
    public const string SearchingText = "?", AimingText = "!";
    public static readonly Color SearchingColor = new(0.98f, 0.78f, 0.2f, 0.95f);
    public static readonly Color AimingColor = new(0.92f, 0.14f, 0.1f, 0.95f);

    public EnemyViews? views;
    /// <summary>Pixels above the head the badge sits.</summary>
    public float lift = 26f;

    readonly Image[] badges = new Image[PoolSize];
    readonly Text[] glyphs = new Text[PoolSize];
    readonly AlertState[] states = new AlertState[PoolSize];
    readonly Npc.AI?[] shownFor = new Npc.AI?[PoolSize];
    int shown;

    public void Build(Transform canvas)
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var b = CueGeometry.MakeImage("AlertMark" + i, canvas, UiSprites.Circle, new Vector2(30f, 30f));
            var t = UiFactory.Label("Glyph", b.transform, SearchingText, 24, new Vector2(30f, 30f));
            t.fontStyle = FontStyle.Bold;
            t.color = new Color(0.06f, 0.07f, 0.09f, 1f);
            t.raycastTarget = false;
            badges[i] = b;
            glyphs[i] = t;
        }
    }

    /// <summary>How many badges show now.</summary>
    public int Shown => shown;

    /// <summary>The state the badge over <paramref name="ai"/> shows; None when it has none.</summary>
    public AlertState ShownFor(Npc.AI ai)
    {
        for (int i = 0; i < shown; i++)
            if (shownFor[i] == ai) return states[i];
        return AlertState.None;
    }

    protected override void LateUpdate()
    {
        int n = 0;
        if (views != null && FightSettings.AlertMarks)
        {
            var list = views.Views;
            for (int i = 0; i < list.Length && n < PoolSize; i++)
            {
                var v = list[i];
                if (!v.inView) continue;
                var state = AlertRules.Of(v.ai);
                if (state == AlertState.None) continue;
                var b = badges[n];
                if (b == null) break;
                if (!b.gameObject.activeSelf) b.gameObject.SetActive(true);
                if (states[n] != state || glyphs[n].text.Length == 0) glyphs[n].text = state == AlertState.Aiming ? AimingText : SearchingText;
                states[n] = state;
                shownFor[n] = v.ai;
                b.color = state == AlertState.Aiming ? AimingColor : SearchingColor;
                // Nearer enemies get a larger badge, within reason.
                float scale = Math.Clamp(14f / MathF.Max(1f, v.distance), 0.6f, 1.2f);
                b.transform.localScale = new Vector3(scale, scale, 1f);
                b.rectTransform.screenPosition = new Vector2(v.screenHead.X, v.screenHead.Y - lift);
                n++;
            }
        }
        for (int i = n; i < PoolSize; i++)
        {
            if (badges[i] != null && badges[i].gameObject.activeSelf) badges[i].gameObject.SetActive(false);
            shownFor[i] = null;
            states[i] = AlertState.None;
        }
        shown = n;
    }
}
