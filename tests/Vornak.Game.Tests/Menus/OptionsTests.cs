/*
 * Drives the settings pages and the pause panel by clicks and d-pad taps, then checks both the
 * stored preference and the engine state it should change, such as mix gains, frame cap, render
 * scale or camera view. Tests that cover a restart build a second MenuFixture over the same
 * key-value store, so only what was stored carries over. A page has to be open before its controls
 * can be clicked or focused, which OpenTab does for the main menu. The audio backend is static, so
 * it is set with each fixture and cleared after each test.
 */
using Vornak.Game.Audio;
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Game.Tests.Audio;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Menus;

/// <summary>The sound and frame options: the d-pad on the volume sliders, the device's mix, the caps, vertical sync, focus loss and the report.</summary>
public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// Belongs to the test rather than to the fixture, so it outlives a restart and carries the
    /// saved options across.
    /// </summary>
    readonly MemoryKeyValueStore store = new();
    readonly ListeningBackend ears = new();
    MenuFixture menu;

    public OptionsTests() => menu = Start();

    /// <summary>
    /// Called by the constructor and again by tests that restart. The same recorder is installed
    /// each time, so gains can be read in one place before and after.
    /// </summary>
    MenuFixture Start()
    {
        var m = new MenuFixture(store);
        AudioSystem.Backend = ears;
        return m;
    }

    public void Dispose() => AudioSystem.Backend = null;

    /// <summary>
    /// Searched for on each use, because a restart replaces the menu and the focus object with it.
    /// </summary>
    static MenuFocus Focus => EngineObject.FindObjectOfType<MenuFocus>()!;


    void OpenTab(string tab)
    {
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.Click(tab);
    }

    /// <summary>
    /// Takes at most twelve steps each way, so an unreachable control ends in a failed assertion
    /// and not in an endless loop. If the control is found on the way down, the second loop does
    /// nothing.
    /// </summary>
    void FocusByPad(string name)
    {
        // Down the page, then back up it: the d-pad alone, as a player would look for it.
        for (int i = 0; i < 12 && Focus.focused?.name != name; i++) menu.Tap(KeyCode.GamepadDpadDown);
        for (int i = 0; i < 12 && Focus.focused?.name != name; i++) menu.Tap(KeyCode.GamepadDpadUp);
        Assert.Equal(name, Focus.focused?.name);
    }

    [Fact]
    public void Volume_sliders_moved_by_the_d_pad_reach_the_devices_mix_and_survive_a_restart()
    {
        OpenTab("SoundTab");
        FocusByPad("MusicVolumeSlider");
        menu.Tap(KeyCode.GamepadDpadLeft, 4);
        // Each tap moves a volume by 5: four taps take 100 to 80, and the ten on the master below
        // take 100 to 50.
        Assert.Equal(80, PlayerPrefs.GetInt("volumeMusic"));
        Assert.Equal("80%", MenuFixture.Get<Text>("MusicVolumeSliderValue").text);
        menu.Tap(KeyCode.GamepadDpadUp);
        Assert.Equal("MasterVolumeSlider", Focus.focused?.name);
        menu.Tap(KeyCode.GamepadDpadLeft, 10);
        Assert.Equal(50, PlayerPrefs.GetInt("volumeMaster"));
        menu.host.RunFrame();
        // Gain is the group volume times the master: 0.8 x 0.5 = 0.4 for the music. The click's
        // effects volume is still 100, so it gets 1 x 0.5 = 0.5.
        Assert.Equal(0.4f, ears.ByClip["music_menu"].Gain, 3);
        SoundController.Sound!.Click();
        menu.host.RunFrame();
        Assert.Equal(0.5f, ears.ByClip["ui_click"].Gain, 3);

        // A new run over the same store: the menu music starts at the stored mix, and a spoken line plays at the voice volume.
        menu = Start();
        PlayerPrefs.SetInt("volumeVoice", 30);
        menu.OpenMenu();
        Assert.Equal(0.4f, ears.ByClip["music_menu"].Gain, 3);
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        speaker.PlayOneShot(SoundBank.Get("npc_alert_1"));
        menu.host.RunFrame();
        // Voice 30 under the stored master 50 gives 0.3 x 0.5 = 0.15. The speaker is a plain
        // source with no group set here, so the clip itself has to lead to the voice volume.
        Assert.Equal(0.15f, ears.ByClip["npc_alert_1"].Gain, 3);
    }

    [Fact]
    public void The_field_of_view_moved_by_the_d_pad_widens_the_levels_view_after_a_restart()
    {
        OpenTab("ViewTab");
        FocusByPad("FovSlider");
        menu.Tap(KeyCode.GamepadDpadRight, 5);
        int fov = PlayerPrefs.GetInt("fieldOfView");
        // A range leaves the slider's step free: from the default 65, five steps of 1 to 3 degrees
        // end between 70 and 80.
        Assert.InRange(fov, 70, 80);
        FocusByPad("BrightnessSlider");
        menu.Tap(KeyCode.GamepadDpadLeft);
        // Brightness is stored in percent and reaches the screen at once, while the view is
        // checked on the level's camera after a restart.
        Assert.Equal(PlayerPrefs.GetInt("brightness") / 100f, Screen.brightness, 3);
        Assert.True(Screen.brightness < 1f);

        menu = Start();
        menu.StartFirstLevel();
        var camera = GameController.Instance!.FPSCameraObj!.GetComponentInChildren<Camera>()!;
        Assert.Equal(fov, camera.fieldOfView, 1);
    }

    [Fact]
    public void The_interface_scale_moved_by_the_d_pad_scales_every_canvas_after_a_restart()
    {
        OpenTab("ViewTab");
        var canvas = MenuFixture.Find("SettingsPanel").GetComponent<Canvas>()!;
        // Taken before the slider moves, because the user's scale multiplies the factor the canvas
        // already has. A stored 120 must give 1.2 times this value.
        float before = canvas.scaleFactor;
        FocusByPad("UiScaleSlider");
        menu.Tap(KeyCode.GamepadDpadRight, 5);
        int pct = PlayerPrefs.GetInt("uiScale");
        Assert.InRange(pct, 115, 125);
        Assert.Equal(before * pct / 100f, canvas.scaleFactor, 3);
        menu = Start();
        menu.OpenMenu();
        Assert.Equal(pct / 100f, Canvas.userScale, 3);
    }

    /// <summary>
    /// Reads the mark's own active flag, so it does not depend on whether the page around it is
    /// showing. A button without a ChosenMark child makes the test throw.
    /// </summary>
    static bool Marked(string button) => MenuFixture.Find(button).transform.Find("ChosenMark")!.gameObject.activeSelf;

    [Fact]
    public void A_chosen_switch_tab_and_difficulty_show_a_check_not_only_a_colour()
    {
        OpenTab("SoundTab");
        // A frame is run before the marks are read, here and after each click below.
        menu.host.RunFrame();
        Assert.True(Marked("SoundTab"));
        Assert.False(Marked("GraphicsTab"));
        Assert.True(Marked("MusicOnButton"));
        Assert.False(Marked("MusicOffButton"));
        menu.Click("MusicOffButton");
        menu.host.RunFrame();
        Assert.False(Marked("MusicOnButton"));
        Assert.True(Marked("MusicOffButton"));
        menu.Click("GameplayTab");
        menu.host.RunFrame();
        Assert.True(Marked("DifficultyNormalButton"));
        menu.Click("DifficultyHardButton");
        menu.host.RunFrame();
        Assert.False(Marked("DifficultyNormalButton"));
        Assert.True(Marked("DifficultyHardButton"));
    }

    [Fact]
    public void A_fresh_profile_keeps_the_65_degree_view()
    {
        menu.StartFirstLevel();
        // Nothing has been stored here, so this is the default that the slider test counts from.
        Assert.Equal(65f, GameController.Instance!.FPSCameraObj!.GetComponentInChildren<Camera>()!.fieldOfView, 1);
    }

    [Theory]
    [InlineData("Fps120Button", 120, "120")]
    [InlineData("Fps144Button", 144, "144")]
    [InlineData("FpsUncappedButton", -1, "-1")]
    public void A_cap_beside_the_switch_is_stored_shown_and_applied_when_the_level_panel_opens(string button, int cap, string shown)
    {
        OpenTab("GraphicsTab");
        // Remembered so that the check after the click can show the new cap was only stored. It
        // takes effect when PLAY opens the level panel.
        int running = Application.targetFrameRate;
        menu.Click(button);
        // Uncapped is stored as -1, and the switch shows that number as it is.
        Assert.Equal(cap, PlayerPrefs.GetInt("targetFPS"));
        Assert.Equal(shown, MenuFixture.Find("FrameRateButton").GetComponentInChildren<Text>(true)!.text);
        Assert.True(MenuFixture.Find(button).transform.Find("Check")!.gameObject.activeSelf);
        Assert.Equal(running, Application.targetFrameRate);
        menu.Click("CloseSettingsButton");
        menu.Click("PlayButton");
        Assert.Equal(cap, Application.targetFrameRate);
        // The 30/60 switch keeps its rule: from any other cap it goes to 30.
        menu.Click("BackButton");
        menu.Click("SettingsButton");
        menu.Click("FrameRateButton");
        Assert.Equal(30, PlayerPrefs.GetInt("targetFPS"));
    }

    /// <summary>
    /// Looks for a child named Check, where Marked looks for ChosenMark.
    /// </summary>
    static bool Checked(string button) => MenuFixture.Find(button).transform.Find("Check")!.gameObject.activeSelf;

    [Fact]
    public void A_quality_preset_sets_smooth_edges_for_the_next_start_and_the_resolution_at_once()
    {
        OpenTab("GraphicsTab");
        Assert.True(Checked("QualityMediumButton"));
        // The note is hidden as long as the chosen smoothing is the one this run started with.
        Assert.False(MenuFixture.Find("AntialiasNextStart").activeSelf);
        menu.Click("QualityLowButton");
        // The preset writes both options, but only the resolution applies now: 70 becomes a
        // requested scale of 0.7. Smoothing waits for the next start, so the note appears.
        Assert.Equal((1, 70), (PlayerPrefs.GetInt("antialias"), PlayerPrefs.GetInt("renderResolution")));
        Assert.Equal(0.7f, RenderDevice.Current.requestedScale, 3);
        Assert.True(Checked("QualityLowButton") && Checked("AntialiasOffButton") && Checked("Scale70Button"));
        Assert.False(Checked("QualityMediumButton"));
        Assert.True(MenuFixture.Find("AntialiasNextStart").activeSelf);
        // A choice of its own leaves every preset unmarked.
        menu.Click("Scale85Button");
        // Smoothing off together with 85 percent matches no preset, so none of the three stays
        // checked.
        Assert.False(Checked("QualityLowButton") || Checked("QualityMediumButton") || Checked("QualityHighButton"));
        menu.Click("AntialiasAutoButton");
        // Back on the choice the run began with, there is nothing left to wait for and the note
        // goes.
        Assert.False(MenuFixture.Find("AntialiasNextStart").activeSelf);

        menu = Start();
        menu.OpenMenu();
        Assert.Equal(0.85f, RenderDevice.Current.requestedScale, 3);
    }

    [Fact]
    public void Vertical_sync_applies_at_once_and_after_a_restart()
    {
        OpenTab("GraphicsTab");
        Assert.False(Application.vSync);
        menu.Click("VsyncButton");
        Assert.True(Application.vSync);
        Assert.Equal("ON", MenuFixture.Find("VsyncButton").GetComponentInChildren<Text>(true)!.text);
        menu = Start();
        menu.OpenMenu();
        Assert.True(Application.vSync);
    }

    [Fact]
    public void Losing_the_focus_mutes_and_pauses_only_when_asked()
    {
        OpenTab("SoundTab");
        Application.SetFocused(false);
        // Both focus options are off on a fresh profile, so losing the focus leaves the volume
        // alone.
        Assert.Equal(1f, AudioListener.GroupVolume(AudioMixGroup.Music));
        Application.SetFocused(true);
        menu.Click("MuteUnfocusedButton");
        menu.Click("PauseUnfocusedButton");
        Application.SetFocused(false);
        Assert.Equal(0f, AudioListener.GroupVolume(AudioMixGroup.Music));
        Assert.Equal(0f, AudioListener.GroupVolume(AudioMixGroup.Voice));
        Application.SetFocused(true);
        // Getting the focus back restores the volumes without another click.
        Assert.Equal(1f, AudioListener.GroupVolume(AudioMixGroup.Effects));

        menu.StartFirstLevel();
        var gc = GameController.Instance!;
        // Confirms that the panel is closed first, so that its opening below can be put down to
        // the lost focus.
        Assert.False(gc.pausePanel!.activeSelf);
        Application.SetFocused(false);
        // The pause is looked for after a frame, while the mute above shows as soon as the focus
        // goes.
        menu.host.RunFrame();
        Assert.True(gc.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pause_panel_reaches_the_volumes_and_Escape_leaves_the_game_paused()
    {
        menu.StartFirstLevel();
        menu.Tap(KeyCode.GamepadStart);
        var gc = GameController.Instance!;
        Assert.True(gc.pausePanel!.activeSelf);
        menu.Click(PauseControls.SoundButton);
        Assert.True(MenuFixture.Find(PauseControls.SoundPopup).activeSelf);
        FocusByPad("EffectsVolumeSlider");
        menu.Tap(KeyCode.GamepadDpadLeft, 2);
        // Two taps of 5 take 100 to 90, and the running mix follows at once as 0.9.
        Assert.Equal(90, PlayerPrefs.GetInt("volumeEffects"));
        Assert.Equal(0.9f, AudioListener.GroupVolume(AudioMixGroup.Effects), 3);
        menu.Tap(KeyCode.Escape);
        // One Escape closes only the popup. The panel stays open and time stays stopped, so the
        // same press must not also resume the game.
        Assert.False(MenuFixture.Find(PauseControls.SoundPopup).activeSelf);
        Assert.True(gc.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pause_panels_settings_row_shares_one_caption_size()
    {
        menu.StartFirstLevel();
        menu.Tap(KeyCode.GamepadStart);
        var sizes = new[] { "DefaultsBtn", PauseControls.Button, PauseControls.SoundButton }
            .Select(name => MenuFixture.Find(name).GetComponentInChildren<Text>()!)
            .Select(caption => (caption.fontSize, caption.resizeTextMaxSize))
            .Distinct();
        // Each caption gives a pair of font size and largest resize size, so one distinct pair
        // means all three agree on both.
        Assert.Single(sizes);
    }

    [Fact]
    public void The_run_report_carries_every_option_as_in_effect()
    {
        menu.OpenMenu();
        Prefs.Instance.MasterVolume.Value = 70;
        Prefs.Instance.VSync.Value = true;
        VirtualInput.Current.Bindings.Set(InputBindings.IndexOf(InputNames.Jump), 0, InputControl.Key(KeyCode.K), out _);
        var settings = RunReport.Build()[OptionsReport.Key]!.AsObject();
        Assert.Equal(70, (int)settings["volumes"]!["master"]!);
        Assert.Equal(100, (int)settings["volumes"]!["voice"]!);
        Assert.True((bool)settings["vsync"]!);
        // Compared with the running cap and not with the stored one, since a new cap can be stored
        // before it applies.
        Assert.Equal(Application.targetFrameRate, (int)settings["frameCap"]!);
        Assert.Equal("K", (string)settings["bindings"]!["Jump"]![0]!);
        // Slot 0 was rebound to K, and the pad button in slot 2 must still be reported as it was.
        Assert.Equal("GamepadA", (string)settings["bindings"]!["Jump"]![2]!);
    }
}
