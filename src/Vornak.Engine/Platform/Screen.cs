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
    }

    static Values V => World.Current.Service<Values>();

    public static int width => V.width;
    public static int height => V.height;
    public static float dpi => V.dpi;

    /// <summary>-1: never sleep; -2: the system setting.</summary>
    public static int sleepTimeout { get => V.sleepTimeout; set => V.sleepTimeout = value; }

    /// <summary>The window mode the game asks for; the desktop host applies a change on the next frame.</summary>
    public static FullScreenMode fullScreenMode { get => V.mode; set => V.mode = value; }

    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static void SetSize(int w, int h, float? dpi = null)
    {
        V.width = Math.Max(1, w);
        V.height = Math.Max(1, h);
        if (dpi.HasValue) V.dpi = dpi.Value;
    }
}
