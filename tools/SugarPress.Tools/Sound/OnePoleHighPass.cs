/*
 * Subtracts a one-pole low-pass from its input, so what remains is the highs.
 */
namespace SugarPress.Tools.Sound;

internal sealed class OnePoleHighPass : IFilter
{
    private readonly OnePoleLowPass low;

    public OnePoleHighPass(int rate, double cutoffHz)
    {
        low = new OnePoleLowPass(rate, cutoffHz);
    }

    public double Process(double x, double t) => x - low.Process(x, t);
}
