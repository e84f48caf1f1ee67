namespace Vornak.Engine.Core;

/// <summary>
/// The two clocks of a run: scaled game time (slowed or stopped by <see cref="timeScale"/>) and real
/// time. Hosts advance it once per frame; the headless host by a fixed step, so runs repeat exactly.
/// </summary>
public sealed class GameClock
{
    /// <summary>Longest game step taken in one frame, so a stall does not tunnel objects through walls.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    float _timeScale = 1f;
    float _smoothDelta = 1f / 60f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float smoothDeltaTime => _smoothDelta;
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double realtimeSinceStartup => unscaledTime;
    public double levelLoadTime { get; private set; }
    public int frameCount { get; private set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(double realSeconds)
    {
        float real = (float)Math.Max(0.0, realSeconds);
        unscaledDeltaTime = real;
        unscaledTime += real;
        deltaTime = MathF.Min(real, MaximumDeltaTime) * _timeScale;
        time += deltaTime;
        frameCount++;
        _smoothDelta += (deltaTime - _smoothDelta) * 0.2f;
    }

    internal void MarkLevelLoaded() => levelLoadTime = time;
}
