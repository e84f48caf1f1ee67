/*
 * Runs the music player, the click player and their settings switches in a headless world. Each
 * test builds its objects through AudioObjects or the two registered scenes, then steps the host,
 * because start-up work shows only after a frame has run. Results are read from the audio sources,
 * AudioListener.volume and PlayerPrefs, where isMusicOff and isVolumeOff hold 1 for off and 0 for
 * on. Music is silenced by muting its own source and the other sounds by the master volume, so the
 * two switches have to work independently.
 */
using Vornak.Game.Audio;
using Vornak.Game.Menus;
using Vornak.Game.Tests.Audio;

namespace Vornak.Game.Tests.Menus;

public class MusicAndSoundTests
{
    readonly HeadlessHost host;

    public MusicAndSoundTests()
    {
        // xUnit builds a new instance of the class for each test, so each one starts from a reset
        // world. The fresh-profile tests need this, since they assert that no key is stored yet.
        World.Reset();
        host = new HeadlessHost();
    }

    /// <summary>
    /// Looked up through World.Current on each use, so it follows the world the constructor has
    /// just reset.
    /// </summary>
    static AudioSystem Mixer => World.Current.Service<AudioSystem>();

    /// <summary>A stand-in for the main menu's start: menu music, full volume, master volume from the switch key.</summary>
    sealed class MenuStart : Behaviour
    {
        /// <summary>
        /// Needs a live MusicController.Music, which is why the scene creates the controller before
        /// the object that carries this behaviour.
        /// </summary>
        protected override void Start()
        {
            MusicController.Music!.BG_menu();
            MusicController.Music.fullVolume();
            // A missing key counts as sound on: no key gives 1, a stored 0 gives 1, and a stored 1
            // gives 0.
            AudioListener.volume = PlayerPrefs.HasKey("isVolumeOff") && PlayerPrefs.GetInt("isVolumeOff", 0) != 0 ? 0f : 1f;
        }
    }

    sealed class LevelStart : Behaviour
    {
        protected override void Start() => MusicController.Music!.lowVolume();
    }

    /// <summary>
    /// Must run before a scene is loaded by name. The menu scene builds both controllers on each
    /// load, which is where the later copies come from. The level scene builds none, so music heard
    /// there comes from the player that survived the load.
    /// </summary>
    void RegisterScenes()
    {
        World.Current.Scenes.Register("mainmenu", 0, _ =>
        {
            AudioObjects.CreateMusicController();
            AudioObjects.CreateSoundController();
            new GameObject("Menu").AddComponent<MenuStart>();
        });
        World.Current.Scenes.Register("Ddhust", 1, _ => new GameObject("Level").AddComponent<LevelStart>());
    }

    [Fact]
    public void OneOfEachSurvivesSceneLoadsAndLaterCopiesRemoveThemselves()
    {
        RegisterScenes();
        World.Current.Scenes.LoadNow("mainmenu");
        host.RunFrame();
        var music = MusicController.Music;
        var sound = SoundController.Sound;
        Assert.NotNull(music);
        Assert.NotNull(sound);

        SceneManager.LoadScene("Ddhust");
        host.RunFrames(2);
        Assert.Same(music, MusicController.Music);
        // The object is read as a bool here, which turns false once it is destroyed, so this
        // checks that the level load did not take the player with it.
        Assert.True(music!.gameObject);
        Assert.True(music.audiosource!.isPlaying);

        // The second menu load builds another pair of controllers. After two frames the new pair
        // must be gone and the statics must still point at the first pair.
        SceneManager.LoadScene("mainmenu");
        host.RunFrames(2);
        Assert.Same(music, MusicController.Music);
        Assert.Same(sound, SoundController.Sound);
        Assert.Single(EngineObject.FindObjectsOfType<MusicController>());
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
    }

    [Fact]
    public void EveryMusicPlayerIgnoresTheMasterVolumeEvenACopy()
    {
        var first = AudioObjects.CreateMusicController();
        var copy = AudioObjects.CreateMusicController();
        // Checked before a frame has run: the flag has to be set on creation, even on the copy
        // that the next frame removes.
        Assert.True(first.audiosource!.ignoreListenerVolume);
        Assert.True(copy.audiosource!.ignoreListenerVolume);
        host.RunFrame();
        Assert.False(copy.gameObject);
        Assert.Same(first, MusicController.Music);
    }

