using SugarPress.Platform;

namespace SugarPress.Tests.Platform.Storage;

/// <summary>A data folder in a fresh temporary directory, with its own log and a manual clock; removed on dispose.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Directory.CreateTempSubdirectory("sugarpress-storage-").FullName;
        Folder = Open();
    }

    public static DateTime Start => new(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Local);

    public string Root { get; }
    public Log Log { get; } = new();
    public ManualClock Clock { get; } = new(Start);
    public DataFolder Folder { get; }

    /// <summary>Another view of the same folder, as the next run of the game would open it.</summary>
    public DataFolder Open() => new(Root, Log, Clock);

    public SaveStore NewSaveStore() => new(Open(), Log);

    public StoredSettings NewSettings() => new(Open(), Log);

    public string PathOf(string name) => Path.Combine(Root, name);

    public string[] FileNames() => [.. Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
