/*
 * Moves y a fixed fraction towards each input; y persists between calls, so samples must arrive in
 * order.
 */
namespace SugarPress.Tools.Sound;

internal sealed class OnePoleLowPass : IFilter
{
    private readonly double a;
    private double y;

    public OnePoleLowPass(int rate, double cutoffHz)
    {
        a = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / rate);
    }

    public double Process(double x, double t)
    {
        y += a * (x - y);
        return y;
    }
}
