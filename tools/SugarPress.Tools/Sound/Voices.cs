namespace SugarPress.Tools.Sound;

/// <summary>Tuned and untuned voices shared by the effects and the music.</summary>
internal static class Voices
{
    /// <summary>A soft chime: near-harmonic partials, the upper ones fading first.</summary>
    public static Signal Chime(Synth s, double hz, double seconds, double ring = 1.0) =>
        s.Partials(hz, seconds,
                (1.0, 1.0, 0.55 * ring), (2.0, 0.30, 0.28 * ring), (3.01, 0.14, 0.14 * ring), (4.17, 0.10, 0.07 * ring))
            .Strike(0.002, 10.0);

    /// <summary>A wooden bar: strong fundamental and the bar's fourth partial, gone quickly.</summary>
    public static Signal Marimba(Synth s, double hz, double seconds) =>
        s.Partials(hz, seconds, (1.0, 1.0, 0.28), (3.93, 0.30, 0.05), (9.4, 0.08, 0.015)).Strike(0.0015, 10.0);

    /// <summary>A small coin: dense inharmonic metal partials.</summary>
    public static Signal Clink(Synth s, double hz, double seconds) =>
        s.Partials(hz, seconds, (1.0, 1.0, 0.13), (1.42, 0.6, 0.10), (2.17, 0.5, 0.07), (2.76, 0.45, 0.05), (3.51, 0.3, 0.035))
            .Mix(s.WhiteNoise(0.01).HighPass(4000.0).Strike(0.0005, 0.002), 0.0, 0.4)
            .Strike(0.0008, 10.0);

    /// <summary>A knock on wood or a hard biscuit.</summary>
    public static Signal Knock(Synth s, double hz, double seconds) =>
        s.Partials(hz, seconds, (1.0, 1.0, 0.045), (2.7, 0.45, 0.02), (4.9, 0.2, 0.01))
            .Mix(s.WhiteNoise(0.015).BandPass(hz * 3.0, 1.5).Strike(0.0005, 0.003), 0.0, 0.8)
            .Strike(0.001, 10.0);

    /// <summary>Electric-piano tone (two-operator FM) for melodies.</summary>
    public static Signal Piano(Synth s, double hz, double seconds, double velocity) =>
        s.Fm(hz, 1.0, 1.2 + 1.0 * velocity, 0.35, seconds)
            .Mix(s.Fm(hz * 2.0, 7.0, 0.6 * velocity, 0.03, seconds).Strike(0.001, 0.05), 0.0, 0.15)
            .Strike(0.004, 0.9)
            .Fade(0.0, Math.Min(0.05, seconds * 0.3));

    /// <summary>A rising or falling band of noise: the air of a quick movement.</summary>
    public static Signal Whoosh(Synth s, double fromHz, double toHz, double seconds, double q = 1.4) =>
        s.WhiteNoise(seconds)
            .Resonant(FilterMode.BandPass, Curve.Exp(fromHz, toHz, seconds), q)
            .Resonant(FilterMode.BandPass, Curve.Exp(fromHz, toHz, seconds), q)
            .Gain(2.0)
            .Adsr(seconds * 0.35, seconds * 0.2, 0.7, seconds * 0.45);

    /// <summary>A bubble pop: a sine that slides quickly and dies.</summary>
    public static Signal Pop(Synth s, double fromHz, double toHz, double tau) =>
        s.Tone(Wave.Sine, Curve.Exp(fromHz, toHz, tau * 2.0), tau * 6.0).Strike(0.001, tau);

    /// <summary>Glitter: sparse tiny rings high up, thinning out over time.</summary>
    public static Signal Sparkle(Synth s, double seconds, double perSecond, double hz = 7000.0) =>
        s.Crackle(seconds, t => perSecond * Math.Exp(-2.5 * t / seconds))
            .Resonant(FilterMode.BandPass, Curve.Linear(hz * 0.8, hz * 1.2, seconds), 12.0)
            .Adsr(0.005, 0.0, 1.0, seconds * 0.5)
            .Gain(6.0);

    /// <summary>Notes of one voice one after another, each ringing on under the next.</summary>
    public static Signal Arpeggio(Synth s, Func<double, Signal> voice, double stepSeconds, double totalSeconds, params double[] midis)
    {
        var bus = s.Silence(totalSeconds);
        for (var i = 0; i < midis.Length; i++)
        {
            bus.Mix(voice(Curve.MidiToHz(midis[i])), i * stepSeconds, 1.0 - 0.04 * i);
        }
        return bus;
    }

    public static Signal Kick(Synth s, double level) =>
        s.Tone(Wave.Sine, Curve.Exp(140.0, 48.0, 0.09), 0.35).Strike(0.002, 0.11)
            .Mix(s.WhiteNoise(0.01).LowPass(2000.0).Strike(0.0005, 0.003), 0.0, 0.3)
            .Gain(level);

    /// <summary>A soft brushed snare: band of noise over a short low tone.</summary>
    public static Signal Snare(Synth s, double level) =>
        s.WhiteNoise(0.25).BandPass(2200.0, 0.8).Strike(0.002, 0.06)
            .Mix(s.Tone(Wave.Triangle, Curve.Exp(240.0, 180.0, 0.05), 0.1).Strike(0.001, 0.03), 0.0, 0.5)
            .Gain(level);

    public static Signal Shaker(Synth s, double level) =>
        s.WhiteNoise(0.07).HighPass(5000.0).Adsr(0.012, 0.02, 0.3, 0.035).Gain(level);

    public static Signal Rim(Synth s, double level) =>
        Knock(s, 1700.0, 0.08).Gain(level);
}
