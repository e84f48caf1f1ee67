namespace Vornak.Engine.UI;

/// <summary>
/// A label. <see cref="fontSize"/> is in canvas units (it grows with the canvas scale). Text wraps
/// at the rectangle's width unless <see cref="horizontalOverflow"/> says otherwise; with
/// <see cref="resizeTextForBestFit"/> the size shrinks from <see cref="resizeTextMaxSize"/> down to
/// <see cref="resizeTextMinSize"/> until it fits. Labels do not catch pointers unless asked
/// (<see cref="Graphic.raycastTarget"/> starts false), so a button's caption never hides the button.
/// </summary>
public sealed class Text : Graphic
{
    public enum Overflow { Wrap, Overflow }

    readonly TextLayout layout = new();
    string? laidText;
    float laidWidth = -1, laidHeight = -1;
    int laidSize, laidMin, laidMax, laidMeasurer = -1;
    bool laidBest, laidBold;
    Overflow laidOverflow;
    float laidSpacing;

    string _text = "";

    public Text()
    {
        color = new Color(0.12f, 0.12f, 0.12f);
        raycastTarget = false;
    }

    public string text { get => _text; set => _text = value ?? ""; }
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public Overflow horizontalOverflow = Overflow.Wrap;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;

    public bool isBold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The lines for the current rectangle (canvas units); redone only when something changed.</summary>
    public TextLayout GetLayout()
    {
        var r = rectTransform.rect;
        return GetLayout(r.width, r.height);
    }

    internal TextLayout GetLayout(float width, float height)
    {
        if (!ReferenceEquals(laidText, _text) || laidWidth != width || laidHeight != height || laidSize != fontSize ||
            laidBest != resizeTextForBestFit || laidMin != resizeTextMinSize || laidMax != resizeTextMaxSize ||
            laidBold != isBold || laidOverflow != horizontalOverflow || laidSpacing != lineSpacing || laidMeasurer != TextMeasure.Version)
        {
            laidText = _text; laidWidth = width; laidHeight = height; laidSize = fontSize;
            laidBest = resizeTextForBestFit; laidMin = resizeTextMinSize; laidMax = resizeTextMaxSize;
            laidBold = isBold; laidOverflow = horizontalOverflow; laidSpacing = lineSpacing; laidMeasurer = TextMeasure.Version;
            layout.Build(TextMeasure.Current, _text, width, height, this);
        }
        return layout;
    }

    /// <summary>Width the text takes on one line at <see cref="fontSize"/>, in canvas units.</summary>
    public float preferredWidth => TextMeasure.Current.Width(_text, fontSize, isBold);

    /// <summary>Height of the text wrapped at the current width, in canvas units.</summary>
    public float preferredHeight => GetLayout().Height;
}
