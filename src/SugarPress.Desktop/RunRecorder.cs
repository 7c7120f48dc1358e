using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Keeps the run as it goes in the data folder's last-run file: the header at the start, a line each frame,
/// flushed every second and at the end, so a run that stops on an error can be played again.
/// </summary>
internal sealed class RunRecorder : IDisposable
{
    private const int FlushFrames = 60;

    private readonly StreamWriter? writer;
    private int sinceFlush;

    public RunRecorder(string dataFolder, int seed, DateTime start, string scene, int? level, HostLog log)
    {
        Path = System.IO.Path.Combine(dataFolder, RunRecord.FileName);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in RunRecord.SaveFiles)
        {
            var read = SmallFile.Read(System.IO.Path.Combine(dataFolder, name), RunRecord.MaxSaveBytes);
            if (read.Status == FileReadStatus.Read) files[name] = read.Bytes!;
        }
        try
        {
            writer = new StreamWriter(Path, append: false, new System.Text.UTF8Encoding(false));
            RunRecord.WriteHeader(writer, new RunRecord { Seed = seed, StartTicks = start.Ticks, Scene = scene, Level = level, Files = files });
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Cannot keep this run in {Path}: {e.Message}");
            writer?.Dispose();
            writer = null;
        }
    }

    public string Path { get; }

    public void Add(in RecordedFrame frame)
    {
        if (writer is null) return;
        try
        {
            RunRecord.WriteLine(writer, frame);
            if (++sinceFlush < FlushFrames) return;
            writer.Flush();
            sinceFlush = 0;
        }
        catch (IOException)
        {
            // A full disk stops the record, never the game.
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // As above.
        }
    }
}
