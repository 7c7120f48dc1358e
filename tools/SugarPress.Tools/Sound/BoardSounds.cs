namespace SugarPress.Tools.Sound;

/// <summary>The sounds of pieces, breakers and obstacles on the board.</summary>
internal static class BoardSounds
{
    public static IEnumerable<Clip> All()
    {
        yield return new Clip("swap", Swap);
        yield return new Clip("swapBack", SwapBack);
        yield return new Clip("cookieCrush", CookieCrush);
        yield return new Clip("bomb", Bomb);
        yield return new Clip("bombExplode", BombExplode);
        yield return new Clip("colRowBreaker", ColRowBreaker);
        yield return new Clip("colRowBreakerExplode", ColRowBreakerExplode);
        yield return new Clip("rainbow", Rainbow);
        yield return new Clip("rainbowExplode", RainbowExplode);
        yield return new Clip("drop", Drop, -5.0);
        yield return new Clip("waffleExplode", WaffleExplode, -1.0);
        yield return new Clip("cageExplode", CageExplode);
        yield return new Clip("marshmallowExplode", MarshmallowExplode);
        yield return new Clip("chocolateExplode", ChocolateExplode);
        yield return new Clip("rockCandyExplode", RockCandyExplode);
        yield return new Clip("collectTarget", CollectTarget, -2.0);
        yield return new Clip("gingerbread", Gingerbread);
        yield return new Clip("gingerbreadExplode", GingerbreadExplode);
        yield return new Clip("collectibleExplode", CollectibleExplode);
    }

