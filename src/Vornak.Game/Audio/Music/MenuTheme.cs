namespace Vornak.Game.Audio.Music;

/// <summary>
/// The main menu's tune: a bright loop in C major at 112 beats a minute, sixteen bars (a verse and
/// an answer) of lead melody over bass, arpeggio, pad and a steady beat, ending on the dominant so
/// it falls back into its own start.
/// </summary>
internal static class MenuTheme
{
    // Root of each bar's chord and whether it is minor.
    static readonly (int root, bool minor)[] Chords =
    {
        (48, false), (43, false), (45, true), (41, false), (48, false), (43, false), (41, false), (43, false),
        (45, true), (41, false), (48, false), (43, false), (45, true), (41, false), (38, true), (43, false),
    };

    // Eighth notes per bar: a MIDI note, 0 to hold the last one, -1 for a rest.
    static readonly int[][] Melody =
    {
        new[] { 76, 0, 79, 0, 76, 74, 72, 0 },
        new[] { 74, 0, 71, 0, 74, 0, 79, 0 },
        new[] { 72, 0, 76, 0, 81, 0, 79, 76 },
        new[] { 77, 0, 0, 0, 76, 74, 72, 0 },
        new[] { 76, 79, 84, 0, 83, 0, 79, 0 },
        new[] { 86, 0, 83, 0, 79, 0, 74, 0 },
        new[] { 84, 0, 81, 0, 77, 0, 81, 79 },
        new[] { 79, 0, 0, 0, -1, -1, 74, 0 },
        new[] { 69, 72, 76, 0, 76, 74, 72, 0 },
        new[] { 77, 0, 76, 0, 74, 0, 72, 0 },
        new[] { 67, 72, 76, 0, 79, 0, 76, 0 },
        new[] { 74, 0, 0, 0, 71, 0, 74, 0 },
        new[] { 76, 0, 81, 0, 84, 0, 83, 81 },
        new[] { 81, 0, 79, 0, 77, 0, 76, 0 },
        new[] { 74, 0, 77, 0, 81, 0, 77, 0 },
        new[] { 79, 0, 0, 0, 71, 0, 74, 0 },
    };

    public static AudioClip Render(string name)
    {
        var s = new Sequence(112f, Chords.Length);
        var b = s.Buffer;
        for (int bar = 0; bar < s.Bars; bar++)
        {
            var (root, minor) = Chords[bar];
            int third = root + (minor ? 3 : 4), fifth = root + 7;
            PlayMelody(s, bar);

            // Bass: root, octave and fifth in eighths, pushing into the next bar.
            int[] bassLine = { root, root, root + 12, root, fifth, root, root + 12, fifth };
            for (int e = 0; e < 8; e++) Instruments.Bass(b, s.At(bar, e * 2), s.Steps(1.6f), bassLine[e] - 12, 0.55f);

            // Arpeggio in sixteenths, up and back, an octave above the chord.
            int[] arp = { root + 24, third + 24, fifth + 24, root + 36, fifth + 24, third + 24 };
            for (int st = 0; st < 16; st++)
                Instruments.Pluck(b, s.At(bar, st), arp[st % arp.Length], st % 4 == 0 ? 0.16f : 0.11f, st % 2 == 0 ? -0.45f : 0.45f, 0.18f);

            // Pad: the chord held through the bar.
            foreach (var n in new[] { root + 12, third + 12, fifth + 12 })
                Instruments.Pad(b, s.At(bar, 0), s.Steps(15f), n, 0.09f, 0f, 1400f);

            Drums(s, bar);
        }
        return s.Finish(name, 0.22f);
    }

    static void PlayMelody(Sequence s, int bar)
    {
        var notes = Melody[bar];
        for (int e = 0; e < notes.Length; e++)
        {
            int n = notes[e];
            if (n <= 0) continue;
            int held = 1;
            while (e + held < notes.Length && notes[e + held] == 0) held++;
            float length = s.Steps(held * 2f - 0.4f);
            Instruments.Lead(s.Buffer, s.At(bar, e * 2), length, n, 0.42f, -0.1f);
            // A soft echo of the melody on the other side, an eighth later, for width.
            Instruments.Lead(s.Buffer, s.At(bar, e * 2 + 3), length, n, 0.12f, 0.6f, 1600f);
        }
    }

    static void Drums(Sequence s, int bar)
    {
        var b = s.Buffer;
        bool fill = bar % 8 == 7;
        foreach (var st in new[] { 0, 8, 10 }) Instruments.Kick(b, s.At(bar, st), 0.9f);
        Instruments.Snare(b, s.At(bar, 4), 0.55f, (uint)(8000 + bar * 4));
        Instruments.Snare(b, s.At(bar, 12), 0.55f, (uint)(8001 + bar * 4));
        for (int st = 0; st < 16; st += 2)
        {
            bool open = st == 14 && !fill;
            Instruments.Hat(b, s.At(bar, st), st % 4 == 0 ? 0.22f : 0.15f, (uint)(9000 + bar * 16 + st), open);
        }
        if (fill)
            for (int st = 13; st < 16; st++) Instruments.Snare(b, s.At(bar, st), 0.3f + (st - 13) * 0.1f, (uint)(8500 + bar * 4 + st), -0.2f);
    }
}
