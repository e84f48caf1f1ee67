namespace Vornak.Engine.UI;

/// <summary>
/// Pictures the widgets are drawn with, made in code once per process: a white rounded rectangle
/// (sliced, so it fits any size) and a white circle, both with soft edges. Tint them with the
/// image colour.
/// </summary>
public static class UiSprites
{
    const int RoundSize = 48;
    const int Radius = 14;
    const int CircleSize = 64;

    static Sprite? rounded, circle;

    /// <summary>A rounded rectangle with 14-pixel corners; use with <see cref="Image.ImageType.Sliced"/>.</summary>
    public static Sprite RoundedRect => rounded ??= MakeRounded();

    /// <summary>A filled circle (slider knobs, joystick pads, badges).</summary>
    public static Sprite Circle => circle ??= MakeCircle();

    static Sprite MakeRounded()
    {
        var tex = new Texture2D(RoundSize, RoundSize) { name = "ui-rounded" };
        for (int y = 0; y < RoundSize; y++)
            for (int x = 0; x < RoundSize; x++)
            {
                // Distance from the nearest point of the inner rectangle the corners are drawn around.
                float cx = Math.Clamp(x + 0.5f, Radius, RoundSize - Radius);
                float cy = Math.Clamp(y + 0.5f, Radius, RoundSize - Radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                Put(tex, x, y, Mathf.Clamp01(Radius - d + 0.5f));
            }
        tex.Apply();
        var s = Sprite.Create(tex, "ui-rounded");
        s.border = new Vector4(Radius + 2, Radius + 2, Radius + 2, Radius + 2);
        return s;
    }

    static Sprite MakeCircle()
    {
        var tex = new Texture2D(CircleSize, CircleSize) { name = "ui-circle" };
        float r = CircleSize / 2f;
        for (int y = 0; y < CircleSize; y++)
            for (int x = 0; x < CircleSize; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                Put(tex, x, y, Mathf.Clamp01(r - d));
            }
        tex.Apply();
        return Sprite.Create(tex, "ui-circle");
    }

    static void Put(Texture2D tex, int x, int y, float alpha)
    {
        int i = (y * tex.width + x) * 4;
        var p = tex.Pixels;
        p[i] = p[i + 1] = p[i + 2] = 255;
        p[i + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
