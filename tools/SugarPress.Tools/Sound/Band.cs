namespace SugarPress.Tools.Sound;

/// <summary>The voices only the music loops use: a warm pad and a round bass.</summary>
internal static class Band
{
    /// <summary>Two slightly detuned saws per tone behind a low filter, swelling in slowly.</summary>
    public static Signal Pad(Synth s, int[] midis, double seconds)
    {
        var pad = s.Silence(seconds);
        foreach (var midi in midis)
        {
            var hz = Curve.MidiToHz(midi);
            pad.Mix(s.Tone(Wave.Saw, Curve.Constant(hz * 1.0035), seconds, s.Random(0.0, 1.0)), 0.0, 0.5);
            pad.Mix(s.Tone(Wave.Saw, Curve.Constant(hz / 1.0035), seconds, s.Random(0.0, 1.0)), 0.0, 0.5);
        }
        return pad.Resonant(FilterMode.LowPass, t => 900.0 + 250.0 * Math.Sin(Math.PI * t / seconds), 0.7)
            .LowPass(2500.0)
            .Adsr(0.35, 0.4, 0.8, 0.6);
    }

    public static Signal Bass(Synth s, int midi, double seconds)
    {
        var hz = Curve.MidiToHz(midi);
        return s.Tone(Wave.Sine, hz, seconds)
            .Mix(s.Tone(Wave.Triangle, hz * 2.0, seconds), 0.0, 0.18)
            .Mix(s.Tone(Wave.Saw, hz, seconds).LowPass(500.0), 0.0, 0.2)
            .Adsr(0.006, 0.18, 0.65, Math.Min(0.08, seconds * 0.4));
    }
}
