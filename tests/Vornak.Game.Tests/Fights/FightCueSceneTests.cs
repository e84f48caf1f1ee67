/*
 * Loads the demo scene, closes its message and looks at the cues at two moments taken from the
 * demo's own timetable, since they are not all on screen together. It ends by checking that the
 * sound cues shown there did not come from a changed setting.
 */
using Vornak.Game.Fights;
using Vornak.Game.Fights.Cues;

namespace Vornak.Game.Tests.Fights;

/// <summary>The developer scene that stages every cue (the gallery's pictures of them come from it).</summary>
public class FightCueSceneTests : FightLevel
{
    [Fact]
    public void The_scene_shows_every_cue_and_leaves_the_players_settings_alone()
    {
        World.Current.Scenes.LoadNow(Vornak.Game.Scenes.FightCueScene.Name);
        host.RunFrames(3);
        Vornak.Engine.UI.EventSystem.current.Click("MsgOkBtn");
        host.RunSeconds(FightCueDemo.StageAt + 0.8);
        var cues = EngineObject.FindObjectOfType<FightCueCanvas>()!;
        Span<(float, float)> arcs = stackalloc (float, float)[HitArcs.PoolSize];
        Assert.True(cues.arcs!.Shown(arcs) >= 1);
        Assert.True(cues.alerts!.Shown >= 3);
        Assert.Equal(1, cues.glints!.Shown);
        Assert.True(cues.sounds!.Shown >= 1);
        // The clock already stands 0.8 seconds past StageAt, so this stops 1.3 seconds after
        // LastAt.
        host.RunSeconds(FightCueDemo.LastAt - FightCueDemo.StageAt + 0.5);
        Assert.True(cues.compass!.showing);
        Assert.Equal(1, cues.grenades!.Shown);
        Assert.False(FightSettings.SoundCues);
        // Reading false could also mean that false was stored; the missing key shows that nothing
        // was written.
        Assert.False(PlayerPrefs.HasKey(FightSettings.SoundCuesKey));
    }
}
