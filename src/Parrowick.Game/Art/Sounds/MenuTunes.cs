namespace Parrowick.Game.Art.Sounds;

/// <summary>The two menu loops: an upbeat anthem in C major and a fast, driving one in A minor. Eight bars each, seamless.</summary>
internal static class MenuTunes
{
    // Chords as MIDI notes: the bass root, then the voicing played by keys or pad.
    private static readonly (int Root, int[] Voicing) C = (36, new[] { 60, 64, 67 });
    private static readonly (int Root, int[] Voicing) G = (43, new[] { 59, 62, 67 });
    private static readonly (int Root, int[] Voicing) Am = (45, new[] { 60, 64, 69 });
    private static readonly (int Root, int[] Voicing) F = (41, new[] { 60, 65, 69 });
    private static readonly (int Root, int[] Voicing) Em = (40, new[] { 59, 64, 67 });

    /// <summary>"BG_Football_Menu": 120 BPM, C G Am F | C G F G, keys on a skipping rhythm, a singable lead.</summary>
    public static float[] Anthem()
    {
        var r = new SoundRandom(1111);
        var track = new LoopTrack(120, 32);
        var kick = Instruments.Kick();
        var snare = Instruments.Snare(r);
        var hat = Instruments.Hat(r, 0.012f);
        var openHat = Instruments.Hat(r, 0.06f);
        var bars = new[] { C, G, Am, F, C, G, F, G };
        for (var bar = 0; bar < 8; bar++)
        {
            var at = bar * 4.0;
            var (root, voicing) = bars[bar];
            foreach (var k in new[] { 0, 1.5, 2 }) track.Add(at + k, kick, 0.9f);
            track.Add(at + 1, snare, 0.55f);
            track.Add(at + 3, snare, 0.55f);
            for (var e = 0; e < 8; e++) track.Add(at + e * 0.5, e == 7 && bar % 2 == 1 ? openHat : hat, e % 2 == 0 ? 0.25f : 0.16f);

            // Bass: eighths on the root with octave leaps.
            int[] bassLine = { 0, 0, 12, 0, 0, 7, 12, 0 };
            for (var e = 0; e < 8; e++) track.Note("bass", Instruments.Bass, at + e * 0.5, root + bassLine[e], 0.42f, 0.5f);

            // Keys: a push on the 1, the and-of-2 and the 4.
            foreach (var (beat, len) in new[] { (0.0, 1.3f), (1.5, 0.45f), (2.5, 1.3f) })
                foreach (var note in voicing) track.Note("keys", Instruments.Keys, at + beat, note, len, 0.17f);
        }
        foreach (var (bar, beat, len, midi) in AnthemMelody) track.Note("lead", Instruments.Lead, bar * 4 + beat, midi, len * 0.92f, 0.3f);
        return track.Master(1.4f, 0.85f);
    }

    private static readonly (int Bar, double Beat, float Len, int Midi)[] AnthemMelody =
    {
        (0, 0, 1, 76), (0, 1, 0.5f, 79), (0, 1.5, 0.5f, 81), (0, 2, 1.5f, 79), (0, 3.5, 0.5f, 76),
        (1, 0, 1, 74), (1, 1, 0.5f, 79), (1, 1.5, 0.5f, 83), (1, 2, 2, 81),
        (2, 0, 1, 72), (2, 1, 0.5f, 76), (2, 1.5, 0.5f, 79), (2, 2, 1, 81), (2, 3, 1, 79),
        (3, 0, 1.5f, 77), (3, 1.5, 0.5f, 76), (3, 2, 1, 74), (3, 3, 1, 72),
        (4, 0, 1, 76), (4, 1, 0.5f, 79), (4, 1.5, 0.5f, 81), (4, 2, 1.5f, 84), (4, 3.5, 0.5f, 83),
        (5, 0, 1, 81), (5, 1, 1, 79), (5, 2, 2, 74),
        (6, 0, 1, 77), (6, 1, 1, 81), (6, 2, 2, 84),
        (7, 0, 2, 86), (7, 2, 1, 83), (7, 3, 1, 79),
    };

    /// <summary>"BG_Football_Fast": 140 BPM, Am F C G | Am F C Em G, four on the floor, pumping bass, a sixteenth-note arpeggio, then a lead.</summary>
    public static float[] Fast()
    {
        var r = new SoundRandom(1212);
        var track = new LoopTrack(140, 32);
        var kick = Instruments.Kick();
        var clap = Instruments.Clap(r);
        var hat = Instruments.Hat(r, 0.008f);
        var openHat = Instruments.Hat(r, 0.045f);
        var bars = new[] { Am, F, C, G, Am, F, C, G };
        for (var bar = 0; bar < 8; bar++)
        {
            var at = bar * 4.0;
            var (root, voicing) = bar == 7 ? (G.Root, Em.Voicing) : bars[bar];
            for (var q = 0; q < 4; q++)
            {
                track.Add(at + q, kick, 1f);
                track.Add(at + q + 0.5, openHat, 0.22f);
            }
            track.Add(at + 1, clap, 0.5f);
            track.Add(at + 3, clap, 0.5f);
            for (var s = 0; s < 16; s++) if (s % 2 == 1) track.Add(at + s * 0.25, hat, 0.1f);

            // Bass: offbeat eighths, octave up on every other.
            for (var e = 0; e < 8; e++)
                if (e % 2 == 1 || e == 0) track.Note("bass", Instruments.Bass, at + e * 0.5, root + 12 + (e % 4 == 3 ? 12 : 0), 0.3f, 0.55f);

            foreach (var note in voicing) track.Note("pad", Instruments.Pad, at, note, 3.7f, 0.1f);

            // First half: the arpeggio runs up and down the chord; second half adds a lead above it.
            int[] shape = { 0, 1, 2, 3, 2, 1, 0, 1 };
            for (var s = 0; s < 16; s++)
            {
                var step = shape[s % 8];
                var midi = step < 3 ? voicing[step] + 12 : voicing[0] + 24;
                track.Note("pluck", Instruments.Pluck, at + s * 0.25, midi, 0.22f, bar < 4 ? 0.2f : 0.12f);
            }
        }
        foreach (var (bar, beat, len, midi) in FastMelody) track.Note("lead", Instruments.Lead, bar * 4 + beat, midi, len * 0.9f, 0.28f);
        return track.Master(1.5f, 0.85f);
    }

    private static readonly (int Bar, double Beat, float Len, int Midi)[] FastMelody =
    {
        (4, 0, 1.5f, 81), (4, 1.5, 0.5f, 79), (4, 2, 1, 76), (4, 3, 1, 72),
        (5, 0, 1.5f, 77), (5, 1.5, 0.5f, 76), (5, 2, 2, 72),
        (6, 0, 1, 76), (6, 1, 1, 79), (6, 2, 1, 84), (6, 3, 1, 83),
        (7, 0, 2, 79), (7, 2, 1, 83), (7, 3, 1, 86),
    };
}
