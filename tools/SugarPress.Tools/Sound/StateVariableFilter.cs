namespace SugarPress.Tools.Sound;

/// <summary>
/// Resonant two-pole filter in the trapezoidal state-variable form: it stays stable while its cutoff sweeps,
/// which the whooshes and zaps rely on.
/// </summary>
internal sealed class StateVariableFilter : IFilter
{
    private readonly int rate;
    private readonly Func<double, double> cutoff;
    private readonly double k;
    private readonly FilterMode mode;
    private double ic1;
    private double ic2;

    public StateVariableFilter(int rate, FilterMode mode, Func<double, double> cutoffHz, double q)
    {
        this.rate = rate;
        this.mode = mode;
        cutoff = cutoffHz;
        k = 1.0 / q;
    }

    public double Process(double x, double t)
    {
        var hz = Math.Clamp(cutoff(t), 10.0, rate * 0.45);
        var g = Math.Tan(Math.PI * hz / rate);
        var a1 = 1.0 / (1.0 + g * (g + k));
        var v3 = x - ic2;
        var v1 = a1 * ic1 + g * a1 * v3;
        var v2 = ic2 + g * v1;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        return mode == FilterMode.LowPass ? v2 : v1 * k;
    }
}
