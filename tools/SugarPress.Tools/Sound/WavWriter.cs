/*
 * Builds the whole file in memory, a 44-byte header and then the samples of all channels
 * interleaved frame by frame, and puts it on disk in one call.
 */
using System.Text;

namespace SugarPress.Tools.Sound;

/// <summary>Writes 16-bit PCM WAV files (mono, or stereo from two channels).</summary>
internal static class WavWriter
{
    public static void Write(string path, params Signal[] channels)
    {
        // The first channel sets rate and length for the file, so at least one is required and the
        // others need at least as many samples.
        var rate = channels[0].Rate;
        var frames = channels[0].Length;
        var blockAlign = (short)(2 * channels.Length);
        var dataBytes = frames * blockAlign;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // Counts what follows this field: 44 header bytes less the first 8, plus the data.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels.Length);
            w.Write(rate);
            w.Write(rate * blockAlign);
            w.Write(blockAlign);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            for (var i = 0; i < frames; i++)
            {
                foreach (var channel in channels)
                {
                    w.Write(ToPcm(channel.Samples[i]));
                }
            }
        }
        File.WriteAllBytes(path, stream.ToArray());
    }

    /// <summary>
    /// Clamping comes first to keep the product within a short: 1.5 gives 32767, -1.5 gives -32767.
    /// </summary>
    private static short ToPcm(double x) => (short)Math.Round(Math.Clamp(x, -1.0, 1.0) * 32767.0);
}
