/*
 * Tests separate pieces of a level: the gun's sound handlers, the aim settings, the health bar and
 * the enemy spawner. The sound tests build a bare object with a GunsEventsController, while the
 * others call Level to load a real map and then change the live components. Time passes only when
 * a test runs the host, so sounds, pauses and spawn intervals can be checked at chosen moments.
 * The spawner's enemy count is static and its other counters are on the instance; tests set or
 * read them around direct calls to Spawn.
 */
using Vornak.Game.Controls;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Level;

/// <summary>Weapon sound events, the aim settings panel inside a level, and the spawner's placement rules.</summary>
public class LevelPartsTests
{
    readonly HeadlessHost host;
    readonly LogCapture log;

    /// <summary>
    /// xUnit builds the class anew for each test case, so each one starts from a reset world. The
    /// reset comes first, before the log capture and the host are made.
    /// </summary>
    public LevelPartsTests()
    {
        World.Reset();
        log = new LogCapture();
        host = new HeadlessHost();
    }

    /// <summary>
    /// Three seconds of silence at 48000 samples a second. The longest sound test runs 2.6 seconds,
    /// so a source that has gone quiet was stopped and did not just reach its end.
    /// </summary>
    static AudioClip Tone() => AudioClip.Create("tone", new float[48000 * 3], 1, 48000);

    [Fact]
    public void A_second_shot_restarts_the_fire_sound_and_an_earlier_stop_still_ends_it_one_game_second_after_it_began()
    {
        var go = new GameObject("gun");
        var fire = go.AddComponent<AudioSource>();
        fire.clip = Tone();
        var g = go.AddComponent<GunsEventsController>();
        g.FireSound = fire;
        g.PlayFireSound();
        // This stop belongs to the first shot and falls due at 1.0 s. The second shot comes at 0.5
        // s and the last check at 1.05 s, when that shot is only 0.55 s old, yet the sound must
        // have ended.
        g.StartCoroutine(g.StopFireSound());
        host.RunSeconds(0.5);
        Assert.True(fire.isPlaying);
        g.PlayFireSound();
        Assert.True(fire.isPlaying);
        Assert.True(fire.time < 0.05f);
        host.RunSeconds(0.55);
        Assert.False(fire.isPlaying);
    }

    [Fact]
    public void The_stop_waits_while_the_game_is_paused()
    {
        var go = new GameObject("gun");
        var fire = go.AddComponent<AudioSource>();
        fire.clip = Tone();
        var g = go.AddComponent<GunsEventsController>();
        g.FireSound = fire;
        g.PlayFireSound();
        g.StartCoroutine(g.StopFireSound());
        // With the scale at 0 the host's 1.5 seconds add no game time, so the one-second wait does
        // not advance. It can only end in the 1.1 seconds after the scale is back at 1.
        Time.timeScale = 0f;
        host.RunSeconds(1.5);
        Assert.True(fire.isPlaying);
        Time.timeScale = 1f;
        host.RunSeconds(1.1);
        Assert.False(fire.isPlaying);
    }

    [Fact]
    public void Every_handler_plays_its_own_source()
    {
        var go = new GameObject("gun");
        var g = go.AddComponent<GunsEventsController>();
        // Reflection finds the public AudioSource fields, so a newly added one is covered without
        // editing the test. Each gets a source of its own, which lets the check tell which one a
        // handler played.
        var fields = typeof(GunsEventsController).GetFields().Where(f => f.FieldType == typeof(AudioSource)).ToList();
        foreach (var f in fields)
        {
            var s = go.AddComponent<AudioSource>();
            s.clip = Tone();
            f.SetValue(g, s);
        }
        foreach (var f in fields)
        {
            if (f.Name is "DryFireSound" or "ZoomSound") continue;
            var handler = f.Name is "RemovingSafetyPin" or "Throw" ? "Play" + f.Name : "Play" + f.Name;
            var source = (AudioSource)f.GetValue(g)!;
            // Silenced first, so that a playing source can only be this handler's doing. The
            // handler is called by name, Play plus the field's name, so renaming one without the
            // other fails here.
            source.Stop();
            g.SendMessage(handler);
            Assert.True(source.isPlaying, handler + " did not play " + f.Name);
        }
    }

