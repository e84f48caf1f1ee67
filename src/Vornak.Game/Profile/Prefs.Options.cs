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

    /// <summary>The vertical field of view in degrees, 50 to 100; 65 while never set (the view the levels were made for).</summary>
    public ProfileValue<int> FieldOfView { get; } = Stored.Int("fieldOfView", 65);

    /// <summary>Brightness of the 3D view in per cent, 50 to 150.</summary>
    public ProfileValue<int> Brightness { get; } = Stored.Int("brightness", 100);

    public ProfileValue<bool> InvertMouseY { get; } = Stored.Flag("invertMouseY", false);

    public ProfileValue<bool> InvertStickY { get; } = Stored.Flag("invertStickY", false);

    /// <summary>The right stick's look speed in per cent of the kit's, 20 to 300, apart from the mouse's aim sensitivity.</summary>
    public ProfileValue<int> StickSensitivity { get; } = Stored.Int("stickSensitivity", 100);

    /// <summary>Stick travel that reads as centred, in per cent, 0 to 50.</summary>
    public ProfileValue<int> StickDeadZone { get; } = Stored.Int("stickDeadZone", 15);

    /// <summary>Aim and sprint are held unless toggled; crouch toggles unless held.</summary>
    public ProfileValue<bool> ToggleAim { get; } = Stored.Flag("toggleAim", false);

    public ProfileValue<bool> ToggleSprint { get; } = Stored.Flag("toggleSprint", false);

    public ProfileValue<bool> ToggleCrouch { get; } = Stored.Flag("toggleCrouch", true);

    /// <summary>The spoken lines written at the bottom of the screen (on unless switched off).</summary>
    public ProfileValue<bool> Subtitles { get; } = Stored.Flag("subtitles", true);

    /// <summary>The gamepad rumbles when the player is hit (on unless switched off).</summary>
    public ProfileValue<bool> Rumble { get; } = Stored.Flag("rumble", true);

    /// <summary>The interface's scale in per cent, 75 to 150.</summary>
    public ProfileValue<int> UiScale { get; } = Stored.Int("uiScale", 100);

    /// <summary>Smooth edges: 0 as the renderer chooses (4x on a GPU, off in software), 1 off, 2 4x; the window takes it when the game starts.</summary>
    public ProfileValue<int> Antialias { get; } = Stored.Int("antialias", 0);

    /// <summary>The 3D view's resolution in per cent of the window, 50 to 100; 0 as the renderer chooses (following the frames' cost in software).</summary>
    public ProfileValue<int> RenderScaleChoice { get; } = Stored.Int("renderResolution", 0);
}
