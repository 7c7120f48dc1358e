namespace SugarPress.Tools.Sound;

/// <summary>The juice shop: money, machines, customers and reward boxes.</summary>
internal static class ShopSounds
{
    public static IEnumerable<Clip> All()
    {
        yield return new Clip("CashEarn", CashEarn);
        yield return new Clip("Cashpop", CashPop, -2.0);
        yield return new Clip("CharUp", CharUp);
        yield return new Clip("ShopLvup", ShopLvup);
        yield return new Clip("MachineStart", MachineStart);
        yield return new Clip("MachineLvUp", MachineLvUp);
        yield return new Clip("MachineCompleteJuice", MachineCompleteJuice, -2.0);
        yield return new Clip("BoxOpen", BoxOpen);
        yield return new Clip("BoxEmpty", BoxEmpty);
    }

    /// <summary>A cash register: the drawer's clunk and slide, then its bell twice.</summary>
    private static Signal CashEarn(Synth s)
    {
        static (double, double, double)[] Bell() =>
            [(1.0, 1.0, 0.45), (2.0, 0.4, 0.3), (3.0, 0.25, 0.2), (4.2, 0.2, 0.12), (5.4, 0.12, 0.08)];
        return s.Silence(0.95)
            .Mix(Voices.Knock(s, 300.0, 0.12), 0.0, 0.8)
            .Mix(s.WhiteNoise(0.08).BandPass(700.0, 1.5).Strike(0.001, 0.02), 0.0, 0.6)
            .Mix(s.WhiteNoise(0.12).Resonant(FilterMode.BandPass, Curve.Exp(900.0, 500.0, 0.12), 2.0).Adsr(0.02, 0.03, 0.6, 0.06), 0.03, 0.4)
            .Mix(s.Partials(2100.0, 0.75, Bell()).Strike(0.0008, 10.0), 0.1, 0.55)
            .Mix(s.Partials(2100.0, 0.6, Bell()).Strike(0.0008, 10.0), 0.2, 0.4)
            .Mix(Voices.Clink(s, 3100.0, 0.3), 0.12, 0.25);
    }

