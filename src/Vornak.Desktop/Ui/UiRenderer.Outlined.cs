using Raylib_cs;
using EColor = Vornak.Engine.MathUtil.Color;
using RColor = Raylib_cs.Color;
using URect = Vornak.Engine.UI.Rect;

namespace Vornak.Desktop.Ui;

// Outlined texts (the HUD's): an outline is the text drawn four more times, some two hundred glyph
// draws a frame for the HUD's few words, each a call into the GL that a software rasterizer sets up on
// the main thread. So an outlined text is kept as a picture of its outline and one of its letters,
// painted again only when its words, size or place change; each frame draws the two.
// They are white with their coverage in alpha (premultiplied), and take their colours and fading as
// they are drawn.
public sealed partial class UiRenderer
{
    readonly Dictionary<Text, OutlinedText> outlined = new(ReferenceEqualityComparer.Instance);

    /// <summary>What an outlined text's picture is painted from: while it stays the same, the picture holds.</summary>
    readonly record struct OutlinedLook(string text, int fontSize, bool bold, TextAnchor alignment, URect rect,
        System.Numerics.Vector2 scale, System.Numerics.Vector2 distance, float outlineAlpha)
    {
        public static OutlinedLook Of(Text text, Outline outline, in UiDrawItem it) =>
            new(text.text, text.fontSize, text.isBold, text.alignment, it.rect, it.scale, outline.effectDistance, outline.effectColor.a);
    }

    sealed class OutlinedText
    {
        public RenderTexture2D target;
        public int width, height;
        public OutlinedLook look;
        public int lastDrawn;
    }

    readonly List<Text> unused = new();
    int frame;

    /// <summary>Once a frame: the pictures of texts not drawn for a while (a level left behind) are let go.</summary>
    void ForgetOutlined()
    {
        if (++frame % 120 != 0) return;
        foreach (var (text, kept) in outlined)
            if (frame - kept.lastDrawn > 120) unused.Add(text);
        foreach (var text in unused)
        {
            Raylib.UnloadRenderTexture(outlined[text].target);
            outlined.Remove(text);
        }
        unused.Clear();
    }

    static bool Keeps(Shadow shadow, in UiDrawItem it) => shadow is Outline && it.graphic is Text && !it.clipped && it.rotation == 0f;

    void DrawOutlined(Text text, Outline outline, in UiDrawItem it)
    {
        var letters = ToRaylib(text.drawColor, it.groupAlpha);
        if (text.text.Length == 0 || letters.A < MinVisibleAlpha) return;
        if (!outlined.TryGetValue(text, out var kept)) outlined[text] = kept = new OutlinedText();
        float left = MathF.Floor(it.rect.x), top = MathF.Floor(it.rect.y);
        int margin = (int)MathF.Ceiling(MathF.Max(MathF.Abs(outline.effectDistance.X * it.scale.X), MathF.Abs(outline.effectDistance.Y * it.scale.Y))) + 2;
        var look = OutlinedLook.Of(text, outline, it);
        if (kept.target.Id == 0 || kept.look != look) Paint(kept, look, text, outline, it, left - margin, top - margin, margin);

        // The outline fades with the text, as a shadow that follows the graphic's alpha does.
        float fade = it.groupAlpha * (outline.useGraphicAlpha ? text.drawColor.a : 1f);
        var dest = new Rectangle(left - margin, top - margin, kept.width, kept.height);
        kept.lastDrawn = frame;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are upside down to raylib: the outline is painted in the top half, the letters below.
        Raylib.DrawTexturePro(kept.target.Texture, Half(kept, 0), dest, System.Numerics.Vector2.Zero, 0f, Premultiplied(outline.effectColor.WithAlpha(1f), fade));
        Raylib.DrawTexturePro(kept.target.Texture, Half(kept, 1), dest, System.Numerics.Vector2.Zero, 0f, Premultiplied(text.drawColor, it.groupAlpha));
        Raylib.EndBlendMode();
    }

    static Rectangle Half(OutlinedText kept, int half) =>
        new(0, kept.target.Texture.Height - kept.height * (half + 1), kept.width, -kept.height);

    static RColor Premultiplied(EColor c, float alpha)
    {
        float a = Math.Clamp(c.a * alpha, 0f, 1f);
        return ToRaylib(new EColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a), 1f);
    }

    void Paint(OutlinedText k, in OutlinedLook look, Text text, Outline outline, in UiDrawItem it, float originX, float originY, int margin)
    {
        k.look = look;
        k.width = (int)MathF.Ceiling(it.rect.x + it.rect.width - originX) + margin;
        k.height = (int)MathF.Ceiling(it.rect.y + it.rect.height - originY) + margin;
        if (k.target.Id == 0 || k.target.Texture.Width < k.width || k.target.Texture.Height < 2 * k.height)
        {
            if (k.target.Id != 0) Raylib.UnloadRenderTexture(k.target);
            k.target = Raylib.LoadRenderTexture(k.width, 2 * k.height);
        }

        // Laid out exactly as if drawn straight (so every glyph rounds to the same pixel), then moved
        // by whole pixels into the picture: the letters' half first, the outline's above it. An
        // outlined text is never clipped (Keeps), so no scissor is on here.
        var at = it;
        at.groupAlpha = 1f;
        Raylib.BeginTextureMode(k.target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        // Coverage adds up in alpha, and the colour channels hold the same (white, premultiplied).
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-originX, -originY + k.height, 0f);
        DrawText(text, at, EColor.white);
        Rlgl.Translatef(0f, -k.height, 0f);
        DrawShadows(outline, at, new EColor(1f, 1f, 1f, outline.effectColor.a));
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    void ReleaseOutlined()
    {
        foreach (var k in outlined.Values)
            if (k.target.Id != 0) Raylib.UnloadRenderTexture(k.target);
        outlined.Clear();
    }
}
