namespace SugarPress.Tools.Sound;

/// <summary>
/// Collects the notes of a music loop and renders it seamlessly: whatever rings past the end (releases, echoes,
/// the room) is wrapped onto the start, and the room itself is run over two turns of the loop so the first turn
/// already hears the tail of the last.
/// </summary>
internal sealed class LoopBuilder
{
    private const double TailSeconds = 4.0;

    private readonly int rate;
    private readonly int loopLength;
    private readonly double beatSeconds;
    private readonly Signal dry;
    private readonly Signal send;

    public LoopBuilder(int rate, double bpm, int bars)
    {
        this.rate = rate;
        beatSeconds = 60.0 / bpm;
        loopLength = (int)Math.Round(bars * 4 * beatSeconds * rate);
        dry = new Signal(rate, loopLength + (int)(TailSeconds * rate));
        send = new Signal(rate, dry.Length);
    }

    public double Seconds(double beats) => beats * beatSeconds;

    /// <summary>Places a sound at a beat; <paramref name="room"/> is how much of it goes to the reverb.</summary>
    public void Add(Signal sound, double beat, double gain, double room)
    {
        var at = Seconds(beat) % (loopLength / (double)rate);
        dry.Mix(sound, at, gain);
        send.Mix(sound, at, gain * room);
    }

    public Signal Render(double roomSize, double loudnessDb)
    {
        var loop = Wrap(dry);
        var sendLoop = Wrap(send);
        var twice = new double[2 * loopLength];
        Array.Copy(sendLoop.Samples, twice, loopLength);
        Array.Copy(sendLoop.Samples, 0, twice, loopLength, loopLength);
        var wet = Reverb.Process(twice, rate, roomSize);
        for (var i = 0; i < loopLength; i++)
        {
            loop.Samples[i] += wet[loopLength + i];
        }
        loop.RemoveDc();
        var reading = Meter.Of(loop);
        var gain = Math.Min(Meter.FromDb(loudnessDb - reading.LoudnessDb), Meter.FromDb(Mastering.CeilingDb - reading.PeakDb));
        return loop.Gain(gain);
    }

    private Signal Wrap(Signal signal)
    {
        var loop = new Signal(signal.Rate, loopLength);
        for (var i = 0; i < signal.Length; i++)
        {
            loop.Samples[i % loopLength] += signal.Samples[i];
        }
        return loop;
    }
}
