using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The player's brightness over the drawn 3D view, before the HUD: below 1 a black veil darkens it,
/// above 1 a grey added on top lifts the shadows. One rectangle either way, and nothing at 1.
/// </summary>
internal static class BrightnessPass
{
    /// <summary>How much grey the brightest setting adds (a fifth of white at 1.5).</summary>
    const float LiftPerStep = 0.4f;

    public static void Draw(int width, int height)
    {
        float b = Screen.brightness;
        if (MathF.Abs(b - 1f) < 0.005f) return;
        if (b < 1f)
        {
            Raylib.DrawRectangle(0, 0, width, height, new RlColor(0, 0, 0, (int)MathF.Round((1f - b) * 255f)));
            return;
        }
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawRectangle(0, 0, width, height, new RlColor(255, 255, 255, (int)MathF.Round((b - 1f) * LiftPerStep * 255f)));
        Raylib.EndBlendMode();
    }
}
