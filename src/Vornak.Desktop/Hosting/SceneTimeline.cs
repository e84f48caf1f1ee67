using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// When each scene of a run was first drawn, counted from the first drawn frame, and what its first
/// frames cost: boot to menu and a level's first frames are read from the run report this way.
/// </summary>
internal sealed class SceneTimeline
{
    /// <summary>Frames of each scene whose cost is kept.</summary>
    public const int FramesKept = 10;

    sealed class Entry(string scene, double atSeconds)
    {
        public readonly string scene = scene;
        public readonly double atSeconds = atSeconds;
        public readonly double[] firstFramesMs = new double[FramesKept];
        public int kept;
    }

    readonly List<Entry> entries = new();
    long firstFrameEnd = -1;
    long frameStart;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>After a frame of <paramref name="scene"/> was drawn.</summary>
    public void EndFrame(string scene)
    {
        long now = Stopwatch.GetTimestamp();
        if (firstFrameEnd < 0) firstFrameEnd = now;
        var last = entries.Count > 0 ? entries[^1] : null;
        if (last == null || !ReferenceEquals(last.scene, scene) && last.scene != scene)
            entries.Add(last = new Entry(scene, (now - firstFrameEnd) / (double)Stopwatch.Frequency));
        if (last.kept < FramesKept) last.firstFramesMs[last.kept++] = (now - frameStart) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>"scenes": [{"scene", "firstDrawnAtSeconds", "firstFramesMs": [...]}...] in the order they were shown.</summary>
    public JsonArray ToJson()
    {
        var list = new JsonArray();
        foreach (var e in entries)
        {
            var frames = new JsonArray();
            for (int i = 0; i < e.kept; i++) frames.Add(Math.Round(e.firstFramesMs[i], 2));
            list.Add(new JsonObject { ["scene"] = e.scene, ["firstDrawnAtSeconds"] = Math.Round(e.atSeconds, 3), ["firstFramesMs"] = frames });
        }
        return list;
    }
}
