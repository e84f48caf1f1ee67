using System.Text.Json.Nodes;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// Whether the window multisamples. A GPU smooths edges for almost nothing, so it gets 4x; a
/// software rasterizer (Mesa's llvmpipe or softpipe) pays for every sample on the CPU, about 3 ms a
/// frame even on an empty screen, so it draws without. The "render.antialias" setting, when it is a
/// boolean, decides instead.
/// </summary>
public static class AntialiasChoice
{
    public const string Setting = "render.antialias";

    /// <summary>The setting's answer, or null when it leaves the choice to the renderer.</summary>
    public static bool? FromSettings(BuildSettings settings) =>
        settings.GetNode(Setting) is JsonValue v && v.TryGetValue<bool>(out var on) ? on : null;

    /// <summary>The player's choice kept in the profile (1 off, 2 4x), or null for the renderer's.</summary>
    public static bool? FromProfile(int choice) => choice switch { 1 => false, 2 => true, _ => null };

    public static bool Multisample(bool? setting, string glRenderer) => setting ?? !IsSoftware(glRenderer);

    /// <summary>True for the software rasterizers, which draw on the CPU.</summary>
    public static bool IsSoftware(string glRenderer) =>
        glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || glRenderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
}
