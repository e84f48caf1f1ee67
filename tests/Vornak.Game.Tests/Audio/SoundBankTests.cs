/*
 * Checks the clips that SoundBank gives out by name, reading their samples directly and playing
 * nothing. Levels boils a clip down to its peak, its RMS and a count of railed samples, which the
 * loudness and music tests hold against fixed bounds. The remaining tests look at lengths, energy
 * over time, variants, the spoken WAV files, the answer to bad files and unknown names, and
 * repeatability. xUnit builds a new instance for each case, so the world is reset before each test
 * body asks for a clip.
 */
using Vornak.Game.Audio;
using Vornak.Game.Audio.Synthesis;

namespace Vornak.Game.Tests.Audio;

public class SoundBankTests
{
    public SoundBankTests() => World.Reset();

    /// <summary>
    /// xUnit calls this without an instance, before the constructor has reset the world, so
    /// SoundBank.Names has to be readable on its own.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundBank.Names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Takes all samples in one run whatever their channel, so a stereo clip gives one figure for
    /// both sides. A clip without samples gives 0 / 0, an rms of NaN, which fails any "greater
    /// than" check.
    /// </summary>
    static (float peak, float rms, int railed) Levels(AudioClip c)
    {
        float peak = 0;
        // Kept in double because a long clip adds up a great many small squares, which a float
        // total would begin to round away.
        double sq = 0;
        int railed = 0;
        foreach (var s in c.Data)
        {
            float a = MathF.Abs(s);
            peak = MathF.Max(peak, a);
            sq += a * a;
            if (a >= 0.999f) railed++;
        }
        return (peak, (float)Math.Sqrt(sq / c.Data.Length), railed);
    }

    [Theory, MemberData(nameof(AllNames))]
    public void EverySoundIsRealLoudEnoughAndNeverClipped(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.Equal(name, clip.name);
        var (peak, rms, railed) = Levels(clip);
        // The lower bound catches a clip that is too faint, the upper one keeps a little headroom
        // below full scale.
        Assert.InRange(peak, 0.5f, 0.99f);
        Assert.True(rms > 0.01f, $"{name} is all but silent (rms {rms})");
        Assert.Equal(0, railed);
        Assert.InRange(clip.length, 0.05f, 40f);
        Assert.Same(clip, SoundBank.Get(name)); // made once
    }

    [Theory]
    [InlineData("music_menu")]
    [InlineData("music_level")]
    public void MusicIsAStereoLoopThatJoinsWithoutAJump(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.Equal(2, clip.channels);
        Assert.InRange(clip.length, 20f, 40f);
        var d = clip.Data;
        for (int c = 0; c < 2; c++)
        {
            // The two channels are interleaved, so a channel's last sample lies two places from
            // the end plus c. With ten samples, channel 1 compares d[9] with d[1].
            float last = d[d.Length - 2 + c], first = d[c];
            // The step across the seam is no bigger than the signal's own steps nearby.
            float seam = MathF.Abs(first - last);
            // This is the largest step between neighbouring samples of the same channel over the
            // first 200 frames, not an average.
            float typical = 0f;
            for (int i = 1; i < 200; i++) typical = MathF.Max(typical, MathF.Abs(d[i * 2 + c] - d[(i - 1) * 2 + c]));
            // The fixed 0.01 keeps the limit from falling to nothing when the opening is quiet. A
            // largest step of 0.04 allows a seam of 0.04 * 1.5 + 0.01 = 0.07.
            Assert.True(seam <= typical * 1.5f + 0.01f, $"{name} channel {c}: seam step {seam}, nearby steps up to {typical}");
        }
        // Both halves carry sound: the tune does not die away half way.
        var (_, rmsFirst, _) = Levels(AudioClip.Create("a", d[..(d.Length / 2)].ToArray(), 2, clip.frequency));
        var (_, rmsSecond, _) = Levels(AudioClip.Create("b", d[(d.Length / 2)..].ToArray(), 2, clip.frequency));
        // RMS is an amplitude, so this lets the second half be at most about 6 dB quieter or
        // louder than the first.
        Assert.InRange(rmsSecond / rmsFirst, 0.5f, 2f);
    }

