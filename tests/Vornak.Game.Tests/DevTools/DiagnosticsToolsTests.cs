/*
 * Tests four separate developer tools: the frame-time overlay, the animator previewer's state
 * names, the transform copier and the test copy of the remote defaults. The constructor resets the
 * world and makes a host with a fixed step of 0.02 seconds, which lets the overlay's numbers be
 * worked out by hand.
 */
using Vornak.Game.DevTools;

namespace Vornak.Game.Tests.DevTools;

public class DiagnosticsToolsTests
{
    readonly HeadlessHost host;

    public DiagnosticsToolsTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost(step: 0.02);
    }

    [Fact]
    public void Frame_time_overlay_smooths_towards_the_frame_and_labels_it()
    {
        var fps = new GameObject("FPS").AddComponent<FPSDisplay>();
        Assert.Equal(0f, fps.deltaTime);
        host.RunFrame();
        // One frame moves the value a tenth of the way: 0 + (0.02 - 0) * 0.1 = 0.002. After 200
        // more frames the gap left is far below the tolerance, and 0.02 s reads as 20 ms, or 1 /
        // 0.02 = 50 fps.
        Assert.Equal(0.002f, fps.deltaTime, 5);
        host.RunFrames(200);
        Assert.Equal(0.02f, fps.deltaTime, 4);
        Assert.Equal("20.0 ms (50 fps)", fps.Label());
    }

    [Theory]
    [InlineData(1, "walk")]
    [InlineData(2, "run")]
    [InlineData(3, "shoot")]
    [InlineData(0, "idle")]
    [InlineData(7, "idle")]
    public void Animator_previewer_names_its_states(int state, string name) =>
        Assert.Equal(name, AnimTESTS.StateName(state));

    [Fact]
    public void Transform_copier_stops_at_the_shorter_list()
    {
        var copier = new GameObject("Copier").AddComponent<CopyPastePositions>();
        var from = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var enemy = new GameObject("Enemy" + i);
            copier.EnemiesPos.Add(enemy);
            // The third enemy gets no partner, so the lists are 3 and 2 long and the copy has to
            // end at index 1 without failing.
            if (i == 2) continue;
            var p = new GameObject("Player" + i);
            p.transform.localPosition = new Vector3(i + 1, 2, 3);
            p.transform.localRotation = Quat.Euler(0, 30 * (i + 1), 0);
            p.transform.localScale = new Vector3(2, 2, 2);
            copier.PlayerPos.Add(p);
            from.Add(p);
        }
        Assert.Same(copier, CopyPastePositions.cpInstance);
        copier.CopyPastePos();
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(from[i].transform.localPosition, copier.EnemiesPos[i]!.transform.localPosition);
            Assert.Equal(from[i].transform.localRotation, copier.EnemiesPos[i]!.transform.localRotation);
            Assert.Equal(new Vector3(2, 2, 2), copier.EnemiesPos[i]!.transform.localScale);
        }
        Assert.Equal(Vector3.Zero, copier.EnemiesPos[2]!.transform.localPosition);
    }

    [Fact]
    public void Remote_test_copy_drops_the_first_video_ad_and_switches_the_ad_flag_off()
    {
        // The lists are compared entry by entry, so the order of the keys counts as well as which
        // one is left out.
        var keys = Vornak.Game.Remote.RemoteDefaults.Build().Select(kv => kv.Key).Where(k => k != "hasFirstVideoAd").ToList();
        var test = RemoteConfigFBTest.TestDefaults();
        Assert.Equal(keys, test.Select(kv => kv.Key).ToList());
        Assert.Equal(false, test.Single(kv => kv.Key == "hasAdmobAds").Value);
    }
}
