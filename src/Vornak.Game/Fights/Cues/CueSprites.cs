namespace Vornak.Game.Fights.Cues;

/// <summary>
/// The pictures the fight cues are drawn with, made in code once per world: a band of a ring (the
/// hit arc, drawn at the top of its picture and turned round the screen's middle), a pointer
/// triangle, and a four-pointed glint. All white with soft edges; the cues tint them.
/// </summary>
public sealed class CueSprites
{
    public const int ArcWidth = 256, ArcHeight = 64;

    public Sprite Arc { get; } = MakeArc();
    public Sprite Pointer { get; } = MakePointer();
    public Sprite Glint { get; } = MakeGlint();

    /// <summary>The world's set, made on first use.</summary>
    public static CueSprites Current => World.Current.Service<CueSprites>();

    static Sprite MakeArc()
    {
        var tex = new Texture2D(ArcWidth, ArcHeight) { name = "cue-arc" };
        const float radius = 300f, thickness = 18f, halfAngle = 25f;
        float cx = ArcWidth / 2f, cy = radius + 6f;
        for (int y = 0; y < ArcHeight; y++)
            for (int x = 0; x < ArcWidth; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Abs(MathF.Atan2(dx, -dy)) * Mathf.Rad2Deg;
                // Solid in the middle of the band, soft at its inner and outer edge, tapering to nothing at its ends.
                float across = Mathf.Clamp01(1f - MathF.Abs(d - (radius - thickness / 2f)) / (thickness / 2f));
                float along = Mathf.Clamp01((halfAngle - angle) / 10f);
                Put(tex, x, y, MathF.Sqrt(across) * along);
            }
        tex.Apply();
        return Sprite.Create(tex, "cue-arc");
    }

    static Sprite MakePointer()
    {
        const int w = 48, h = 40;
        var tex = new Texture2D(w, h) { name = "cue-pointer" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A triangle with its tip at the top middle: inside when below both slanted sides.
                float px = x + 0.5f, py = y + 0.5f;
                float half = (py - 2f) / (h - 4f) * (w / 2f - 2f);
                float edge = MathF.Min(half - MathF.Abs(px - w / 2f), h - 2f - py);
                Put(tex, x, y, Mathf.Clamp01(edge + 0.5f) * (py >= 2f ? 1f : 0f));
            }
        tex.Apply();
        return Sprite.Create(tex, "cue-pointer");
    }

    static Sprite MakeGlint()
    {
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "cue-glint" };
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - c) / c, dy = MathF.Abs(y + 0.5f - c) / c;
                float rays = MathF.Max(MathF.Exp(-dy * 22f) * (1f - dx), MathF.Exp(-dx * 22f) * (1f - dy));
                float core = MathF.Exp(-(dx * dx + dy * dy) * 30f);
                Put(tex, x, y, Mathf.Clamp01(rays + core));
            }
        tex.Apply();
        return Sprite.Create(tex, "cue-glint");
    }

    // The pictures are worked out top row first; a texture keeps its bottom row first.
    static void Put(Texture2D tex, int x, int y, float alpha)
    {
        int i = ((tex.height - 1 - y) * tex.width + x) * 4;
        var p = tex.Pixels;
        p[i] = p[i + 1] = p[i + 2] = 255;
        p[i + 3] = (byte)MathF.Round(Mathf.Clamp01(alpha) * 255f);
    }
}
