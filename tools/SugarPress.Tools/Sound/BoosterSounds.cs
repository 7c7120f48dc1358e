namespace SugarPress.Tools.Sound;

/// <summary>The in-level boosters, each used once at a time and meant to feel like a tool.</summary>
internal static class BoosterSounds
{
    public static IEnumerable<Clip> All()
    {
        yield return new Clip("singleBooster", Single);
        yield return new Clip("rowBooster", Row);
        yield return new Clip("columnBooster", Column);
        yield return new Clip("rainbowBooster", Rainbow);
        yield return new Clip("ovenBooster", Oven);
    }

    /// <summary>A hammer: a short thump with a hard crack on top.</summary>
    private static Signal Single(Synth s) =>
        s.Silence(0.45)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(190.0, 70.0, 0.08), 0.3).Strike(0.001, 0.07), 0.0, 1.0)
            .Mix(s.WhiteNoise(0.1).BandPass(2000.0, 1.5).Strike(0.0005, 0.02), 0.0, 0.9)
            .Mix(Voices.Knock(s, 900.0, 0.15), 0.0, 0.4)
            .Drive(1.5)
            .Mix(Voices.Sparkle(s, 0.35, 400.0, 7000.0), 0.03, 0.35);

    /// <summary>A laser sweeping across: a rising buzz with a trailing echo.</summary>
    private static Signal Row(Synth s) => Laser(s, 280.0, 2200.0);

    /// <summary>The same laser pointing down the column: it falls instead of rising.</summary>
    private static Signal Column(Synth s) => Laser(s, 2200.0, 280.0);

    private static Signal Laser(Synth s, double fromHz, double toHz) =>
        s.Tone(Wave.Square, Curve.Exp(fromHz, toHz, 0.25), 0.27)
            .Resonant(FilterMode.LowPass, Curve.Constant(Math.Max(fromHz, toHz) * 1.5), 2.0)
            .Adsr(0.005, 0.05, 0.6, 0.1)
            .Resized(0.6)
            .Mix(Voices.Whoosh(s, fromHz * 2.0, toHz * 2.0, 0.25, 1.2), 0.0, 0.5)
            .Echo(0.11, 0.4, 0.45)
            .LowPass(6000.0);

    /// <summary>A big rising sweep of chimes and glitter across two and a half octaves.</summary>
    private static Signal Rainbow(Synth s) =>
        Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.5, 0.5), 0.035, 1.1,
                67.0, 69.0, 72.0, 74.0, 76.0, 79.0, 81.0, 84.0, 86.0, 88.0, 91.0, 93.0, 96.0)
            .Mix(Voices.Whoosh(s, 600.0, 8000.0, 0.5, 1.0), 0.0, 0.6)
            .Mix(Voices.Sparkle(s, 1.0, 1000.0, 8000.0), 0.1, 0.5)
            .Room(0.5, 0.35);

    /// <summary>The oven: a warm rush of air, then the oven's bell.</summary>
    private static Signal Oven(Synth s) =>
        s.WhiteNoise(0.4).Resonant(FilterMode.LowPass, Curve.Exp(300.0, 1400.0, 0.35), 1.0).Adsr(0.15, 0.1, 0.7, 0.15)
            .Resized(0.95)
            .Mix(s.Tone(Wave.Triangle, Curve.Exp(110.0, 150.0, 0.35), 0.4).Adsr(0.12, 0.1, 0.6, 0.15), 0.0, 0.3)
            .Mix(Voices.Chime(s, Curve.MidiToHz(88.0), 0.6, 1.0), 0.32, 0.7)
            .Mix(Voices.Chime(s, Curve.MidiToHz(88.0) * 2.76, 0.3, 0.3), 0.32, 0.15)
            .Room(0.3, 0.2);
}
