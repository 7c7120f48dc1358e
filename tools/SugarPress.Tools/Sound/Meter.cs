namespace SugarPress.Tools.Sound;

/// <summary>
/// What a listener would notice, measured: peak, loudness, offset and the level at the very edges.
/// Loudness is the loudest 100 ms window after a K-style weighting (low cut, lifted highs), in dB, so a thump and
/// a chime at the same reading sound about equally loud. Tail is the level of the last 20 ms against the peak:
/// well under −40 dB means the sound has died away by itself rather than being cut off.
/// </summary>
internal readonly record struct Meter(double PeakDb, double LoudnessDb, double RmsDb, double Dc, double EdgeDb, double TailDb)
{
    public static Meter Of(Signal signal)
    {
        var x = signal.Samples;
        var peak = x.Length == 0 ? 0.0 : x.Max(Math.Abs);
        var rms = Math.Sqrt(x.Sum(v => v * v) / Math.Max(1, x.Length));
        var edge = x.Length == 0 ? 0.0 : Math.Max(Math.Abs(x[0]), Math.Abs(x[^1]));
        var tail = x.TakeLast(signal.Rate / 50).ToArray();
        var tailRms = tail.Length == 0 ? 0.0 : Math.Sqrt(tail.Sum(v => v * v) / tail.Length);
        return new Meter(Db(peak), Loudness(signal), Db(rms), x.Length == 0 ? 0.0 : x.Average(), Db(edge), Db(tailRms) - Db(peak));
    }

    /// <summary>
    /// How a loop joins its own start: the step from the last sample to the first, against the typical step
    /// between neighbouring samples. Near 1 or below, the join cannot be told from any other moment.
    /// </summary>
    public static double Seam(Signal loop)
    {
        var x = loop.Samples;
        var steps = 0.0;
        for (var i = 1; i < x.Length; i++)
        {
            steps += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        }
        return Math.Abs(x[0] - x[^1]) / Math.Sqrt(steps / (x.Length - 1));
    }

    public static double Db(double amplitude) => 20.0 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    private static double Loudness(Signal signal)
    {
        var weighted = new Signal(signal.Rate, signal.Length).Mix(signal)
            .Filter(Biquad.HighPass(signal.Rate, 60.0, 0.5))
            .Filter(Biquad.HighShelf(signal.Rate, 1500.0, 4.0));
        var window = Math.Min(weighted.Length, signal.Rate / 10);
        var hop = Math.Max(1, signal.Rate / 100);
        var best = 0.0;
        for (var start = 0; start + window <= weighted.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + window; i++)
            {
                sum += weighted.Samples[i] * weighted.Samples[i];
            }
            best = Math.Max(best, sum / Math.Max(1, window));
        }
        return 10.0 * Math.Log10(Math.Max(best, 1e-18));
    }
}
