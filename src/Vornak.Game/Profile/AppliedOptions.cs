namespace Vornak.Game.Profile;

/// <summary>
/// Puts the options that apply at once into effect when the profile registers and whenever one
/// changes: the controls, vertical sync, and the volumes (each share's slider times the master,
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
    }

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