    /// <summary>A floating amount appearing: a rising bubble pop with a small clink.</summary>
    private static Signal CashPop(Synth s) =>
        s.Silence(0.3)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(420.0, 1250.0, 0.05), 0.2).Strike(0.002, 0.04), 0.0, 0.8)
            .Mix(Voices.Clink(s, 3000.0, 0.25), 0.03, 0.3);

    /// <summary>A customer kind raised: a quick plucked run up with a shimmer.</summary>
    private static Signal CharUp(Synth s) =>
        Voices.Arpeggio(s, hz => s.Pluck(hz, 0.45, 0.35).LowPass(5000.0), 0.06, 0.75, 79.0, 83.0, 86.0, 91.0)
            .Mix(Voices.Chime(s, Curve.MidiToHz(91.0), 0.5), 0.18, 0.3)
            .Mix(Voices.Sparkle(s, 0.5, 400.0, 8000.0), 0.18, 0.4)
            .Room(0.4, 0.25);

    /// <summary>The shop levels up: three brassy steps up to a ringing tonic chord.</summary>
    private static Signal ShopLvup(Synth s)
    {
        Signal Chord(double seconds, params double[] midis)
        {
            var chord = s.Silence(seconds);
            foreach (var midi in midis)
            {
                var hz = Curve.Vibrato(Curve.Constant(Curve.MidiToHz(midi)), 5.0, 0.003);
                chord.Mix(s.Tone(Wave.Saw, hz, seconds), 0.0, 0.25).Mix(s.Tone(Wave.Square, hz, seconds), 0.0, 0.1);
            }
            return chord.Resonant(FilterMode.LowPass, Curve.Exp(800.0, 3200.0, 0.06), 0.9).Adsr(0.012, 0.08, 0.7, seconds * 0.4);
        }
        var bus = s.Silence(1.25)
            .Mix(Chord(0.13, 65.0, 69.0, 72.0), 0.0, 0.8)
            .Mix(Chord(0.13, 67.0, 71.0, 74.0), 0.15, 0.8)
            .Mix(Chord(0.8, 72.0, 76.0, 79.0), 0.3, 1.0);
        foreach (var midi in new[] { 84.0, 88.0, 91.0 })
        {
            bus.Mix(Voices.Chime(s, Curve.MidiToHz(midi), 0.9, 1.0), 0.3, 0.25);
        }
        return bus.Mix(Voices.Sparkle(s, 0.9, 700.0, 8000.0), 0.3, 0.5).Room(0.5, 0.3);
    }

    /// <summary>A juice machine starting: a clunk, then a motor spinning up with its blades chopping faster.</summary>
    private static Signal MachineStart(Synth s)
    {
        var motorHz = Curve.Exp(55.0, 115.0, 0.5);
        return s.Tone(Wave.Saw, motorHz, 0.85)
            .Mix(s.Tone(Wave.Square, t => motorHz(t) * 2.0, 0.85), 0.0, 0.3)
            .Resonant(FilterMode.LowPass, Curve.Exp(400.0, 1400.0, 0.5), 1.5)
            .Shape(t => 0.75 + 0.25 * Math.Sin(2.0 * Math.PI * (8.0 * t + 12.0 * t * t)))
            .Adsr(0.12, 0.2, 0.8, 0.3)
            .Mix(Voices.Knock(s, 240.0, 0.12), 0.0, 0.7)
            .Mix(s.WhiteNoise(0.85).BandPass(1800.0, 1.0).Adsr(0.2, 0.2, 0.6, 0.3), 0.0, 0.12);
    }

    /// <summary>A machine upgraded: a ratchet winding, then two chimes up.</summary>
    private static Signal MachineLvUp(Synth s)
    {
        var bus = s.Silence(0.95);
        for (var i = 0; i < 7; i++)
        {
            bus.Mix(Voices.Knock(s, 1400.0 + 90.0 * i, 0.05), i * 0.04, 0.5);
        }
        return bus
            .Mix(Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.6), 0.1, 0.65, 79.0, 86.0), 0.3, 0.8)
            .Room(0.35, 0.25);
    }

    /// <summary>A juice is done: a little gurgle of bubbles as it pours, then a bright ding.</summary>
    private static Signal MachineCompleteJuice(Synth s)
    {
        var bus = s.Silence(0.85);
        for (var i = 0; i < 6; i++)
        {
            var from = s.Random(250.0, 420.0) * (1.0 + 0.12 * i);
            var blip = s.Tone(Wave.Sine, Curve.Exp(from, from * 2.2, 0.03), 0.06).Strike(0.003, 0.015);
            bus.Mix(blip, i * 0.055 + s.Random(0.0, 0.015), 0.5);
        }
        return bus
            .Mix(Voices.Chime(s, Curve.MidiToHz(93.0), 0.5, 0.8), 0.34, 0.55)
            .Room(0.3, 0.2);
    }

    /// <summary>A reward box opening: the lid pops and a sparkling run rises out.</summary>
    private static Signal BoxOpen(Synth s) =>
        s.Silence(0.95)
            .Mix(s.WhiteNoise(0.1).BandPass(1000.0, 1.2).Strike(0.001, 0.02), 0.0, 0.7)
            .Mix(Voices.Pop(s, 350.0, 800.0, 0.03), 0.0, 0.6)
            .Mix(Voices.Arpeggio(s, hz => Voices.Chime(s, hz, 0.5, 0.6), 0.05, 0.7, 79.0, 84.0, 88.0, 91.0, 96.0), 0.06, 0.6)
            .Mix(Voices.Sparkle(s, 0.7, 800.0, 8500.0), 0.06, 0.5)
            .Room(0.45, 0.3);

    /// <summary>An empty box: a dull thud and a drooping "wah".</summary>
    private static Signal BoxEmpty(Synth s) =>
        s.Silence(0.65)
            .Mix(s.Tone(Wave.Sine, Curve.Exp(150.0, 80.0, 0.06), 0.25).Strike(0.002, 0.06), 0.0, 0.8)
            .Mix(s.WhiteNoise(0.1).LowPass(600.0).Strike(0.001, 0.03), 0.0, 0.6)
            .Mix(s.Tone(Wave.Triangle, Curve.Vibrato(Curve.Exp(420.0, 250.0, 0.4), 6.0, 0.015), 0.45)
                .Resonant(FilterMode.LowPass, Curve.Exp(1600.0, 500.0, 0.4), 1.5)
                .Adsr(0.03, 0.1, 0.7, 0.2), 0.1, 0.7);
}
