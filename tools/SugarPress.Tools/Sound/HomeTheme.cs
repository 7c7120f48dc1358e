/*
 * Writes each part into a LoopBuilder at its beat: first pad, bass, arpeggio and drums bar by bar,
 * then the melody over the whole loop, and mixes them at the end. One Synth with a fixed seed
 * serves all parts, so reordering calls that draw random values changes the sound.
 */
namespace SugarPress.Tools.Sound;

/// <summary>
/// The home and shop loop: an easy-going tune in C at 100 beats a minute, sixteen bars, electric piano over a
/// pad, with a plucked arpeggio that changes its figure for the second half.
/// </summary>
internal static class HomeTheme
{
    /// <summary>
    /// One chord per bar; the count must match the sixteen bars given to the LoopBuilder.
    /// </summary>
    private const string Chords = "C Am F G C Am F G F G Em Am F G C G";

    /// <summary>
    /// The lengths in each bar add up to 8, rests included; a bar that does not would shift the
    /// notes after it.
    /// </summary>
    private const string Melody =
        "E5:3 D5:1 C5:2 E5:2 | A5:4 G5:2 E5:2 | F5:3 E5:1 D5:2 C5:2 | D5:6 r:2 |" +
        "E5:3 D5:1 C5:2 E5:2 | A5:4 C6:2 B5:2 | A5:3 G5:1 F5:2 D5:2 | G5:6 r:2 |" +
        "A5:2 G5:2 F5:2 A5:2 | G5:3 F5:1 D5:4 | E5:2 G5:2 B5:2 G5:2 | A5:6 r:2 |" +
        "C6:3 A5:1 F5:2 A5:2 | B5:3 G5:1 D5:2 B4:2 | C5:2 E5:2 G5:2 E5:2 | D5:4 r:2 G4:2";

    public static Signal Render()
    {
        var s = new Synth(Music.Rate, Noise.SeedOf("Home"));
        var loop = new LoopBuilder(s.Rate, 100.0, 16);
        var chords = Chords.Split(' ').Select(Chord.Parse).ToArray();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = chords[bar];
            var beat = bar * 4.0;
            // Four beats last 2.4 seconds at this tempo; the extra 0.6 lets the pad fade under the
            // next chord.
            loop.Add(Band.Pad(s, chord.Within(55), loop.Seconds(4.0) + 0.6), beat, 0.09, 0.5);
            var root = chord.BassRoot(36);
            // Root, root, fifth, octave: for C that is 36, 36, 43, 48, with lengths filling the
            // four beats.
            foreach (var (at, length, pitch) in new[] { (0.0, 1.5, root), (1.5, 0.5, root), (2.0, 1.0, root + 7), (3.0, 1.0, root + 12) })
            {
                loop.Add(Band.Bass(s, pitch, loop.Seconds(length) * 0.95), beat + at, 0.25, 0.05);
            }
            var tones = chord.Within(60);
            int[] figure = bar < 8 ? [0, 1, 2, 1, 0, 1, 2, 1] : [0, 2, 1, 2, 0, 2, 1, 2];
            for (var e = 0; e < 8; e++)
            {
                // The third and seventh notes jump an octave: over C the third is 67 + 12 = 79 in
                // the first half, 64 + 12 = 76 in the second.
                var midi = tones[figure[e]] + (e == 2 || e == 6 ? 12 : 0);
                loop.Add(s.Pluck(Curve.MidiToHz(midi), 0.6, 0.35), beat + e * 0.5, 0.2 * (e % 2 == 0 ? 1.0 : 0.75), 0.4);
            }
            AddDrums(loop, s, beat, bar);
        }
        foreach (var note in Score.Parse(Melody))
        {
            var velocity = s.Random(0.75, 0.95);
            loop.Add(Voices.Piano(s, Curve.MidiToHz(note.Midi), loop.Seconds(note.Beats) + 0.5, velocity), note.Beat, 0.3 * velocity, 0.45);
        }
        return loop.Render(0.55, -17.0);
    }

    private static void AddDrums(LoopBuilder loop, Synth s, double beat, int bar)
    {
        loop.Add(Voices.Kick(s, 1.0), beat, 0.35, 0.0);
        loop.Add(Voices.Kick(s, 1.0), beat + 2.0, 0.3, 0.0);
        loop.Add(Voices.Rim(s, 1.0), beat + 1.0, 0.12, 0.3);
        loop.Add(Voices.Rim(s, 1.0), beat + 3.0, 0.12, 0.3);
        for (var e = 0; e < 8; e++)
        {
            loop.Add(Voices.Shaker(s, 1.0), beat + e * 0.5, (e % 2 == 1 ? 0.09 : 0.05) * s.Random(0.8, 1.0), 0.1);
        }
        // Every fourth bar gets a snare half a beat before its end, leading into the next phrase.
        if (bar % 4 == 3)
        {
            loop.Add(Voices.Snare(s, 1.0), beat + 3.5, 0.12, 0.3);
        }
    }
}
