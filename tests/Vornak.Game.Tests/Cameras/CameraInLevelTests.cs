/*
 * Loads the game's real map scenes into a reset world with preferences kept in memory, then
 * watches the main camera from outside while frames run. One test lets the bot play and measures
 * the space around the eye after each frame; the other compares the eye's place behind the opening
 * popup with its place once play has begun. The chosen map and level are read from preferences, so
 * these are stored before the scene is loaded.
 */
using Vornak.Game.Autoplay;
using Vornak.Game.Cameras;
using Vornak.Game.Level;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Cameras;

/// <summary>
/// A level played by the bot, as `--level 1:6 --autoplay --seed 2 --headless` plays it: in none of its
/// frames does the view's near plane stand inside the town's walls or a soldier.
/// </summary>
public sealed class CameraInLevelTests
{
    [Fact]
    public void The_bots_view_never_enters_a_wall_or_a_soldier()
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        Debug.logEnabled = false;
        // A fixed seed makes the run repeatable, so a failing frame can be found again.
        Vornak.Engine.Timing.Random.InitState(2);
        GameScenes.RegisterAll(World.Current.Scenes);
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 6);
        var bot = AutoplayBot.Begin();
        // The loop below watches bot.Done and ends by itself, so the bot must not quit when it
        // finishes.
        bot.quitWhenDone = false;
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        var host = new HeadlessHost();
        var inside = new Collider[4];
        // Layer 10 holds the level and layer 13 the soldiers; the player's own layer is left out,
        // since the eye is normally inside the player's body.
        var filter = new QueryFilter((1 << 10) | (1 << 13), QueryTriggerInteraction.Ignore);
        int bad = 0, seen = 0;
        string first = "";
        // Runs for 2400 frames, 40 seconds at 60 frames a second, unless the bot finishes earlier.
        for (int frame = 0; frame < 60 * 40 && !bot.Done; frame++)
        {
            host.RunFrame();
            var camera = Vornak.Engine.Rendering.Camera.main;
            if (camera == null) continue;
            seen++;
            var eye = camera.transform.position;
            float reach = CameraClearance.NearPlaneReach(camera.nearClipPlane, camera.fieldOfView, Screen.width / (float)Screen.height);
            int n = Physics.OverlapSphereNonAlloc(eye, reach, inside, filter);
            if (n > 0 && bad++ == 0) first = $"{Time.timeSinceLevelLoad:F2} s: eye {eye} in '{inside[0].gameObject.name}'";
        }
        // Frames without a main camera are skipped above, so this demands more than 1200 measured
        // ones; otherwise a level that never showed a view would pass.
        Assert.True(seen > 60 * 20, $"the level ran only {seen} frames with a camera");
        Assert.True(bad == 0, $"the near plane was inside for {bad} frames, first at {first}");
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 5)]
    public void The_view_behind_the_opening_popup_is_the_players_own(int map, int level)
    {
        World.Reset();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        Debug.logEnabled = false;
        GameScenes.RegisterAll(World.Current.Scenes);
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        // Maps count from 1 and MapFiles from 0.
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        var host = new HeadlessHost();
        for (int frame = 0; frame < 30; frame++) host.RunFrame();

        // The popup holds the time scale at 0, so the first position is taken while the game is
        // paused, and clicking the button lets it run.
        Assert.Equal(0f, Time.timeScale);
        var paused = Vornak.Engine.Rendering.Camera.main!.transform.position;
        Assert.True(EventSystem.current.Click("MsgOkBtn"));
        for (int frame = 0; frame < 60; frame++) host.RunFrame();
        var playing = Vornak.Engine.Rendering.Camera.main!.transform.position;
        Assert.True(Vector3.Distance(paused, playing) < 0.2f, $"paused at {paused}, playing at {playing}");
    }
}
