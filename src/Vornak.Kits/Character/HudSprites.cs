namespace Vornak.Kits.Character;

/// <summary>
/// Pictures the HUD draws with, made in code once per process: a vignette (clear in the middle,
/// thickening towards the edges and corners) that the pain flash tints red.
/// </summary>
public static class HudSprites
{
    const int VignetteSize = 64;
    static Sprite? vignette;

    public static Sprite Vignette => vignette ??= MakeVignette();

    static Sprite MakeVignette()
    {
        var tex = new Texture2D(VignetteSize, VignetteSize) { name = "hud-vignette" };
        var p = tex.Pixels;
        float h = VignetteSize / 2f;
        for (int y = 0; y < VignetteSize; y++)
            for (int x = 0; x < VignetteSize; x++)
            {
                // Distance from the middle, 1 at the middle of an edge, about 1.41 in a corner.
                float dx = (x + 0.5f - h) / h, dy = (y + 0.5f - h) / h;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01((d - 0.55f) / 0.75f);
                a *= a;
                int i = (y * VignetteSize + x) * 4;
                p[i] = p[i + 1] = p[i + 2] = 255;
                p[i + 3] = (byte)MathF.Round(a * 255f);
            }
        tex.Apply();
        return Sprite.Create(tex, "hud-vignette");
    }
}
