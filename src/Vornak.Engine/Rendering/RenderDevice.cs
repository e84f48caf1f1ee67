namespace Vornak.Engine.Rendering;

/// <summary>
/// What draws the frames, as the host found it: the GPU's name and the anti-aliasing it chose, for
/// the settings to show. Headless runs leave it empty.
/// </summary>
public sealed class RenderDevice
{
    /// <summary>The graphics driver's own name for the renderer ("" when nothing draws).</summary>
    public string name = "";
    /// <summary>Drawn on the CPU (a software rasterizer), which is why multisampling may be off.</summary>
    public bool software;
    /// <summary>Samples per pixel of the window: 1 (none) or 4.</summary>
    public int samples = 1;
    /// <summary>The samples came from the "render.antialias" setting rather than the renderer's choice.</summary>
    public bool fromSetting;
    /// <summary>The view's resolution the player asked for, 0.5 to 1 of the window; 0 leaves it to the renderer (and the "render.scale" setting wins over it).</summary>
    public float requestedScale;

    public static RenderDevice Current => World.Current.Service<RenderDevice>();
}
