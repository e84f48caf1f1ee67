using Raylib_cs;

namespace Vornak.Desktop.Ui;

/// <summary>
/// The UI's typeface (DejaVu Sans, regular and bold) rasterised at a few sizes; text is drawn from
/// the nearest size at or above the one wanted and scaled down, which stays crisp. Covers Latin,
/// Latin-1 and Latin Extended-A, Greek and Cyrillic for the translations. Without the font files
/// it falls back to raylib's built-in font and says so in the log.
/// </summary>
public sealed class UiFonts : IDisposable
{
    static readonly int[] Sizes = { 16, 24, 36, 56, 88 };
    public const string Regular = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    readonly Font[] regular = new Font[Sizes.Length];
    readonly Font[] bold = new Font[Sizes.Length];
    readonly bool loaded;

    public UiFonts(string? directory)
    {
        var codepoints = Codepoints();
        string? r = directory == null ? null : Path.Combine(directory, Regular);
        string? b = directory == null ? null : Path.Combine(directory, BoldFile);
        if (r == null || !File.Exists(r))
        {
            Debug.LogError($"UI font not found ({r ?? "no font folder"}); using the built-in font");
            var f = Raylib.GetFontDefault();
            Array.Fill(regular, f);
            Array.Fill(bold, f);
            return;
        }
        if (b == null || !File.Exists(b)) b = r;
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = Load(r, Sizes[i], codepoints);
            bold[i] = Load(b, Sizes[i], codepoints);
        }
        loaded = true;
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f))
        {
            Debug.LogError($"UI font {path} could not be loaded at {size} px; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        // U+0134 is left out: its circumflex rises above the em box and raylib complains at every size.
        for (int c = 160; c <= 383; c++) if (c != 0x134) list.Add(c);
        for (int c = 0x391; c <= 0x3C9; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });
        // The level stars, full and empty.
        list.AddRange(new[] { 0x2605, 0x2606 });
        return list.ToArray();
    }

    /// <summary>The font to draw <paramref name="pixelSize"/> text with.</summary>
    public Font For(float pixelSize, bool isBold)
    {
        var set = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) return set[i];
        return set[^1];
    }

    /// <summary>Horizontal advance of a character at a size, in the same units as the size.</summary>
    public unsafe float Advance(Font font, int codepoint, float size)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return size * 0.55f;
        // A tab is blank space four spaces wide (the fonts carry no glyph for it).
        if (codepoint == '\t') return 4f * Advance(font, ' ', size);
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        float adv = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        return adv * size / font.BaseSize;
    }

    public void Dispose()
    {
        if (!loaded) return;
        foreach (var f in regular) Raylib.UnloadFont(f);
        foreach (var f in bold) if (!regular.Contains(f)) Raylib.UnloadFont(f);
    }
}
