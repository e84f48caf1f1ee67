namespace Vornak.Engine.UI;

/// <summary>
/// Text broken into lines for a given box: wrapped at spaces (long words at characters), shrunk
/// for best fit when asked. Sizes and widths are in canvas units. Computed once per change of the
/// text or the box and reused every frame by the drawer.
/// </summary>
public sealed class TextLayout
{
    readonly List<string> lines = new();
    readonly List<float> widths = new();

    public IReadOnlyList<string> Lines => lines;
    /// <summary>Width of each line, same order as <see cref="Lines"/>.</summary>
    public IReadOnlyList<float> LineWidths => widths;
    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }
    public float Height => lines.Count * LineHeight;
    public float Width
    {
        get
        {
            float w = 0f;
            foreach (var x in widths) w = MathF.Max(w, x);
            return w;
        }
    }

    internal void Build(ITextMeasurer m, string text, float boxWidth, float boxHeight, Text settings)
    {
        bool bold = settings.isBold;
        bool wrap = settings.horizontalOverflow == Text.Overflow.Wrap;
        float size = Math.Max(1, settings.fontSize);
        if (settings.resizeTextForBestFit)
        {
            int max = Math.Max(1, settings.resizeTextMaxSize), min = Math.Clamp(settings.resizeTextMinSize, 1, max);
            size = min;
            for (int s = max; s >= min; s--)
            {
                Fill(m, text, boxWidth, s, bold, wrap, settings.lineSpacing);
                if (Fits(boxWidth, boxHeight)) { size = s; break; }
            }
        }
        Fill(m, text, boxWidth, size, bold, wrap, settings.lineSpacing);
    }

    // Best fit takes a size only when no word had to be cut to fit the width.
    bool Fits(float boxWidth, float boxHeight) => !cutWord && Height <= boxHeight + 0.01f && Width <= boxWidth + 0.01f;

    /// <summary>Set when the last fill broke a word wider than the box at characters.</summary>
    bool cutWord;

    void Fill(ITextMeasurer m, string text, float boxWidth, float size, bool bold, bool wrap, float spacing)
    {
        lines.Clear();
        widths.Clear();
        cutWord = false;
        FontSize = size;
        LineHeight = m.LineHeight(size) * (spacing > 0 ? spacing : 1f);
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text.AsSpan(start, end - start).TrimEnd('\r');
            if (wrap && boxWidth > 0) WrapParagraph(m, paragraph, boxWidth, size, bold);
            else Add(m, paragraph, size, bold);
            start = end + 1;
        }
    }

    void WrapParagraph(ITextMeasurer m, ReadOnlySpan<char> p, float boxWidth, float size, bool bold)
    {
        if (p.Length == 0) { Add(m, p, size, bold); return; }
        int first = lines.Count;
        int lineStart = 0;
        while (lineStart < p.Length)
        {
            // Take words while they fit; a word wider than the box is cut at characters.
            int lastFit = -1;
            int i = lineStart;
            while (i < p.Length)
            {
                int wordEnd = i;
                while (wordEnd < p.Length && p[wordEnd] != ' ') wordEnd++;
                if (m.Width(p[lineStart..wordEnd], size, bold) <= boxWidth) { lastFit = wordEnd; i = wordEnd + 1; continue; }
                break;
            }
            if (lastFit < 0)
            {
                cutWord = true;
                int cut = lineStart + 1;
                while (cut < p.Length && p[cut] != ' ' && m.Width(p[lineStart..(cut + 1)], size, bold) <= boxWidth) cut++;
                lastFit = AddressBreak(p, lineStart, cut);
            }
            Add(m, p[lineStart..lastFit], size, bold);
            lineStart = lastFit;
            while (lineStart < p.Length && p[lineStart] == ' ') lineStart++;
        }
        KeepCompany(m, first, boxWidth, size, bold);
    }

    /// <summary>
    /// Where a word too wide for the box is cut: a link (or any long word) breaks after its last
    /// slash, dot, question mark, ampersand, equals sign, hyphen or underscore that fits, so an
    /// address wraps between its parts; a word with none of them is cut at the last character that fits.
    /// </summary>
    static int AddressBreak(ReadOnlySpan<char> p, int lineStart, int cut)
    {
        for (int i = cut; i > lineStart; i--)
            if (p[i - 1] is '/' or '.' or '?' or '&' or '=' or '-' or '_' && !(p[i - 1] == '/' && i < p.Length && p[i] == '/')) return i;
        return cut;
    }

    /// <summary>
    /// A paragraph never ends on a lone word under a fuller line: the line above hands its last word
    /// down when both still fit, so "de pé." wraps together instead of leaving "pé." on its own.
    /// </summary>
    void KeepCompany(ITextMeasurer m, int first, float boxWidth, float size, bool bold)
    {
        int last = lines.Count - 1;
        if (last - first < 1 || lines[last].Contains(' ')) return;
        var above = lines[last - 1];
        int cut = above.LastIndexOf(' ');
        if (cut <= 0) return;
        var down = above[(cut + 1)..] + " " + lines[last];
        if (m.Width(down, size, bold) > boxWidth) return;
        var up = above[..cut].TrimEnd();
        lines[last - 1] = up;
        widths[last - 1] = m.Width(up, size, bold);
        lines[last] = down;
        widths[last] = m.Width(down, size, bold);
    }

    void Add(ITextMeasurer m, ReadOnlySpan<char> line, float size, bool bold)
    {
        lines.Add(line.ToString());
        widths.Add(m.Width(line, size, bold));
    }
}
