using System.Globalization;

namespace SugarPress.Tools.Sound;

/// <summary>
/// `sounds [--out DIR]`: synthesises every sound effect and the music loops into WAV files (default
/// resources/Sounds) and prints what each one measures, so levels can be checked without listening.
/// </summary>
public static class SoundCommand
{
    private const int EffectRate = 44100;

    /// <summary>Common loudness of effects; see <see cref="Meter"/> for how it is read.</summary>
    private const double EffectLoudnessDb = -14.0;

    public static int Run(string outDir, TextWriter output)
    {
        // The table is printed once the work is done, so it does not run through the progress bar.
        var table = new StringWriter();
        table.WriteLine("file                          seconds  peak dBFS  loudness dB  rms dB   dc        edge dBFS  tail dB");
        var clips = BoardSounds.All().Concat(BoosterSounds.All()).Concat(InterfaceSounds.All()).Concat(ShopSounds.All()).ToList();
        var bytes = ToolProgress.Run(output, "synthesising sounds", clips.Count + 1, progress =>
        {
            long written = 0;
            for (var n = 0; n < clips.Count; n++)
            {
                var clip = clips[n];
                var signal = Mastering.Finish(clip.Make(new Synth(EffectRate, Noise.SeedOf(clip.Name))), EffectLoudnessDb + clip.LevelDb);
                written += Write(table, outDir, clip.Name, signal);
                progress(n + 1, clips.Count + 1);
            }
            foreach (var (name, signal) in Music.All())
            {
                written += Write(table, outDir, "Music/" + name, signal);
                table.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  loop seam: {Meter.Seam(Quantised(signal)):0.00} of a typical step"));
            }
            progress(clips.Count + 1, clips.Count + 1);
            return written;
        });
        output.Write(table.ToString());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sounds: wrote {bytes / 1024.0 / 1024.0:0.00} MB to {outDir}"));
        return 0;
    }

    private static long Write(TextWriter table, string outDir, string name, Signal signal)
    {
        var path = Path.Combine(outDir, name + ".wav");
        WavWriter.Write(path, signal);
        var m = Meter.Of(Quantised(signal));
        table.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name + ".wav",-30}{signal.Seconds,7:0.00}{m.PeakDb,11:0.0}{m.LoudnessDb,13:0.0}{m.RmsDb,8:0.0}{m.Dc,10:0.00000}{m.EdgeDb,11:0.0}{m.TailDb,9:0.0}"));
        return new FileInfo(path).Length;
    }

    /// <summary>The signal as the file holds it, so the printed peak is the peak a player gets.</summary>
    private static Signal Quantised(Signal signal)
    {
        var copy = signal.Copy();
        for (var i = 0; i < copy.Length; i++)
        {
            copy.Samples[i] = Math.Round(Math.Clamp(copy.Samples[i], -1.0, 1.0) * 32767.0) / 32767.0;
        }
        return copy;
    }
}
