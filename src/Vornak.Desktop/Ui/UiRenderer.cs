using Raylib_cs;
using EColor = Vornak.Engine.MathUtil.Color;
using RColor = Raylib_cs.Color;
using URect = Vornak.Engine.UI.Rect;
using RTexture = Raylib_cs.Texture2D;
using UImage = Vornak.Engine.UI.Image;

namespace Vornak.Desktop.Ui;

/// <summary>
/// Draws the current world's UI over the 3D view: every enabled root canvas by sorting order, its
/// images (colour or sprite, tint, fill amount, preserve aspect, rotation), its texts in the UI
/// font, clipped to the masks above them and faded by their canvas groups; then this frame's
/// immediate labels. Create it after the window exists (it loads the fonts and installs the real
/// text measurer); call <see cref="Draw"/> once per frame after the 3D pass, before EndDrawing.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    const int RadialSegments = 72;

    readonly UiFonts fonts;
    readonly UiTextureCache textures = new();
    readonly RTexture white;
    readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    bool scissorOn;
    URect scissor;

    public UiRenderer(string? fontDirectory = null)
    {
        fonts = new UiFonts(fontDirectory ?? FindFontDirectory());
        TextMeasure.Current = new RaylibTextMeasurer(fonts);
        var img = Raylib.GenImageColor(1, 1, RColor.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    /// <summary>data/Fonts beside the program, else the system's DejaVu folder, else null.</summary>
    public static string? FindFontDirectory()
    {
        var candidates = new[]
        {
            Path.Combine(Application.dataPath, "Fonts"),
            Path.Combine(AppContext.BaseDirectory, "data", "Fonts"),
            "/usr/share/fonts/truetype/dejavu",
        };
        foreach (var dir in candidates)
            if (File.Exists(Path.Combine(dir, UiFonts.Regular))) return dir;
        return null;
    }

    public UiTextureCache Textures => textures;

    /// <summary>Lays out and draws every canvas of the current world, then the immediate labels, and clears those.</summary>
    public void Draw()
    {
        var ui = UiSystem.Of(World.Current);
        ui.Refresh();
        var items = ui.DrawItems;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.clipped) { if (it.clip.width <= 0 || it.clip.height <= 0) continue; SetScissor(it.clip); }
            else ClearScissor();
            try
            {
                var shadow = it.graphic.GetComponent<Shadow>();
                if (shadow != null && shadow.isActiveAndEnabled)
                {
                    if (Keeps(shadow, it))
                    {
                        DrawOutlined((Text)it.graphic, (Outline)shadow, it);
                        continue;
                    }
                    DrawShadows(shadow, it);
                }
                switch (it.graphic)
                {
                    case UImage image: DrawImage(image, it, null); break;
                    case Text text: DrawText(text, it, null); break;
                }
            }
            catch (Exception e)
            {
                // One broken picture must not take the whole screen (or the game) down; say so once.
                if (failed.Add(it.graphic)) Debug.LogError($"cannot draw {it.graphic.GetType().Name} on '{it.graphic.name}': {e.Message}");
            }
        }
        ClearScissor();
        var labels = ui.Labels;
        for (int i = 0; i < labels.Count; i++) DrawLabel(labels[i]);
        ui.ClearLabels();
        textures.EndFrame();
        ForgetOutlined();
    }

    void SetScissor(URect clip)
    {
        if (scissorOn && clip == scissor) return;
        if (scissorOn) Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(clip.x), (int)MathF.Floor(clip.y), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
        scissorOn = true;
        scissor = clip;
    }

    void ClearScissor()
    {
        if (!scissorOn) return;
        Raylib.EndScissorMode();
        scissorOn = false;
    }

    /// <summary>
    /// Below this opacity (out of 255) a picture or text changes no pixel by more than a step or
    /// two on any background, so it is not drawn: the touch controls rest at about 1 % while the
    /// mouse plays, and each of their draws still costs a software rasterizer its blending.
    /// </summary>
    const byte MinVisibleAlpha = 4;

    static RColor ToRaylib(EColor c, float alpha) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a * alpha) * 255f + 0.5f));

    // ---- images ------------------------------------------------------------------------------

    /// <param name="colour">Drawn in this colour instead of the shadow's own (an outline's picture is painted white).</param>
    void DrawShadows(Shadow shadow, in UiDrawItem it, EColor? colour = null)
    {
        Span<Vector2> offsets = stackalloc Vector2[4];
        int n = shadow.Offsets(offsets);
        var c = shadow.effectColor;
        if (shadow.useGraphicAlpha) c = c.WithAlpha(c.a * it.graphic.drawColor.a);
        if (colour is EColor own) c = own;
        for (int i = 0; i < n; i++)
        {
            var moved = it;
            var d = offsets[i] * it.scale;
            moved.rect = new URect(it.rect.x + d.X, it.rect.y + d.Y, it.rect.width, it.rect.height);
            moved.pivot = it.pivot + d;
            switch (it.graphic)
            {
                case UImage image: DrawImage(image, moved, c); break;
                case Text text: DrawText(text, moved, c); break;
            }
        }
    }

    void DrawImage(UImage image, in UiDrawItem it, EColor? colorOverride)
    {
        var color = ToRaylib(colorOverride ?? image.drawColor, it.groupAlpha);
        if (color.A < MinVisibleAlpha) return;
        var dest = image.DrawRect(it.rect);
        if (dest.width <= 0 || dest.height <= 0) return;
        RTexture tex = white;
        URect src = new(0, 0, 1, 1);
        if (image.sprite != null)
        {
            tex = textures.Get(image.sprite.texture);
            src = image.sprite.rect;
        }
        if (image.type == UImage.ImageType.Filled)
        {
            float f = image.fillAmount;
            if (f <= 0f) return;
            if (image.fillMethod == UImage.FillMethod.Radial360)
            {
                if (f < 1f) { DrawRadial(tex, src, dest, image, color, it); return; }
            }
            else if (f < 1f) Cut(ref dest, ref src, image.fillMethod == UImage.FillMethod.Horizontal, image.fillOrigin, f);
        }
        if (image.type == UImage.ImageType.Sliced && image.sprite != null && image.sprite.border != Vector4.Zero && it.rotation == 0f)
        {
            DrawSliced(tex, src, dest, image.sprite.border, it.scale, color);
            return;
        }
        var origin = it.pivot - dest.position;
        var rdest = new Rectangle(it.pivot.X, it.pivot.Y, dest.width, dest.height);
        Raylib.DrawTexturePro(tex, new Rectangle(src.x, src.y, src.width, src.height), rdest, origin, -it.rotation, color);
    }

    /// <summary>Nine patches: corners at their own size (in canvas units), edges and middle stretched.</summary>
    static void DrawSliced(RTexture tex, URect src, URect dest, Vector4 border, Vector2 scale, RColor color)
    {
        float l = border.X * scale.X, t = border.Y * scale.Y, r = border.Z * scale.X, b = border.W * scale.Y;
        // A box smaller than its corners shrinks them evenly rather than overlapping them.
        float kx = l + r > dest.width && l + r > 0 ? dest.width / (l + r) : 1f;
        float ky = t + b > dest.height && t + b > 0 ? dest.height / (t + b) : 1f;
        l *= kx; r *= kx; t *= ky; b *= ky;
        Span<float> dx = stackalloc float[] { dest.x, dest.x + l, dest.xMax - r, dest.xMax };
        Span<float> dy = stackalloc float[] { dest.y, dest.y + t, dest.yMax - b, dest.yMax };
        Span<float> sx = stackalloc float[] { src.x, src.x + border.X, src.xMax - border.Z, src.xMax };
        Span<float> sy = stackalloc float[] { src.y, src.y + border.Y, src.yMax - border.W, src.yMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(tex, s, new Rectangle(dx[col], dy[row], w, h), Vector2.Zero, 0f, color);
            }
    }

    /// <summary>Keeps the filled part of a bar: horizontal from the left (origin 0) or right, vertical from the bottom (0) or top.</summary>
    static void Cut(ref URect dest, ref URect src, bool horizontal, int origin, float f)
    {
        if (horizontal)
        {
            bool fromRight = origin == 1;
            float w = dest.width * f, sw = src.width * f;
            dest = new URect(fromRight ? dest.xMax - w : dest.x, dest.y, w, dest.height);
            src = new URect(fromRight ? src.xMax - sw : src.x, src.y, sw, src.height);
        }
        else
        {
            bool fromTop = origin == 1;
            float h = dest.height * f, sh = src.height * f;
            dest = new URect(dest.x, fromTop ? dest.y : dest.yMax - h, dest.width, h);
            src = new URect(src.x, fromTop ? src.y : src.yMax - sh, src.width, sh);
        }
    }

    /// <summary>A pie of the picture: from the origin edge's middle, sweeping the filled share of a full turn.</summary>
    void DrawRadial(RTexture tex, URect src, URect dest, UImage image, RColor color, in UiDrawItem it)
    {
        // Angles on screen (y down): 0 points right, 90 down. Origins: 0 bottom, 1 right, 2 top, 3 left.
        float start = (image.fillOrigin & 3) switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * image.fillAmount * (image.fillClockwise ? 1f : -1f);
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSegments * image.fillAmount));
        var centre = new Vector2(0.5f, 0.5f);
        float cos = MathF.Cos(-it.rotation * Mathf.Deg2Rad), sin = MathF.Sin(-it.rotation * Mathf.Deg2Rad);
        var pivot = it.pivot;

        // Textured triangles go through the quad batch (the last corner doubled), as raylib's own
        // shapes do, wound anticlockwise on screen so culling keeps them.
        bool clockwise = sweep > 0f;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float prevAngle = start;
        var prev = EdgePoint(start);
        for (int i = 1; i <= steps; i++)
        {
            float angle = start + sweep * i / steps;
            // A step across a corner of the square goes through the corner, so the edge stays straight.
            float corner = CornerBetween(prevAngle, angle);
            if (!float.IsNaN(corner))
            {
                var c = EdgePoint(corner);
                Triangle(prev, c);
                prev = c;
            }
            var next = EdgePoint(angle);
            Triangle(prev, next);
            prev = next;
            prevAngle = angle;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Triangle(Vector2 a, Vector2 b)
        {
            Vertex(centre);
            Vertex(clockwise ? b : a);
            Vertex(clockwise ? a : b);
            Vertex(clockwise ? a : b);
        }

        void Vertex(Vector2 uv)
        {
            Rlgl.TexCoord2f((src.x + uv.X * src.width) / tex.Width, (src.y + uv.Y * src.height) / tex.Height);
            var p = dest.position + uv * dest.size - pivot;
            Rlgl.Vertex2f(pivot.X + p.X * cos - p.Y * sin, pivot.Y + p.X * sin + p.Y * cos);
        }
    }

    /// <summary>The corner of the square (at 45 + 90n degrees) strictly between two angles, or NaN.</summary>
    static float CornerBetween(float a, float b)
    {
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float first = MathF.Ceiling((lo - 45f) / 90f) * 90f + 45f;
        return first > lo && first < hi ? first : float.NaN;
    }

    /// <summary>Where a ray from the middle at <paramref name="degrees"/> leaves the unit square.</summary>
    static Vector2 EdgePoint(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * k;
    }

    // ---- text --------------------------------------------------------------------------------

    void DrawText(Text text, in UiDrawItem it, EColor? colorOverride)
    {
        if (text.text.Length == 0) return;
        var color = ToRaylib(colorOverride ?? text.drawColor, it.groupAlpha);
        if (color.A < MinVisibleAlpha) return;
        var scale = it.scale;
        var layout = text.GetLayout();
        float px = layout.FontSize * scale.Y;
        if (px < 1f) return;
        var font = fonts.For(px, text.isBold);
        float lineH = layout.LineHeight * scale.Y;
        var lines = layout.Lines;
        var widths = layout.LineWidths;
        int a = (int)text.alignment;
        float y = it.rect.y + (it.rect.height - lines.Count * lineH) * (a / 3) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = widths[i] * scale.X;
            float x = it.rect.x + (it.rect.width - w) * (a % 3) * 0.5f;
            DrawLine(font, lines[i], new Vector2(x, y + (lineH - px) * 0.5f), px, color);
            y += lineH;
        }
    }

    void DrawLine(Font font, string line, Vector2 at, float px, RColor color)
    {
        float x = at.X;
        foreach (var c in line)
        {
            if (c != ' ' && c != '\t') Raylib.DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), MathF.Round(at.Y)), px, color);
            x += fonts.Advance(font, c, px);
        }
    }

    void DrawLabel(in GuiLabelCommand label)
    {
        var color = ToRaylib(label.color, 1f);
        float px = label.fontSize;
        var font = fonts.For(px, false);
        float lineH = px * RaylibTextMeasurer.LineFactor;
        var text = label.text;
        int lineCount = 1;
        foreach (var c in text) if (c == '\n') lineCount++;
        int a = (int)label.alignment;
        float y = label.rect.y + (label.rect.height - lineCount * lineH) * (a / 3) * 0.5f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float w = 0f;
            for (int i = start; i < end; i++) w += fonts.Advance(font, text[i], px);
            float x = label.rect.x + (label.rect.width - w) * (a % 3) * 0.5f;
            for (int i = start; i < end; i++)
            {
                if (text[i] != ' ' && text[i] != '\t') Raylib.DrawTextCodepoint(font, text[i], new Vector2(MathF.Round(x), MathF.Round(y)), px, color);
                x += fonts.Advance(font, text[i], px);
            }
            y += lineH;
            start = end + 1;
        }
    }

    public void Dispose()
    {
        ClearScissor();
        ReleaseOutlined();
        textures.Dispose();
        Raylib.UnloadTexture(white);
        fonts.Dispose();
        TextMeasure.Current = new ApproximateTextMeasurer();
    }
}
