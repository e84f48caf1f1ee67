/*
 * Checks that the timeline lists scenes in the order they were drawn, keeping a limited number of
 * frame times for each. The scene is named only at EndFrame, so a frame counts for the scene
 * passed there.
 */
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests.Hosting;

public class SceneTimelineTests
{
    [Fact]
    public void EachSceneIsListedOnceInOrderWithItsFirstFrames()
    {
        var timeline = new SceneTimeline();
        // The middle scene runs five frames past FramesKept, so its list must stop at that limit.
        foreach (var (scene, frames) in new[] { ("boot", 3), ("mainmenu", SceneTimeline.FramesKept + 5), ("Ddhust", 2) })
            for (int i = 0; i < frames; i++)
            {
                timeline.BeginFrame();
                timeline.EndFrame(scene);
            }

        var list = timeline.ToJson();
        Assert.Equal(new[] { "boot", "mainmenu", "Ddhust" }, list.Select(e => (string)e!["scene"]!));
        Assert.Equal(new[] { 3, SceneTimeline.FramesKept, 2 }, list.Select(e => e!["firstFramesMs"]!.AsArray().Count));
        Assert.Equal(0.0, (double)list[0]!["firstDrawnAtSeconds"]!);
        var at = list.Select(e => (double)e!["firstDrawnAtSeconds"]!).ToList();
        Assert.Equal(at.OrderBy(x => x), at);
    }
}
