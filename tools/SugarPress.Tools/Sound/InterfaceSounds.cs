namespace SugarPress.Tools.Sound;

/// <summary>Buttons, coins, popups, praise and stars.</summary>
internal static class InterfaceSounds
{
    public static IEnumerable<Clip> All()
    {
        yield return new Clip("buttonClick", ButtonClick, -4.0);
        yield return new Clip("BtnClick", BtnClick, -4.0);
        yield return new Clip("PopupOpen", PopupOpen, -2.0);
        yield return new Clip("coinPay", CoinPay);
        yield return new Clip("coinAdd", CoinAdd);
        yield return new Clip("UIPopupTarget", PopupTarget);
        yield return new Clip("UIPopupCompleted", PopupCompleted);
        yield return new Clip("UIPopupWin", PopupWin);
        yield return new Clip("UIPopupLose", PopupLose);
        yield return new Clip("UIPopupNoMatches", PopupNoMatches);
        yield return new Clip("UIPopupLevelSkipped", PopupLevelSkipped);
        yield return new Clip("great", Great);
        yield return new Clip("exellent", Excellent);
        yield return new Clip("amazing", Amazing);
        yield return new Clip("star1", s => Star(s, 84.0, false));
        yield return new Clip("star2", s => Star(s, 88.0, false));
        yield return new Clip("star3", s => Star(s, 91.0, true));
    }

    /// <summary>A rounded pop of a button.</summary>
    private static Signal ButtonClick(Synth s) =>
        s.Tone(Wave.Sine, Curve.Exp(1900.0, 1100.0, 0.02), 0.09).Strike(0.0008, 0.014)
            .Mix(s.WhiteNoise(0.01).BandPass(4000.0, 1.5).Strike(0.0003, 0.0015), 0.0, 0.5);

    /// <summary>The plainer click: a small wooden tock.</summary>
    private static Signal BtnClick(Synth s) => Voices.Knock(s, 1150.0, 0.1);

    private static Signal PopupOpen(Synth s) =>
        Voices.Whoosh(s, 400.0, 2500.0, 0.16, 1.2).Resized(0.32)
            .Mix(Voices.Pop(s, 600.0, 1100.0, 0.03), 0.13, 0.6);

    /// <summary>Coins leaving: two clinks, the second lower.</summary>
    private static Signal CoinPay(Synth s) =>
        s.Silence(0.5)
            .Mix(Voices.Clink(s, 2700.0, 0.4), 0.0, 0.9)
            .Mix(Voices.Clink(s, 2350.0, 0.4), 0.09, 0.7);

    /// <summary>Coins arriving: a little cascade of clinks going up.</summary>
    private static Signal CoinAdd(Synth s)
    {
        var bus = s.Silence(0.65);
        for (var i = 0; i < 5; i++)
        {
            bus.Mix(Voices.Clink(s, 2200.0 * Math.Pow(1.09, i) * s.Random(0.98, 1.02), 0.35), i * 0.055, 0.55 + 0.08 * i);
        }
        return bus.Mix(Voices.Sparkle(s, 0.4, 300.0, 9000.0), 0.2, 0.3);
    }

