/*
 * Process feeds the input through four damped feedback combs side by side, sums them, then runs
 * the sum through two all-passes in series. The output is as long as the input, so any tail beyond
 * that is lost.
 */
namespace SugarPress.Tools.Sound;

/// <summary>A light Schroeder reverberator; cheap and soft enough for a glow behind chimes and music.</summary>
internal static class Reverb
{
    private static ReadOnlySpan<double> CombSeconds => [0.0297, 0.0371, 0.0411, 0.0437];
    private static ReadOnlySpan<double> AllPassSeconds => [0.0050, 0.0017];

    /// <summary>The wet signal only. Size 0..1 sets the decay (about 0.3 s to 2 s).</summary>
    public static double[] Process(double[] input, int rate, double size)
    {
        var decaySeconds = 0.3 + 1.7 * size;
        var sum = new double[input.Length];
        foreach (var seconds in CombSeconds)
        {
            var delay = (int)(seconds * rate);
            // Sets a 60 dB fall over decaySeconds: size 0.45 gives 1.065 s, so the 0.0297 s comb
            // feeds back about 0.82.
            var feedback = Math.Pow(10.0, -3.0 * seconds / decaySeconds);
            var line = new double[input.Length];
            var damp = 0.0;
            for (var i = 0; i < input.Length; i++)
            {
                var back = i >= delay ? line[i - delay] : 0.0;
                // Smoothing inside the loop makes high frequencies die away sooner than low ones.
                damp += 0.35 * (back - damp);
                line[i] = input[i] + feedback * damp;
                // Taking back rather than line[i] keeps the undelayed input out of the sum.
                sum[i] += back * 0.25;
            }
        }
        foreach (var seconds in AllPassSeconds)
        {
            sum = AllPass(sum, (int)(seconds * rate), 0.6);
        }
        return sum;
    }

    private static double[] AllPass(double[] x, int delay, double g)
    {
        var y = new double[x.Length];
        var line = new double[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            var back = i >= delay ? line[i - delay] : 0.0;
            line[i] = x[i] + g * back;
            y[i] = back - g * line[i];
        }
        return y;
    }
}
