using System.Globalization;

namespace SugarPress.Platform;

/// <summary>
/// Whole-file writes that a crash or power cut cannot half-finish, and reads that survive a damaged file.
/// A write goes to a temporary file beside the target (one fixed name per file: the folder's lock keeps other games
/// out, and a leftover is removed first), is synced, the current file becomes
/// "name.bak", and the temporary file is renamed over the target; then the folder is synced. A read checks the
/// bytes with the caller's reader; a damaged file is logged, kept aside as "name.damaged-…" and the ".bak" is tried.
/// Failures are logged, never thrown.
/// </summary>
public sealed class AtomicFile(Log log, IClock clock, Func<string, long, FileRead>? readFile = null)
{
    private const string TempMark = ".tmp-";
    private const string BackupSuffix = ".bak";
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Names> names = new(StringComparer.Ordinal);

    /// <summary>Runs just before the temporary file is renamed over the target; lets tests break a write there.</summary>
    internal Action<string>? BeforeRename { get; set; }

    /// <summary>
    /// Runs at every boundary of a write (after each write, flush and rename) with its name; a test that throws
    /// from it stops the write there as a crash would.
    /// </summary>
    internal Action<string>? AtStep { get; set; }

    private static string BackupPath(string path) => path + BackupSuffix;

    /// <summary>The paths one write of a file needs, made once: the shop writes its files every second.</summary>
    private sealed record Names(string Folder, string Temp, string Backup, string BackupTemp);

    private Names NamesOf(string path)
    {
        if (names.TryGetValue(path, out var known)) return known;
        var backup = BackupPath(path);
        return names[path] = new Names(FolderOf(path), TempPath(path), backup, TempPath(backup));
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>; false (logged) when it cannot.</summary>
    public bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (SavingStopped) return false;
        var paths = NamesOf(path);
        var (folder, temp) = (paths.Folder, paths.Temp);
        try
        {
            if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
            WriteSynced(temp, bytes, "temporary file");
            KeepPrevious(path, paths);
            BeforeRename?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            AtStep?.Invoke("renamed over the file");
            PosixFiles.SyncFolder(folder);
            AtStep?.Invoke("folder synced");
            if (failing.Remove(path)) log.Info($"Writing {path} works again");
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            TryDelete(temp);
            // A folder that stays unwritable would otherwise log on every change.
            if (failing.Add(path)) log.Error($"Could not write {path}: {e.Message}; the values stay in memory only");
            return false;
        }
    }

    /// <summary>
    /// True once a file of the folder could not be read for lack of permission: the game goes on with what it
    /// could read and writes nothing, so a file it cannot see is never replaced by one that forgot it.
    /// </summary>
    public bool SavingStopped { get; private set; }

    /// <summary>
    /// The bytes of the first good copy, the file itself or its ".bak"; null when there is none (a first run).
    /// A copy larger than <paramref name="maxBytes"/> or not a regular file counts as damaged.
    /// <paramref name="problem"/> looks at the bytes and returns null when they are good, else what is wrong.
    /// </summary>
    public byte[]? Read(string path, long maxBytes, Func<byte[], string?> problem)
    {
        RemoveLeftovers(path);
        var bytes = ReadGood(path, maxBytes, problem, out var mainExisted);
        if (bytes is not null) return bytes;

        var backup = BackupPath(path);
        bytes = ReadGood(backup, maxBytes, problem, out _);
        if (bytes is not null) log.Warn($"Using the previous copy {backup}");
        else if (mainExisted) log.Warn($"No good copy of {path} is left; starting from the first-run values");
        return bytes;
    }

    private byte[]? ReadGood(string path, long maxBytes, Func<byte[], string?> problem, out bool existed)
    {
        var read = (readFile ?? SmallFile.Read)(path, maxBytes);
        existed = read.Status != FileReadStatus.Missing;
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return null;
            case FileReadStatus.Denied:
                if (!SavingStopped) log.Error($"Cannot read {path} ({read.Problem}); it is left as it is and nothing will be saved in this run");
                SavingStopped = true;
                return null;
            case FileReadStatus.Refused:
                SetAside(path, read.Problem);
                return null;
        }

        var bytes = read.Bytes!;
        string? wrong;
        try
        {
            wrong = problem(bytes);
        }
        catch (Exception e)
        {
            // The readers refuse every bad input themselves (the reliability suite holds them to it); this only
            // keeps a fault of a future reader from stopping the game.
            wrong = $"{e.GetType().Name}: {e.Message}";
        }
        if (wrong is null) return bytes;
        SetAside(path, wrong);
        return null;
    }

    /// <summary>Moves a damaged file to a name of its own, so neither a later write nor a later damage replaces it.</summary>
    private void SetAside(string path, string reason)
    {
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
            PosixFiles.SyncFolder(FolderOf(path));
            log.Error($"Damaged file {path} ({reason}); kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Damaged file {path} ({reason}); could not keep it aside: {e.Message}");
        }
    }

    /// <summary>The file about to be replaced becomes the ".bak", itself replaced in one rename.</summary>
    private void KeepPrevious(string path, Names paths)
    {
        if (!File.Exists(path)) return;
        var (backup, temp) = (paths.Backup, paths.BackupTemp);
        Delete(temp);
        try
        {
            // The current file is already synced, so a second name for it costs nothing; copy where links fail.
            if (PosixFiles.TryHardLink(path, temp)) AtStep?.Invoke("previous copy linked");
            else WriteSynced(temp, File.ReadAllBytes(path), "previous copy");
            File.Move(temp, backup, overwrite: true);
            AtStep?.Invoke("previous copy renamed");
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private void WriteSynced(string path, ReadOnlySpan<byte> bytes, string what)
    {
        // Never opened over an existing name: a leftover may be a second link to the file it would overwrite.
        Delete(path);
        using var handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        AtStep?.Invoke(what + " created");
        var half = bytes.Length / 2;
        RandomAccess.Write(handle, bytes[..half], 0);
        AtStep?.Invoke(what + " half written");
        RandomAccess.Write(handle, bytes[half..], half);
        AtStep?.Invoke(what + " written");
        RandomAccess.FlushToDisk(handle);
        AtStep?.Invoke(what + " synced");
    }

    /// <summary>Temporary files of writes that never reached their rename hold nothing anyone relies on.</summary>
    private static void RemoveLeftovers(string path)
    {
        var name = Path.GetFileName(path);
        var prefixes = new[] { name + TempMark, name + BackupSuffix + TempMark };
        try
        {
            foreach (var file in Directory.EnumerateFiles(FolderOf(path)))
            {
                var fileName = Path.GetFileName(file);
                if (prefixes.Any(p => fileName.StartsWith(p, StringComparison.Ordinal))) TryDelete(file);
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // No folder yet, or one we cannot list: nothing to clean.
        }
    }

    internal static string TempPath(string path) => path + TempMark + "write";

    private static string FolderOf(string path) => Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;

    private static void Delete(string path)
    {
        if (!PosixFiles.TryRemove(path)) File.Delete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Left for the clean-up at the next read.
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException;
}
