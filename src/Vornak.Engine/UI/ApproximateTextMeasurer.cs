namespace Vornak.Engine.UI;

/// <summary>
/// A measurer without a font, for headless runs: every character takes a fixed share of the size
/// (narrow ones less), close to a sans-serif font, so wrapping and best fit behave plausibly.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.55f;
    public const float BoldExtra = 0.05f;
    public const float LineFactor = 1.2f;

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0f;
        foreach (var c in text) em += c is 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or ' ' ? CharWidth * 0.55f : CharWidth;
        return em * fontSize * (bold ? 1f + BoldExtra / CharWidth : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
