namespace SugarPress.Tools.Sound;

/// <summary>The last steps every clip goes through: no offset, soft edges, one loudness, a safe peak.</summary>
internal static class Mastering
{
    /// <summary>Peak ceiling in dBFS, a little under −1 so rounding to 16 bits cannot cross −1.</summary>
    public const double CeilingDb = -1.2;

    public static Signal Finish(Signal signal, double loudnessDb, double fadeInSeconds = 0.002, double fadeOutSeconds = 0.012)
    {
        signal.RemoveDc().Fade(fadeInSeconds, fadeOutSeconds);
        var reading = Meter.Of(signal).LoudnessDb;
        signal.Gain(Meter.FromDb(loudnessDb - reading));
        Limit(signal, Meter.FromDb(CeilingDb));
        return signal.RemoveDc().Fade(fadeInSeconds, fadeOutSeconds);
    }

    /// <summary>
    /// Look-ahead peak limiter: the gain glides down over one millisecond before a peak that would pass the
    /// ceiling and recovers over about 60 ms, so transients are tamed without audible clipping.
    /// </summary>
    public static void Limit(Signal signal, double ceiling)
    {
        var x = signal.Samples;
        var look = Math.Max(1, signal.Rate / 1000);
        var need = new double[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var a = Math.Abs(x[i]);
            need[i] = a > ceiling ? ceiling / a : 1.0;
        }
        var release = 1.0 - Math.Exp(-1.0 / (0.06 * signal.Rate));
        var gain = 1.0;
        for (var i = 0; i < x.Length; i++)
        {
            var allowed = 1.0;
            for (var k = 0; k <= look && i + k < x.Length; k++)
            {
                var g = need[i + k];
                if (g < 1.0)
                {
                    allowed = Math.Min(allowed, g + (1.0 - g) * k / look);
                }
            }
            gain = Math.Min(allowed, gain + (1.0 - gain) * release);
            x[i] *= gain;
        }
    }
}
