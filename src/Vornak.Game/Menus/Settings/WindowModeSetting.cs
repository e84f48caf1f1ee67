using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The player's choice of window: windowed, full screen or a borderless window over the monitor.
/// It is kept in the store under "WindowMode" (0, 1, 2; anything else reads as windowed) and handed
/// to the host through <see cref="Screen.fullScreenMode"/>.
/// </summary>
public static class WindowModeSetting
{
    public const string Key = Prefs.WindowModeKey;

    public static FullScreenMode Stored
    {
        get
        {
            int v = Prefs.Values.WindowMode.Value;
            return v is >= 0 and <= 2 ? (FullScreenMode)v : FullScreenMode.Windowed;
        }
    }

    /// <summary>Keeps the choice and applies it.</summary>
    public static void Set(FullScreenMode mode)
    {
        Prefs.Values.WindowMode.Value = (int)mode;
        Screen.fullScreenMode = mode;
    }

    /// <summary>Applies the kept choice (at start-up).</summary>
    public static void ApplyStored() => Screen.fullScreenMode = Stored;
}
