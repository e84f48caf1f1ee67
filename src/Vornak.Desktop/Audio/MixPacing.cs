namespace Vornak.Desktop.Audio;

/// <summary>
/// Decides how long the device's mixing thread should rest after mixing a period. A real sound
/// card makes that thread wait for room in its buffer, so it mixes at the card's pace. A sink that
/// never waits (ALSA's null device, a broken driver) lets it mix as fast as a core can, which takes
/// that core away from everything else while producing nothing anyone hears. Only such a sink is
/// slowed: when the thread was kept waiting between two periods, the device is setting the pace and
/// the count starts again, so a real card is never held back even when its clock drifts from ours.
/// </summary>
internal struct MixPacing
{
    /// <summary>Seconds of mixed sound that may run ahead of real time before the thread rests.</summary>
    public const double Lead = 0.1;

    readonly double rate;
    double since;
    double framesSince;
    double lastReturn;

    public MixPacing(int framesPerSecond)
    {
        rate = framesPerSecond;
        since = double.NaN;
        lastReturn = double.NaN;
    }

    /// <summary>
    /// A period of <paramref name="frames"/> was just mixed at <paramref name="now"/> seconds: the
    /// seconds to rest before handing it over (0 for none).
    /// </summary>
    public double AfterPeriod(uint frames, double now)
    {
        double period = frames / rate;
        // A wait of half a period or more outside our own rest means the device made us wait.
        bool deviceWaited = !double.IsNaN(lastReturn) && now - lastReturn >= 0.5 * period;
        double ahead = double.IsNaN(since) ? 0 : framesSince / rate - (now - since);
        if (double.IsNaN(since) || deviceWaited || ahead < -Lead)
        {
            since = now;
            framesSince = 0;
            ahead = 0;
        }
        framesSince += frames;
        ahead += period;
        return ahead > Lead ? ahead - Lead : 0;
    }

    /// <summary>The thread is back from its rest (or from no rest) at <paramref name="now"/> and goes back to the device.</summary>
    public void Returned(double now) => lastReturn = now;
}
