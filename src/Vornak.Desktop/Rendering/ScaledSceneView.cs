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
    // Frames per whole percent of scale, so a long run's figures cost nothing per frame.
    readonly int[] framesAtPercent = new int[101];
    int frames;

    public ScaledSceneView(SceneRenderer renderer, RenderScale scale)
    {
        this.renderer = renderer;
        Scale = scale;
    }

    public RenderScale Scale { get; }

    public void Draw(int width, int height)
    {
        float s = Scale.Current;
        framesAtPercent[Math.Clamp((int)MathF.Round(s * 100f), 0, 100)]++;
        frames++;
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

    /// <summary>The cost of the frame just finished, for the next frame's scale under the game's frame-rate cap.</summary>
    public void Observe(double frameMs) => Scale.Observe(frameMs, Application.targetFrameRate);

    public JsonObject Report()
    {
        int lowest = 100, full = framesAtPercent[100];
        for (int p = 0; p <= 100; p++) if (framesAtPercent[p] > 0) { lowest = p; break; }
        return new JsonObject
        {
            ["mode"] = Scale.Adaptive ? "auto" : "fixed",
            ["medianPercent"] = MedianPercent(),
            ["lowestPercent"] = frames == 0 ? 100 : lowest,
            ["fullFrames"] = frames == 0 ? 1.0 : Math.Round(full / (double)frames, 3),
            ["changes"] = Scale.Changes,
        };
    }

    int MedianPercent()
    {
        if (frames == 0) return 100;
        int want = (frames - 1) / 2, seen = 0;
        for (int p = 0; p <= 100; p++)
        {
            seen += framesAtPercent[p];
            if (seen > want) return p;
        }
        return 100;
    }

    public void Dispose() => target.Dispose();
}
