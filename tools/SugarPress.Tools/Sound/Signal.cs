namespace SugarPress.Tools.Sound;

/// <summary>
/// A mono buffer of samples. Clips are built by shaping and mixing signals; the operations change the buffer in
/// place and return it, so a recipe reads as a chain.
/// </summary>
internal sealed class Signal
{
    public Signal(int rate, int length)
    {
        Rate = rate;
        Samples = new double[length];
    }

    public Signal(int rate, double seconds)
        : this(rate, (int)Math.Round(seconds * rate))
    {
    }

    public int Rate { get; }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / Rate;

    public double TimeOf(int index) => (double)index / Rate;

    /// <summary>Adds another signal starting at a time; whatever runs past the end is cut off.</summary>
    public Signal Mix(Signal other, double atSeconds = 0.0, double gain = 1.0)
    {
        var start = (int)Math.Round(atSeconds * Rate);
        var end = Math.Min(Length, start + other.Length);
        for (var i = Math.Max(0, start); i < end; i++)
        {
            Samples[i] += gain * other.Samples[i - start];
        }
        return this;
    }

    public Signal Copy() => Resized(Seconds);

    /// <summary>A copy lengthened (or shortened) to a duration, for tails of echoes and rooms.</summary>
    public Signal Resized(double seconds)
    {
        var copy = new Signal(Rate, seconds);
        Array.Copy(Samples, copy.Samples, Math.Min(Length, copy.Length));
        return copy;
    }

    public Signal Gain(double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
        return this;
    }

    /// <summary>Multiplies by a function of time, e.g. an envelope.</summary>
    public Signal Shape(Func<double, double> amplitude)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= amplitude(TimeOf(i));
        }
        return this;
    }

    /// <summary>Attack, decay to a sustain level, and a release that ends with the signal.</summary>
    public Signal Adsr(double attack, double decay, double sustain, double release)
    {
        var releaseStart = Math.Max(attack + decay, Seconds - release);
        return Shape(t =>
        {
            double level;
            if (t < attack)
            {
                level = t / attack;
            }
            else if (t < attack + decay)
            {
                level = 1.0 - (1.0 - sustain) * (t - attack) / decay;
            }
            else
            {
                level = sustain;
            }
            return t < releaseStart ? level : level * Math.Max(0.0, 1.0 - (t - releaseStart) / release);
        });
    }

    /// <summary>
    /// Struck-object envelope: a quick linear rise, then an exponential fall with time constant tau; the last
    /// few milliseconds fade out so whatever still rings at the end of the buffer does not stop with a click.
    /// </summary>
    public Signal Strike(double attack, double tau) =>
        Shape(t => t < attack ? t / attack : Math.Exp(-(t - attack) / tau))
            .Fade(0.0, Math.Min(0.03, Seconds * 0.2));

    public Signal Filter(IFilter filter)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = filter.Process(Samples[i], TimeOf(i));
        }
        return this;
    }

    public Signal LowPass(double hz) => Filter(new OnePoleLowPass(Rate, hz));

    public Signal HighPass(double hz) => Filter(new OnePoleHighPass(Rate, hz));

    public Signal Resonant(FilterMode mode, Func<double, double> hz, double q) =>
        Filter(new StateVariableFilter(Rate, mode, hz, q));

    public Signal BandPass(double hz, double q) => Resonant(FilterMode.BandPass, Curve.Constant(hz), q);

    /// <summary>Soft saturation (tanh), level-compensated so small signals keep their size.</summary>
    public Signal Drive(double amount)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = Math.Tanh(amount * Samples[i]) / amount;
        }
        return this;
    }

    public Signal Tremolo(double rateHz, double depth) =>
        Shape(t => 1.0 - depth * 0.5 * (1.0 - Math.Cos(2.0 * Math.PI * rateHz * t)));

    /// <summary>A feedback delay; the signal should already be long enough to hold the repeats.</summary>
    public Signal Echo(double delaySeconds, double feedback, double wet)
    {
        var delay = (int)Math.Round(delaySeconds * Rate);
        var line = new double[Length];
        for (var i = 0; i < Length; i++)
        {
            var back = i >= delay ? line[i - delay] : 0.0;
            line[i] = Samples[i] + feedback * back;
            Samples[i] += wet * back;
        }
        return this;
    }

    /// <summary>A small room: four feedback combs in parallel, then two all-passes to blur them.</summary>
    public Signal Room(double size, double wet)
    {
        var dry = (double[])Samples.Clone();
        var reverb = Reverb.Process(dry, Rate, size);
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = dry[i] + wet * reverb[i];
        }
        return this;
    }

    /// <summary>Short linear fades so the clip starts and ends at rest, without clicks.</summary>
    public Signal Fade(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Max(1, (int)(inSeconds * Rate));
        var fadeOut = Math.Max(1, (int)(outSeconds * Rate));
        for (var i = 0; i < Math.Min(fadeIn, Length); i++)
        {
            Samples[i] *= (double)i / fadeIn;
        }
        for (var i = 0; i < Math.Min(fadeOut, Length); i++)
        {
            Samples[Length - 1 - i] *= (double)i / fadeOut;
        }
        return this;
    }

    public Signal RemoveDc()
    {
        var mean = Samples.Average();
        for (var i = 0; i < Length; i++)
        {
            Samples[i] -= mean;
        }
        return this;
    }
}
