using System.Text.Json.Nodes;

namespace Vornak.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at; the HUD is always drawn at
/// the window's own resolution. A GPU draws the view at full resolution. A software rasterizer pays
/// for every pixel on the CPU, so there the scale follows the frames: when their cost runs over
/// the target (<see cref="TargetFor"/>: about half the frame the frame-rate cap allows, 9 ms when
/// uncapped) the view is drawn smaller, and it grows back once there is room again.
/// The "render.scale" setting fixes the scale instead (a number from 0.5 to 1), or asks for the
/// following ("auto") on any renderer.
/// </summary>
public sealed class RenderScale
{
    public const string Setting = "render.scale";
    public const float Min = 0.6f;
    public const float Step = 0.05f;
    /// <summary>The frame cost aimed at without a frame-rate cap: under a 60 Hz frame with room for the frames that cost more.</summary>
    public const double TargetMs = 9.0;
    /// <summary>The share of a capped frame the work may take, leaving the rest for the frames that cost more.</summary>
    const double ShareOfCappedFrame = 0.55;
    /// <summary>Frames slower than this are loading or a stall, not the cost of pixels, and are left out.</summary>
    public const double StallMs = 45.0;
    /// <summary>Frames to wait after a change, so the cost seen is that of the new scale.</summary>
    const int SettleFrames = 8;
    /// <summary>
    /// Frames left out after a stall: the very first frames of a new level (shaders used for the
    /// first time) cost more than they will. Only a few: every frame waited for at the scale of the
    /// level before is a heavy frame of the new one, and a level's first second counts too.
    /// </summary>
    const int AfterStallFrames = 6;
    /// <summary>Frames in a row with room to spare before the view is tried one step larger.</summary>
    const int GrowFrames = 40;
    /// <summary>A step up that has to be taken back this soon makes the next try wait twice as long.</summary>
    const int FailedGrowFrames = 60;
    const int MaxGrowWait = 1200;
    /// <summary>The largest step down at once, so one odd frame cannot throw the view to the floor.</summary>
    const float MaxDrop = 3 * Step;
    /// <summary>A single frame this many times over the target steps the view down at once.</summary>
    const double SpikeFactor = 1.6;
    /// <summary>How fast the smoothed cost follows the frames (about the last eight count).</summary>
    const double Smoothing = 0.2;

    double smoothed = -1;
    int sinceChange;
    int skip;
    int roomy;
    int growWait = GrowFrames;
    int sinceGrow = int.MaxValue;

    public RenderScale(float fixedScale) { Current = Math.Clamp(fixedScale, 0.5f, 1f); Adaptive = false; }

    RenderScale() { Current = 1f; Adaptive = true; }

    public static RenderScale Following() => new();

    /// <summary>The scale now: 1 draws the view at the window's resolution.</summary>
    public float Current { get; private set; }

    /// <summary>True when the scale follows the frames' cost.</summary>
    public bool Adaptive { get; }

    /// <summary>Times the scale changed in this run.</summary>
    public int Changes { get; private set; }

    /// <summary>True when the settings fix the scale (or ask for following), which a player's choice then leaves alone.</summary>
    public static bool IsSet(BuildSettings settings) => settings.GetNode(Setting) != null;

    /// <summary>
    /// The scale the settings and the renderer ask for. Not set: following on a software rasterizer,
    /// full resolution on a GPU. A value that is neither "auto" nor a number from 0.5 to 1 is
    /// reported by <paramref name="problem"/> and treated as not set.
    /// </summary>
    public static RenderScale FromSettings(BuildSettings settings, bool softwareRenderer, out string? problem)
    {
        problem = null;
        var node = settings.GetNode(Setting);
        if (node is JsonValue v)
        {
            if (v.TryGetValue<string>(out var text) && text == "auto") return Following();
            if (v.TryGetValue<double>(out var number) && number >= 0.5 && number <= 1.0) return new RenderScale((float)number);
        }
        if (node != null) problem = $"\"{Setting}\" must be \"auto\" or a number from 0.5 to 1, not {node.ToJsonString()}; the renderer chooses";
        return softwareRenderer ? Following() : new RenderScale(1f);
    }

    /// <summary>Takes the cost of the frame just drawn (its work, not the wait for the frame-rate cap) and sets the next frame's scale.</summary>
    /// <param name="frameRateCap">The frames per second the game is held to (0 or less: none). At 30 a frame may cost twice what it may at 60, so the view keeps more of its resolution.</param>
    public void Observe(double frameMs, int frameRateCap = 0)
    {
        if (!Adaptive || frameMs <= 0) return;
        double target = TargetFor(frameRateCap);
        if (frameMs > StallMs) { skip = AfterStallFrames; return; }
        if (skip > 0) { skip--; return; }
        smoothed = smoothed < 0 ? frameMs : smoothed + (frameMs - smoothed) * Smoothing;
        if (sinceGrow < int.MaxValue) sinceGrow++;
        sinceChange++;
        // A frame far over, as when the view turns onto a heavy street: one step down at once,
        // rather than after the smoothed cost catches up a few frames too late.
        if (frameMs > target * SpikeFactor && sinceChange >= 2 && Current > Min)
        {
            StepDown(Current - Step);
            return;
        }
        if (sinceChange < SettleFrames) return;

        if (smoothed > target * 1.05 && Current > Min)
        {
            // The pixels' share of the cost goes with the area, the square of the scale; the rest
            // does not shrink, so this first guess falls short rather than overshoots.
            float wanted = Current * (float)Math.Sqrt(target / smoothed);
            StepDown(Math.Clamp(Quantized(wanted), Current - MaxDrop, Current - Step));
            return;
        }
        if (sinceGrow == 4 * FailedGrowFrames) growWait = GrowFrames; // the last step up held
        if (Current < 1f && smoothed < target * 0.88) roomy++;
        else roomy = 0;
        if (roomy >= growWait)
        {
            Set(Current + Step);
            sinceGrow = 0;
        }
    }

    /// <summary>The frame cost aimed at under a frame-rate cap (frames per second; 0 or less: none).</summary>
    public static double TargetFor(int frameRateCap) => frameRateCap > 0 ? ShareOfCappedFrame * 1000.0 / frameRateCap : TargetMs;

    void StepDown(float next)
    {
        // A step up that did not fit: wait longer before the next try.
        if (sinceGrow < FailedGrowFrames) growWait = Math.Min(growWait * 2, MaxGrowWait);
        sinceGrow = int.MaxValue;
        Set(next);
    }

    static float Quantized(float scale) => MathF.Floor(scale / Step + 1e-3f) * Step;

    void Set(float scale)
    {
        float next = Math.Clamp(MathF.Round(scale / Step) * Step, Min, 1f);
        roomy = 0;
        sinceChange = 0;
        if (next == Current) return;
        Current = next;
        Changes++;
        // The smoothed cost was that of the old scale; start afresh from the next frame.
        smoothed = -1;
    }
}
