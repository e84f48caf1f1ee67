namespace Vornak.Engine.Platform;

/// <summary>How the game's window sits on the desktop; the host applies the one asked for.</summary>
public enum FullScreenMode
{
    /// <summary>A normal window with its frame, resizable.</summary>
    Windowed = 0,
    /// <summary>The monitor's whole picture, switched to the game.</summary>
    ExclusiveFullScreen = 1,
    /// <summary>A frameless window covering the monitor (switching away is instant).</summary>
    FullScreenWindow = 2,
}