    /// <summary>
    /// Loads a level without the menu fixture, so the scenes have to be registered in the fresh
    /// world first. Maps count from 1: map 1 loads MapFiles[0] and marks shownMsg2 as seen, which
    /// keeps the objective message from getting in the way.
    /// </summary>
    GameController Level(int map, int level)
    {
        GameScenes.RegisterAll(World.Current.Scenes);
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", level);
        PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunFrames(3);
        return GameController.Instance!;
    }

    [Fact]
    public void Letting_go_of_a_slider_saves_the_rounded_values_applies_them_to_the_look_axes_and_to_the_walk()
    {
        var gc = Level(1, 1);
        var axis = VirtualInput.Current.Axis(InputNames.MouseX);
        Assert.Equal(Prefs.Instance.defaultSensi, axis.scale, 6);
        gc.pauseGame();
        host.RunFrame();
        var slider = GameObject.Find("SensitivitySlider")!.GetComponent<Slider>()!;
        Assert.Equal(3f, slider.value, 3);
        Assert.Equal("X 3.0", GameObject.Find("SensitivityText")!.GetComponent<Text>()!.text);
        // One decimal, as the walk speed's readout, however fine the slider's value.
        slider.value = 5.2346f;
        Assert.Equal("X 5.2", GameObject.Find("SensitivityText")!.GetComponent<Text>()!.text);
        var smooth = GameObject.Find("SmoothSpeedSlider")!.GetComponent<Slider>()!;
        smooth.value = 2.75f;
        Assert.Equal("2.8", GameObject.Find("SmoothText")!.GetComponent<Text>()!.text);

        // Calls the release handler directly, in place of a real drag.
        slider.GetComponent<SliderDrag>()!.OnPointerUp(new PointerEventData(0));
        Assert.Contains("Sliding finished", log.Lines);
        // The slider's value is a thousand times the sensitivity: 5.2346 becomes 0.0052346, saved
        // as 0.005235 at six decimals. The readout's 5.2 is rounded for display only and is not
        // what gets saved.
        Assert.Equal(0.005235f, Prefs.Instance.AimSensitivity, 6);
        Assert.Equal(2.8f, Prefs.Instance.SmoothSpeed, 5);
        Assert.Equal(0.005235f, VirtualInput.Current.Axis(InputNames.MouseX).scale, 6);
        Assert.Equal(0.005235f, VirtualInput.Current.Axis(InputNames.MouseY).scale, 6);
        var body = gc.playerComponent!.playerBody!;
        Assert.Equal(2.8f, body.walkSpeed, 5);
        // Sprinting stays 1 above the walk speed: 2.8 gives 3.8.
        Assert.Equal(3.8f, body.sprintSpeed, 5);

        // The button must put back the slider and the saved values together, with no further
        // release of a slider.
        Assert.True(EventSystem.current.Click("DefaultsBtn"));
        Assert.Equal(3f, slider.value, 3);
        Assert.Equal(Prefs.Instance.defaultSensi, Prefs.Instance.AimSensitivity, 6);
        Assert.Equal(Prefs.Instance.defaultSmooth, Prefs.Instance.SmoothSpeed, 5);
    }

    [Fact]
    public void A_spawn_area_of_scale_1_drops_the_enemy_exactly_below_the_point_and_the_cap_holds()
    {
        Level(1, 1);
        var spawner = GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        // From a height of 30 the point lands on the ground at 0, with X and Z unchanged.
        var at = spawner.AreaPoint(new Vector3(3.5f, 30f, -2.25f), Vector3.One);
        Assert.Equal(3.5f, at.X, 4);
        Assert.Equal(-2.25f, at.Z, 4);
        Assert.Equal(0f, at.Y, 2);

        // Four enemies are alive once the level has loaded, so a cap of 5 lets one more in and
        // refuses the next.
        spawner.MaxObject = 5;
        Assert.NotNull(spawner.Spawn());
        // Level 1 allows one hunter, and the first enemy of the level took it.
        Assert.Equal(1, spawner._aliveHunters);
        Assert.Null(spawner.Spawn());
        Assert.Equal(5, EnemySpawner._aliveEnemies);
        Assert.Equal(1, spawner._aliveHunters);
        // The hunter decision is made and counted before the cap refuses the enemy.
        spawner._aliveHunters = 0;
        Assert.Null(spawner.Spawn());
        Assert.Equal(1, spawner._aliveHunters);
        Assert.Equal(5, EnemySpawner._aliveEnemies);
    }

