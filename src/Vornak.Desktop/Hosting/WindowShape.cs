using Raylib_cs;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// The window's size and mode: the first size (--window, else 1280x720) shrunk to fit a smaller
/// monitor, and the windowed / full screen / borderless choice applied whenever the game changes it.
/// </summary>
internal sealed class WindowShape
{
    /// <summary>What the monitor keeps for its own bars and the window's frame.</summary>
    public const int MarginX = 40, MarginY = 80;

    /// <summary>The smallest window every screen is laid out for; a shrunk window stays at least this (or the whole monitor, when smaller).</summary>
    public const int UsableWidth = 800, UsableHeight = 600;

    FullScreenMode applied = FullScreenMode.Windowed;
    int windowedWidth, windowedHeight;

    /// <summary>
    /// The asked size when the monitor holds it (or is unknown); else the largest size of its shape that
    /// fits a monitor of <paramref name="monitorW"/> by <paramref name="monitorH"/> with the margins,
    /// widened or heightened where that leaves a side under the usable 800x600 (or the monitor's room,
    /// when that is smaller): a very wide or tall shape shrunk whole would leave buttons a few pixels
    /// high, or a side larger than the monitor.
    /// </summary>
    public static (int width, int height) Fit(int width, int height, int monitorW, int monitorH)
    {
        if (monitorW <= 0 || monitorH <= 0 || (width <= monitorW && height <= monitorH)) return (width, height);
        int roomW = Math.Max(1, monitorW - MarginX), roomH = Math.Max(1, monitorH - MarginY);
        float scale = MathF.Min(1f, MathF.Min(roomW / (float)width, roomH / (float)height));
        int w = (int)(width * scale), h = (int)(height * scale);
        w = Math.Clamp(w, Math.Min(UsableWidth, roomW), roomW);
        h = Math.Clamp(h, Math.Min(UsableHeight, roomH), roomH);
        return (w, h);
    }

    /// <summary>After the window opened: shrink it to its monitor when it is too big, centred.</summary>
    public void FitFirstWindow(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Fit(width, height, mw, mh);
        windowedWidth = w;
        windowedHeight = h;
        if (w == width && h == height) return;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (mw - w) / 2), Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Puts the window in the mode the game asks for, once per change.</summary>
    public void Apply(FullScreenMode wanted)
    {
        if (wanted == applied) return;
        // Back to a plain window first: raylib's two full-screen switches are toggles.
        if (applied == FullScreenMode.ExclusiveFullScreen) Raylib.ToggleFullscreen();
        else if (applied == FullScreenMode.FullScreenWindow) Raylib.ToggleBorderlessWindowed();
        if (applied == FullScreenMode.Windowed)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        if (wanted == FullScreenMode.ExclusiveFullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (wanted == FullScreenMode.FullScreenWindow) Raylib.ToggleBorderlessWindowed();
        else if (windowedWidth > 0) Raylib.SetWindowSize(windowedWidth, windowedHeight);
        applied = wanted;
    }
}