    [Fact]
    public void AFreshProfileStoresMusicOnAtTheFirstStart()
    {
        Assert.False(PlayerPrefs.HasKey("isMusicOff"));
        var music = AudioObjects.CreateMusicController();
        host.RunFrame();
        Assert.True(PlayerPrefs.HasKey("isMusicOff"));
        // The stored 0 means music on, written by the controller itself during its first frame.
        Assert.Equal(0, PlayerPrefs.GetInt("isMusicOff"));
        Assert.False(music.audiosource!.mute);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, true)]   // any stored value but 0 mutes at start
    public void TheStoredSwitchIsAppliedAtStart(int stored, bool muted)
    {
        // Stored before the controller exists, because the switch is read when it starts.
        PlayerPrefs.SetInt("isMusicOff", stored);
        var music = AudioObjects.CreateMusicController();
        host.RunFrame();
        Assert.Equal(muted, music.audiosource!.mute);
        // The start also normalises the stored value: 7 mutes the music and is written back as 1.
        Assert.Equal(muted ? 1 : 0, PlayerPrefs.GetInt("isMusicOff"));
    }

    [Fact]
    public void ChangeStateFlipsAndStores()
    {
        var music = AudioObjects.CreateMusicController();
        host.RunFrame();
        music.changeState();
        Assert.True(music.audiosource!.mute);
        Assert.Equal(1, PlayerPrefs.GetInt("isMusicOff"));
        music.changeState();
        Assert.False(music.audiosource.mute);
        Assert.Equal(0, PlayerPrefs.GetInt("isMusicOff"));
    }

    [Fact]
    public void LeavingTheStoreKeepsTheMusicButComingBackFromALevelRestartsItLoud()
    {
        RegisterScenes();
        World.Current.Scenes.LoadNow("mainmenu");
        host.RunSeconds(3);
        var src = MusicController.Music!.audiosource!;
        Assert.Same(SoundBank.Get("music_menu"), src.clip);
        // Three seconds of frames have moved the clip on by about three seconds, the mark that the
        // later checks compare with.
        Assert.InRange(src.time, 2.9f, 3.0f);

        // The store's back button.
        PlayerPrefs.SetInt("IsShopReturn", 1);
        SceneManager.LoadScene("mainmenu");
        host.RunSeconds(1);
        // Three seconds plus one gives about 4, so the clip ran on through the reload. A restart
        // would read about 1.
        Assert.InRange(src.time, 3.9f, 4.1f);
        // The default of -1 tells a stored 0 from a missing key. The flag is used up by one menu
        // start, so the next visit is treated as a return from a level.
        Assert.Equal(0, PlayerPrefs.GetInt("IsShopReturn", -1));

        SceneManager.LoadScene("Ddhust");
        host.RunSeconds(1);
        Assert.Equal(0.15f, src.volume);
        Assert.True(src.isPlaying);

        SceneManager.LoadScene("mainmenu");
        host.RunFrames(2);
        // With the flag back at 0 the menu start plays the clip from the beginning, so only the
        // two frames just run have passed.
        Assert.InRange(src.time, 0f, 0.05f);
        Assert.Equal(1f, src.volume);
    }

    [Fact]
    public void WithTheGameSoundOffTheMusicStillPlaysAndWithTheMusicOffClicksStillSound()
    {
        var ears = new ListeningBackend();
        AudioSystem.Backend = ears;
        try
        {
            RegisterScenes();
            // Has to be stored before the menu loads, since MenuStart reads it once to set the
            // master volume.
            PlayerPrefs.SetInt("isVolumeOff", 1);
            World.Current.Scenes.LoadNow("mainmenu");
            host.RunFrames(2);
            var music = MusicController.Music!;
            var sound = SoundController.Sound!;
            sound.Click();
            host.RunFrame();
            Assert.Equal(0f, AudioListener.volume);
            // Master volume is 0, yet the music keeps a gain of 1 because its source ignores the
            // listener. The click follows the listener down to 0.
            Assert.Equal(1f, ears.ByClip["music_menu"].Gain);
            Assert.Equal(0f, ears.ByClip["ui_click"].Gain);

            AudioListener.volume = 1f;
            music.MusicOFF();
            host.RunFrame();
            sound.Click();
            host.RunFrame();
            // Muting leaves the source playing at gain 0 rather than stopping it.
            Assert.True(music.audiosource!.isPlaying);
            Assert.Equal(0f, ears.ByClip["music_menu"].Gain);
            Assert.Equal(1f, ears.ByClip["ui_click"].Gain);
        }
        finally
        {
            // The backend is static and would outlive this test, so it is cleared even when an
            // assertion fails.
            AudioSystem.Backend = null;
        }
    }

    [Fact]
    public void ClickPlaysOverItselfAndEndsWithTheClip()
    {
        var sound = AudioObjects.CreateSoundController();
        host.RunFrame();
        sound.Click();
        host.RunFrames(2);
        sound.Click();
        // The second click comes two frames after the first and gets a voice of its own instead of
        // restarting the first.
        Assert.Equal(2, Mixer.VoiceCount);
        Assert.True(sound.isPlayingSound());
        // The extra 0.1 seconds carries the run past the end of the later click as well.
        host.RunSeconds(SoundBank.Get("ui_click").length + 0.1);
        Assert.False(sound.isPlayingSound());

        sound.Click();
        sound.stopSound();
        Assert.False(sound.isPlayingSound());

        sound.SoundOFF();
        Assert.True(sound.audiosource!.mute);
        sound.SoundON();
        Assert.False(sound.audiosource.mute);
    }

    /// <summary>
    /// Both images start white, so a switch that has not coloured them yet can be told from one
    /// that has.
    /// </summary>
    static (Image on, Image off) Images()
    {
        var canvas = UiFactory.Canvas("Settings");
        return (UiFactory.Image("On", canvas.transform, Color.white, new(50, 50)), UiFactory.Image("Off", canvas.transform, Color.white, new(50, 50)));
    }

    /// <summary>
    /// Yellow marks the chosen side of a switch and gray the other one.
    /// </summary>
    static readonly Color Yellow = new(1f, 0xA8 / 255f, 0f, 1f);
    static readonly Color Gray = new(0x71 / 255f, 0x73 / 255f, 0x6E / 255f, 1f);

    /// <summary>
    /// Compares to three decimal places and leaves alpha out.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3);
        Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3);
    }

    [Fact]
    public void OnAFreshProfileTheMusicSwitchWaitsButTheSoundSwitchShowsOn()
    {
        var (mOn, mOff) = Images();
        var (sOn, sOff) = Images();
        var go = new GameObject("Switches");
        var tm = go.AddComponent<ToggleMusic>();
        // The images are assigned before the first frame, because that frame is when the switch
        // colours them.
        tm.MusicImgOn = mOn;
        tm.MusicImgOff = mOff;
        var tv = go.AddComponent<ToggleVolume>();
        tv.SoundImgOn = sOn;
        tv.SoundImgOff = sOff;
        host.RunFrame();
        AssertColor(Color.white, mOn.color);
        AssertColor(Color.white, mOff.color);
        AssertColor(Yellow, sOn.color);
        AssertColor(Gray, sOff.color);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void AMusicSwitchStartingAfterTheMusicShowsOn()
    {
        AudioObjects.CreateMusicController();
        // This frame lets the controller store isMusicOff before the switch exists, so the switch
        // has a state to show when it starts.
        host.RunFrame();
        var (on, off) = Images();
        var tm = new GameObject("Switch").AddComponent<ToggleMusic>();
        tm.MusicImgOn = on;
        tm.MusicImgOff = off;
        host.RunFrame();
        AssertColor(Yellow, on.color);
        AssertColor(Gray, off.color);

        tm.MusicOff();
        Assert.True(MusicController.Music!.audiosource!.mute);
        AssertColor(Gray, on.color);
        AssertColor(Yellow, off.color);
        tm.MusicOn();
        Assert.False(MusicController.Music.audiosource.mute);
        AssertColor(Yellow, on.color);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    [InlineData(null, 1f)]
    public void TheStoredSoundSwitchHoldsTheMasterVolumeFromTheProfilesFirstUseWithoutTheMenu(int? storedOff, float volume)
    {
        // A level started directly never runs the main menu: the profile it makes sets the volume.
        AudioListener.volume = 0.5f;
        // The null case writes nothing, so it covers a profile without the key. The 0.5 set above
        // matches no expected volume, which proves the profile wrote the result.
        if (storedOff is int v) PlayerPrefs.SetInt("isVolumeOff", v);
        var profile = Vornak.Game.Profile.Prefs.Instance;
        Assert.Equal(volume, AudioListener.volume);
        // Flips the switch: a volume of 1 is turned off and becomes 0, and a volume of 0 is turned
        // on and becomes 1.
        profile.SoundOff.Value = volume > 0f;
        Assert.Equal(1f - volume, AudioListener.volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSoundSwitchSetsAndStoresTheMasterVolume(bool storedOff)
    {
        if (storedOff) PlayerPrefs.SetInt("isVolumeOff", 1);
        var (on, off) = Images();
        var tv = new GameObject("Switch").AddComponent<ToggleVolume>();
        tv.SoundImgOn = on;
        tv.SoundImgOff = off;
        host.RunFrame();
        Assert.Equal(storedOff ? 0f : 1f, AudioListener.volume);
        AssertColor(storedOff ? Gray : Yellow, on.color);

        tv.VolumeOff();
        // Volume and key run opposite ways: off is volume 0 with key 1, on is volume 1 with key 0.
        Assert.Equal((0f, 1), (AudioListener.volume, PlayerPrefs.GetInt("isVolumeOff")));
        AssertColor(Yellow, off.color);
        tv.VolumeOn();
        Assert.Equal((1f, 0), (AudioListener.volume, PlayerPrefs.GetInt("isVolumeOff")));
        AssertColor(Yellow, on.color);
    }

    [Fact]
    public void TheMusicSwitchWithoutAMusicPlayerStillStoresTheChoice()
    {
        var tm = new GameObject("Switch").AddComponent<ToggleMusic>();
        host.RunFrame();
        tm.MusicOff();
        Assert.Equal(1, PlayerPrefs.GetInt("isMusicOff"));
        // Created only after the choice was stored, so its mute can come from nowhere but
        // PlayerPrefs.
        var music = AudioObjects.CreateMusicController();
        host.RunFrame();
        Assert.True(music.audiosource!.mute);
    }
}
