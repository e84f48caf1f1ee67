namespace Vornak.Engine.UI.Layout;

/// <summary>
/// Tells a layout group how to size this child: a preferred size (negative: use the current size),
/// a flexible weight for sharing spare room, or to leave it out altogether.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