    [Fact]
    public void A_spawner_with_one_template_makes_both_kinds_from_it()
    {
        Level(1, 1);
        var spawner = GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        // Leaves a single template, and clearing the hunter count below frees the one hunter
        // place. The first Spawn therefore makes a hunter and the second an ordinary enemy.
        spawner.EnemiesToSpawn.RemoveAt(1);
        spawner._aliveHunters = 0;
        int alive = EnemySpawner._aliveEnemies;
        var hunter = spawner.Spawn();
        Assert.NotNull(hunter);
        // The flag describes the latest Spawn, so it is read before the next call changes it.
        Assert.True(spawner.isEnemyHunter);
        var ordinary = spawner.Spawn();
        Assert.NotNull(ordinary);
        Assert.False(spawner.isEnemyHunter);
        Assert.Equal(alive + 2, EnemySpawner._aliveEnemies);
        Assert.Same(hunter, spawner.spawnList[^2]);
        Assert.Same(ordinary, spawner.spawnList[^1]);
    }

    /// <summary>
    /// Fractions of a hit point are dropped before dividing by 100: 57.5 counts as 57 and fills
    /// 0.57, and 0.5 leaves the bar empty.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f)]
    [InlineData(30.9f, 0.3f)]
    [InlineData(57.5f, 0.57f)]
    [InlineData(0.5f, 0f)]
    public void The_health_bar_fills_by_whole_hit_points(float hp, float fill)
    {
        var gc = Level(1, 1);
        gc.playerComponent!.Tuning = gc.playerComponent!.Tuning with { hitPoints = hp };
        host.RunFrame();
        Assert.Equal(fill, gc.healthBar!.fillAmount, 4);
        // The colour goes by the unrounded value: 30.9 is above 30 and gives myRedColor, although
        // the bar fills only 0.3.
        Assert.Equal(hp > 30f ? gc.myRedColor : gc.myYellowColor, gc.healthBar.color);
    }

    [Fact]
    public void With_no_point_far_enough_the_point_before_the_first_candidate_is_taken_untested()
    {
        Level(1, 1);
        var spawner = GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        // A required distance this large rules out all the points on the map.
        spawner.distanceRange = 1e6f;
        // Worked out before Spawn, because it depends on the number alive, which Spawn raises.
        int first = EnemySpawner.FirstCandidate(EnemySpawner.enemiesShouldDie, EnemySpawner._aliveEnemies, spawner.currentLevel);
        Assert.NotNull(spawner.Spawn());
        // Adding 23 modulo 24 steps back one place round the 24 points: 5 gives 4, and 0 wraps to
        // 23.
        Assert.Equal((first + 23) % 24, spawner.pointsSpawnedsLog[^1]);
    }

    [Fact]
    public void Automatic_spawns_come_every_interval_only_while_a_player_is_near_the_spawner()
    {
        Level(1, 1);
        var spawner = GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!;
        spawner.AutoSpawn = true;
        spawner.TimeSpawn = 3f;
        spawner.transform.localScale = new Vector3(1f, 1f, 1f);
        // Far from the player and with a small area, the spawner stays inactive: 4 seconds pass,
        // more than one interval, and the count is still 4.
        spawner.transform.position = new Vector3(500f, 0f, 500f);
        host.RunSeconds(4);
        Assert.False(spawner.OnActive);
        Assert.Equal(4, EnemySpawner._aliveEnemies);

        // With PlayerEnter off the spawner becomes active where it stands, without the player
        // coming near.
        spawner.PlayerEnter = false;
        // Restarts the interval from now, so each run of 3.1 seconds holds one spawn: 4 becomes 5,
        // then 6.
        spawner.timetemp = Time.time;
        host.RunSeconds(3.1);
        Assert.True(spawner.OnActive);
        Assert.Equal(5, EnemySpawner._aliveEnemies);
        host.RunSeconds(3.1);
        Assert.Equal(6, EnemySpawner._aliveEnemies);
        Assert.Contains("SPAWNNNNNNNNNN.................", log.Lines);
    }
}
