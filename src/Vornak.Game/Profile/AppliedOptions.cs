using Vornak.Kits.TouchInput;

namespace Vornak.Game.Profile;

/// <summary>
/// Puts the options that apply at once into effect when the profile registers and whenever one
/// changes: the controls and how they read (inverted looks, the stick's speed and dead zone, held
/// or toggled actions), the field of view, brightness, vertical sync, and the volumes (each share's slider times the master,
/// nothing while the window is unfocused when the player asked for that). The frame-rate cap is
/// the exception: it applies when the level panel opens or the menu starts.
/// </summary>
public static class AppliedOptions
{
    public static void Follow(Prefs prefs)
    {
        StoredBindings.Follow(prefs);
        prefs.SoundOff.Bind(Prefs.FollowSoundOff);
        prefs.VSync.Bind(on => Application.vSync = on);
        Action<int> volume = _ => ApplyVolumes(prefs);
        prefs.MasterVolume.Bind(volume);
        prefs.MusicVolume.Bind(volume);
        prefs.EffectsVolume.Bind(volume);
        prefs.VoiceVolume.Bind(volume);
        prefs.MuteOnFocusLoss.Changed += _ => ApplyVolumes(prefs);
        Application.focusChanged += _ => ApplyVolumes(prefs);

        var input = VirtualInput.Current;
        var options = input.Options;
        prefs.FieldOfView.Bind(fov => options.fieldOfView = Math.Clamp(fov, MinFov, MaxFov));
        prefs.RenderScaleChoice.Bind(pct => RenderDevice.Current.requestedScale = pct <= 0 ? 0f : Math.Clamp(pct, 50, 100) / 100f);
        prefs.UiScale.Bind(pct => Canvas.userScale = Math.Clamp(pct, MinUiScale, MaxUiScale) / 100f);
        prefs.Brightness.Bind(b => Screen.brightness = Math.Clamp(b, 50, 150) / 100f);
        prefs.InvertMouseY.Bind(on => options.invertMouseY = on);
        prefs.InvertStickY.Bind(on => options.invertStickY = on);
        prefs.StickSensitivity.Bind(pct => input.Gamepad.lookScale = Math.Clamp(pct, 20, 300) / 100f);
        prefs.StickDeadZone.Bind(pct => input.Gamepad.deadZone = Math.Clamp(pct, 0, 50) / 100f);
        prefs.ToggleAim.Bind(on => options.toggleAim = on);
        prefs.ToggleSprint.Bind(on => options.toggleSprint = on);
        prefs.ToggleCrouch.Bind(on => options.toggleCrouch = on);
    }

    public const int MinFov = 50, MaxFov = 100, MinUiScale = 75, MaxUiScale = 150;

    /// <summary>A stored per cent as a gain; a value outside 0 to 100 (edited by hand) is held to it.</summary>
    public static float Gain(ProfileValue<int> percent) => Math.Clamp(percent.Value, 0, 100) / 100f;

    static void ApplyVolumes(Prefs prefs)
    {
        float master = prefs.MuteOnFocusLoss.Value && !Application.isFocused ? 0f : Gain(prefs.MasterVolume);
        AudioListener.SetGroupVolume(AudioMixGroup.Effects, master * Gain(prefs.EffectsVolume));
        AudioListener.SetGroupVolume(AudioMixGroup.Music, master * Gain(prefs.MusicVolume));
        AudioListener.SetGroupVolume(AudioMixGroup.Voice, master * Gain(prefs.VoiceVolume));
    }
}
