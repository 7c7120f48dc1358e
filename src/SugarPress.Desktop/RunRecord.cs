using System.Globalization;
using System.Text;

namespace SugarPress.Desktop;

/// <summary>
/// A window run as a bug report needs it: the seed and options, the save files as the run found them, and every
/// frame's input. One text line each, so a damaged or cut record still reads up to its damage.
/// </summary>
internal sealed class RunRecord
{
    public const string FileName = "last-run.txt";
    public const string Magic = "sugarpress-run 1";

    /// <summary>The save files a run starts from; a replay starts from the same.</summary>
    public static readonly string[] SaveFiles = ["cookie.dat", "save.txt", "settings.txt"];

    /// <summary>Save files past this are not copied into a record (a replay then starts without them).</summary>
    public const long MaxSaveBytes = 16 << 20;

    private const int MaxViewSide = 1 << 14;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public int Seed { get; init; }
    public long StartTicks { get; init; }
    public string Scene { get; init; } = "";
    public int? Level { get; init; }
    public Dictionary<string, byte[]> Files { get; init; } = new(StringComparer.Ordinal);
    public List<RecordedFrame> Frames { get; } = [];

    /// <summary>The header lines of <paramref name="run"/>; a long history's files are encoded a piece at a time, never whole.</summary>
    public static void WriteHeader(TextWriter into, RunRecord run)
    {
        into.Write($"{Magic}\n");
        into.Write(string.Create(Invariant, $"seed {run.Seed}\nstart {run.StartTicks}\nscene {run.Scene}\n"));
        if (run.Level is { } level) into.Write(string.Create(Invariant, $"level {level}\n"));
        var chars = new char[Base64Piece / 3 * 4];
        foreach (var (name, bytes) in run.Files)
        {
            into.Write($"file {name} ");
            for (var at = 0; at < bytes.Length; at += Base64Piece)
            {
                Convert.TryToBase64Chars(bytes.AsSpan(at, Math.Min(Base64Piece, bytes.Length - at)), chars, out var written);
                into.Write(chars, 0, written);
            }
            into.Write('\n');
        }
    }

    // A multiple of 3, so the pieces join into one base64 text.
    private const int Base64Piece = 3 << 14;

    /// <summary>Writes a frame's line; it runs every frame, so it makes no string.</summary>
    public static void WriteLine(TextWriter to, in RecordedFrame f)
    {
        Span<char> line = stackalloc char[192];
        if (!line.TryWrite(Invariant, $"f {f.Dt:R} {f.NowTicks} {f.Width} {f.Height} {f.X:R} {f.Y:R} {(f.Held ? 1 : 0)} {(f.Away ? 1 : 0)} ", out var length))
            throw new InvalidOperationException("A frame's line is longer than its numbers can be");
        to.Write(line[..length]);
        if (f.Keys.Length == 0) to.Write('-');
        for (var i = 0; i < f.Keys.Length; i++)
        {
            if (i > 0) to.Write(',');
            to.Write(f.Keys[i]);
        }
        to.Write('\n');
    }

    /// <summary>The record in <paramref name="path"/>, or null with what is wrong.</summary>
    public static RunRecord? Read(string path, out string? problem)
    {
        problem = null;
        var read = SugarPress.Platform.SmallFile.Read(path, 1L << 30);
        if (read.Status != SugarPress.Platform.FileReadStatus.Read)
        {
            problem = read.Status == SugarPress.Platform.FileReadStatus.Missing ? $"there is no file {path}" : $"cannot read {path}: {read.Problem}";
            return null;
        }
        var lines = Encoding.UTF8.GetString(read.Bytes!).Split('\n');
        if (lines[0] != Magic)
        {
            problem = $"{path} is not a recorded run";
            return null;
        }
        int? seed = null, level = null;
        long start = 0;
        string? scene = null;
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var frames = new List<RecordedFrame>();
        for (var n = 1; n < lines.Length; n++)
        {
            var parts = lines[n].Split(' ');
            switch (parts[0])
            {
                case "seed" when parts.Length == 2 && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, Invariant, out var s): seed = s; break;
                case "scene" when parts.Length == 2: scene = parts[1]; break;
                case "start" when parts.Length == 2 && long.TryParse(parts[1], NumberStyles.None, Invariant, out var t) && t <= DateTime.MaxValue.Ticks: start = t; break;
                case "level" when parts.Length == 2 && int.TryParse(parts[1], NumberStyles.None, Invariant, out var l): level = l; break;
                case "file" when parts.Length == 3 && SaveFiles.Contains(parts[1]) && Base64(parts[2]) is { } bytes: files[parts[1]] = bytes; break;
                case "f" when Frame(parts) is { } frame: frames.Add(frame); break;
                // The last line of a run cut short may be half written; what came before it is the replay.
                case "" when n == lines.Length - 1: break;
                default:
                    if (n == lines.Length - 1) break;
                    problem = $"{path}, line {n + 1}: not part of a recorded run";
                    return null;
            }
        }
        if (seed is null || scene is null)
        {
            problem = $"{path} names no seed or scene";
            return null;
        }
        var run = new RunRecord { Seed = seed.Value, StartTicks = start, Scene = scene, Level = level, Files = files };
        run.Frames.AddRange(frames);
        return run;
    }

    private static RecordedFrame? Frame(string[] p)
    {
        if (p.Length != 10) return null;
        if (!float.TryParse(p[1], NumberStyles.Float, Invariant, out var dt) || !long.TryParse(p[2], NumberStyles.None, Invariant, out var now)
            || !int.TryParse(p[3], NumberStyles.None, Invariant, out var w) || !int.TryParse(p[4], NumberStyles.None, Invariant, out var h)
            || !float.TryParse(p[5], NumberStyles.Float, Invariant, out var x) || !float.TryParse(p[6], NumberStyles.Float, Invariant, out var y)
            || p[7] is not ("0" or "1") || p[8] is not ("0" or "1")
            || now > DateTime.MaxValue.Ticks || !float.IsFinite(dt) || dt < 0 || w is < 1 or > MaxViewSide || h is < 1 or > MaxViewSide
            || !float.IsFinite(x) || !float.IsFinite(y))
            return null;
        var keys = p[9] == "-" ? [] : p[9].Split(',');
        return new RecordedFrame(dt, now, w, h, x, y, p[7] == "1", p[8] == "1", keys);
    }

    private static byte[]? Base64(string text)
    {
        var bytes = new byte[text.Length * 3 / 4 + 3];
        return Convert.TryFromBase64String(text, bytes, out var written) ? bytes[..written] : null;
    }
}
