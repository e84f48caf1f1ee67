namespace Vornak.Game.Menus.Screens;

/// <summary>
/// Keeps a screen laid out on the 1280x720 design whole on any window: the element holding the
/// screen's content is the design's size, centred, and shrinks (never grows) until it fits its
/// canvas, so a 4:3 or a 21:9 window shows every button of it, in proportion, with its backdrop
/// still covering the whole window.
/// </summary>
public sealed class FitDesign : Behaviour
{
    public static readonly Vector2 Design = new(1280f, 720f);
    RectTransform? rt, parent;

    /// <summary>
    /// Moves every child of <paramref name="screen"/> but the ones named in <paramref name="keep"/>
    /// into a fitted design frame, held at <paramref name="anchor"/> of the screen (its centre, or
    /// its left edge for a screen whose content hugs that edge).
    /// </summary>
    public static RectTransform Wrap(Transform screen, Vector2 anchor, params string[] keep)
    {
        var frame = UiFactory.Element("Design", screen, Design);
        frame.anchorMin = frame.anchorMax = anchor;
        frame.pivot = anchor;
        frame.anchoredPosition = Vector2.Zero;
        var children = new List<Transform>();
        for (int i = 0; i < screen.childCount; i++)
        {
            var c = screen.GetChild(i);
            if (c != frame.transform && Array.IndexOf(keep, c.name) < 0) children.Add(c);
        }
        foreach (var c in children) c.SetParent(frame.transform, false);
        frame.gameObject.AddComponent<FitDesign>().Fit();
        return frame;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        rt ??= GetComponent<RectTransform>();
        // Read each time: the frame may be moved into the screen's safe area after it was made.
        parent = transform.parent != null ? transform.parent.GetComponent<RectTransform>() : null;
        if (rt == null || parent == null) return;
        var size = parent.rect;
        float s = MathF.Min(1f, MathF.Min(size.width / Design.X, size.height / Design.Y));
        if (!(s > 0f)) return;
        var now = transform.localScale;
        if (MathF.Abs(now.X - s) > 1e-4f || MathF.Abs(now.Y - s) > 1e-4f) transform.localScale = new Vector3(s, s, 1f);
    }
}
