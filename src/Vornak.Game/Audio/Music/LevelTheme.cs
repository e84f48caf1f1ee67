namespace Vornak.Game.Audio.Music;

/// <summary>
/// The music under a level: a tense loop in D minor at 128 beats a minute. A restless sixteenth-note
/// bass, a dark drone, a clock ticking, heavy drums in half time, string stabs and, in the second
/// half, a slow low melody that leans on the flat second.
/// </summary>
internal static class LevelTheme
{
    static readonly (int root, bool minor)[] Chords =
    {
        (38, true), (38, true), (34, false), (33, false), (38, true), (38, true), (39, false), (33, false),
        (38, true), (38, true), (34, false), (33, false), (38, true), (36, false), (39, false), (33, false),
    };

    // Half notes of the second half's melody (0 holds, -1 rests).
    static readonly int[] Theme = { 74, 0, 72, 70, 69, 0, -1, -1, 74, 0, 75, 0, 74, 0, 73, 0 };

    public static AudioClip Render(string name)
    {
        var s = new Sequence(128f, Chords.Length);
        var b = s.Buffer;
        for (int bar = 0; bar < s.Bars; bar++)
        {
            var (root, minor) = Chords[bar];
            int third = root + (minor ? 3 : 4), fifth = root + 7;

            // The ostinato: root pulses with a turn up to the fifth and the flat second.
            int[] line = { 0, 0, 12, 0, 0, 0, 7, 0, 0, 0, 12, 0, 1, 0, 7, 0 };
            for (int st = 0; st < 16; st++)
                Instruments.Bass(b, s.At(bar, st), s.Steps(0.7f), root + line[st], st % 4 == 0 ? 0.6f : 0.42f, 520f);

            // Drone and chord, dark and low.
            Instruments.Pad(b, s.At(bar, 0), s.Steps(15.5f), root + 12, 0.12f, -0.3f, 700f, 0.6f);
            Instruments.Pad(b, s.At(bar, 0), s.Steps(15.5f), third + 12, 0.08f, 0.3f, 700f, 0.6f);
            Instruments.Pad(b, s.At(bar, 0), s.Steps(15.5f), fifth + 12, 0.08f, 0f, 800f, 0.6f);

            // String stabs on the off-beats every other bar.
            if (bar % 2 == 1)
                foreach (var st in new[] { 3, 11 })
                    foreach (var n in new[] { root + 24, third + 24, fifth + 24 })
                        Instruments.Lead(b, s.At(bar, st), s.Steps(0.8f), n, 0.11f, st == 3 ? -0.5f : 0.5f, 3200f);

            Drums(s, bar);

            if (bar >= 8)
            {
                int h0 = (bar - 8) * 2;
                for (int h = 0; h < 2; h++)
                {
                    int n = Theme[h0 + h];
                    if (n <= 0) continue;
                    int held = 1;
                    while (h0 + h + held < Theme.Length && Theme[h0 + h + held] == 0) held++;
                    Instruments.Lead(b, s.At(bar, h * 8), s.Steps(held * 8f - 1f), n - 12, 0.3f, 0.15f, 1400f);
                }
            }
        }
        return s.Finish(name, 0.25f);
    }

    static void Drums(Sequence s, int bar)
    {
        var b = s.Buffer;
        Instruments.Kick(b, s.At(bar, 0), 1f);
        Instruments.Kick(b, s.At(bar, 6), 0.7f);
        Instruments.Kick(b, s.At(bar, 7), 0.6f);
        Instruments.Snare(b, s.At(bar, 8), 0.6f, (uint)(8100 + bar));
        for (int st = 0; st < 16; st++)
            Instruments.Hat(b, s.At(bar, st), st % 4 == 2 ? 0.14f : 0.06f, (uint)(9100 + bar * 16 + st), pan: 0.35f);
        for (int beat = 0; beat < 4; beat++) Instruments.Tick(b, s.At(bar, beat * 4), 0.18f, -0.4f);
        if (bar % 4 == 3)
        {
            Instruments.Tom(b, s.At(bar, 12), 45, 0.7f, -0.3f);
            Instruments.Tom(b, s.At(bar, 14), 40, 0.8f, 0.3f);
        }
    }
}
