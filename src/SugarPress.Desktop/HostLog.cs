using System.Globalization;
using System.Text;
using SugarPress.Platform;

namespace SugarPress.Desktop;

/// <summary>
/// Writes log lines to stderr and to sugarpress.log in the data folder. The file is kept small: past
/// <see cref="MaxBytes"/> it becomes sugarpress.log.old (replacing the previous one) and a new file starts.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const long MaxBytes = 1 << 20;
    public const string FileName = "sugarpress.log";

    private readonly string path;
    private readonly string oldPath;
    private readonly Lock writing = new();
    private StreamWriter? file;
    private long size;

    public HostLog(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        oldPath = path + ".old";
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (File.Exists(path) && new FileInfo(path).Length >= MaxBytes) File.Move(path, oldPath, overwrite: true);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file {path}: {e.Message}");
        }
    }

    private HostLog()
    {
        path = oldPath = "";
    }

    /// <summary>A log for the terminal alone: a second game must leave the first one's log file as it is.</summary>
    public static HostLog TerminalOnly() => new();

    public string FilePath => path;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogEntry entry) => Write(entry.Level, entry.Message);

    public void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}");
        // The game is made on another thread while the window opens; both may log.
        lock (writing) WriteLine(line);
    }

    private void WriteLine(string line)
    {
        Console.Error.WriteLine(line);
        if (file is null) return;
        try
        {
            file.WriteLine(line);
            size += Encoding.UTF8.GetByteCount(line) + 1;
            if (size >= MaxBytes) Rotate();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"Cannot write the log file {path}: {e.Message}");
            file.Dispose();
            file = null;
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void Open()
    {
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        size = file.BaseStream.Length;
    }

    private void Rotate()
    {
        file?.Dispose();
        File.Move(path, oldPath, overwrite: true);
        Open();
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
