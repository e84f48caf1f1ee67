namespace Vornak.Engine.UI.Layout;

/// <summary>
/// Places the active children of an element. Every layout pass (each time the UI is laid out for
/// events or drawing) runs, in order, <see cref="CalculateLayoutInputHorizontal"/> (gathers
/// <see cref="rectChildren"/>), <see cref="CalculateLayoutInputVertical"/>,
/// <see cref="SetLayoutHorizontal"/> and <see cref="SetLayoutVertical"/>. Subclasses place children
/// with <see cref="SetChildAlongAxis(RectTransform,int,float,float)"/>: positions are measured from
/// the top-left of this element (axis 0 horizontal, 1 vertical), in its units.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutPass
{
    RectTransform? _rect;
    Rect layoutRect;

    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children being laid out: active, with a RectTransform, not marked to be ignored.</summary>
    protected readonly List<RectTransform> rectChildren = new();

    public IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public RectTransform rectTransform => _rect is { } r && !r.IsDestroyed ? r : (_rect = RectTransform.Of(gameObject));

    /// <summary>This element's own size during the pass, in its units.</summary>
    protected Vector2 size => layoutRect.size;

    protected internal override void Awake() => _rect = RectTransform.Of(gameObject);

    /// <summary>Gathers the children to lay out. Subclasses that override it call the base first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf || go.destroyQueued) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.isActiveAndEnabled && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    /// <summary>Width the children need with padding and spacing (what a <see cref="ContentSizeFitter"/> sizes to).</summary>
    public virtual float preferredWidth => CurrentSize(rectTransform, 0);

    /// <summary>Height the children need with padding and spacing.</summary>
    public virtual float preferredHeight => CurrentSize(rectTransform, 1);
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>Runs a pass now against the current rectangle (layout code and tests that read positions at once).</summary>
    public void LayoutNow()
    {
        var r = rectTransform.rect;
        RunLayout(new Rect(0, 0, r.width, r.height));
    }

    void ILayoutPass.RunLayout(Rect ownRect) => RunLayout(ownRect);

    internal void RunLayout(Rect ownRect)
    {
        layoutRect = ownRect;
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
        SetLayoutHorizontal();
        SetLayoutVertical();
    }

    /// <summary>Puts a child at <paramref name="pos"/> from this element's top (or left) edge with the given size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (axis == 0)
        {
            rect.anchorMin = new Vector2(0f, rect.anchorMin.Y);
            rect.anchorMax = new Vector2(0f, rect.anchorMax.Y);
            rect.sizeDelta = new Vector2(size, rect.sizeDelta.Y);
            rect.anchoredPosition = new Vector2(pos + size * rect.pivot.X, rect.anchoredPosition.Y);
        }
        else
        {
            rect.anchorMin = new Vector2(rect.anchorMin.X, 0f);
            rect.anchorMax = new Vector2(rect.anchorMax.X, 0f);
            rect.sizeDelta = new Vector2(rect.sizeDelta.X, size);
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, pos + size * rect.pivot.Y);
        }
    }

    /// <summary>Puts a child at <paramref name="pos"/> keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        SetChildAlongAxis(rect, axis, pos, CurrentSize(rect, axis));

    /// <summary>Gathers the children and sizes the grid (or rows) without placing anything.</summary>
    internal void Measure()
    {
        var r = rectTransform.rect;
        layoutRect = new Rect(0, 0, r.width, r.height);
        CalculateLayoutInputHorizontal();
        CalculateLayoutInputVertical();
    }

    /// <summary>A child's present size on one axis.</summary>
    protected static float CurrentSize(RectTransform rect, int axis)
    {
        var r = rect.rect;
        return axis == 0 ? r.width : r.height;
    }

    /// <summary>How far along <paramref name="axis"/> the children start so that content of the given size sits as <see cref="childAlignment"/> says.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float available = axis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical;
        float surplus = available - requiredSpaceWithoutPadding;
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>0, 0.5 or 1: where <see cref="childAlignment"/> puts things on an axis (0 = left/top).</summary>
    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }
}
