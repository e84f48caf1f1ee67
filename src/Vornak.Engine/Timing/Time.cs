namespace Vornak.Engine.Timing;

/// <summary>The running world's clock, for game code.</summary>
public static class Time
{
    static GameClock Clock => World.Current.Clock;

    /// <summary>Seconds of game time since the last frame (0 while paused).</summary>
    public static float deltaTime => Clock.deltaTime;
    /// <summary>Seconds of real time since the last frame.</summary>
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => Clock.smoothDeltaTime;
    /// <summary>Game time since the run began.</summary>
    public static float time => (float)Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    /// <summary>Game time since the active scene was loaded.</summary>
    public static float timeSinceLevelLoad => (float)(Clock.time - Clock.levelLoadTime);
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