    [Fact]
    public void GunshotsGrowFromPistolToSniper()
    {
        float pistol = SoundBank.Get("gunshot_pistol").length, rifle = SoundBank.Get("gunshot_rifle").length;
        float shotgun = SoundBank.Get("gunshot_shotgun").length, sniper = SoundBank.Get("gunshot_sniper").length;
        Assert.True(pistol < rifle && rifle < shotgun && shotgun < sniper);
        // The report is front-loaded: most of the energy comes in the first tenth of a second.
        foreach (var name in new[] { "gunshot_pistol", "gunshot_rifle", "gunshot_shotgun", "gunshot_sniper" })
        {
            var c = SoundBank.Get(name);
            // The number of sample frames in a tenth of a second: 2205 at 22050 Hz. The loop below
            // compares it with a plain sample index, which matches time only for one-channel data.
            int cut = c.frequency / 10;
            double early = 0, all = 0;
            for (int i = 0; i < c.Data.Length; i++) { all += c.Data[i] * c.Data[i]; if (i < cut) early += c.Data[i] * c.Data[i]; }
            Assert.True(early / all > 0.5, $"{name}: only {early / all:P0} of its energy in the first 0.1 s");
        }
    }

    [Theory]
    [InlineData("footstep", 6)]
    [InlineData("player_hurt", 3)]
    [InlineData("npc_hurt", 3)]
    [InlineData("npc_death", 2)]
    [InlineData("npc_alert", 4)]
    [InlineData("npc_taunt", 5)]
    [InlineData("npc_stay", 2)]
    [InlineData("npc_follow", 2)]
    public void FamiliesComeInDistinctVariants(string family, int count)
    {
        var clips = SoundBank.Variants(family);
        Assert.Equal(count, clips.Count);
        for (int i = 0; i < clips.Count; i++)
        {
            // Names count from 1 while the list counts from 0, so clips[0] of "footstep" must be
            // "footstep_1".
            Assert.Equal($"{family}_{i + 1}", clips[i].name);
            // Checks each pair once, 15 pairs for the six footsteps. A single differing sample is
            // enough to pass.
            for (int j = 0; j < i; j++) Assert.False(clips[i].Data.SequenceEqual(clips[j].Data), $"{clips[i].name} sounds exactly like {clips[j].name}");
        }
    }

    [Fact]
    public void SpokenLinesComeFromTheShippedFiles()
    {
        foreach (var (family, count) in SoundBank.SpokenLines)
            for (int i = 1; i <= count; i++)
            {
                var path = Path.Combine(AppContext.BaseDirectory, "data", SoundBank.SoundsFolder, $"{family}_{i}.wav");
                // Looked for on disk as well, because LoadSpoken returns a clip of the right name
                // even when the file is unreadable; getting a clip back would not prove that the
                // recording is there.
                Assert.True(File.Exists(path), path);
                var clip = SoundBank.Get($"{family}_{i}");
                Assert.Equal((1, 22050), (clip.channels, clip.frequency));
            }
    }

    [Fact]
    public void ABrokenSpokenLineIsReportedWithItsPathAndAGruntPlays()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vornak-sounds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "npc_taunt_1.wav"), "not a sound");
        var errors = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        try
        {
            var clip = SoundBank.LoadSpoken("npc_taunt_1", dir);
            Assert.Equal("npc_taunt_1", clip.name);
            Assert.True(clip.length > 0.1f);
            Assert.Contains(errors, e => e.Contains(Path.Combine(dir, "npc_taunt_1.wav")) && e.Contains("not a RIFF/WAVE file"));
            // Emptied so that the next check can be met only by an error from the second load.
            errors.Clear();
            // No such file was written to the folder, so this covers a missing file where the
            // first load covered a garbled one.
            SoundBank.LoadSpoken("npc_taunt_2", dir);
            Assert.Contains(errors, e => e.Contains(Path.Combine(dir, "npc_taunt_2.wav")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void AnUnknownNameIsRefusedByName()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => SoundBank.Get("gunshot_laser"));
        Assert.Contains("'gunshot_laser'", e.Message);
        // An unknown name throws from Get, but gives false from TryGet and an empty list from
        // Variants.
        Assert.False(SoundBank.TryGet("gunshot_laser", out _));
        Assert.Empty(SoundBank.Variants("nothing"));
    }

    [Fact]
    public void SoundsComeOutTheSameEveryTime()
    {
        // The shared random generator gets a different seed before each call, so equal samples
        // show that the footstep does not depend on its state.
        Vornak.Engine.Timing.Random.InitState(1);
        var a = WorldSounds.Footstep("f", 3).Data.ToArray();
        Vornak.Engine.Timing.Random.InitState(999);
        var b = WorldSounds.Footstep("f", 3).Data.ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public async Task PreloadingOnAWorkerGivesTheSameClipsAsAskingDirectly()
    {
        var task = SoundBank.PreloadInBackground();
        // Asked for before the task is awaited, so this call may overlap the worker. Assert.Same
        // then demands the very same object afterwards, not just equal samples.
        var click = SoundBank.Get("ui_click");
        await task;
        Assert.Same(click, SoundBank.Get("ui_click"));
        Assert.Same(SoundBank.Get("music_menu"), SoundBank.Get("music_menu"));
    }
}
