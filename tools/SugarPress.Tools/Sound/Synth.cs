namespace SugarPress.Tools.Sound;

/// <summary>
/// Sound sources at one sample rate with one seeded noise stream. Each clip gets its own synth seeded from its
/// name, so changing one recipe never changes the noise of another.
/// </summary>
internal sealed class Synth
{
    private readonly Noise noise;

    public Synth(int rate, uint seed)
    {
        Rate = rate;
        noise = new Noise(seed);
    }

    public int Rate { get; }

    public double Random(double min, double max) => noise.Range(min, max);

    public Signal Silence(double seconds) => new(Rate, seconds);

    public Signal Tone(Wave wave, double hz, double seconds) => Tone(wave, Curve.Constant(hz), seconds);

    /// <summary>An oscillator following a frequency curve; square and saw are band-limited (polyBLEP).</summary>
    public Signal Tone(Wave wave, Func<double, double> hz, double seconds, double phase = 0.0)
    {
        var signal = new Signal(Rate, seconds);
        var p = phase - Math.Floor(phase);
        for (var i = 0; i < signal.Length; i++)
        {
            var dt = Math.Min(hz(signal.TimeOf(i)) / Rate, 0.5);
            signal.Samples[i] = wave switch
            {
                Wave.Sine => Math.Sin(2.0 * Math.PI * p),
                Wave.Triangle => 1.0 - 4.0 * Math.Abs(p - 0.5),
                Wave.Square => (p < 0.5 ? 1.0 : -1.0) + Blep(p, dt) - Blep((p + 0.5) % 1.0, dt),
                _ => 2.0 * p - 1.0 - Blep(p, dt),
            };
            p += dt;
            p -= Math.Floor(p);
        }
        return signal;
    }

    public Signal WhiteNoise(double seconds)
    {
        var signal = new Signal(Rate, seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            signal.Samples[i] = noise.Next();
        }
        return signal;
    }

    /// <summary>
    /// Sparse clicks at a rate per second, each a single signed impulse; through a band-pass this becomes crackle
    /// and crunch.
    /// </summary>
    public Signal Crackle(double seconds, Func<double, double> perSecond)
    {
        var signal = new Signal(Rate, seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            if ((noise.Next() + 1.0) * 0.5 < perSecond(signal.TimeOf(i)) / Rate)
            {
                signal.Samples[i] = noise.Range(0.3, 1.0) * (noise.Next() < 0 ? -1.0 : 1.0);
            }
        }
        return signal;
    }

    /// <summary>Frequency modulation: a carrier with a sine modulator whose depth falls off with time.</summary>
    public Signal Fm(double hz, double ratio, double index, double indexTau, double seconds)
    {
        var signal = new Signal(Rate, seconds);
        for (var i = 0; i < signal.Length; i++)
        {
            var t = signal.TimeOf(i);
            var modulator = Math.Sin(2.0 * Math.PI * hz * ratio * t);
            var depth = index * Math.Exp(-t / indexTau);
            signal.Samples[i] = Math.Sin(2.0 * Math.PI * hz * t + depth * modulator);
        }
        return signal;
    }

    /// <summary>
    /// A struck body: sine partials at ratios of the base, each with its own level and decay. No partial may ring
    /// longer than the buffer allows: decays are shortened to reach −40 dB by the end, so nothing is cut off.
    /// </summary>
    public Signal Partials(double hz, double seconds, params (double Ratio, double Level, double Tau)[] partials)
    {
        var signal = new Signal(Rate, seconds);
        foreach (var (ratio, level, tau) in partials)
        {
            var f = hz * ratio;
            if (f >= Rate * 0.45)
            {
                continue;
            }
            var phase = noise.Range(0.0, 1.0);
            var decay = Math.Min(tau, seconds / 4.6);
            for (var i = 0; i < signal.Length; i++)
            {
                var t = signal.TimeOf(i);
                signal.Samples[i] += level * Math.Exp(-t / decay) * Math.Sin(2.0 * Math.PI * (f * t + phase));
            }
        }
        return signal;
    }

    /// <summary>Plucked string (Karplus-Strong); brightness 0..1 sets how much of the attack's edge survives.</summary>
    public Signal Pluck(double hz, double seconds, double brightness)
    {
        var signal = new Signal(Rate, seconds);
        var y = signal.Samples;
        var weight = 0.5 - 0.4 * brightness;
        var delay = Rate / hz - weight;
        var whole = (int)Math.Floor(delay);
        var fraction = delay - whole;
        var burst = Math.Min(whole, y.Length);
        var smooth = 0.0;
        for (var i = 0; i < burst; i++)
        {
            smooth += (0.15 + 0.6 * brightness) * (noise.Next() - smooth);
            y[i] = smooth;
        }
        double At(int i) => i >= 0 ? y[i] : 0.0;
        double Delayed(int n) => (1.0 - fraction) * At(n - whole) + fraction * At(n - whole - 1);
        for (var n = 0; n < y.Length; n++)
        {
            y[n] += 0.996 * ((1.0 - weight) * Delayed(n) + weight * Delayed(n - 1));
        }
        // A plucked string starts at full size; three milliseconds of rise keep that from sounding like a click,
        // and the last fifth is damped as a finger would, since the string is still ringing when the buffer ends.
        return signal.RemoveDc().Fade(0.003, seconds * 0.2);
    }

    private static double Blep(double p, double dt)
    {
        if (p < dt)
        {
            var x = p / dt;
            return 2.0 * x - x * x - 1.0;
        }
        if (p > 1.0 - dt)
        {
            var x = (p - 1.0) / dt;
            return x * x + 2.0 * x + 1.0;
        }
        return 0.0;
    }
}
