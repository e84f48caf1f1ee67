using System.Text.Json.Nodes;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// Draws the 3D view at the resolution <see cref="RenderScale"/> asks for: straight into the window
/// at full scale, else into a <see cref="SceneTarget"/> that is stretched over the window. Keeps
/// the scale of every frame for the run report ("renderScale").
/// </summary>
internal sealed class ScaledSceneView : IDisposable
{
    readonly SceneRenderer renderer;
    readonly SceneTarget target = new();
    readonly CountHistogram percent = new();

    readonly RenderScale rendererChoice;
    readonly bool fixedBySetting;
    float applied;

    /// <param name="fixedBySetting">The "render.scale" setting chose the scale, so the player's choice is left aside.</param>
    public ScaledSceneView(SceneRenderer renderer, RenderScale scale, bool fixedBySetting = false)
    {
        this.renderer = renderer;
        Scale = rendererChoice = scale;
        this.fixedBySetting = fixedBySetting;
    }

    public RenderScale Scale { get; private set; }

    /// <summary>Takes the player's resolution choice (<see cref="RenderDevice.requestedScale"/>) as soon as it changes.</summary>
    void FollowChoice()
    {
        if (fixedBySetting) return;
        float wanted = RenderDevice.Current.requestedScale;
        if (wanted == applied) return;
        applied = wanted;
        Scale = wanted > 0f ? new RenderScale(wanted) : rendererChoice;
    }

    public void Draw(int width, int height)
    {
        FollowChoice();
        float s = Scale.Current;
        percent.Record((int)MathF.Round(s * 100f));
        if (s >= 1f)
        {
            renderer.Draw(width, height);
            return;
        }
        int w = Math.Max(1, (int)MathF.Round(width * s));
        int h = Math.Max(1, (int)MathF.Round(height * s));
        target.Begin(width, height, w, h);
        renderer.Draw(w, h, height);
        target.Present(w, h);
    }

    /// <summary>The cost of the frame just finished (as the run's frame figures measure it), for the next frame's scale under the game's frame-rate cap.</summary>
    public void Observe(double frameMs) => Scale.Observe(frameMs, Application.targetFrameRate);

    public JsonObject Report()
    {
        bool any = percent.Frames > 0;
        return new JsonObject
        {
            ["mode"] = Scale.Adaptive ? "auto" : "fixed",
            ["medianPercent"] = any ? percent.Median : 100,
            ["lowestPercent"] = any ? percent.Min : 100,
            ["fullFrames"] = any ? Math.Round(percent.FramesAt(100) / (double)percent.Frames, 3) : 1.0,
            ["changes"] = Scale.Changes,
        };
    }

    public void Dispose() => target.Dispose();
}
