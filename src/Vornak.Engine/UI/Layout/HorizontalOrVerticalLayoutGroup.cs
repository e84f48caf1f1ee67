/*
 * Derives both preferred sizes and placement from the children's sizes, treating the axis named by
 * MainAxis differently from the other. Needed answers size queries after a fresh Measure, while
 * Arrange places the children already gathered by the pass, horizontally first and then
 * vertically. Along the main axis children follow one another and may share spare room; across it
 * each one is aligned on its own.
 */
namespace Vornak.Engine.UI.Layout;

/// <summary>
/// Lines children up along one axis with <see cref="spacing"/> between them. With childControl set
/// the group sizes the children (their <see cref="LayoutElement"/> preferred size, or their current
/// one) and, with childForceExpand, shares out the spare room; otherwise they keep their size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    /// <summary>
    /// Scratch list for the main-axis branch of Arrange, refilled on each use and parallel to
    /// rectChildren by index.
    /// </summary>
    readonly List<float> sizes = new();

    protected abstract int MainAxis { get; }

    /// <summary>
    /// Nothing to prepare: sizes are read from the children when needed.
    /// </summary>
    public override void CalculateLayoutInputVertical() { }

    public override float preferredWidth => Needed(0);
    public override float preferredHeight => Needed(1);

    float Needed(int axis)
    {
        Measure();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        float total = 0f;
        foreach (var child in rectChildren)
        {
            float s = Preferred(child, axis);
            // Widths 50, 80 and 30 with spacing 10 need 160 + 20 = 180 along the main axis, but
            // only the largest, 80, across it.
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == MainAxis && rectChildren.Count > 1) total += spacing * (rectChildren.Count - 1);
        return total + pad;
    }

    public override void SetLayoutHorizontal() => Arrange(0);
    public override void SetLayoutVertical() => Arrange(1);

    void Arrange(int axis)
    {
        if (rectChildren.Count == 0) return;
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float available = axis == 0 ? size.X - padding.horizontal : size.Y - padding.vertical;

        if (axis != MainAxis)
        {
            foreach (var child in rectChildren)
            {
                float s = control ? (expand ? available : Preferred(child, axis)) : CurrentSize(child, axis);
                // Alignment takes its fraction of the leftover room: 60 in 100 when centred starts
                // 20 past the padding. A child larger than the room gives a negative shift unless
                // aligned to the left or top.
                float pos = (axis == 0 ? padding.left : padding.top) + (available - s) * AlignmentOnAxis(axis);
                SetChildAlongAxis(child, axis, pos, s);
            }
            return;
        }

        sizes.Clear();
        float total = spacing * (rectChildren.Count - 1);
        float weights = 0f;
        foreach (var child in rectChildren)
        {
            float s = control ? Preferred(child, axis) : CurrentSize(child, axis);
            sizes.Add(s);
            total += s;
            if (control) weights += Flexible(child, axis, expand);
        }
        // Children only grow here; when they exceed the room they keep their sizes and overflow.
        // The weight test also prevents dividing by zero.
        if (control && weights > 0f && available > total)
        {
            float extra = available - total;
            // Spare room is split by weight on top of each base size: 190 spare with weights 1 and
            // 3 adds 47.5 and 142.5.
            for (int i = 0; i < sizes.Count; i++) sizes[i] += extra * Flexible(rectChildren[i], axis, expand) / weights;
            // The room is now used up, so GetStartOffset finds no surplus and starts at the
            // padding whatever the alignment.
            total = available;
        }
        float at = GetStartOffset(axis, total);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            SetChildAlongAxis(rectChildren[i], axis, at, sizes[i]);
            at += sizes[i] + spacing;
        }
    }

    static float Preferred(RectTransform child, int axis)
    {
        var le = child.gameObject.GetComponent<LayoutElement>();
        float p = le == null || !le.isActiveAndEnabled ? -1f : axis == 0 ? le.preferredWidth : le.preferredHeight;
        // Zero is a valid preferred size; only a negative one, or a missing or inactive
        // LayoutElement, falls back to the current size.
        return p >= 0f ? p : CurrentSize(child, axis);
    }

    static float Flexible(RectTransform child, int axis, bool expand)
    {
        var le = child.gameObject.GetComponent<LayoutElement>();
        float f = le == null || !le.isActiveAndEnabled ? -1f : axis == 0 ? le.flexibleWidth : le.flexibleHeight;
        // Expanding raises small weights to 1, so 0.5 counts as 1 while 3 stays 3. Without it, a
        // positive weight still claims spare room.
        if (f > 0f) return expand ? MathF.Max(f, 1f) : f;
        return expand ? 1f : 0f;
    }
}
