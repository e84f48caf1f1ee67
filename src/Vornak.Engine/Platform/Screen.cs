namespace Vornak.Engine.Platform;

/// <summary>The drawing surface's size and density, kept current by the host.</summary>
public static class Screen
{
    sealed class Values
    {
        public int width = 1280, height = 720;
        public float dpi = 96f;
        public int sleepTimeout = -2;
        public FullScreenMode mode = FullScreenMode.Windowed;
        public float brightness = 1f;
    }

    static Values V => World.Current.Service<Values>();

    public static int width => V.width;
    public static int height => V.height;
    public static float dpi => V.dpi;

    /// <summary>-1: never sleep; -2: the system setting.</summary>
    public static int sleepTimeout { get => V.sleepTimeout; set => V.sleepTimeout = value; }

    /// <summary>The window mode the game asks for; the desktop host applies a change on the next frame.</summary>
    public static FullScreenMode fullScreenMode { get => V.mode; set => V.mode = value; }

    /// <summary>The player's brightness over the 3D view, 0.5 to 1.5 (1 draws it as it is); the HUD and menus keep theirs.</summary>
    public static float brightness { get => V.brightness; set => V.brightness = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.5f, 1.5f); }

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static void SetSize(int w, int h, float? dpi = null)
    {
        V.width = Math.Max(1, w);
        V.height = Math.Max(1, h);
        if (dpi.HasValue) V.dpi = dpi.Value;
    }
}
