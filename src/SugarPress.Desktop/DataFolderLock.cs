using System.Globalization;

namespace SugarPress.Desktop;

/// <summary>
/// One game per data folder. Two games on one folder would each rewrite the saves from their own copy and clear
/// each other's temporary files, so the first holds an OS lock on a file in the folder; the system drops the lock
/// when that process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "sugarpress.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem = null)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked although no other game holds it; null when it is locked.</summary>
    public string? Problem { get; }

    /// <summary>The lock, or null when another game holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // On Linux and macOS .NET takes an exclusive flock for FileShare.None; Windows refuses the second open.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // A folder we cannot write is one no game can save in; the game runs and says so itself.
            return new DataFolderLock(null, $"Cannot lock the data folder ({e.Message}); running without the lock");
        }
    }

    public void Dispose() => stream?.Dispose();
}
