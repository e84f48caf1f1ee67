/*
 * Lays out a fixed-size panel of sound options, top to bottom: two on/off button pairs, four
 * volume sliders, then two focus switches side by side. The pairs act through a ToggleMusic and a
 * ToggleVolume component, which also receive the buttons' images. The sliders and focus switches
 * instead give OptionRows a selector for the preference each one edits.
 */
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The settings' sound page: the music and game-sound switches (the mutes they always were), a
/// slider per share of the mix ("MasterVolumeSlider", "MusicVolumeSlider", "EffectsVolumeSlider",
/// "VoiceVolumeSlider", 0 to 100) and what losing the window's focus does ("MuteUnfocusedButton",
/// "PauseUnfocusedButton").
/// </summary>
public static class SoundPage
{
    public static void Build(Transform page)
    {
        var panel = MenuStyle.Panel("Options", page, Vector2.Zero, Vector2.Zero, new Vector2(1040f, 474f), MenuStyle.Steel);
        var p = panel.transform;
        var music = panel.gameObject.AddComponent<ToggleMusic>();
        // The component has to exist before its buttons, because their click handlers capture it;
        // its image fields can only be filled afterwards, from what Switch returns.
        var (musicOn, musicOff) = Switch(p, "Music", "TXT.SETTINGS.MUSIC", 14f, () => music.MusicOn(), () => music.MusicOff());
        music.MusicImgOn = musicOn;
        music.MusicImgOff = musicOff;
        var soundHost = new GameObject("SoundSwitch", p);
        RectTransform.Of(soundHost);
        var volume = soundHost.AddComponent<ToggleVolume>();
        var (soundOn, soundOff) = Switch(p, "Sound", "TXT.SETTINGS.SFX", 80f, () => volume.VolumeOn(), () => volume.VolumeOff());
        volume.SoundImgOn = soundOn;
        volume.SoundImgOff = soundOff;

        (string name, string term, Func<Profile.Prefs, Profile.ProfileValue<int>> option)[] sliders =
        {
            ("MasterVolumeSlider", "TXT.SETTINGS.MASTERVOLUME", p => p.MasterVolume),
            ("MusicVolumeSlider", "TXT.SETTINGS.MUSICVOLUME", p => p.MusicVolume),
            ("EffectsVolumeSlider", "TXT.SETTINGS.EFFECTSVOLUME", p => p.EffectsVolume),
            ("VoiceVolumeSlider", "TXT.SETTINGS.VOICEVOLUME", p => p.VoiceVolume),
        };
        // Rows are 56 apart, so the four sliders start at 156, 212, 268 and 324. A fifth would
        // start at 380, only 18 above the focus switches at 398, so those would have to move.
        for (int i = 0; i < sliders.Length; i++)
            OptionRows.Slider(p, sliders[i].name, sliders[i].term, new Vector2(60f, 156f + i * 56f), 300f, 520f, 0, 100, sliders[i].option, "%");
        OptionRows.Switch(p, "MuteUnfocusedButton", "TXT.SETTINGS.MUTEUNFOCUSED", new Vector2(60f, 398f), 300f, p => p.MuteOnFocusLoss);
        OptionRows.Switch(p, "PauseUnfocusedButton", "TXT.SETTINGS.PAUSEUNFOCUSED", new Vector2(540f, 398f), 300f, p => p.PauseOnFocusLoss);
    }

    /// <summary>
    /// Builds a label and two buttons named from the prefix, so "Music" gives "MusicLabel",
    /// "MusicOnButton" and "MusicOffButton". The images come back on first, then off, and callers
    /// rely on that order.
    /// </summary>
    static (Image on, Image off) Switch(Transform panel, string name, string term, float y, Action on, Action off)
    {
        MenuStyle.Term(name + "Label", panel, term, 26, Vector2.Zero, new Vector2(60f, y + 4f), new Vector2(400f, 52f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        var onButton = MenuStyle.Button(name + "OnButton", panel, "TXT.ON", Vector2.Zero, new Vector2(520f, y), new Vector2(180f, 58f),
            on, MenuStyle.Kind.Secondary, fontSize: 26);
        var offButton = MenuStyle.Button(name + "OffButton", panel, "TXT.OFF", Vector2.Zero, new Vector2(720f, y), new Vector2(180f, 58f),
            off, MenuStyle.Kind.Secondary, fontSize: 26);
        // The lit switch also shows a check, so on and off differ by more than their colour.
        SwitchColors.Parse(out _, out _, out var lit);
        MarkWhenTinted.On(onButton, lit);
        MarkWhenTinted.On(offButton, lit);
        // The casts require each button's target graphic to be an Image; another kind of graphic
        // would throw here.
        return ((Image)onButton.targetGraphic!, (Image)offButton.targetGraphic!);
    }
}
