namespace Vornak.Engine.UI.Layout;

/// <summary>
/// Sizes its element to what its layout group needs (a scroll view's content growing with its
/// list, a label's box growing with its text), on each layout pass before the group places the
/// children. Sizes keep the element's anchors; the pivot stays put.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ISizesItself
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Applies the fit now (the layout pass calls it).</summary>
    public void Fit()
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained) return;
        var rt = RectTransform.Of(gameObject);
        var group = gameObject.GetComponent<LayoutGroup>();
        var text = gameObject.GetComponent<Text>();
        if (horizontalFit == FitMode.PreferredSize)
        {
            float? w = group != null && group.isActiveAndEnabled ? group.preferredWidth : text != null ? text.preferredWidth : null;
            if (w.HasValue) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w.Value);
        }
        if (verticalFit == FitMode.PreferredSize)
        {
            float? h = group != null && group.isActiveAndEnabled ? group.preferredHeight : text != null ? text.preferredHeight : null;
            if (h.HasValue) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h.Value);
        }
    }
}