    private static Signal Swap(Synth s) =>
        Voices.Whoosh(s, 450.0, 2800.0, 0.22)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(330.0, 660.0, 0.2), 0.22).Adsr(0.03, 0.05, 0.5, 0.13), 0.0, 0.25);

    private static Signal SwapBack(Synth s) =>
        Voices.Whoosh(s, 2600.0, 420.0, 0.22)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(620.0, 300.0, 0.2), 0.22).Adsr(0.03, 0.05, 0.5, 0.13), 0.0, 0.25);

    /// <summary>A biscuit breaking: a burst of grains ringing in two bright bands, over a short snap.</summary>
    private static Signal CookieCrush(Synth s)
    {
        const double seconds = 0.3;
        var grains = s.Crackle(seconds, t => 3000.0 * Math.Exp(-t / 0.05));
        return s.Silence(seconds)
            .Mix(grains.Copy().BandPass(2600.0, 3.0), 0.0, 1.0)
            .Mix(grains.Copy().BandPass(5200.0, 2.0), 0.0, 0.8)
            .Mix(s.WhiteNoise(seconds).HighPass(3000.0).Strike(0.001, 0.025), 0.0, 0.3)
            .Mix(Voices.Pop(s, 1500.0, 900.0, 0.018), 0.0, 0.25)
            .Adsr(0.001, 0.0, 1.0, 0.1);
    }

    /// <summary>Bomb made: a low swell that lifts into a beating, shimmering chord.</summary>
    private static Signal Bomb(Synth s)
    {
        var bus = s.Silence(0.7)
            .Mix(s.Tone(Wave.Triangle, Curve.Exp(180.0, 360.0, 0.15), 0.2).Adsr(0.02, 0.05, 0.6, 0.12).LowPass(1500.0), 0.0, 0.5);
        foreach (var midi in new[] { 72.0, 76.0, 79.0 })
        {
            var hz = Curve.MidiToHz(midi);
            bus.Mix(Voices.Chime(s, hz, 0.55, 0.8).Tremolo(11.0, 0.5), 0.1, 0.3);
            bus.Mix(Voices.Chime(s, hz * 1.006, 0.55, 0.8), 0.1, 0.2);
        }
        return bus.Mix(Voices.Sparkle(s, 0.5, 400.0), 0.12, 0.4);
    }

    /// <summary>Thump and sparkle: a falling sine kick, a dark blast of noise, then glitter.</summary>
    private static Signal BombExplode(Synth s) =>
        s.Silence(0.8)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(160.0, 40.0, 0.25), 0.6).Strike(0.002, 0.16), 0.0, 1.0)
            .Mix(s.WhiteNoise(0.5).Resonant(FilterMode.LowPass, Curve.Exp(2500.0, 300.0, 0.3), 0.9).Strike(0.001, 0.09), 0.0, 0.7)
            .Drive(1.8)
            .Mix(Voices.Sparkle(s, 0.6, 900.0, 6500.0), 0.06, 0.6)
            .Mix(Voices.Sparkle(s, 0.5, 500.0, 9500.0), 0.1, 0.4);

    /// <summary>Striped breaker made: a quick bright run upwards with a short echo.</summary>
    private static Signal ColRowBreaker(Synth s) =>
        Voices.Arpeggio(s, hz => s.Tone(Wave.Square, hz, 0.12).LowPass(3000.0).Strike(0.002, 0.05), 0.035, 0.55,
                79.0, 83.0, 86.0, 91.0, 95.0)
            .Echo(0.09, 0.35, 0.4)
            .Mix(Voices.Sparkle(s, 0.4, 300.0, 8000.0), 0.05, 0.3);

    /// <summary>A zap: a saw diving from high to low behind a closing resonant filter.</summary>
    private static Signal ColRowBreakerExplode(Synth s) =>
        s.Tone(Wave.Saw, Curve.Exp(1800.0, 110.0, 0.3), 0.42)
            .Resonant(FilterMode.LowPass, Curve.Exp(7000.0, 500.0, 0.32), 4.0)
            .Mix(Voices.Whoosh(s, 6000.0, 900.0, 0.3, 0.9), 0.0, 0.6)
            .Strike(0.002, 0.14)
            .Drive(1.5);

    /// <summary>Rainbow made: a glittering run of chimes over two octaves.</summary>
    private static Signal Rainbow(Synth s) =>
        Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.5, 0.5), 0.045, 1.0,
                72.0, 74.0, 76.0, 79.0, 81.0, 84.0, 86.0, 88.0, 91.0)
            .Mix(Voices.Sparkle(s, 0.8, 700.0, 8000.0), 0.0, 0.5)
            .Room(0.4, 0.35);

    /// <summary>Rainbow fired: a downward glissando of chimes with a falling whoosh.</summary>
    private static Signal RainbowExplode(Synth s) =>
        Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.45, 0.4), 0.04, 1.1,
                96.0, 93.0, 91.0, 88.0, 86.0, 84.0, 81.0, 79.0, 76.0, 74.0, 72.0)
            .Mix(Voices.Whoosh(s, 7000.0, 700.0, 0.7, 1.0), 0.0, 0.8)
            .Mix(Voices.Sparkle(s, 0.9, 1200.0, 7500.0), 0.0, 0.5)
            .Room(0.5, 0.35);

    /// <summary>A piece landing: a short soft tick.</summary>
    private static Signal Drop(Synth s) =>
        s.Tone(Wave.Sine, Curve.Exp(1500.0, 1000.0, 0.03), 0.1).Strike(0.001, 0.018)
            .Mix(s.WhiteNoise(0.01).BandPass(3500.0, 2.0).Strike(0.0005, 0.002), 0.0, 0.4);

    /// <summary>Crisp: a dry wafer snap and a short shower of very fine grains.</summary>
    private static Signal WaffleExplode(Synth s) =>
        s.Crackle(0.2, t => 3000.0 * Math.Exp(-t / 0.025)).HighPass(3000.0).BandPass(4500.0, 1.5).LowPass(9000.0)
            .Mix(s.WhiteNoise(0.05).BandPass(1800.0, 4.0).Strike(0.0005, 0.01), 0.0, 0.8)
            .Adsr(0.001, 0.0, 1.0, 0.08);

    /// <summary>Metallic clank: an inharmonic bar struck, then a second lighter rattle.</summary>
    private static Signal CageExplode(Synth s)
    {
        static (double, double, double)[] Bar(double ring) =>
            [(1.0, 1.0, 0.25 * ring), (2.76, 0.7, 0.18 * ring), (5.40, 0.5, 0.12 * ring), (8.93, 0.35, 0.08 * ring), (13.34, 0.2, 0.05 * ring)];
        return s.Silence(0.65)
            .Mix(s.Partials(420.0, 0.6, Bar(1.0)).Strike(0.0008, 10.0), 0.0, 0.8)
            .Mix(s.Partials(465.0, 0.5, Bar(0.5)).Strike(0.0008, 10.0), 0.07, 0.45)
            .Mix(s.WhiteNoise(0.04).BandPass(3200.0, 1.2).Strike(0.0005, 0.008), 0.0, 0.8)
            .Mix(s.WhiteNoise(0.04).BandPass(2600.0, 1.2).Strike(0.0005, 0.006), 0.07, 0.4);
    }

    /// <summary>Squish: a soft wobbling band of noise and a sagging blob of a tone.</summary>
    private static Signal MarshmallowExplode(Synth s) =>
        s.WhiteNoise(0.35)
            .Resonant(FilterMode.BandPass, t => 550.0 + 300.0 * Math.Sin(2.0 * Math.PI * 17.0 * t) - 600.0 * t, 2.5)
            .Adsr(0.015, 0.08, 0.5, 0.2)
            .Mix(s.Tone(Wave.Sine, Curve.Vibrato(Curve.Exp(520.0, 170.0, 0.25), 14.0, 0.06), 0.3).Adsr(0.02, 0.06, 0.6, 0.2), 0.0, 0.6)
            .LowPass(2500.0);

    /// <summary>A thick slab cracking: a dark snap and thud, a second crack just after.</summary>
    private static Signal ChocolateExplode(Synth s)
    {
        Signal Crack(double hz) =>
            s.WhiteNoise(0.2).BandPass(hz, 1.2).Strike(0.0005, 0.035)
                .Mix(s.Crackle(0.12, t => 2500.0 * Math.Exp(-t / 0.03)).BandPass(hz * 1.4, 2.0), 0.0, 0.8);
        return s.Silence(0.42)
            .Mix(Crack(900.0), 0.0, 1.0)
            .Mix(Crack(700.0), 0.045, 0.6)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(120.0, 60.0, 0.1), 0.3).Strike(0.002, 0.08), 0.0, 0.8)
            .Drive(1.4);
    }

    /// <summary>Glassy: a few bright shards, each ringing at its own pitch, over fine glitter.</summary>
    private static Signal RockCandyExplode(Synth s)
    {
        var bus = s.Silence(0.65);
        for (var i = 0; i < 4; i++)
        {
            var hz = s.Random(1800.0, 3200.0);
            var shard = s.Partials(hz, 0.5, (1.0, 1.0, 0.22), (1.51, 0.6, 0.15), (2.33, 0.4, 0.09), (3.1, 0.25, 0.06))
                .Strike(0.0005, 10.0);
            bus.Mix(shard, i * 0.035 + s.Random(0.0, 0.015), 0.6 - 0.1 * i);
        }
        return bus
            .Mix(s.WhiteNoise(0.03).HighPass(5000.0).Strike(0.0005, 0.006), 0.0, 0.7)
            .Mix(Voices.Sparkle(s, 0.4, 900.0, 9000.0), 0.0, 0.5);
    }

    /// <summary>A pop, then a tone rising as the piece flies off to the counter.</summary>
    private static Signal CollectTarget(Synth s) =>
        s.Silence(0.42)
            .Mix(Voices.Pop(s, 900.0, 320.0, 0.02), 0.0, 0.8)
            .Mix(s.Tone(Wave.Triangle, Curve.Exp(500.0, 1500.0, 0.28), 0.32).Adsr(0.03, 0.05, 0.7, 0.2).LowPass(4000.0), 0.03, 0.5);

    /// <summary>A gingerbread stepping up: two woody knocks, the second higher.</summary>
    private static Signal Gingerbread(Synth s) =>
        s.Silence(0.32)
            .Mix(Voices.Knock(s, 520.0, 0.15), 0.0, 0.9)
            .Mix(Voices.Knock(s, 700.0, 0.18), 0.12, 1.0);

    /// <summary>A gingerbread breaking: a coarse, lower crunch around a woody knock.</summary>
    private static Signal GingerbreadExplode(Synth s) =>
        s.Crackle(0.35, t => 2200.0 * Math.Exp(-t / 0.07)).BandPass(1500.0, 2.0)
            .Mix(Voices.Knock(s, 380.0, 0.2), 0.0, 0.9)
            .Mix(s.WhiteNoise(0.2).BandPass(900.0, 1.0).Strike(0.001, 0.04), 0.0, 0.5)
            .Adsr(0.001, 0.0, 1.0, 0.12);

    /// <summary>A collectible brought home: a bright two-note ding.</summary>
    private static Signal CollectibleExplode(Synth s) =>
        Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.5, 0.6), 0.08, 0.65, 83.0, 88.0)
            .Mix(Voices.Sparkle(s, 0.4, 400.0, 8000.0), 0.08, 0.4)
            .Room(0.3, 0.25);
}
