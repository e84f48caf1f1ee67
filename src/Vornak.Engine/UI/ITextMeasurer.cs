namespace Vornak.Engine.UI;

/// <summary>
/// How wide text is, so text can wrap and shrink to fit the same way headless and on screen. The
/// desktop host installs one backed by the real font in <see cref="TextMeasure.Current"/>.
/// Sizes and widths are in the same units (canvas units when laying out).
/// </summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold);
    /// <summary>Distance from one line's top to the next.</summary>
    float LineHeight(float fontSize);
}
