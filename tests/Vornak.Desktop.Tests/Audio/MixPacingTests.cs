using Vornak.Desktop.Audio;

namespace Vornak.Desktop.Tests.Audio;

public class MixPacingTests
{
    const int Rate = 48000;
    const uint Period = 480;

    /// <summary>Runs the mixing thread against a sink that takes each period after <paramref name="deviceWait"/> seconds; returns the frames mixed in <paramref name="seconds"/> and the rest taken.</summary>
    static (double frames, double rested) Run(double seconds, double deviceWait)
    {
        var pacing = new MixPacing(Rate);
        double now = 0, frames = 0, rested = 0;
        while (now < seconds)
        {
            now += deviceWait;
            frames += Period;
            double rest = pacing.AfterPeriod(Period, now);
            rested += rest;
            now += rest;
            pacing.Returned(now);
        }
        return (frames, rested);
    }

    [Fact]
    public void ASinkThatNeverWaitsIsHeldToRealTime()
    {
        var (frames, rested) = Run(seconds: 5, deviceWait: 1e-6);
        double mixedSeconds = frames / Rate;
        Assert.InRange(mixedSeconds, 5.0, 5.0 + MixPacing.Lead + 0.011);
        Assert.True(rested > 4.5, $"rested {rested} s");
    }

    [Theory]
    [InlineData(0.010)]  // exactly the card's pace
    [InlineData(0.0099)] // a card whose clock runs a per cent fast is never held back either
    public void ACardThatSetsThePaceIsNeverHeldBack(double deviceWait)
    {
        var (_, rested) = Run(seconds: 600, deviceWait);
        Assert.Equal(0, rested);
    }

    [Fact]
    public void AfterAStallTheThreadCatchesUpWithoutRestingAndThenRestsAgain()
    {
        var pacing = new MixPacing(Rate);
        double now = 0;
        for (int i = 0; i < 50; i++) now += pacing.AfterPeriod(Period, now += 1e-6);
        pacing.Returned(now);
        now += 2; // the thread was not scheduled for two seconds
        Assert.Equal(0, pacing.AfterPeriod(Period, now));
        pacing.Returned(now);
        double rest = 0;
        for (int i = 0; i < 20 && rest == 0; i++) rest = pacing.AfterPeriod(Period, now += 1e-6);
        Assert.True(rest > 0);
    }
}
