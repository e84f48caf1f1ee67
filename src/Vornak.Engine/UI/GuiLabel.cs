namespace Vornak.Engine.UI;

/// <summary>
/// Immediate-mode labels: call <see cref="Draw"/> every frame the label should show (from Update,
/// say); the host draws this frame's labels over the canvases and they are forgotten when the next
/// frame begins. Rectangles and sizes are screen pixels, unscaled.
/// </summary>
public static class GuiLabel
{
    public static void Draw(Rect rect, string text, int fontSize = 14, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        if (string.IsNullOrEmpty(text)) return;
        UiSystem.Of(World.Current).AddLabel(new GuiLabelCommand(rect, text, Math.Max(1, fontSize), color ?? Color.white, alignment));
    }
}
