namespace Vornak.Engine.Hosting;

/// <summary>
/// Runs the world without a window or a sound device, on a fixed step, so the same inputs give the
/// same frames every time. Tests build a scene, run seconds, press buttons and read fields.
/// </summary>
public sealed class HeadlessHost
{
    public const double DefaultStep = 1.0 / 60.0;

    public HeadlessHost(World? world = null, double step = DefaultStep)
    {
        World = world ?? World.Current;
        Step = step;
    }

    public World World { get; }
    public double Step { get; }

    /// <summary>Called after each frame's LateUpdate, where a window host would draw.</summary>
    public Action? AfterFrame { get; set; }

    public void RunFrame()
    {
        World.RunFrame(Step);
        AfterFrame?.Invoke();
        World.EndFrame();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Application.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Step - 1e-9));

    /// <summary>Runs until the condition holds or the time is up; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / Step);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }
}
