/*
 * Times two things: the first load of the sound bank, and frames of a world with 200 looping
 * sources, one listener and one extra one-shot per frame. Run preloads the bank, resets the world,
 * installs a counting device as the static audio backend, builds the scene, then drives it through
 * a headless host. Warm-up frames come first, and only the frames after them feed the timing and
 * allocation figures. The backend and world are shared state, so both are cleared before
 * returning.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Vornak.Game.Audio;

namespace Vornak.Bench;

/// <summary>
/// What mixing costs per frame with a level's worth of voices (NPC footsteps and voices, gunfire,
/// music), and how long the sound bank takes to make every clip once.
/// </summary>
public sealed class AudioSuite : IBenchSuite
{
    const int Sources = 200;
    const int WarmupFrames = 120;
    const int MeasuredFrames = 1200;

    public string Name => "audio";

    /// <summary>A device that takes the calls and does nothing, so only the mixer is measured.</summary>
    sealed class NullDevice : IAudioBackend
    {
        /// <summary>
        /// Counts start, update and stop calls, warm-up included, which is why Run divides it by
        /// warm-up plus measured frames. EndFrame is left out of the count.
        /// </summary>
        public long Calls;
        public void StartVoice(int voice, AudioClip clip, double startSeconds, bool loop, VoiceMix mix) => Calls++;
        public void UpdateVoice(int voice, VoiceMix mix) => Calls++;
        public void StopVoice(int voice) => Calls++;
        public void EndFrame() { }
    }

    public JsonObject Run()
    {
        // Taken before anything else in Run touches the bank, so the clips' making falls inside
        // this interval and not in the frame times.
        var t0 = Stopwatch.GetTimestamp();
        SoundBank.Preload();
        double bankMs = BenchMath.Micros(Stopwatch.GetTimestamp() - t0) / 1000.0;

        World.Reset();
        var device = new NullDevice();
        AudioSystem.Backend = device;
        var host = new HeadlessHost();
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        var steps = SoundBank.Variants("footstep");
        var loop = SoundBank.Get("music_level");
        var sources = new AudioSource[Sources];
        for (int i = 0; i < Sources; i++)
        {
            var go = new GameObject("npc" + i);
            // A grid of 20 columns and 10 rows, 3 units apart: source 45 lands at x = 15, z = 6.
            // With a 40-unit range, the far corner (57, 27) starts out of reach of the listener at
            // the origin.
            go.transform.position = new System.Numerics.Vector3(i % 20 * 3f, 0, i / 20 * 3f);
            var s = go.AddComponent<AudioSource>();
            s.spatialBlend = 1f;
            s.rolloffMode = AudioRolloffMode.Linear;
            s.maxDistance = 40f;
            s.clip = loop;
            s.loop = true;
            s.Play();
            sources[i] = s;
        }
        int frame = 0;
        // Both warm-up and measurement go through here, so the frame counter runs on and the shot
        // keeps cycling over sources and footstep variants.
        void Frame()
        {
            // A footstep or a shot somewhere every frame, as in a busy fight.
            sources[frame % Sources].PlayOneShot(steps[frame % steps.Count]);
            ears.transform.position = new System.Numerics.Vector3(frame * 0.01f, 0, 0);
            host.RunFrame();
            frame++;
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();
        var ms = new List<double>(MeasuredFrames);
        // Read after the list has been given its full capacity, so storing the samples adds
        // nothing to the allocation figure.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long f0 = Stopwatch.GetTimestamp();
            Frame();
            ms.Add(BenchMath.Micros(Stopwatch.GetTimestamp() - f0) / 1000.0);
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        // Must be read before the reset below, which replaces the world whose service holds the
        // count.
        int voices = World.Current.Service<AudioSystem>().VoiceCount;
        AudioSystem.Backend = null;
        World.Reset();
        return new JsonObject
        {
            ["soundBankClips"] = SoundBank.Names.Count,
            ["soundBankMakeMs"] = BenchMath.Round(bankMs, 1),
            ["sources"] = Sources,
            ["voicesAtEnd"] = voices,
            ["frameMsMedian"] = BenchMath.Round(BenchMath.Percentile(ms, 0.5), 4),
            ["frameMsP99"] = BenchMath.Round(BenchMath.Percentile(ms, 0.99), 4),
            ["allocBytesPerFrame"] = alloc / MeasuredFrames,
            ["deviceCallsPerFrame"] = device.Calls / (WarmupFrames + MeasuredFrames),
        };
    }
}
