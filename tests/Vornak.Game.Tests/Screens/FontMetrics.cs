/*
 * Gives headless tests the text widths the window would show, worked out from the font files on
 * disk. The constructor loads a regular and a bold face, and each face finds its tables once and
 * keeps a character-to-glyph map beside the raw bytes. Width then picks a raster size, asks the
 * face for each character's advance in font units, and turns it into whole pixels of that size
 * before scaling to the size wanted. Nothing changes after construction, so one instance can serve
 * as TextMeasure.Current for a whole test.
 */
using System.Buffers.Binary;

namespace Vornak.Game.Tests.Screens;

/// <summary>
/// Measures text with the advances of the game's own UI font files, as the window's measurer does
/// (each glyph's advance at the nearest rasterised size at or above the one wanted, in whole
/// pixels of that size, scaled), so a headless test sees the widths a player sees.
/// </summary>
public sealed class FontMetrics : ITextMeasurer
{
    /// <summary>
    /// Must stay in ascending order: Width takes the first entry that is large enough and falls
    /// back to the last.
    /// </summary>
    static readonly int[] Sizes = { 16, 24, 36, 56, 88 };
    readonly Face regular, heavy;

    public FontMetrics(string fontFolder)
    {
        regular = new Face(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans.ttf")));
        heavy = new Face(File.ReadAllBytes(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf")));
    }

    /// <summary>
    /// With ascent 1900 and descent -500, a font size of 20 picks raster size 24 and a scale of
    /// 24/2400 = 0.01. An advance of 1250 units gives 12.5, cut to 12 pixels, and adds 12 * 20 / 24
    /// = 10 to the width.
    /// </summary>
    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = bold ? heavy : regular;
        // Sizes above 88 match nothing in the loop, so they are scaled up from the 88 raster.
        int baseSize = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= fontSize) { baseSize = s; break; }
        float scale = baseSize / (float)(face.ascent - face.descent);
        float w = 0f;
        foreach (var c in text)
        {
            int units = c == '\t' ? 4 * face.Advance(' ') : face.Advance(c);
            // The cast cuts each glyph to whole pixels before scaling; rounding only the sum would
            // give a different width.
            w += (int)(units * scale) * fontSize / baseSize;
        }
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>The few tables of a TrueType file that give a character's advance.</summary>
    sealed class Face
    {
        readonly byte[] data;
        readonly Dictionary<int, int> glyphOf = new();
        readonly int hmtx, metrics;
        public readonly int ascent, descent;

        public Face(byte[] data)
        {
            this.data = data;
            int tables = U16(4);
            int head = 0, hhea = 0, cmap = 0;
            for (int i = 0; i < tables; i++)
            {
                // The table directory follows a 12-byte header, with 16 bytes per entry: the tag
                // at 0 and the offset at 8.
                int at = 12 + i * 16;
                string tag = System.Text.Encoding.ASCII.GetString(data, at, 4);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 8));
                if (tag == "head") head = offset;
                else if (tag == "hhea") hhea = offset;
                else if (tag == "hmtx") hmtx = offset;
                else if (tag == "cmap") cmap = offset;
            }
            Assert.True(head > 0 && hhea > 0 && hmtx > 0 && cmap > 0, "not a TrueType font the test can read");
            ascent = S16(hhea + 4);
            descent = S16(hhea + 6);
            metrics = U16(hhea + 34);
            ReadCmap(cmap);
        }

        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
        int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));

        // The Unicode map of 16-bit characters (format 4), which covers every character the game writes.
        void ReadCmap(int cmap)
        {
            int count = U16(cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
                int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmap + 8 + i * 8));
                // The first format 4 Unicode subtable is read and ends the search; others are
                // passed over.
                if (U16(sub) != 4 || !(platform == 3 && encoding == 1 || platform == 0)) continue;
                int segments = U16(sub + 6) / 2;
                // Four parallel arrays of 16-bit values; the extra 2 skips the padding word after
                // the end codes.
                int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
                for (int s = 0; s < segments; s++)
                {
                    int end = U16(ends + s * 2), start = U16(starts + s * 2), delta = S16(deltas + s * 2), range = U16(ranges + s * 2);
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        // A non-zero range is a byte offset counted from its own place in the
                        // ranges array, not from the table's start.
                        int glyph = range == 0 ? (c + delta) & 0xFFFF : U16(ranges + s * 2 + range + (c - start) * 2);
                        if (range != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                        glyphOf[c] = glyph;
                    }
                }
                return;
            }
        }

        public int Advance(int c)
        {
            // A character missing from the map takes the advance of glyph 0, the font's
            // missing-glyph box.
            int glyph = glyphOf.TryGetValue(c, out var g) ? g : 0;
            // Glyphs past the last full metrics entry share that entry's advance, as in monospaced
            // runs.
            int index = Math.Min(glyph, metrics - 1);
            return U16(hmtx + index * 4);
        }
    }
}
