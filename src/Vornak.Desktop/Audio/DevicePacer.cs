using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vornak.Desktop.Audio;

/// <summary>
/// Rests raylib's mixing thread when the device lets it run ahead of real time (see
/// <see cref="MixPacing"/>). The rest is taken inside raylib's mixing step, which holds the audio
/// lock that several audio calls of the frame thread take too; so the frame thread announces each
/// audio call with <see cref="Hold"/>, which cuts a rest short and forbids new ones until released.
/// </summary>
internal sealed unsafe class DevicePacer
{
    static DevicePacer? attached;

    readonly ManualResetEventSlim wake = new(false, 0);
    MixPacing pacing;
    int holds;

    DevicePacer(int framesPerSecond) => pacing = new MixPacing(framesPerSecond);

    /// <summary>Starts pacing the open device, which mixes <paramref name="framesPerSecond"/> frames a second.</summary>
    public static DevicePacer Attach(int framesPerSecond)
    {
        Detach();
        var pacer = new DevicePacer(framesPerSecond);
        attached = pacer;
        Raylib.AttachAudioMixedProcessor(&AfterMix);
        return pacer;
    }

    /// <summary>Stops pacing (before the device closes); the thread is woken if it rests.</summary>
    public static void Detach()
    {
        var pacer = attached;
        if (pacer == null) return;
        using (pacer.Hold()) Raylib.DetachAudioMixedProcessor(&AfterMix);
        attached = null;
    }

    /// <summary>Keeps the mixing thread from resting until the returned scope ends.</summary>
    public Scope Hold()
    {
        Interlocked.Increment(ref holds);
        wake.Set();
        return new Scope(this);
    }

    public readonly ref struct Scope
    {
        readonly DevicePacer pacer;
        public Scope(DevicePacer pacer) => this.pacer = pacer;
        public void Dispose()
        {
            if (pacer != null) Interlocked.Decrement(ref pacer.holds);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void AfterMix(void* buffer, uint frames) => attached?.Rest(frames);

    void Rest(uint frames)
    {
        double rest = pacing.AfterPeriod(frames, Now());
        if (rest > 0 && Volatile.Read(ref holds) == 0)
        {
            wake.Reset();
            // A hold that began before the reset has set the count; one after it sets the event.
            if (Volatile.Read(ref holds) == 0) wake.Wait(TimeSpan.FromSeconds(rest));
        }
        pacing.Returned(Now());
    }

    static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
