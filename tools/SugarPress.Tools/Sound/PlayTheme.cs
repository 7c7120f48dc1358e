/*
 * Render lays pads, bass, plucks and drums bar by bar, then the parsed melody, into one
 * LoopBuilder and returns the finished loop. Positions given to Add are in beats, while voice
 * lengths are in seconds, converted by loop.Seconds. Chords, Melody and the builder's bar count
 * must describe the same sixteen bars, because Add wraps later beats back to the start.
 */
namespace SugarPress.Tools.Sound;

/// <summary>
/// The board loop: brighter and bouncier, in G at 120 beats a minute, sixteen bars of marimba tune over off-beat
/// plucked chords, a skipping bass and light drums.
/// </summary>
internal static class PlayTheme
{
    private const string Chords = "G Em C D G Em C D C D Bm Em C D G D";

    /// <summary>
    /// Each joined line but the last ends in a bar sign; a trailing one would make an empty
    /// seventeenth bar, which Score.Parse rejects.
    /// </summary>
    private const string Melody =
        "D5:1 G5:1 B5:2 A5:1 G5:1 D5:2 | E5:1 G5:1 B5:2 A5:2 G5:2 | E5:1 G5:1 C6:2 B5:1 A5:1 G5:2 | F#5:2 A5:2 D5:4 |" +
        "D5:1 G5:1 B5:2 A5:1 G5:1 D6:2 | B5:2 G5:1 E5:1 G5:2 B5:2 | C6:2 B5:1 A5:1 G5:2 E5:2 | A5:3 F#5:1 D5:2 r:2 |" +
        "E5:2 E5:1 G5:1 C6:2 G5:2 | F#5:2 F#5:1 A5:1 D6:2 A5:2 | B5:2 A5:1 F#5:1 D5:2 F#5:2 | G5:2 F#5:1 E5:1 B4:4 |" +
        "C5:1 E5:1 G5:1 C6:1 B5:2 G5:2 | A5:1 F#5:1 D5:1 F#5:1 A5:2 C6:2 | B5:3 A5:1 G5:2 D5:2 | F#5:2 A5:2 D5:2 r:2";

    public static Signal Render()
    {
        var s = new Synth(Music.Rate, Noise.SeedOf("Play"));
        var loop = new LoopBuilder(s.Rate, 120.0, 16);
        var chords = Chords.Split(' ').Select(Chord.Parse).ToArray();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var beat = bar * 4.0;
            // A bar lasts 2.0 s here, so the 2.6 s asked for overlaps the next chord by 0.6 s; the
            // last bar's overhang wraps onto the start.
            loop.Add(Band.Pad(s, chord.Within(55), loop.Seconds(4.0) + 0.6), beat, 0.055, 0.5);
            var root = chord.BassRoot(36);
            foreach (var (at, length, pitch) in new[] { (0.0, 1.0, root), (1.0, 0.5, root + 12), (1.5, 0.5, root), (2.0, 1.0, root + 7), (3.0, 0.5, root + 12), (3.5, 0.5, root + 7) })
            {
                // Asking for 0.8 of the length leaves a gap between notes: one beat is 0.5 s, of
                // which 0.4 s is requested.
                loop.Add(Band.Bass(s, pitch, loop.Seconds(length) * 0.8), beat + at, 0.25, 0.05);
            }
            foreach (var offbeat in new[] { 0.5, 1.5, 2.5, 3.5 })
            {
                foreach (var midi in chord.Within(62))
                {
                    loop.Add(s.Pluck(Curve.MidiToHz(midi), 0.3, 0.5).Adsr(0.002, 0.1, 0.5, 0.1), beat + offbeat, 0.08, 0.35);
                }
            }
            AddDrums(loop, s, beat, bar);
        }
        foreach (var note in Score.Parse(Melody))
        {
            var hz = Curve.MidiToHz(note.Midi);
            var velocity = s.Random(0.8, 1.0);
            var voice = Voices.Marimba(s, hz, loop.Seconds(note.Beats) + 0.4).Mix(Voices.Chime(s, hz * 2.0, 0.4, 0.4), 0.0, 0.12);
            loop.Add(voice, note.Beat, 0.3 * velocity, 0.35);
        }
        // The second argument is a loudness target in dB; Render settles for less gain if the peak
        // would pass Mastering.CeilingDb.
        return loop.Render(0.45, -17.0);
    }

    private static void AddDrums(LoopBuilder loop, Synth s, double beat, int bar)
    {
        loop.Add(Voices.Kick(s, 1.0), beat, 0.4, 0.0);
        loop.Add(Voices.Kick(s, 1.0), beat + 2.0, 0.35, 0.0);
        if (bar % 2 == 1)
        {
            loop.Add(Voices.Kick(s, 1.0), beat + 2.5, 0.25, 0.0);
        }
        loop.Add(Voices.Snare(s, 1.0), beat + 1.0, 0.2, 0.25);
        loop.Add(Voices.Snare(s, 1.0), beat + 3.0, 0.2, 0.25);
        for (var e = 0; e < 8; e++)
        {
            loop.Add(Voices.Shaker(s, 1.0), beat + e * 0.5, (e % 2 == 1 ? 0.1 : 0.06) * s.Random(0.8, 1.0), 0.1);
        }
        // Bars count from zero, so the eighth and sixteenth end with two softer snares, leading
        // into the second half and the restart.
        if (bar % 8 == 7)
        {
            loop.Add(Voices.Snare(s, 1.0), beat + 3.5, 0.14, 0.25);
            loop.Add(Voices.Snare(s, 1.0), beat + 3.75, 0.1, 0.25);
        }
    }
}
