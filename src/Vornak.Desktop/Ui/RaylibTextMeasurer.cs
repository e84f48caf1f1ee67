namespace Vornak.Desktop.Ui;

/// <summary>Measures text with the real UI font, so layout on screen wraps where the glyphs really end.</summary>
public sealed class RaylibTextMeasurer(UiFonts fonts) : ITextMeasurer
{
    public const float LineFactor = 1.2f;

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var font = fonts.For(fontSize, bold);
        float w = 0f;
        foreach (var c in text) w += fonts.Advance(font, c, fontSize);
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
