namespace Vornak.Game.Profile;

/// <summary>
/// The player's options beyond the original settings: frame sync, the volume of each share of the
/// mix, what happens when the window loses the keyboard. Like every shared setting they are typed
/// values over one store key each; <see cref="AppliedOptions"/> puts them into effect at once.
/// </summary>
public partial class Prefs
{
    /// <summary>Frames wait for the display's refresh (off unless switched on).</summary>
    public ProfileValue<bool> VSync { get; } = Stored.Flag("vsync", false);

    /// <summary>Volumes in per cent, 0 to 100 (100 while never set); the master volume scales the other three.</summary>
    public ProfileValue<int> MasterVolume { get; } = Stored.Int("volumeMaster", 100);

    public ProfileValue<int> MusicVolume { get; } = Stored.Int("volumeMusic", 100);

    public ProfileValue<int> EffectsVolume { get; } = Stored.Int("volumeEffects", 100);

    public ProfileValue<int> VoiceVolume { get; } = Stored.Int("volumeVoice", 100);

    /// <summary>Silence while another window has the keyboard (off: the game is heard as before).</summary>
    public ProfileValue<bool> MuteOnFocusLoss { get; } = Stored.Flag("muteOnFocusLoss", false);

    /// <summary>A level pauses when another window takes the keyboard (off: play goes on, as before).</summary>
    public ProfileValue<bool> PauseOnFocusLoss { get; } = Stored.Flag("pauseOnFocusLoss", false);
}
