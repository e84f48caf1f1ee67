/*
 * Drives the settings panel by clicks on a menu built over a SavingStore, then compares
 * PlayerPrefs, the panel's components and the store's list of flushes. Stored values must be set
 * before OpenSettings, because the tests expect the panel to show them as soon as it is open. One
 * test leaves the panel out and starts LoadBloodColor on a bare object, to check that it reads the
 * same SelectedColor key that the panel's buttons write.
 */
using Vornak.Game.Blood;
using Vornak.Game.Menus.Settings;

namespace Vornak.Game.Tests.Menus;

/// <summary>The settings panel of the real main menu: the frame-rate switch and the blood colour.</summary>
public sealed class SettingsTests
{
    readonly SavingStore store = new("SelectedColor");
    readonly MenuFixture menu;

    /// <summary>
    /// Field initialisers run before this body, so the store exists when the fixture takes it. The
    /// test class is built anew for each case, so flushed starts empty.
    /// </summary>
    public SettingsTests() => menu = new MenuFixture(store);

    void OpenSettings()
    {
        menu.OpenMenu();
        menu.Click("SettingsButton");
        menu.host.RunSeconds(0.2);
    }

    static MainMenuSettings FrameRate => MenuFixture.Get<MainMenuSettings>("Options");

    /// <summary>
    /// Only a stored 30 flips to 60; any other row goes to 30. With 45 stored the label reads "45"
    /// on yellow, the press stores 30 and turns the button cyan, and the running cap stays 45 until
    /// Play is clicked.
    /// </summary>
    [Theory]
    [InlineData(30, "30", 60)]
    [InlineData(60, "60", 30)]
    [InlineData(-1, "-1", 30)]
    [InlineData(45, "45", 30)]
    public void The_switch_shows_the_stored_cap_and_flips_between_30_and_60(int stored, string shown, int afterPress)
    {
        PlayerPrefs.SetInt("targetFPS", stored);
        OpenSettings();
        var fps = FrameRate;
        Assert.Equal(shown, fps.targetFrameRateText!.text);
        Assert.Equal(stored == 30 ? MainMenuSettings.Cyan : MainMenuSettings.Yellow, fps.frameRateButton!.color);
        int running = Application.targetFrameRate;
        Assert.Equal(stored, running);

        menu.Click("FrameRateButton");
        Assert.Equal(afterPress, PlayerPrefs.GetInt("targetFPS"));
        Assert.Equal(afterPress.ToString(), fps.targetFrameRateText.text);
        Assert.Equal(afterPress == 30 ? MainMenuSettings.Cyan : MainMenuSettings.Yellow, fps.frameRateButton.color);
        // The new cap waits for the level panel or the next start of the menu.
        Assert.Equal(running, Application.targetFrameRate);
        menu.Click("CloseSettingsButton");
        menu.Click("PlayButton");
        Assert.Equal(afterPress, Application.targetFrameRate);
    }

    [Fact]
    public void A_fresh_profile_marks_green_and_writes_nothing_until_a_choice()
    {
        OpenSettings();
        var blood = MenuFixture.Get<CheckBloodColors>("Options");
        Assert.True(blood.greenToggle!.activeSelf);
        Assert.False(blood.redToggle!.activeSelf);
        Assert.False(PlayerPrefs.HasKey("SelectedColor"));
        Assert.Equal(BloodMaterial.Green.color, blood.particleSystemFast!.color);
        // Stronger than the missing key above: an empty list means no Save reached the store at
        // all, whatever the key.
        Assert.Empty(store.flushed);
    }

    [Theory]
    [InlineData("BloodRedButton", "Red")]
    [InlineData("BloodBlueButton", "Blue")]
    [InlineData("BloodGreenButton", "Green")]
    public void A_choice_is_stored_flushed_at_once_and_shown_in_the_preview(string button, string colour)
    {
        OpenSettings();
        menu.Click(button);
        var blood = MenuFixture.Get<CheckBloodColors>("Options");
        Assert.Equal(colour, PlayerPrefs.GetString("SelectedColor"));
        // Exactly one flush, made after the value was set: a Save before the write would have
        // noted "(absent)", and a second Save would add a second entry.
        Assert.Equal(new[] { colour }, store.flushed);
        // The expected colour comes from BloodColors.Pick, so these rows check that both preview
        // emitters agree with Pick, not which material Pick returns.
        var material = BloodColors.Pick(colour, BloodMaterial.Green, BloodMaterial.Blue, BloodMaterial.Red)!;
        Assert.Equal(material.color, blood.particleSystemFast!.color);
        Assert.Equal(material.color, blood.particleSystemSlow!.color);
        Assert.Equal(colour == "Green", blood.greenToggle!.activeSelf);
        Assert.Equal(colour == "Blue", blood.blueToggle!.activeSelf);
        Assert.Equal(colour == "Red", blood.redToggle!.activeSelf);
    }

    /// <summary>
    /// A null stored value means the key is not written, and green is expected. An unknown name
    /// such as "Purple" switches the emitter off, and its null colour skips the colour check.
    /// </summary>
    [Theory]
    [InlineData(null, true, "Green")]
    [InlineData("Red", true, "Red")]
    [InlineData("Blue", true, "Blue")]
    [InlineData("Purple", false, null)]
    public void A_level_blood_effect_takes_the_stored_colour_when_it_starts(string? stored, bool drawn, string? colour)
    {
        if (stored != null) PlayerPrefs.SetString("SelectedColor", stored);
        var go = new GameObject("Blood");
        var effect = go.AddComponent<ParticleEmitter>();
        go.AddComponent<LoadBloodColor>();
        menu.host.RunFrame();
        Assert.Equal(drawn, effect.enabled);
        if (colour != null)
            Assert.Equal(BloodColors.Pick(colour, BloodMaterial.Green, BloodMaterial.Blue, BloodMaterial.Red)!.color, effect.color);
        // Starting the effect must not write a default: with nothing stored, the key is still
        // missing afterwards.
        Assert.Equal(stored != null, PlayerPrefs.HasKey("SelectedColor"));
    }

    [Fact]
    public void The_aim_defaults_button_swells_both_slider_knobs_once_and_leaves_them_at_their_size()
    {
        OpenSettings();
        menu.Click("ControlsTab");
        var knobs = new[] { "SensitivitySlider", "SmoothSpeedSlider" }
            .Select(n => MenuFixture.Find(n).transform.FindDeep("Handle")!).ToArray();
        menu.host.RunSeconds(1);
        Assert.All(knobs, k => Assert.Equal(1f, k.localScale.X, 3));

        menu.Click("AimDefaultsButton");
        foreach (var name in new[] { "SensitivitySlider", "SmoothSpeedSlider" })
            Assert.Equal(Vornak.Game.Cameras.SliderHighlight.State, MenuFixture.Get<Animator>(name).currentStateName);
        // The swell is caught in flight: 0.14 seconds after the press the knobs must be over 1.3
        // times their size, and a second later back at 1, which shows that the animation does not
        // loop or stick.
        menu.host.RunSeconds(0.14);
        Assert.All(knobs, k => Assert.True(k.localScale.X > 1.3f, "the knob swells"));
        menu.host.RunSeconds(1);
        Assert.All(knobs, k => Assert.Equal(1f, k.localScale.X, 3));
    }
}
