/*
 * Filters a signal sample by sample with coefficients fixed at creation by HighPass or HighShelf.
 * Process carries the last two inputs and outputs from call to call, so each signal needs its own
 * instance and its samples in order.
 */
namespace SugarPress.Tools.Sound;

/// <summary>Fixed second-order section; used for the loudness weighting of the meter.</summary>
internal sealed class Biquad : IFilter
{
    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    /// <summary>
    /// Dividing by a0 here spares Process a division per sample; a0 must not be zero.
    /// </summary>
    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad HighPass(int rate, double hz, double q)
    {
        var w = 2.0 * Math.PI * hz / rate;
        var alpha = Math.Sin(w) / (2.0 * q);
        var cos = Math.Cos(w);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighShelf(int rate, double hz, double gainDb)
    {
        // The square root of the linear gain; the top of the shelf reaches a squared, so 6 dB
        // gives about 1.41 here and 2 there.
        var a = Math.Pow(10.0, gainDb / 40.0);
        var w = 2.0 * Math.PI * hz / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / 2.0 * Math.Sqrt(2.0);
        var root = 2.0 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    public double Process(double x, double t)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value moves first, or it would be overwritten.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