    /// <summary>Here is your goal: two chimes a fifth apart.</summary>
    private static Signal PopupTarget(Synth s) =>
        Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.6), 0.14, 0.8, 72.0, 79.0).Room(0.4, 0.3);

    /// <summary>All targets met: a short "ta-da" from a soft brass-like chord.</summary>
    private static Signal PopupCompleted(Synth s)
    {
        Signal Chord(double seconds, params double[] midis)
        {
            var chord = s.Silence(seconds);
            foreach (var midi in midis)
            {
                chord.Mix(s.Tone(Wave.Saw, Curve.Vibrato(Curve.Constant(Curve.MidiToHz(midi)), 5.5, 0.003), seconds), 0.0, 0.3);
            }
            return chord.Resonant(FilterMode.LowPass, Curve.Exp(900.0, 3500.0, 0.08), 0.8).Adsr(0.01, 0.1, 0.7, seconds * 0.5);
        }
        return s.Silence(0.95)
            .Mix(Chord(0.14, 67.0, 71.0, 74.0), 0.0, 0.8)
            .Mix(Chord(0.7, 72.0, 76.0, 79.0), 0.16, 1.0)
            .Mix(Voices.Chime(s, Curve.MidiToHz(84.0), 0.6), 0.16, 0.4)
            .Room(0.4, 0.25);
    }

    /// <summary>The win jingle: a bright run up to the tonic, then a ringing major chord with glitter.</summary>
    private static Signal PopupWin(Synth s)
    {
        var bus = Voices.Arpeggio(s, hz => Voices.Marimba(s, hz, 0.3), 0.09, 1.25, 72.0, 76.0, 79.0, 84.0);
        foreach (var midi in new[] { 72.0, 76.0, 79.0, 84.0 })
        {
            bus.Mix(Voices.Chime(s, Curve.MidiToHz(midi), 0.85, 1.2), 0.36, 0.3);
        }
        return bus.Mix(Voices.Sparkle(s, 0.8, 600.0, 8000.0), 0.36, 0.5).Room(0.5, 0.3);
    }

    /// <summary>The lose jingle: a gentle falling line that sags on its last note.</summary>
    private static Signal PopupLose(Synth s)
    {
        var bus = s.Silence(1.25);
        var midis = new[] { 67.0, 66.0, 65.0 };
        for (var i = 0; i < midis.Length; i++)
        {
            bus.Mix(Sad(s, Curve.Constant(Curve.MidiToHz(midis[i])), 0.24), i * 0.25, 0.8);
        }
        var last = Curve.Vibrato(Curve.Exp(Curve.MidiToHz(64.0), Curve.MidiToHz(63.0), 0.5), 5.0, 0.012);
        return bus.Mix(Sad(s, last, 0.5), 0.75, 0.9).Room(0.4, 0.25);
    }

    private static Signal Sad(Synth s, Func<double, double> hz, double seconds) =>
        s.Tone(Wave.Triangle, hz, seconds).Mix(s.Tone(Wave.Square, hz, seconds).LowPass(900.0), 0.0, 0.25)
            .Resonant(FilterMode.LowPass, Curve.Exp(1800.0, 700.0, seconds), 1.2)
            .Adsr(0.02, 0.08, 0.7, seconds * 0.5);

    /// <summary>No moves left: a puzzled "hm?" of two soft notes, then a swirl as the pieces are mixed.</summary>
    private static Signal PopupNoMatches(Synth s) =>
        s.Silence(0.85)
            .Mix(Sad(s, Curve.Constant(Curve.MidiToHz(76.0)), 0.16), 0.0, 0.5)
            .Mix(Sad(s, Curve.Exp(Curve.MidiToHz(71.0), Curve.MidiToHz(74.0), 0.2), 0.24), 0.17, 0.5)
            .Mix(Voices.Whoosh(s, 500.0, 3000.0, 0.2, 1.5), 0.42, 0.5)
            .Mix(Voices.Whoosh(s, 3000.0, 600.0, 0.2, 1.5), 0.6, 0.4);

    /// <summary>Level skipped: a swift lift and two chimes a third apart.</summary>
    private static Signal PopupLevelSkipped(Synth s) =>
        Voices.Whoosh(s, 500.0, 5000.0, 0.22, 1.2).Resized(0.8)
            .Mix(Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.5, 0.8), 0.1, 0.6, 84.0, 88.0), 0.18, 0.8)
            .Room(0.4, 0.25);

    private static Signal Great(Synth s) =>
        Voices.Arpeggio(s, hz => Praise(s, hz), 0.12, 0.6, 79.0, 84.0).Room(0.4, 0.25);

    private static Signal Excellent(Synth s) =>
        Voices.Arpeggio(s, hz => Praise(s, hz), 0.1, 0.7, 76.0, 79.0, 84.0).Room(0.4, 0.25);

    private static Signal Amazing(Synth s) =>
        Voices.Arpeggio(s, hz => Praise(s, hz), 0.085, 0.95, 72.0, 76.0, 79.0, 84.0, 88.0)
            .Mix(Voices.Sparkle(s, 0.6, 700.0, 8500.0), 0.3, 0.5)
            .Room(0.45, 0.3);

    /// <summary>Praise notes: a marimba strike doubled an octave up by a chime.</summary>
    private static Signal Praise(Synth s, double hz) =>
        Voices.Marimba(s, hz, 0.35).Mix(Voices.Chime(s, hz * 2.0, 0.35, 0.5), 0.0, 0.25);

    /// <summary>A star landing: a chime with a burst of glitter; the third rings with its octave.</summary>
    private static Signal Star(Synth s, double midi, bool full)
    {
        var hz = Curve.MidiToHz(midi);
        var bus = s.Silence(0.9)
            .Mix(Voices.Chime(s, hz, 0.85, 1.2), 0.0, 0.8)
            .Mix(Voices.Chime(s, hz * 1.5, 0.6, 0.8), 0.0, 0.2)
            .Mix(Voices.Sparkle(s, 0.6, 600.0, 8000.0), 0.0, 0.5);
        if (full)
        {
            bus.Mix(Voices.Chime(s, hz * 0.5, 0.85, 1.2), 0.0, 0.5);
        }
        return bus.Room(0.45, 0.3);
    }
}
