namespace SugarPress.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The game's log. Keeps the recent entries for tests and passes each to the host's sink.</summary>
public sealed class Log(Action<LogEntry>? sink = null)
{
    private const int Keep = 500;
    private readonly Queue<LogEntry> recent = new();

    public IReadOnlyCollection<LogEntry> Recent => recent;

    /// <summary>Errors logged since the game started (exceptions caught in components and routines among them).</summary>
    public int ErrorCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text) => recent.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (level == LogLevel.Error) ErrorCount++;
        if (recent.Count == Keep) recent.Dequeue();
        recent.Enqueue(entry);
        sink?.Invoke(entry);
    }
}
