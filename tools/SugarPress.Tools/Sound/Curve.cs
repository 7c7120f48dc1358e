namespace SugarPress.Tools.Sound;

/// <summary>Parameter curves over time in seconds (pitch sweeps, filter sweeps).</summary>
internal static class Curve
{
    public static Func<double, double> Constant(double value) => _ => value;

    /// <summary>Exponential glide, the natural shape for pitch and cutoff; holds the end value afterwards.</summary>
    public static Func<double, double> Exp(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0.0, 1.0));

    public static Func<double, double> Linear(double from, double to, double seconds) =>
        t => from + (to - from) * Math.Clamp(t / seconds, 0.0, 1.0);

    public static Func<double, double> Vibrato(Func<double, double> centre, double rateHz, double depthRatio) =>
        t => centre(t) * (1.0 + depthRatio * Math.Sin(2.0 * Math.PI * rateHz * t));

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
