namespace SugarPress.Platform;

/// <summary>
/// The folder where the game keeps its files between runs. It is created by the first write; every file in it is
/// written whole and atomically, and names that would reach outside it are refused. <paramref name="readFile"/>
/// reads one small file whole (<see cref="SmallFile.Read"/> when not given).
/// </summary>
public sealed class DataFolder(string path, Log log, IClock clock, Func<string, long, FileRead>? readFile = null)
{
    public string Root { get; } = Path.GetFullPath(path);

    // The few names the game writes, each checked once: some are written every second.
    private readonly Dictionary<string, string> checkedPaths = new(StringComparer.Ordinal);

    internal AtomicFile Files { get; } = new(log, clock, readFile);

    /// <summary>Where a desktop keeps the folder: the user's local application data (~/.local/share on Linux).</summary>
    public static string DefaultPath() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "SugarPress");

    /// <summary>The full path of <paramref name="name"/> in the folder; throws when the name would leave it.</summary>
    public string FilePath(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (checkedPaths.TryGetValue(name, out var known)) return known;
        var inside = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        var full = name.Length == 0 || Path.IsPathRooted(name) ? null : Path.GetFullPath(Path.Combine(Root, name));
        if (full is null || !full.StartsWith(inside, StringComparison.Ordinal) || full.Length == inside.Length)
            throw new ArgumentException($"'{name}' is not a file name inside the data folder", nameof(name));
        return checkedPaths[name] = full;
    }

    /// <summary>
    /// The bytes of <paramref name="name"/>, or of its last good copy; null when there is neither. A copy past
    /// <paramref name="maxBytes"/> counts as damaged. <paramref name="problem"/> returns null for good bytes, else
    /// what is wrong with them.
    /// </summary>
    public byte[]? ReadAllBytes(string name, long maxBytes, Func<byte[], string?> problem) =>
        Files.Read(FilePath(name), maxBytes, problem);

    /// <summary>True when a file here could not be read for lack of permission, so this run saves nothing.</summary>
    public bool SavingStopped => Files.SavingStopped;

    /// <summary>Replaces <paramref name="name"/> atomically; false (and logged) when the folder cannot be written.</summary>
    public bool WriteAllBytes(string name, ReadOnlySpan<byte> bytes) => Files.Write(FilePath(name), bytes);
}
